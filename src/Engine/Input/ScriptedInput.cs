using System.Numerics;

namespace LastStanding.Engine.Input;

/// <summary>
/// Plays an <see cref="InputScript"/> into the world's input at the start of each frame, on unscaled time.
/// A `click` line asks <c>click</c> (supplied by the UI) to press the named button; while no such button is
/// there the script holds for up to <see cref="ClickTimeout"/> seconds and every later line shifts by the wait.
/// Faults never escape into the frame: they set <see cref="Failed"/> and go to the log.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    /// <summary>How long a `click` waits for its button, in unscaled seconds.</summary>
    public const double ClickTimeout = 30.0;

    // Frame times are float sums; a line due at 1.0 must not slip a frame because 60 steps add to 0.9999999.
    const double Tolerance = 1e-4;

    readonly IReadOnlyList<ScriptLine> _lines;
    readonly Func<World, string, bool> _click;
    readonly bool[] _releaseNextFrame = new bool[(int)Key.Count];
    bool _anyRelease;
    bool _clickWaiting;
    int _next;
    double _shift;

    public ScriptedInput(InputScript script, Func<World, string, bool> click)
    {
        ArgumentNullException.ThrowIfNull(script);
        ArgumentNullException.ThrowIfNull(click);
        _lines = script.Lines;
        _click = click;
    }

    /// <summary>Every line has run, or the script failed; nothing more will be fed.</summary>
    public bool IsFinished => Failed || (_next >= _lines.Count && !_anyRelease);

    public bool Failed { get; private set; }

    /// <summary>Why the script stopped, e.g. "line 7: no active button named 'btnPlay' after 30 s"; null while it runs.</summary>
    public string? FailureMessage { get; private set; }

    /// <summary>Seconds that later lines have been pushed back by waiting for buttons.</summary>
    public double Delay => _shift;

    public void Feed(World world, InputState input)
    {
        if (_anyRelease) ReleaseHeldTaps(input);
        if (Failed) return;
        var now = world.Time.UnscaledTimeAsDouble;
        while (_next < _lines.Count)
        {
            var line = _lines[_next];
            var due = line.Time + _shift;
            if (now + Tolerance < due) return;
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
            case ScriptAction.Key:
                // Released next frame so the game sees the press and the release in frames of their own.
                input.PressKey(line.Key);
                _releaseNextFrame[(int)line.Key] = true;
                _anyRelease = true;
                return true;
            default:
                return RunClick(world, line, now, due);
        }
    }

    bool RunClick(World world, ScriptLine line, double now, double due)
    {
        bool clicked;
        try
        {
            clicked = _click(world, line.Name);
        }
        catch (Exception e)
        {
            Fail(world, $"line {line.LineNumber}: clicking '{line.Name}' failed: {e.Message}");
            return false;
        }
        var waited = Math.Max(0.0, now - due);
        if (clicked)
        {
            // Only a real wait shifts the rest; a button there on the first try keeps the script's own timing.
            if (_clickWaiting) _shift += waited;
            _clickWaiting = false;
            return true;
        }
        _clickWaiting = true;
        if (waited + Tolerance >= ClickTimeout)
            Fail(world, $"line {line.LineNumber}: no active button named '{line.Name}' after {ClickTimeout:0} s");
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
        _anyRelease = false;
    }

    void Fail(World world, string message)
    {
        Failed = true;
        FailureMessage = message;
        world.Log.Error($"input script: {message}");
    }

    static Vector2 ToScreen(World world, ScriptLine line) => new(
        line.X * world.Screen.Width / Screen.ReferenceWidth,
        line.Y * world.Screen.Height / Screen.ReferenceHeight);
}
