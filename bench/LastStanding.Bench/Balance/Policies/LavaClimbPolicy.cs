using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G16;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>Lava tower: run up the ramps and ladders until the top floor, then stand there until the lava settles.</summary>
public sealed class LavaClimbPolicy : LevelPolicy<LavaClimbPolicy.View>
{
    public readonly record struct View(bool Playing, bool OnTop);

    public override int Level => 16;

    protected override View Look(World world)
    {
        var level = G16_LevelManger.Instance;
        var p = level?._player;
        return new View(level?.CheckGamePlayState(GamePlayState.Playing) ?? false,
            p is not null && p.Transform.Position.Y > G16_Layout.SafeHeight && !p._isClimbing);
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        if (!seen.Playing || seen.OnTop)
        {
            hand.Up();
            return;
        }
        if (!hand.Down) hand.Press(Steering.Thumb);
        else hand.DragBy(new Vector2(0f, -Steering.DragPx));
    }
}
