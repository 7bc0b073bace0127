using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G15;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>
/// Weapons fight: walk to the nearest weapon on its stand and pick it up; then keep clear of the armed bots that
/// come close (run away from them, round towards the open middle of the arena rather than into a corner) and
/// otherwise stand ground, striking by itself whatever comes within reach.
/// </summary>
public sealed class WeaponsPolicy : LevelPolicy<WeaponsPolicy.View>
{
    public readonly record struct View(bool Playing, bool Armed, Vector3 Me, Vector3 Stand, bool AnyStand, Vector3 Away);

    /// <summary>An armed bot nearer than this is run from.</summary>
    const float Threat = 4.5f;

    public override int Level => 15;

    public override string? Describe(World world)
    {
        var me = G15_LevelManager.Instance?._player;
        return me is null ? null : $"{(me.curWeapon is null ? "unarmed" : "armed")} at ({me.Transform.Position.X:0.0}, {me.Transform.Position.Z:0.0}), clock {G15_LevelManager.Instance!.CurLevelTime}";
    }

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
        var away = Vector3.Zero;
        foreach (var bot in env.list_bot)
        {
            if (bot.is_die || bot.cur_weapon is null || !bot.GameObject.ActiveInHierarchy) continue; // a weapon shows in its hand
            var off = at - bot.Transform.Position;
            off.Y = 0f;
            var d = off.Length();
            if (d < Threat && d > 1e-3f) away += off / (d * d);
        }
        if (away != Vector3.Zero)
        {
            // Keep off the walls: the way out bends towards the middle near them.
            var edge = MathF.Max(MathF.Abs(at.X) / G15_Layout.HalfWidth, MathF.Abs(at.Z) / G15_Layout.HalfDepth);
            if (edge > 0.6f) away += Vector3.Normalize(new Vector3(-at.X, 0f, -at.Z)) * away.Length() * (edge - 0.6f) * 4f;
        }
        return new View(level.CheckGamePlayState(GamePlayState.Playing), me.curWeapon is not null, at, best, bestD < float.MaxValue, away);
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        if (!seen.Playing) { hand.Up(); return; }
        if (!seen.Armed)
        {
            if (seen.AnyStand) Steering.Toward(world, hand, seen.Me, seen.Stand);
            else hand.Up();
            return;
        }
        if (seen.Away == Vector3.Zero) { hand.Up(); return; }
        Steering.Along(world, hand, seen.Me, Vector3.Normalize(seen.Away));
    }
}
