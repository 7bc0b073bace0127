using LastStanding.Engine;

namespace LastStanding.Level;

/// <summary>The levels whose rule card was shown in this session, so every level shows its card at its first start.</summary>
public sealed class RuleCardsSeen
{
    readonly HashSet<Type> _seen = new();

    /// <summary>True the first time it is asked for this HUD type in this world, false after.</summary>
    public static bool FirstStart(World world, Type hud) => world.Instances.GetOrCreate<RuleCardsSeen>()._seen.Add(hud);
}
