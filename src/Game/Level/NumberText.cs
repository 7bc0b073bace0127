using System.Globalization;

namespace LastStanding;

/// <summary>Cached decimal strings for the small counters the HUD rewrites every second.</summary>
public static class NumberText
{
    const int Cached = 1000;
    static readonly string?[] Texts = new string?[Cached];

    public static string Get(int value)
    {
        if ((uint)value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
