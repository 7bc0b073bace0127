using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G3;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>
/// Tug of war, as its card says: tap with the beat lamp, hold off while it says WAIT. The beat is followed by
/// rhythm, so each tap lands the player's timing slip after the lamp lights: on the beat when the slip is short,
/// between beats (a slip on the rope) when it is not.
/// </summary>
public sealed class TugOfWarPolicy : LevelPolicy<TugOfWarPolicy.View>
{
    public readonly record struct View(bool Playing, bool Lit);

    static readonly Vector2 Field = new(360f, 760f);
    bool _wasLit;

    public override int Level => 3;

    protected override bool Anticipates => true;

    public override void Begin(World world, HumanHand hand) => _wasLit = false;

    protected override View Look(World world)
    {
        var level = G3_LevelManager.Instance;
        var lamp = level?.this_ui_manager?.rhythmCue;
        return new View(level?.CheckGamePlayState(GamePlayState.Playing) ?? false, lamp?.IsLit ?? false);
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        var flash = seen.Lit && !_wasLit;
        _wasLit = seen.Lit;
        if (seen.Playing && flash) hand.Tap(Field);
    }
}
