using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G7;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>
/// Marbles: on each turn, flick the ball up towards the rings. The first swipe is the firm one the rule card
/// shows; after that a person looks where their last ball came to rest and swipes longer if it stopped short of
/// the rings' middle, shorter if it ran past.
/// </summary>
public sealed class MarblesPolicy : LevelPolicy<MarblesPolicy.View>
{
    public readonly record struct View(bool Playing, bool MyTurn, int Turn);

    float _length = 520f;
    int _thrownTurn = -1;

    public override int Level => 7;

    public override string? Describe(World world) =>
        G7_LevelManager.Instance is { } l ? $"scoring {l.scorePlayer} to {l.scoreNPC}" : null;

    public override void Begin(World world, HumanHand hand) => _thrownTurn = -1;

    protected override View Look(World world)
    {
        var level = G7_LevelManager.Instance;
        return new View(level?.CheckGamePlayState(GamePlayState.Playing) ?? false, level?.g7_Player?.IsMyTurn ?? false, level?.curr_Turn ?? 0);
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        if (!seen.Playing || !seen.MyTurn || hand.Swiping) return;
        var level = G7_LevelManager.Instance!;
        if (_thrownTurn >= 0 && _thrownTurn < level.ballOfPlayer.Length && level.ballOfPlayer[_thrownTurn] is { } last && _thrownTurn != seen.Turn)
        {
            // Where the last ball lies, along the throw: in the middle of the rings is just right.
            var z = last.Transform.Position.Z - G7_Layout.PlayerAt.Z;
            var want = G7_Layout.ZoneCentre.Z - G7_Layout.PlayerAt.Z;
            if (z > 0.3f) _length = Math.Clamp(_length * (1f + 0.6f * (want / z - 1f)), 250f, 900f);
            _thrownTurn = -1;
        }
        if (hand.Swipe(new Vector2(360f, 1100f), new Vector2(0f, -_length))) _thrownTurn = seen.Turn;
    }
}
