using System.Numerics;

namespace LastStanding.Engine.Input;

/// <summary>
/// The pointer (mouse or first touch) and the keys, as seen by the game this frame. Hosts and scripts feed
/// raw events between frames; <see cref="BeginFrame"/> turns them into this frame's went-down / held / went-up
/// flags, so a press and release inside one frame still reads as a tap. Positions are screen pixels, top left origin.
/// The gamepad comes in through the same frame (see the pad half of this class).
/// </summary>
public sealed partial class InputState
{
    readonly World _world;
    readonly bool[] _keys = new bool[(int)Key.Count];
    readonly bool[] _rawKeys = new bool[(int)Key.Count];
    readonly bool[] _keyDown = new bool[(int)Key.Count];
    readonly bool[] _keyUp = new bool[(int)Key.Count];
    readonly bool[] _pressedSinceFrame = new bool[(int)Key.Count];
    readonly bool[] _releasedSinceFrame = new bool[(int)Key.Count];
    // Who holds each key: the keyboard, the pad, or both (a key stays down until both let go).
    readonly byte[] _keyHolders = new byte[(int)Key.Count];
    readonly bool[] _keyboardKeys = new bool[(int)Key.Count]; // what the recorder is shown: keys the keyboard itself holds
    const byte KeyboardHold = 1, PadHold = 2;
    readonly System.Text.StringBuilder _typed = new(), _typedThisFrame = new();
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

    public bool GetKey(Key k) => !KeysHeldBack && _keys[(int)k];
    public bool GetKeyDown(Key k) => !KeysHeldBack && _keyDown[(int)k];
    public bool GetKeyUp(Key k) => !KeysHeldBack && _keyUp[(int)k];

    /// <summary>
    /// Set while the game is paused: keys and pad read as untouched by everyone but the pause itself (which
    /// reads <see cref="PeekKeyDown"/>), so no game acts on a press made while its time stands still.
    /// </summary>
    public bool KeysHeldBack { get; set; }

    /// <summary>The key went down this frame, even while keys are held back.</summary>
    public bool PeekKeyDown(Key k) => _keyDown[(int)k];

    /// <summary>The key is held, even while keys are held back.</summary>
    public bool PeekKey(Key k) => _keys[(int)k];

    public bool AnyKeyDown
    {
        get
        {
            if (KeysHeldBack) return false;
            for (var i = 1; i < _keyDown.Length; i++)
                if (_keyDown[i]) return true;
            return false;
        }
    }

    /// <summary>Characters typed this frame (text, not keys: layouts and dead keys already applied).</summary>
    public int TypedCount => _typedThisFrame.Length;

    public char TypedAt(int i) => _typedThisFrame[i];

    /// <summary>
    /// Set while a text field has the keyboard: Space and the letters are text then, so nothing else presses on
    /// them (the focus ring leaves Space alone, for one).
    /// </summary>
    public bool TextCaptured { get; set; }

    // Raw events, fed by the host or a script between frames.

    /// <summary>A character typed on the keyboard; control characters are not text and are dropped.</summary>
    public void TypeChar(char c)
    {
        if (!char.IsControl(c)) _typed.Append(c);
    }

    public void PressPointer(Vector2 position)
    {
        _rawPosition = position;
        if (_rawPointer) return;
        _rawPointer = true;
        _pointerPressedSinceFrame = true;
        LastDevice = InputDevice.Pointer;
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
        if (k is Key.None or Key.Count) return;
        if (HoldKey(k, KeyboardHold)) LastDevice = InputDevice.Keyboard;
    }

    public void ReleaseKey(Key k)
    {
        if (k is Key.None or Key.Count) return;
        LetGoKey(k, KeyboardHold);
    }

    /// <summary>Marks the key held by one holder (the keyboard or the pad); true when that holder was not holding it yet.</summary>
    bool HoldKey(Key k, byte holder)
    {
        var i = (int)k;
        var was = _keyHolders[i];
        if ((was & holder) != 0) return false;
        _keyHolders[i] = (byte)(was | holder);
        if (was == 0)
        {
            _rawKeys[i] = true;
            _pressedSinceFrame[i] = true;
        }
        return true;
    }

    /// <summary>The key goes up once no holder holds it any more.</summary>
    void LetGoKey(Key k, byte holder)
    {
        var i = (int)k;
        var was = _keyHolders[i];
        if ((was & holder) == 0) return;
        _keyHolders[i] = (byte)(was & ~holder);
        if (_keyHolders[i] != 0) return;
        _rawKeys[i] = false;
        _releasedSinceFrame[i] = true;
    }

    /// <summary>Releases everything (the window lost focus).</summary>
    public void ReleaseAll()
    {
        ReleasePointer();
        for (var i = 1; i < _rawKeys.Length; i++) ReleaseKey((Key)i);
        ReleasePad();
    }

    internal void BeginFrame()
    {
        Source?.Feed(_world, this);
        if (Recorder is not null)
        {
            for (var i = 0; i < _keyHolders.Length; i++) _keyboardKeys[i] = (_keyHolders[i] & KeyboardHold) != 0;
            Recorder.Observe(_world, _rawPointer, _pointerPressedSinceFrame, _pointerReleasedSinceFrame, _rawPosition,
                _keyboardKeys, _pressedSinceFrame, _releasedSinceFrame, _rawPad, _padPressedSinceFrame, _padReleasedSinceFrame, _rawStick, _typed);
        }
        _typedThisFrame.Clear();
        _typedThisFrame.Append(_typed);
        _typed.Clear();
        BeginPadFrame();
        PointerDown = _pointerPressedSinceFrame;
        PointerUp = _pointerReleasedSinceFrame;
        PointerHeld = _rawPointer;
        PointerDelta = _rawPosition - PointerPosition;
        PointerPosition = _rawPosition;
        _pointerPressedSinceFrame = _pointerReleasedSinceFrame = false;
        ApplyPadTap();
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
