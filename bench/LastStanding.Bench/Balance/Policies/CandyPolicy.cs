using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G4;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>
/// Candy cutting: pick a box, then hold the needle until the heat warning shows, lift (a reaction after it showed),
/// and press again after a short breath. The warning is the game's own cue, explained the first time it shows.
/// </summary>
public sealed class CandyPolicy : LevelPolicy<CandyPolicy.View>
{
    public readonly record struct View(bool BoxesOffered, bool Playing, bool Warning, Vector2 Box);

    static readonly Vector2 Finger = new(360f, 900f);
    const float Rest = 0.4f;
    float _since;
    int _box = -1;

    public override int Level => 4;

    protected override View Look(World world)
    {
        var level = G4_LevelManager.Instance;
        if (level is null) return default;
        var offered = level.tutorialChooseCase is { ActiveInHierarchy: true } && level.CheckGamePlayState(GamePlayState.Waiting);
        var box = Vector2.Zero;
        if (offered && _box >= 0 && _box < level._listCandyBoxs.Length && level._listCandyBoxs[_box] is { } b)
            box = Steering.OnCanvas(world, b.Transform.Position + new Vector3(0f, 0.9f, 0f));
        return new View(offered, level.CheckGamePlayState(GamePlayState.Playing), level._uiManager?.obk_tutorial_warning is { ActiveInHierarchy: true } || level._warningStatus, box);
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        if (seen.BoxesOffered)
        {
            if (_box < 0) _box = (int)(hand.Chance() * 3f) % 3;
            else if (seen.Box != Vector2.Zero) hand.Tap(seen.Box);
            return;
        }
        if (!seen.Playing) { hand.Up(); return; }
        _since += 1f / 60f;
        if (seen.Warning)
        {
            hand.Up();
            _since = 0f;
            return;
        }
        if (!hand.Down && _since >= Rest) { hand.Press(Finger); _since = 0f; }
    }
}
