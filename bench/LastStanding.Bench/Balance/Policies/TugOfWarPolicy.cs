using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G3;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>
/// Tug of war, as its card says: tap each time the beat lamp lights, hold off while it says WAIT. The lamp is
/// followed as the eye catches it, a reaction late, so a change of pace (quicker below the band, WAIT from its
/// middle up) is answered late and the marker swings past where the lamp changed.
/// </summary>
public sealed class TugOfWarPolicy : LevelPolicy<TugOfWarPolicy.View>
{
    public readonly record struct View(bool Playing, bool Lit);

    static readonly Vector2 Field = new(360f, 760f);
    bool _wasLit;

    public override int Level => 3;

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
