using System.Reflection;

namespace LastStanding;

/// <summary>
/// Clears every static of the game when a new game world starts, so each test (and each run) begins fresh.
/// Every game class with statics declares a static parameterless <c>ResetStatics</c>; generic singletons
/// register their own reset when they first cache an instance.
/// </summary>
public static class GameStatics
{
    static readonly List<Action> Registered = new();
    static MethodInfo[]? _resets;

    /// <summary>Adds a reset for statics that cannot be found by name (generic singletons).</summary>
    public static void Register(Action reset)
    {
        if (!Registered.Contains(reset)) Registered.Add(reset);
    }

    public static void ResetAll()
    {
        foreach (var r in Registered.ToArray()) r();
        Registered.Clear();
        _resets ??= FindResets();
        foreach (var m in _resets) m.Invoke(null, null);
    }

    static MethodInfo[] FindResets()
    {
        var list = new List<MethodInfo>();
        foreach (var t in typeof(GameStatics).Assembly.GetTypes())
        {
            if (t.IsGenericTypeDefinition) continue;
            var m = t.GetMethod("ResetStatics", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) list.Add(m);
        }
        return list.ToArray();
    }
}
