using System.Numerics;
using LastStanding.Engine;
using L = LastStanding.Games.G6.G6_Layout;
using LastStanding.Games.G6;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>
/// Gates and castle: slide the crowd sideways through the door whose sign is right, and round each block on
/// the side away from it; the battle at the castle plays itself.
/// </summary>
public sealed class GatesPolicy : LevelPolicy<GatesPolicy.View>
{
    public readonly record struct View(bool Running, float Z, float WantX);

    static readonly Vector2 Finger = new(360f, 800f);
    const float PixelsPerUnit = 720f / (1.9f * 9f);

    public override int Level => 6;

    static float Door(int i) => G6_GateSpit.Instance?._allGates[i]?.RightPosX() ?? 0f;

    protected override View Look(World world)
    {
        var level = G6_LevelManager.Instance;
        var leader = level?.g6_player;
        if (level is null || leader is null) return default;
        var z = leader.Transform.Position.Z;
        var want =
            z < L.GateZ[0] - 7f ? 0f
            : z < L.GateZ[0] + 2f ? Door(0)
            : z < L.Obstacles[0].Y - 3f ? 0f
            : z < L.Obstacles[0].Y + 2f ? -MathF.Sign(L.Obstacles[0].X) * 2f
            : z < L.GateZ[1] + 3f ? Door(1) * 0.9f
            : z < L.Obstacles[1].Y + 3f ? -MathF.Sign(L.Obstacles[1].X) * 2f
            : 0f;
        return new View(level.CheckGamePlayState(GamePlayState.Playing) && !level._goToFighting, z, want);
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        if (!seen.Running) { hand.Up(); return; }
        if (!hand.Down) { hand.Press(Finger); return; }
        hand.DragBy(new Vector2(seen.WantX * PixelsPerUnit, 0f));
    }
}
