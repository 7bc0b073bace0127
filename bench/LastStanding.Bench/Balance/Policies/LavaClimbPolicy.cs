using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G16;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>
/// Lava tower: run up the tower along its middle line (the ladders and bridges stand on it), steering back onto
/// it when drifted aside, climb each ladder with the stick up, and stand on the top floor until the lava settles.
/// </summary>
public sealed class LavaClimbPolicy : LevelPolicy<LavaClimbPolicy.View>
{
    public readonly record struct View(bool Playing, bool OnTop, bool Climbing, Vector3 Me);

    /// <summary>How far ahead along the tower's line a person steers: the ladders and bridges all stand on it.</summary>
    const float LookAhead = 4f;

    public override int Level => 16;

    public override string? Describe(World world) =>
        G16_LevelManger.Instance is { _player: { } p } l
            ? $"at ({p.Transform.Position.X:0.0}, {p.Transform.Position.Y:0.0}, {p.Transform.Position.Z:0.0}){(p._isClimbing ? " climbing" : "")}, lava at {l._lava?.Position.Y ?? 0f:0.0}, clock {l.CurLevelTime}"
            : null;

    protected override View Look(World world)
    {
        var level = G16_LevelManger.Instance;
        var p = level?._player;
        return new View(level?.CheckGamePlayState(GamePlayState.Playing) ?? false,
            p is not null && p.Transform.Position.Y > G16_Layout.SafeHeight && !p._isClimbing,
            p?._isClimbing ?? false, p?.Transform.Position ?? default);
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        if (!seen.Playing || seen.OnTop)
        {
            hand.Up();
            return;
        }
        if (seen.Climbing || !hand.Down)
        {
            if (!hand.Down) hand.Press(Steering.Thumb);
            else hand.DragBy(new Vector2(0f, -Steering.DragPx));
            return;
        }
        // On a floor: run along the middle line, where the next ladder or bridge is, back towards it when drifted off.
        Steering.Toward(world, hand, seen.Me, new Vector3(0f, seen.Me.Y, seen.Me.Z + LookAhead));
    }
}
