using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G3;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>Tug of war: tap while the gauge's marker sits low, hold off once it passes the band's middle.</summary>
public sealed class TugOfWarPolicy : LevelPolicy<TugOfWarPolicy.View>
{
    public readonly record struct View(bool Playing, float Gauge);

    static readonly Vector2 Field = new(360f, 760f);

    public override int Level => 3;

    protected override View Look(World world)
    {
        var level = G3_LevelManager.Instance;
        return new View(level?.CheckGamePlayState(GamePlayState.Playing) ?? false, level?._point ?? 0f);
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        if (!seen.Playing) return;
        // The marker shown on the gauge: tap below the band's middle, wait above it.
        if (seen.Gauge < G3_RhythmCue.WaitFrom) hand.Tap(Field);
    }
}
