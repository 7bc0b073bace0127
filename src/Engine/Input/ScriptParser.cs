using System.Globalization;

namespace LastStanding.Engine.Input;

/// <summary>
/// Reads timed input scripts: one `TIME ACTION ARGS` a line, `#` starts a comment, blank lines are skipped.
/// TIME is unscaled seconds from start, or `+D` for D seconds after the line before.
/// </summary>
public static class ScriptParser
{
    static readonly char[] Blanks = { ' ', '\t' };

    /// <exception cref="ScriptException">A line cannot be read; the message names the line and the problem.</exception>
    public static InputScript Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = new List<ScriptLine>();
        var previous = 0.0;
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw;
            var hash = CommentStart(line);
            if (hash >= 0) line = line[..hash];
            var tokens = line.Trim().TrimStart('\uFEFF').Split(Blanks, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (tokens.Length == 0) continue;
            var parsed = ParseLine(number, tokens, line, previous);
            previous = parsed.Time;
            lines.Add(parsed);
        }
        return new InputScript(lines);
    }

    /// <summary>Where a comment begins: the first '#' outside a quoted text, or -1.</summary>
    static int CommentStart(string line)
    {
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (quoted && c == '\\') i++;
            else if (c == '"') quoted = !quoted;
            else if (c == '#' && !quoted) return i;
        }
        return -1;
    }

    static ScriptLine ParseLine(int number, string[] tokens, string line, double previous)
    {
        var time = ParseTime(number, tokens[0], previous);
        if (tokens.Length < 2) throw new ScriptException(number, "missing action after the time");
        var actionName = tokens[1];
        var action = actionName.ToLowerInvariant() switch
        {
            "down" => ScriptAction.Down,
            "move" => ScriptAction.Move,
            "up" => ScriptAction.Up,
            "key" => ScriptAction.Key,
            "keydown" => ScriptAction.KeyDown,
            "keyup" => ScriptAction.KeyUp,
            "click" => ScriptAction.Click,
            "pad" => ScriptAction.Pad,
            "paddown" => ScriptAction.PadDown,
            "padup" => ScriptAction.PadUp,
            "stick" => ScriptAction.Stick,
            "focus" => ScriptAction.Focus,
            "type" => ScriptAction.Type,
            _ => throw new ScriptException(number, $"unknown action '{actionName}'"),
        };
        switch (action)
        {
            case ScriptAction.Down:
            case ScriptAction.Move:
                Expect(number, tokens, 2, $"'{actionName}' needs X and Y");
                return new ScriptLine(number, time, action,
                    X: ParseCoordinate(number, tokens[2]), Y: ParseCoordinate(number, tokens[3]));
            case ScriptAction.Up:
                Expect(number, tokens, 0, "");
                return new ScriptLine(number, time, action);
            case ScriptAction.Click:
                Expect(number, tokens, 1, "'click' needs a button name");
                return new ScriptLine(number, time, action, Name: tokens[2]);
            case ScriptAction.Pad:
            case ScriptAction.PadDown:
            case ScriptAction.PadUp:
                Expect(number, tokens, 1, $"'{actionName}' needs a pad button name");
                if (!PadNames.TryParse(tokens[2], out var button)) throw new ScriptException(number, $"unknown pad button '{tokens[2]}'");
                return new ScriptLine(number, time, action, Pad: button);
            case ScriptAction.Stick:
                Expect(number, tokens, 2, "'stick' needs X and Y");
                float sx = ParseCoordinate(number, tokens[2]), sy = ParseCoordinate(number, tokens[3]);
                if (MathF.Abs(sx) > 1f || MathF.Abs(sy) > 1f) throw new ScriptException(number, $"stick lean '{tokens[2]} {tokens[3]}' is outside -1..1");
                return new ScriptLine(number, time, action, X: sx, Y: sy);
            case ScriptAction.Type:
                return new ScriptLine(number, time, action, Name: ParseTyped(number, line));
            case ScriptAction.Focus:
                Expect(number, tokens, 1, "'focus' needs on or off");
                var state = tokens[2].ToLowerInvariant();
                if (state is not ("on" or "off")) throw new ScriptException(number, $"'focus' needs on or off, got '{tokens[2]}'");
                return new ScriptLine(number, time, action, Name: state);
            default:
                Expect(number, tokens, 1, $"'{actionName}' needs a key name");
                if (!KeyNames.TryParse(tokens[2], out var key)) throw new ScriptException(number, $"unknown key '{tokens[2]}'");
                return new ScriptLine(number, time, action, Key: key);
        }
    }

    /// <summary>The longest text one `type` line may carry; a longer one is written as several lines.</summary>
    public const int MaxTypedLength = 1000;

    /// <summary>
    /// The text of a `type` line: one double-quoted string after the action, with \" for a quote, \\ for a
    /// backslash and \uXXXX for any other character (so a file stays plain ASCII whatever was typed).
    /// </summary>
    static string ParseTyped(int number, string line)
    {
        var open = line.IndexOf('"');
        if (open < 0) throw new ScriptException(number, "'type' needs its text in double quotes");
        var text = new System.Text.StringBuilder();
        var i = open + 1;
        for (; i < line.Length && line[i] != '"'; i++)
        {
            var c = line[i];
            if (c != '\\')
            {
                text.Append(c);
                continue;
            }
            if (++i >= line.Length) break;
            switch (line[i])
            {
                case '"':
                case '\\':
                    text.Append(line[i]);
                    break;
                case 'u' when i + 4 < line.Length && ushort.TryParse(line.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code):
                    text.Append((char)code);
                    i += 4;
                    break;
                default:
                    throw new ScriptException(number, $"unknown escape '\\{line[i]}' in the typed text (\\\", \\\\ and \\uXXXX are known)");
            }
            if (text.Length > MaxTypedLength) break;
        }
        if (text.Length > MaxTypedLength) throw new ScriptException(number, $"typed text longer than {MaxTypedLength} characters");
        if (i >= line.Length) throw new ScriptException(number, "the typed text has no closing quote");
        var rest = line[(i + 1)..].Trim();
        if (rest.Length > 0) throw new ScriptException(number, $"extra argument '{Show(rest)}' after the typed text");
        return text.ToString();
    }

    static void Expect(int number, string[] tokens, int arguments, string missing)
    {
        var given = tokens.Length - 2;
        if (given < arguments) throw new ScriptException(number, $"missing argument: {missing}");
        if (given > arguments) throw new ScriptException(number, $"extra argument '{tokens[2 + arguments]}'");
    }

    /// <summary>The latest time a line may run at: a day of game time, far beyond any session.</summary>
    public const double MaxSeconds = 24 * 60 * 60;

    /// <summary>
    /// The largest coordinate: far outside the 720 x 1280 canvas, yet small enough that a drag to it stays a
    /// finite, ordinary move for the physics (a 40-digit number became infinity as a float).
    /// </summary>
    public const double MaxCoordinate = 100_000;

    static double ParseTime(int number, string token, double previous)
    {
        var relative = token.StartsWith('+');
        var value = ParseNumber(number, relative ? token[1..] : token, token);
        if (value < 0) throw new ScriptException(number, $"negative time '{token}'");
        var at = relative ? previous + value : value;
        if (at > MaxSeconds)
            throw new ScriptException(number, $"time '{Show(token)}' is {(relative ? "past" : "beyond")} a day ({Format(MaxSeconds)} s) from the start");
        if (!relative && value < previous)
            throw new ScriptException(number, $"time {Format(value)} is earlier than the previous line's {Format(previous)}");
        return at;
    }

    static float ParseCoordinate(int number, string token)
    {
        var v = ParseNumber(number, token, token);
        if (Math.Abs(v) > MaxCoordinate) throw new ScriptException(number, $"coordinate '{Show(token)}' is outside -{Format(MaxCoordinate)}..{Format(MaxCoordinate)}");
        return (float)v;
    }

    static string Show(string token) => token.Length <= 24 ? token : token[..20] + "...";

    static double ParseNumber(int number, string text, string token)
    {
        // No thousands separators or exponents: "1,5" is a mistake worth reporting, not 15.
        if (!double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var v)
            || !double.IsFinite(v))
            throw new ScriptException(number, $"bad number '{token}'");
        return v;
    }

    static string Format(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
