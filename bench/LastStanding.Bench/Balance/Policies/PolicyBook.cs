/*
 * Maps a level number to a factory for the policy that plays it, so a caller creates the policy
 * only when it invokes the returned delegate.
 */
namespace LastStanding.Bench.Balance.Policies;

/// <summary>The policy a person plays each level with; null where none is written yet.</summary>
public static class PolicyBook
{
    /// <summary>
    /// Each invocation of a returned factory builds a new policy, so per-run fields such as the tap
    /// count in TileMemoryPolicy start fresh. Numbers outside 1 to 21, such as 0 or 22, give null,
    /// which the caller must check before invoking.
    /// </summary>
    public static Func<LevelPolicy>? For(int level) => level switch
    {
        1 => static () => new RedLightPolicy(),
        2 => static () => new GlassBridgePolicy(),
        3 => static () => new TugOfWarPolicy(),
        4 => static () => new CandyPolicy(),
        5 => static () => new FollowersPolicy(),
        6 => static () => new GatesPolicy(),
        7 => static () => new MarblesPolicy(),
        8 => static () => new TagHuntPolicy(),
        9 => static () => new BalanceWalkPolicy(),
        10 => static () => new TileMemoryPolicy(),
        11 => static () => new HeartRunPolicy(),
        12 => static () => new CarouselPolicy(),
        13 => static () => new CardTablePolicy(),
        14 => static () => new VanishingFloorsPolicy(),
        15 => static () => new WeaponsPolicy(),
        16 => static () => new LavaClimbPolicy(),
        17 => static () => new HuntersPolicy(),
        18 => static () => new HideAndSeekPolicy(),
        19 => static () => new MinglePolicy(),
        20 => static () => new SpinningWheelPolicy(),
        21 => static () => new GuardLightsPolicy(),
        _ => null,
    };
}
