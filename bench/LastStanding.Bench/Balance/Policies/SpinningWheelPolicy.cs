using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G20;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>Spinning wheel: stay in the middle of the gap between two arms, out on the ring, running with the wheel when an arm comes close behind.</summary>
public sealed class SpinningWheelPolicy : LevelPolicy<SpinningWheelPolicy.View>
{
    public readonly record struct View(bool Playing, Vector3 Me, float Behind, float Ahead);

    const float Ring = 9.5f;

    public override int Level => 20;

    public override string? Describe(World world) =>
        G20_LevelManager.Instance is { g20_player: { } p } l
            ? $"at radius {new Vector2(p.Transform.Position.X, p.Transform.Position.Z).Length():0.0}, {p.playerHeart} heart(s), clock {l.CurLevelTime}"
            : null;

    static float Yaw(Vector3 p) => MathF.Atan2(p.X, p.Z) * MathX.Rad2Deg;

    protected override View Look(World world)
    {
        var level = G20_LevelManager.Instance;
        var me = level?.g20_player;
        var wheel = level?.wheelObj;
        if (level is null || me is null || wheel is null) return default;
        var at = me.Transform.Position;
        var (behind, ahead) = ArmGaps(wheel, at);
        return new View(level.CheckGamePlayState(GamePlayState.Playing), at, behind, ahead);
    }

    /// <summary>
    /// How far ahead of the nearest arm behind it a point on the wheel stands, in degrees of the wheel's turn, and
    /// how far the next arm in front is: what a player reads off the arms drawn round the wheel.
    /// </summary>
    public static (float Behind, float Ahead) ArmGaps(G20_Wheel wheel, Vector3 at)
    {
        var mine = Yaw(at);
        float behind = 360f, ahead = 360f;
        foreach (var gate in wheel.list_scaleGate)
        {
            if (!gate.GameObject.ActiveInHierarchy) continue;
            var arm = Yaw(gate.Transform.Position + gate.Transform.Forward * 5f);
            var d = MathX.Repeat(mine - arm, 360f); // the wheel turns towards increasing yaw
            behind = MathF.Min(behind, d);
            ahead = MathF.Min(ahead, 360f - d);
        }
        return (behind, ahead);
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        if (!seen.Playing) { hand.Up(); return; }
        var flat = new Vector3(seen.Me.X, 0f, seen.Me.Z);
        var r = flat.Length();
        var outward = r > 0.01f ? flat / r : Vector3.UnitX;
        var tangent = new Vector3(outward.Z, 0f, -outward.X);
        var want = (seen.Behind < seen.Ahead ? tangent : Vector3.Zero) + outward * MathX.Clamp((Ring - r) * 0.6f, -1f, 1f);
        if (want.LengthSquared() < 0.04f) { hand.Up(); return; }
        Steering.Along(world, hand, seen.Me, Vector3.Normalize(want));
    }
}
