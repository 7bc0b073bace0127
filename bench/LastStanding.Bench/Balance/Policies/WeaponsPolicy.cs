using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G15;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>Weapons fight: walk to the nearest weapon on its stand, pick it up, then stand ground (the armed player strikes back by itself).</summary>
public sealed class WeaponsPolicy : LevelPolicy<WeaponsPolicy.View>
{
    public readonly record struct View(bool Playing, bool Armed, Vector3 Me, Vector3 Stand, bool AnyStand);

    public override int Level => 15;

    protected override View Look(World world)
    {
        var level = G15_LevelManager.Instance;
        var me = level?._player;
        var env = level?.level_environment;
        if (level is null || me is null || env is null) return default;
        var at = me.Transform.Position;
        Vector3 best = default;
        var bestD = float.MaxValue;
        foreach (var h in env.list_weapon_holder)
        {
            if (!h.is_active) continue; // a weapon still shows on it
            var d = Vector3.DistanceSquared(h.Transform.Position, at);
            if (d < bestD) { bestD = d; best = h.Transform.Position; }
        }
        return new View(level.CheckGamePlayState(GamePlayState.Playing), me.curWeapon is not null, at, best, bestD < float.MaxValue);
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        if (!seen.Playing || seen.Armed || !seen.AnyStand) { hand.Up(); return; }
        Steering.Toward(world, hand, seen.Me, seen.Stand);
    }
}
