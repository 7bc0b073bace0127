using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>Marbles: on each turn, flick the ball up towards the rings with the firm swipe the rule card shows.</summary>
public sealed class MarblesPolicy : LevelPolicy<MarblesPolicy.View>
{
    public readonly record struct View(bool Playing, bool MyTurn);

    public override int Level => 7;

    protected override View Look(World world)
    {
        var level = G7_LevelManager.Instance;
        return new View(level?.CheckGamePlayState(GamePlayState.Playing) ?? false, level?.g7_Player?.IsMyTurn ?? false);
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        if (!seen.Playing || !seen.MyTurn || hand.Swiping) return;
        hand.Swipe(new Vector2(360f, 1100f), new Vector2(0f, -520f));
    }
}
