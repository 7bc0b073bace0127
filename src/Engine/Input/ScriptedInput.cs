using System.Numerics;

namespace LastStanding.Engine.Input;

/// <summary>
/// Plays an <see cref="InputScript"/> into the world's input at the start of each frame, on unscaled time.
/// A `click` line presses the pointer at the named button's centre and lifts it the next frame, as a finger taps;
/// while no such button is there, or it is covered, the script holds for up to <see cref="ClickTimeout"/> seconds
/// and every later line shifts by the wait.
/// Faults never escape into the frame: they set <see cref="Failed"/> and go to the log.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    /// <summary>How long a `click` waits for its button, in unscaled seconds.</summary>
    public const double ClickTimeout = 30.0;

    // Frame times are float sums; a line due at 1.0 must not slip a frame because 60 steps add to 0.9999999.
    const double Tolerance = 1e-4;

    readonly IReadOnlyList<ScriptLine> _lines;
    readonly Func<World, string, ClickTarget> _click;
    readonly bool[] _releaseNextFrame = new bool[(int)Key.Count];
    readonly bool[] _releasePadNextFrame = new bool[(int)PadButton.Count];
    bool _anyRelease;
    bool _liftPointer;
    bool _clickWaiting;
    int _next;
    double _shift;

    /// <param name="click">Where a button can be pressed now; by default the world's UI finds it by object name.</param>
    public ScriptedInput(InputScript script, Func<World, string, ClickTarget>? click = null)
    {
        ArgumentNullException.ThrowIfNull(script);
        _lines = script.Lines;
        _click = click ?? ((world, name) => world.UI.FindClickTarget(name));
    }

    /// <summary>Every line has run, or the script failed; nothing more will be fed.</summary>
    public bool IsFinished => Failed || (_next >= _lines.Count && !_anyRelease && !_liftPointer);

    public bool Failed { get; private set; }

    /// <summary>Why the script stopped, e.g. "line 7: no active button named 'btnPlay' after 30 s"; null while it runs.</summary>
    public string? FailureMessage { get; private set; }

    /// <summary>Seconds that later lines have been pushed back by waiting for buttons.</summary>
    public double Delay => _shift;

    public void Feed(World world, InputState input)
    {
        if (_anyRelease) ReleaseHeldTaps(input);
        if (_liftPointer)
        {
            _liftPointer = false;
            input.ReleasePointer();
        }
        if (Failed) return;
        var now = world.Time.UnscaledTimeAsDouble;
        while (_next < _lines.Count)
        {
            var line = _lines[_next];
            var due = line.Time + _shift;
            if (now + Tolerance < due) return;
            // Two clicks in one frame would merge into one press: the second taps on the next frame.
            if (_liftPointer && line.Action is ScriptAction.Click or ScriptAction.Down) return;
            if (!Run(world, input, line, now, due)) return;
            _next++;
        }
    }

    /// <summary>Runs one due line; false when it has to wait (a click whose button is not there yet) or failed.</summary>
    bool Run(World world, InputState input, ScriptLine line, double now, double due)
    {
        switch (line.Action)
        {
            case ScriptAction.Down:
                input.PressPointer(ToScreen(world, line));
                return true;
            case ScriptAction.Move:
                input.MovePointer(ToScreen(world, line));
                return true;
            case ScriptAction.Up:
                input.ReleasePointer();
                return true;
            case ScriptAction.KeyDown:
                input.PressKey(line.Key);
                return true;
            case ScriptAction.KeyUp:
                input.ReleaseKey(line.Key);
                return true;
            case ScriptAction.Focus:
                world.Screen.SetFocus(line.Name == "on");
                return true;
            case ScriptAction.Type:
                foreach (var c in line.Name) input.TypeChar(c);
                return true;
            case ScriptAction.Key:
                // Released next frame so the game sees the press and the release in frames of their own.
                input.PressKey(line.Key);
                _releaseNextFrame[(int)line.Key] = true;
                _anyRelease = true;
                return true;
            case ScriptAction.Pad:
                input.PressPad(line.Pad);
                _releasePadNextFrame[(int)line.Pad] = true;
                _anyRelease = true;
                return true;
            case ScriptAction.PadDown:
                input.PressPad(line.Pad);
                return true;
            case ScriptAction.PadUp:
                input.ReleasePad(line.Pad);
                return true;
            case ScriptAction.Stick:
                input.SetStick(new Vector2(line.X, line.Y));
                return true;
            default:
                return RunClick(world, input, line, now, due);
        }
    }

    bool RunClick(World world, InputState input, ScriptLine line, double now, double due)
    {
        ClickTarget target;
        try
        {
            target = _click(world, line.Name);
        }
        catch (Exception e)
        {
            Fail(world, $"line {line.LineNumber}: clicking '{line.Name}' failed: {e.Message}");
            return false;
        }
        var waited = Math.Max(0.0, now - due);
        if (target.Ready)
        {
            // Only a real wait shifts the rest; a button there on the first try keeps the script's own timing.
            if (_clickWaiting) _shift += waited;
            _clickWaiting = false;
            input.PressPointer(target.ScreenPoint);
            _liftPointer = true;
            return true;
        }
        _clickWaiting = true;
        if (waited + Tolerance >= ClickTimeout)
            Fail(world, target.Problem is { } problem
                ? $"line {line.LineNumber}: {problem}"
                : $"line {line.LineNumber}: no active button named '{line.Name}' after {ClickTimeout:0} s");
        return false;
    }

    void ReleaseHeldTaps(InputState input)
    {
        for (var i = 0; i < _releaseNextFrame.Length; i++)
        {
            if (!_releaseNextFrame[i]) continue;
            _releaseNextFrame[i] = false;
            input.ReleaseKey((Key)i);
        }
        for (var i = 0; i < _releasePadNextFrame.Length; i++)
        {
            if (!_releasePadNextFrame[i]) continue;
            _releasePadNextFrame[i] = false;
            input.ReleasePad((PadButton)i);
        }
        _anyRelease = false;
    }

    void Fail(World world, string message)
    {
        Failed = true;
        FailureMessage = message;
        world.Log.ErrorNotEchoed($"input script: {message}"); // the host ends the run with this message on stderr itself
    }

    static Vector2 ToScreen(World world, ScriptLine line) => new(
        line.X * world.Screen.Width / Screen.ReferenceWidth,
        line.Y * world.Screen.Height / Screen.ReferenceHeight);
}
