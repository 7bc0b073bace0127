using System.Globalization;
using System.Numerics;

namespace LastStanding.Engine.Input;

/// <summary>
/// Writes the input a session's frames saw as an input script, line by line as it happens: the pointer (down,
/// move, up, in reference canvas pixels), the keyboard's keys (keydown, keyup), the text typed (type), and the pad's
/// buttons and stick (paddown, padup, stick), each at the unscaled time of the frame
/// that read it. Whatever fed the input (the window, a script, a test) the file replays the same frames with
/// `--script` and the same seed and starting data. Every line is flushed, so a crash keeps all before it.
/// Writing failures stop the recording with one warning; they never reach the game.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    readonly TextWriter _out;
    readonly GameLog? _log;
    readonly char[] _line = new char[96];
    readonly bool[] _keys = new bool[(int)Key.Count];
    readonly bool[] _pad = new bool[(int)PadButton.Count];
    Vector2 _stick;
    bool _pointer;
    Vector2 _position;
    int _length;
    bool _broken;

    /// <param name="output">Where the lines go; the recorder flushes it after every frame with input and disposes it.</param>
    /// <param name="header">Comment lines for the top of the file (without the leading #), e.g. how to replay it.</param>
    public InputRecorder(TextWriter output, GameLog? log = null, IEnumerable<string>? header = null)
    {
        ArgumentNullException.ThrowIfNull(output);
        _out = output;
        _log = log;
        if (header is null) return;
        try
        {
            foreach (var h in header) _out.Write($"# {h}\n");
        }
        catch (Exception e) when (IsWriteFault(e)) { Stop(e); }
        Flush();
    }

    /// <summary>Writes the window's focus changes too: losing it pauses the game, so a replay must lose it as well.</summary>
    public void Attach(Screen screen) => screen.FocusChanged += focused => _focus = focused ? FocusOn : FocusOff;

    const int FocusOn = 1, FocusOff = 2;
    int _focus;

    /// <summary>Lines written so far (comments excluded).</summary>
    public int Lines { get; private set; }

    /// <summary>Called by the input at the start of a frame, after every source has fed it.</summary>
    /// <param name="keyboardKeys">Which keys the keyboard holds: keys the pad holds for it are written as the pad.</param>
    internal void Observe(World world, bool held, bool pressed, bool released, Vector2 position,
        bool[] keyboardKeys, bool[] pressedKeys, bool[] releasedKeys,
        bool[] rawPad, bool[] pressedPad, bool[] releasedPad, Vector2 stick, System.Text.StringBuilder typed)
    {
        if (_broken) return;
        var t = world.Time.UnscaledTimeAsDouble;
        var any = false;
        if (_focus != 0)
        {
            WriteBare(t, "focus", _focus == FocusOn ? "on" : "off");
            _focus = 0;
            any = true;
        }
        var was = _pointer;
        // A press carries its position; only a pointer that moves without going down this frame needs a move line.
        var goesDown = !was || held || pressed;
        var edges = held != was || pressed || released;
        if (position != _position)
        {
            if (!(edges && goesDown)) WritePointer(world, t, "move", position);
            _position = position;
            any = true;
        }
        if (edges)
        {
            // Rebuild the order of events from the state before and after: a tap inside one frame is down-up,
            // a lift and press again is up-down.
            var first = was ? "up" : "down";
            var second = was ? "down" : "up";
            WriteEdge(world, t, first, position);
            if (held == was || (pressed && released))
            {
                WriteEdge(world, t, second, position);
                if (held != was) WriteEdge(world, t, first, position);
            }
            _pointer = held;
            any = true;
        }
        for (var i = 1; i < _keys.Length; i++)
            any |= Edges(t, _keys, i, keyboardKeys[i], pressedKeys[i], releasedKeys[i], pad: false);
        for (var i = 1; i < _pad.Length; i++)
            any |= Edges(t, _pad, i, rawPad[i], pressedPad[i], releasedPad[i], pad: true);
        if (stick != _stick)
        {
            Begin(t, "stick");
            Append(' ');
            AppendCoordinate(stick.X);
            Append(' ');
            AppendCoordinate(stick.Y);
            End();
            _stick = stick;
            any = true;
        }
        // After the keys: a key line and the text it typed come in the frame they came in, either way round.
        if (typed.Length > 0)
        {
            WriteTyped(t, typed);
            any = true;
        }
        if (any) Flush();
    }

    /// <summary>
    /// The frame's typed text as `type "..."` lines: quotes and backslashes escaped, anything outside printable
    /// ASCII as \uXXXX, split over several lines of the same time when it is long (a paste).
    /// </summary>
    void WriteTyped(double t, System.Text.StringBuilder typed)
    {
        var open = false;
        for (var i = 0; i < typed.Length; i++)
        {
            if (open && _length > _line.Length - 10)
            {
                Append('"');
                End();
                open = false;
            }
            if (!open)
            {
                Begin(t, "type");
                Append(' ');
                Append('"');
                open = true;
            }
            var c = typed[i];
            if (c is '"' or '\\')
            {
                Append('\\');
                Append(c);
            }
            else if (c is >= ' ' and <= '~') Append(c);
            else
            {
                Append('\\');
                Append('u');
                ((int)c).TryFormat(_line.AsSpan(_length), out var n, "X4", CultureInfo.InvariantCulture);
                _length += n;
            }
        }
        if (!open) return;
        Append('"');
        End();
    }

    /// <summary>Writes a key's or pad button's presses and releases since the last frame, in the order they came.</summary>
    bool Edges(double t, bool[] seen, int i, bool now, bool pressed, bool released, bool pad)
    {
        var before = seen[i];
        if (now == before && !pressed && !released) return false;
        string down = pad ? "paddown" : "keydown", up = pad ? "padup" : "keyup";
        var first = before ? up : down;
        var second = before ? down : up;
        var n = pad ? ((PadButton)i).ToString() : ((Key)i).ToString();
        WriteBare(t, first, n);
        if (now == before || (pressed && released))
        {
            WriteBare(t, second, n);
            if (now != before) WriteBare(t, first, n);
        }
        seen[i] = now;
        return true;
    }

    void WriteEdge(World world, double t, string action, Vector2 position)
    {
        if (action == "down") WritePointer(world, t, action, position);
        else WriteBare(t, action, null);
    }

    void WritePointer(World world, double t, string action, Vector2 screen)
    {
        if (_broken) return;
        Begin(t, action);
        Append(' ');
        AppendCoordinate(screen.X * Screen.ReferenceWidth / world.Screen.Width);
        Append(' ');
        AppendCoordinate(screen.Y * Screen.ReferenceHeight / world.Screen.Height);
        End();
    }

    void WriteBare(double t, string action, string? argument)
    {
        if (_broken) return;
        Begin(t, action);
        if (argument is not null)
        {
            Append(' ');
            foreach (var c in argument) Append(c);
        }
        End();
    }

    void Begin(double t, string action)
    {
        _length = 0;
        // Six decimals: frame times are 1/60 s apart, and the script runs a line up to 0.1 ms before its time.
        t.TryFormat(_line.AsSpan(), out _length, "0.000000", CultureInfo.InvariantCulture);
        Append(' ');
        foreach (var c in action) Append(c);
    }

    void AppendCoordinate(float v)
    {
        // The shortest text that reads back as the same float, so a replayed drag steers exactly as the original;
        // scripts take no exponents, so a tiny value is written out in full.
        var span = _line.AsSpan(_length);
        if (!v.TryFormat(span, out var n, "R", CultureInfo.InvariantCulture) || span[..n].IndexOfAny('E', 'e') >= 0)
            v.TryFormat(span, out n, "0.##########", CultureInfo.InvariantCulture);
        _length += n;
    }

    void Append(char c)
    {
        if (_length < _line.Length) _line[_length++] = c;
    }

    void End()
    {
        Append('\n');
        if (_broken) return;
        try { _out.Write(_line, 0, _length); }
        catch (Exception e) when (IsWriteFault(e)) { Stop(e); return; }
        Lines++;
    }

    void Flush()
    {
        if (_broken) return;
        try { _out.Flush(); }
        catch (Exception e) when (IsWriteFault(e)) { Stop(e); }
    }

    static bool IsWriteFault(Exception e) => e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException;

    void Stop(Exception e)
    {
        _broken = true;
        _log?.Warn($"input recording stopped: {e.Message}");
    }

    public void Dispose()
    {
        Flush();
        try { _out.Dispose(); }
        catch (IOException) { }
    }
}
