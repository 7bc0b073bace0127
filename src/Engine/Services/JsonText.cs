using System.Globalization;
using System.Text;

namespace LastStanding.Engine.Services;

/// <summary>
/// Writes JSON by hand for the stand-ins' files: strings keep every character as given (emoji included, only
/// quotes, backslashes and control characters escaped), doubles keep a decimal point so they read back as doubles.
/// </summary>
internal static class JsonText
{
    public static StringBuilder String(StringBuilder sb, string? s)
    {
        if (s is null) return sb.Append("null");
        sb.Append('"');
        foreach (var c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (c < 0x20) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        return sb.Append('"');
    }

    public static StringBuilder Number(StringBuilder sb, double d)
    {
        if (!double.IsFinite(d)) return sb.Append("null");
        var text = d.ToString("R", CultureInfo.InvariantCulture);
        sb.Append(text);
        if (text.IndexOfAny(['.', 'E', 'e']) < 0) sb.Append(".0");
        return sb;
    }

    public static StringBuilder Number(StringBuilder sb, long l) => sb.Append(l.ToString(CultureInfo.InvariantCulture));
}
