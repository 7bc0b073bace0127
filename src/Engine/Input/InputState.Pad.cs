using System.Numerics;

namespace LastStanding.Engine.Input;

/// <summary>
/// The gamepad half of the input. The host (or a script) feeds buttons and the left stick between frames; each
/// frame turns them into held / went-down / went-up flags like the keys. The pad also holds the keys the game
/// already reads, so every game plays with it unchanged: A is Space (the main button and the game's action), B is
/// Esc, the d-pad and a pushed stick are the arrow keys. The stick's analogue value is <see cref="PadStick"/>.
/// </summary>
public sealed partial class InputState
{
    /// <summary>How far the stick must lean to count as a push towards a direction (arrow keys, focus moves).</summary>
    public const float StickPush = 0.5f;

    /// <summary>Leaning less than this is read as a stick at rest.</summary>
    public const float StickDeadZone = 0.2f;

    // A push lets go only below this, so a stick held near the threshold does not chatter.
    const float StickLetGo = 0.35f;

    static readonly PadButton[] Directions = { PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right };
    static readonly Key[] DirectionKeys = { Key.Up, Key.Down, Key.Left, Key.Right };

    readonly bool[] _rawPad = new bool[(int)PadButton.Count];
    readonly bool[] _padHeld = new bool[(int)PadButton.Count];
    readonly bool[] _padDown = new bool[(int)PadButton.Count];
    readonly bool[] _padUp = new bool[(int)PadButton.Count];
    readonly bool[] _padPressedSinceFrame = new bool[(int)PadButton.Count];
    readonly bool[] _padReleasedSinceFrame = new bool[(int)PadButton.Count];
    readonly bool[] _stickPushed = new bool[4];
    readonly bool[] _stickPushedNow = new bool[4];
    Vector2 _rawStick;
    bool _tapQueued;
    bool _tapHeld;
    Vector2 _tapPosition;

    /// <summary>The device of the last press (pointer, key, pad button or stick push).</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>The left stick, x right and y up, each in [-1, 1]; zero inside the dead zone.</summary>
    public Vector2 PadStick => KeysHeldBack ? Vector2.Zero : _padStick;

    Vector2 _padStick;

    /// <summary>
    /// Set while something on screen moves its own focus with the d-pad (a focus ring): the d-pad and the stick
    /// then stop pressing the arrow keys, so a game that also reads arrows does not act twice on one push.
    /// </summary>
    public bool PadArrowsTaken { get; set; }

    public bool GetPad(PadButton b) => !KeysHeldBack && Valid(b) && _padHeld[(int)b];
    public bool GetPadDown(PadButton b) => !KeysHeldBack && PeekPadDown(b);
    public bool GetPadUp(PadButton b) => !KeysHeldBack && Valid(b) && _padUp[(int)b];

    /// <summary>The pad button went down this frame, even while keys are held back.</summary>
    public bool PeekPadDown(PadButton b) => Valid(b) && _padDown[(int)b];

    /// <summary>The d-pad went down towards <paramref name="direction"/> this frame, or the stick was pushed that way.</summary>
    public bool PadDirectionDown(PadButton direction) => !KeysHeldBack && PeekPadDirectionDown(direction);

    /// <summary>As <see cref="PadDirectionDown"/>, even while keys are held back.</summary>
    public bool PeekPadDirectionDown(PadButton direction)
    {
        var i = Array.IndexOf(Directions, direction);
        return i >= 0 && (_padDown[(int)direction] || _stickPushedNow[i]);
    }

    public void PressPad(PadButton b)
    {
        if (!Valid(b)) return;
        LastDevice = InputDevice.Pad;
        if (_rawPad[(int)b]) return;
        _rawPad[(int)b] = true;
        _padPressedSinceFrame[(int)b] = true;
    }

    public void ReleasePad(PadButton b)
    {
        if (!Valid(b) || !_rawPad[(int)b]) return;
        _rawPad[(int)b] = false;
        _padReleasedSinceFrame[(int)b] = true;
    }

    /// <summary>Where the left stick leans, x right and y up; longer than one is cut to one.</summary>
    public void SetStick(Vector2 value)
    {
        var len = value.Length();
        if (float.IsNaN(len)) value = Vector2.Zero;
        else if (len > 1f) value /= len;
        if (value.Length() >= StickPush && _rawStick.Length() < StickPush) LastDevice = InputDevice.Pad;
        _rawStick = value;
    }

    /// <summary>A tap at a screen point that comes from the pad (a focus ring pressing what it is on): pressed next frame, released the frame after.</summary>
    public void TapAt(Vector2 screenPoint)
    {
        _tapQueued = true;
        _tapPosition = screenPoint;
    }

    void ReleasePad()
    {
        for (var i = 1; i < _rawPad.Length; i++) ReleasePad((PadButton)i);
        _rawStick = Vector2.Zero;
    }

    static bool Valid(PadButton b) => b is > PadButton.None and < PadButton.Count;

    void BeginPadFrame()
    {
        for (var i = 0; i < _rawPad.Length; i++)
        {
            _padDown[i] = _padPressedSinceFrame[i];
            _padUp[i] = _padReleasedSinceFrame[i];
            _padHeld[i] = _rawPad[i] || _padPressedSinceFrame[i];
            _padPressedSinceFrame[i] = _padReleasedSinceFrame[i] = false;
        }

        var len = _rawStick.Length();
        _padStick = len < StickDeadZone ? Vector2.Zero : _rawStick * ((len - StickDeadZone) / (1f - StickDeadZone) / len);
        for (var d = 0; d < 4; d++)
        {
            var lean = d switch { 0 => _rawStick.Y, 1 => -_rawStick.Y, 2 => -_rawStick.X, _ => _rawStick.X };
            var pushed = _stickPushed[d] ? lean > StickLetGo : lean > StickPush;
            _stickPushedNow[d] = pushed && !_stickPushed[d];
            _stickPushed[d] = pushed;
        }

        PadHolds(Key.Space, _padHeld[(int)PadButton.A]);
        PadHolds(Key.Escape, _padHeld[(int)PadButton.B]);
        for (var d = 0; d < 4; d++)
            PadHolds(DirectionKeys[d], !PadArrowsTaken && (_padHeld[(int)Directions[d]] || _stickPushed[d]));
    }

    void PadHolds(Key k, bool held)
    {
        if (held) HoldKey(k, PadHold);
        else LetGoKey(k, PadHold);
    }

    /// <summary>A pad tap stands in for the pointer for two frames: down at its point, then up there.</summary>
    void ApplyPadTap()
    {
        if (_tapHeld)
        {
            _tapHeld = false;
            PointerDown = false;
            PointerHeld = false;
            PointerUp = true;
            PointerPosition = _tapPosition;
            PointerDelta = Vector2.Zero;
            return;
        }
        if (!_tapQueued) return;
        _tapQueued = false;
        if (PointerHeld || PointerUp) return; // a finger is busy: the pad does not pull it away
        _tapHeld = true;
        PointerDown = true;
        PointerHeld = true;
        PointerUp = false;
        PointerPosition = _tapPosition;
        PointerDelta = Vector2.Zero;
    }
}
