using System.Globalization;
using System.Text;

namespace LastStanding.Engine;

/// <summary>
/// Text from outside (files, scripts, the store) made safe to print: control characters are written as escapes
/// so they cannot move the cursor, colour the terminal or forge a log line, and long text is cut.
/// </summary>
public static class PlainText
{
    /// <summary>How much of one outside token a message quotes.</summary>
    public const int TokenLength = 80;

    /// <summary>At most <paramref name="max"/> characters of <paramref name="s"/>, control characters escaped.</summary>
    public static string Quote(string? s, int max = TokenLength)
    {
        if (string.IsNullOrEmpty(s)) return "";
        if (s.Length <= max && !NeedsEscape(s, keepNewlines: false)) return s;
        var sb = new StringBuilder(Math.Min(s.Length, max) + 32);
        Append(sb, s, max, keepNewlines: false);
        return sb.ToString();
    }

    /// <summary>A message (an exception's, a tool's) on one line, for a log line that quotes it.</summary>
    public static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();

    /// <summary>Like <see cref="Quote"/>, but line breaks are kept for the caller to lay out.</summary>
    public static string Lines(string s, int max)
    {
        if (s.Length <= max && !NeedsEscape(s, keepNewlines: true)) return s;
        var sb = new StringBuilder(Math.Min(s.Length, max) + 32);
        Append(sb, s, max, keepNewlines: true);
        return sb.ToString();
    }

    static void Append(StringBuilder sb, string s, int max, bool keepNewlines)
    {
        var n = Math.Min(s.Length, max);
        // Never split a surrogate pair at the cut.
        if (n < s.Length && n > 0 && char.IsHighSurrogate(s[n - 1])) n--;
        for (var i = 0; i < n; i++)
        {
            var c = s[i];
            switch (c)
            {
                case '\n' when keepNewlines: sb.Append('\n'); break;
                case '\t' when keepNewlines: sb.Append(c); break;
                case '\t': sb.Append("\\t"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\0': sb.Append("\\0"); break;
                default:
                    if (IsControl(c)) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        if (n < s.Length) sb.Append(CultureInfo.InvariantCulture, $"… ({s.Length} characters)");
    }

    static bool NeedsEscape(string s, bool keepNewlines)
    {
        foreach (var c in s)
            if (c == '\t' ? !keepNewlines : !(keepNewlines && c == '\n') && IsControl(c)) return true;
        return false;
    }

    // C0, DEL, C1, the line/paragraph separators terminals and editors break lines on, and the bidirectional
    // controls, which can make a printed line read in another order than it was written.
    static bool IsControl(char c) => c < 0x20 || (c >= 0x7f && c <= 0x9f) || c == '\u2028' || c == '\u2029'
        || c == '\u061c' || c == '\u200e' || c == '\u200f' || (c >= '\u202a' && c <= '\u202e') || (c >= '\u2066' && c <= '\u2069');
}
