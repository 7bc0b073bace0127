using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G7;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>
/// Marbles: on each turn, flick the ball up towards the rings. The first swipe is the firm one the rule card
/// shows; after that a person remembers where their last ball came to rest (before the NPC's ball could knock it
/// on) and swipes longer if it stopped short of the rings' middle, shorter if it ran past, and a little to the
/// other side if it lay off to one side.
/// </summary>
public sealed class MarblesPolicy : LevelPolicy<MarblesPolicy.View>
{
    public readonly record struct View(bool Playing, bool MyTurn, int Turn);

    /// <summary>How much of the miss a person corrects on the next throw.</summary>
    const float Correction = 0.8f;

    float _length = 520f;
    float _across;
    int _thrownTurn = -1;
    bool _restSeen;

    public override int Level => 7;

    public override string? Describe(World world) =>
        G7_LevelManager.Instance is { } l ? $"scoring {l.scorePlayer} to {l.scoreNPC}" : null;

    public override void Begin(World world, HumanHand hand) => _thrownTurn = -1;

    protected override View Look(World world)
    {
        var level = G7_LevelManager.Instance;
        if (level is not null && _thrownTurn >= 0 && !_restSeen && _thrownTurn < level.ballOfPlayer.Length
            && level.ballOfPlayer[_thrownTurn] is { grounded: true, _rigid: { } body } ball && body.Velocity.Length() < 0.05f)
        {
            // The ball has stopped where it landed: that is the throw to correct.
            _restSeen = true;
            var hand = G7_Layout.PlayerAt + G7_Layout.HandOffset;
            var went = ball.Transform.Position.Z - hand.Z;
            var want = G7_Layout.ZoneCentre.Z - hand.Z;
            if (went > 0.3f) _length = Math.Clamp(_length * (1f + Correction * (want / went - 1f)), 250f, 900f);
            var off = ball.Transform.Position.X - G7_Layout.ZoneCentre.X;
            _across = Math.Clamp(_across - Correction * off / MathF.Max(went, 1f) * _length * (720f / 1280f), -120f, 120f);
        }
        return new View(level?.CheckGamePlayState(GamePlayState.Playing) ?? false, level?.g7_Player?.IsMyTurn ?? false, level?.curr_Turn ?? 0);
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        if (!seen.Playing || !seen.MyTurn || hand.Swiping || seen.Turn == _thrownTurn) return;
        if (hand.Swipe(new Vector2(360f, 1100f), new Vector2(_across, -_length)))
        {
            _thrownTurn = seen.Turn;
            _restSeen = false;
        }
    }
}
