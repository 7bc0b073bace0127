/*
 * Resolves a pad button name through a case-insensitive table built once at type initialisation;
 * ScriptParser calls it for `pad`, `paddown` and `padup` lines.
 */
namespace LastStanding.Engine.Input;

/// <summary>Pad button names as scripts write them: the <see cref="PadButton"/> names in any case, plus common aliases.</summary>
public static class PadNames
{
    static readonly Dictionary<string, PadButton> Names = Build();

    /// <summary>
    /// An unknown name gives false and leaves None, the zero value.
    /// </summary>
    public static bool TryParse(string name, out PadButton button) => Names.TryGetValue(name, out button);

    static Dictionary<string, PadButton> Build()
    {
        var d = new Dictionary<string, PadButton>(StringComparer.OrdinalIgnoreCase);
        // Count must stay out: ScriptedInput indexes an array of Count entries by button, so it
        // would overrun.
        foreach (var b in Enum.GetValues<PadButton>())
            if (b is not (PadButton.None or PadButton.Count)) d[b.ToString()] = b;
        d["LB"] = PadButton.LeftBumper;
        d["RB"] = PadButton.RightBumper;
        d["Select"] = PadButton.Back;
        d["DpadUp"] = PadButton.Up;
        d["DpadDown"] = PadButton.Down;
        d["DpadLeft"] = PadButton.Left;
        d["DpadRight"] = PadButton.Right;
        return d;
    }
}
