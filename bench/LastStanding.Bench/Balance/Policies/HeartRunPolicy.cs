using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G11;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>Heart run and boxing: slide the runner onto the line of hearts ahead, then punch the HIT button as fast as a thumb can.</summary>
public sealed class HeartRunPolicy : LevelPolicy<HeartRunPolicy.View>
{
    public readonly record struct View(bool Playing, bool InRing, float RunnerX, float HeartsX, Vector2 Hit);

    static readonly Vector2 Thumb = new(360f, 900f);
    float _pressedAtX;

    public override int Level => 11;


    protected override View Look(World world)
    {
        var level = G11_LevelManager.Instance;
        var p = level?.g11_player;
        var hud = level?._uiManager;
        var inRing = hud?._uiBattle is { ActiveInHierarchy: true };
        var hit = hud?.btn_Hit?.GetComponent<LastStanding.Engine.UI.RectTransform>()?.GetScreenRect().Center ?? Vector2.Zero;
        var z = p?.Transform.Position.Z ?? 0f;
        return new View(level?.CheckGamePlayState(GamePlayState.Playing) ?? false, inRing, p?.Transform.Position.X ?? 0f, G11_Layout.RouteX(z + 2.5f), hit);
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        if (!seen.Playing) { hand.Up(); return; }
        if (seen.InRing)
        {
            hand.Up();
            hand.Tap(seen.Hit);
            return;
        }
        if (!hand.Down)
        {
            hand.Press(Thumb);
            _pressedAtX = seen.RunnerX;
            return;
        }
        // The runner follows the thumb across the track (14 m across the 720 px screen): put the thumb where the hearts are.
        var offset = Math.Clamp((seen.HeartsX - _pressedAtX) / 14f * 720f, -340f, 340f);
        hand.DragBy(new Vector2(offset, 0f));
    }
}
