/*
 * Look picks the nearest free horse and Act steers the hand towards it; only the View passes
 * between them and the class has no fields, so the target is chosen afresh on each look.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G12;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>Carousel horses: when the music stops, run to the nearest horse nobody sits on and stay there.</summary>
public sealed class CarouselPolicy : LevelPolicy<CarouselPolicy.View>
{
    public readonly record struct View(bool Playing, bool MusicStopped, bool Seated, Vector3 Me, Vector3 Horse, bool AnyFree);

    public override int Level => 12;

    protected override View Look(World world)
    {
        var level = G12_LevelManager.Instance;
        var me = level?._player;
        // The default View has Playing false, so Act just lifts the hand while there is no level
        // or player.
        if (level is null || me is null) return default;
        var at = me.Transform.Position;
        Vector3 best = default;
        var bestD = float.MaxValue;
        foreach (var h in level.horse)
        {
            if (!h.GetStatusHorse()) continue; // a rider shows on it
            var d = Vector3.DistanceSquared(h.Transform.Position, at);
            // Strict comparison: of two equally near horses the earlier in the list wins.
            if (d < bestD) { bestD = d; best = h.Transform.Position; }
        }
        // With no free horse bestD is still float.MaxValue, so AnyFree is false and Act ignores
        // Horse, left at the origin.
        return new View(level.CheckGamePlayState(GamePlayState.Playing), level.GetStatusChecking(), me.IsSafe(), at, best, bestD < float.MaxValue);
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        if (!seen.Playing || !seen.MusicStopped || seen.Seated || !seen.AnyFree)
        {
            hand.Up();
            return;
        }
        Steering.Toward(world, hand, seen.Me, seen.Horse);
    }
}
