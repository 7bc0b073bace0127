using System.Numerics;

namespace LastStanding.Engine.Input;

/// <summary>
/// The pointer (mouse or first touch) and the keys, as seen by the game this frame. Hosts and scripts feed
/// raw events between frames; <see cref="BeginFrame"/> turns them into this frame's went-down / held / went-up
/// flags, so a press and release inside one frame still reads as a tap. Positions are screen pixels, top left origin.
/// </summary>
public sealed class InputState
{
    readonly World _world;
    readonly bool[] _keys = new bool[(int)Key.Count];
    readonly bool[] _rawKeys = new bool[(int)Key.Count];
    readonly bool[] _keyDown = new bool[(int)Key.Count];
    readonly bool[] _keyUp = new bool[(int)Key.Count];
    readonly bool[] _pressedSinceFrame = new bool[(int)Key.Count];
    readonly bool[] _releasedSinceFrame = new bool[(int)Key.Count];
    bool _rawPointer;
    bool _pointerPressedSinceFrame;
    bool _pointerReleasedSinceFrame;
    Vector2 _rawPosition;

    internal InputState(World world) => _world = world;

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer is down at the end of this frame's events.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerUp { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since last frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>A scripted source that feeds events each frame; set by the host or a test.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>Writes what each frame read (--record); set by the host.</summary>
    public InputRecorder? Recorder { get; set; }

    public bool GetKey(Key k) => _keys[(int)k];
    public bool GetKeyDown(Key k) => _keyDown[(int)k];
    public bool GetKeyUp(Key k) => _keyUp[(int)k];

    public bool AnyKeyDown
    {
        get
        {
            for (var i = 1; i < _keyDown.Length; i++)
                if (_keyDown[i]) return true;
            return false;
        }
    }

    // Raw events, fed by the host or a script between frames.

    public void PressPointer(Vector2 position)
    {
        _rawPosition = position;
        if (_rawPointer) return;
        _rawPointer = true;
        _pointerPressedSinceFrame = true;
    }

    public void MovePointer(Vector2 position) => _rawPosition = position;

    public void ReleasePointer()
    {
        if (!_rawPointer) return;
        _rawPointer = false;
        _pointerReleasedSinceFrame = true;
    }

    public void PressKey(Key k)
    {
        if (k is Key.None or Key.Count || _rawKeys[(int)k]) return;
        _rawKeys[(int)k] = true;
        _pressedSinceFrame[(int)k] = true;
    }

    public void ReleaseKey(Key k)
    {
        if (k is Key.None or Key.Count || !_rawKeys[(int)k]) return;
        _rawKeys[(int)k] = false;
        _releasedSinceFrame[(int)k] = true;
    }

    /// <summary>Releases everything (the window lost focus).</summary>
    public void ReleaseAll()
    {
        ReleasePointer();
        for (var i = 1; i < _rawKeys.Length; i++) ReleaseKey((Key)i);
    }

    internal void BeginFrame()
    {
        Source?.Feed(_world, this);
        Recorder?.Observe(_world, _rawPointer, _pointerPressedSinceFrame, _pointerReleasedSinceFrame, _rawPosition,
            _rawKeys, _pressedSinceFrame, _releasedSinceFrame);
        PointerDown = _pointerPressedSinceFrame;
        PointerUp = _pointerReleasedSinceFrame;
        PointerHeld = _rawPointer;
        PointerDelta = _rawPosition - PointerPosition;
        PointerPosition = _rawPosition;
        _pointerPressedSinceFrame = _pointerReleasedSinceFrame = false;
        for (var i = 0; i < _keys.Length; i++)
        {
            _keyDown[i] = _pressedSinceFrame[i];
            _keyUp[i] = _releasedSinceFrame[i];
            _keys[i] = _rawKeys[i] || _pressedSinceFrame[i];
            _pressedSinceFrame[i] = _releasedSinceFrame[i] = false;
        }
    }
}

/// <summary>Feeds raw input events at the start of each frame (scripts, replays).</summary>
public interface IInputSource
{
    void Feed(World world, InputState input);
}
