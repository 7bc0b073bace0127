namespace LastStanding.Engine.Input;

/// <summary>Key names as scripts and tools write them: the <see cref="Key"/> names in any case, plus common aliases.</summary>
public static class KeyNames
{
    static readonly Dictionary<string, Key> Names = Build();

    public static bool TryParse(string name, out Key key) => Names.TryGetValue(name, out key);

    static Dictionary<string, Key> Build()
    {
        // Our own table rather than Enum.TryParse, which would also read "5" as the fifth key.
        var d = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (var k in Enum.GetValues<Key>())
            if (k is not (Key.None or Key.Count)) d[k.ToString()] = k;
        for (var i = 0; i <= 9; i++) d[i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = Key.Alpha0 + i;
        d["Return"] = Key.Enter;
        d["Esc"] = Key.Escape;
        d["Spacebar"] = Key.Space;
        d["Back"] = Key.Backspace;
        d["ArrowLeft"] = Key.Left;
        d["ArrowRight"] = Key.Right;
        d["ArrowUp"] = Key.Up;
        d["ArrowDown"] = Key.Down;
        d["Shift"] = Key.LeftShift;
        d["Ctrl"] = Key.LeftControl;
        d["Control"] = Key.LeftControl;
        d["Alt"] = Key.LeftAlt;
        return d;
    }
}
