/*
 * Plays level 9 by answering the lean with taps on one of two buttons. Look samples the spine and
 * the button centres every frame, and the base class hands Act that view a reaction time later, so
 * a tap goes to the button that was lit then.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G9;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>Balance walk: watch the dial and tap the lit button, the one that counters the lean, once it leans enough to notice.</summary>
public sealed class BalanceWalkPolicy : LevelPolicy<BalanceWalkPolicy.View>
{
    public readonly record struct View(bool Playing, bool TapsCount, float Lean, bool RightLit, Vector2 Left, Vector2 Right);

    public override int Level => 9;

    protected override View Look(World world)
    {
        var level = G9_LevelManager.Instance;
        var spine = level?.g9_player?.spineRotation;
        var hud = level?._ui;
        // Any missing piece yields a default view, whose Playing is false, so Act does nothing
        // with it.
        if (level is null || spine is null || hud?.btnLeftTap is null || hud.btnRightTap is null) return default;
        return new View(level.CheckGamePlayState(GamePlayState.Playing), spine.canTapButton, spine.val_Lean,
            hud.rightTapMark is { ActiveSelf: true }, hud.btnLeftTap.RectTransform.GetScreenRect().Center, hud.btnRightTap.RectTransform.GetScreenRect().Center);
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        // A lean of exactly 2 either way is left alone; -2.5 gets a tap.
        if (!seen.Playing || !seen.TapsCount || MathF.Abs(seen.Lean) <= 2f) return;
        hand.Tap(seen.RightLit ? seen.Right : seen.Left);
    }
}
