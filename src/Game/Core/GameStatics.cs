namespace LastStanding;

/// <summary>
/// Clears every static of the game when a new game world starts, so each test (and each run) begins fresh.
/// Classes with statics are listed in <see cref="ResetAll"/>; generic singletons register themselves.
/// </summary>
public static class GameStatics
{
    static readonly List<Action> Registered = new();

    /// <summary>Adds a reset for statics that cannot be listed by hand (generic singletons).</summary>
    public static void Register(Action reset)
    {
        if (!Registered.Contains(reset)) Registered.Add(reset);
    }

    public static void ResetAll()
    {
        foreach (var r in Registered.ToArray()) r();
        Registered.Clear();
        DataController.ResetStatics();
        Consts.ResetStatics();
        Yielder.ResetStatics();
        UtilsZOR.ResetStatics();
        EventManager.ResetStatics();
        foreach (var r in ExtraResets) r();
    }

    /// <summary>Resets added by later subsystems (level framework, menus, ads) from their own files.</summary>
    internal static readonly List<Action> ExtraResets = new();
}
