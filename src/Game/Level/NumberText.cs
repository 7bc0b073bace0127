using System.Globalization;

namespace LastStanding.Level;

/// <summary>Cached decimal strings for the small counters the HUD rewrites every second.</summary>
public static class NumberText
{
    const int Cached = 1000;
    // Filled once when the type is first used, never written after: safe to share between worlds.
    static readonly string[] Texts = Build();

    public static string Get(int value) =>
        (uint)value < Cached ? Texts[value] : value.ToString(CultureInfo.InvariantCulture);

    static string[] Build()
    {
        var texts = new string[Cached];
        for (var i = 0; i < Cached; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
