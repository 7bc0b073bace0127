/*
 * Plays out moments when the screen changes around a finger or a key: a video over the win screen,
 * a drag begun on the map, an offer appearing under a held finger, and a tutorial dismissed by the
 * first touch. Each test reads the outcome from game state, such as money, player position or
 * which button can be clicked, and depends on the order of press, move, step and release.
 */
using System.Numerics;
using LastStanding.Engine.Input;
using LastStanding.Tests.Game.Games;
using LastStanding.Tests.Harness;
using static LastStanding.Tests.Game.UI.MenuFixture;
using LastStanding.Core;
using LastStanding.Games.G1;
using LastStanding.Level;
using LastStanding.UI;
using LastStanding.UI.Hall;

namespace LastStanding.Tests.Game.UI;

/// <summary>Touches and keys reach what a finger could reach at that moment, and nothing else.</summary>
public class FingerReachTests
{
    [Fact]
    public void Enter_during_the_bonus_video_does_not_also_press_Collect_and_the_bonus_pays_once()
    {
        using var t = ScreenWalkTests.Boot();
        ScreenWalkTests.Play(t, "Game_1");
        BaseLvController.Current!.OnWinLevel();
        t.StepUntil(() => UIController.Instance!.uiWin!.ActiveSelf, 10f, "the win screen");
        t.Step(3.2f);
        var money = DataController.UserMoney;
        t.Click("btnRewardWin");
        t.StepUntil(() => t.CanClick("btnAdClose"), 3f, "the bonus video");
        // The video covers the win screen, so Next cannot be clicked although that screen is still
        // active beneath it.
        Assert.False(t.CanClick("btnNextLevelWin"));

        t.TapKey(LastStanding.Engine.Input.Key.Enter);
        t.TapKey(LastStanding.Engine.Input.Key.Space);
        // Neither key may pay or leave the win screen while the video runs.
        Assert.Equal(money, DataController.UserMoney);
        Assert.True(UIController.Instance!.uiWin!.ActiveSelf);

        t.Step(6f); // the video runs out: the reward is earned
        t.Click("btnAdClose");
        t.Step(3f);
        // Exactly 3000 more than before the video: a second payment, or one for Collect, would
        // break the equality.
        Assert.Equal(money + 3000, DataController.UserMoney);
        Assert.False(UIController.Instance.uiWin.ActiveSelf);
    }

    [Fact]
    public void A_drag_that_starts_on_the_level_map_walks_the_hall_player()
    {
        using var t = InHall();
        var map = UIHome.Instance!.levelMap!.GetScreenRect();
        var start = Hall_Player.Instance!.Transform.Position;
        t.Press(360f, map.Center.Y);
        t.Step();
        // Moving up the screen lowers Y, and the hall player answers by walking towards greater Z.
        t.Move(360f, map.Center.Y - 180f);
        t.Step(1f);
        t.Release();
        t.Step();
        Assert.True(Hall_Player.Instance.Transform.Position.Z > start.Z + 0.5f, $"the player stayed at {Hall_Player.Instance.Transform.Position}");
    }

    [Fact]
    public void The_revive_offer_that_appears_under_a_steering_finger_waits_for_a_new_press()
    {
        using var t = ScreenWalkTests.Boot();
        ScreenWalkTests.Play(t, "Game_5");
        var revive = t.World.FindIncludingInactive("btnRevive")!.GetComponent<LastStanding.Engine.UI.RectTransform>()!;
        t.Press(360f, 700f);
        t.Step();
        var centre = revive.GetScreenRect().Center;
        // The finger must already rest on the button's future place before the level is lost;
        // otherwise the release below would not fall on the offer.
        t.Move(centre.X, centre.Y); // steering, the finger ends where the offer will show
        t.Step();
        BaseLvController.Current!.OnLoseLevel();
        t.StepUntil(() => t.CanClick("btnRevive"), 6f, "the revive offer");
        // The offer is clickable by now and the finger is still down, so the release is the only
        // event that could trigger it.
        t.Step(0.3f);
        t.Release();
        t.Step(0.5f);
        Assert.False(t.CanClick("btnAdClose"), "lifting the steering finger started the revive video");
        // A full click on the same button does start the video, which shows that the button worked
        // and only the old touch was ignored.
        t.Click("btnRevive");
        t.StepUntil(() => t.CanClick("btnAdClose"), 3f, "the revive video after a fresh press");
    }

    [Fact]
    public void The_touch_that_dismisses_the_tutorial_also_steers()
    {
        // Round 0 is used here, and the tutorial is checked to be showing before the touch.
        using var t = LevelBoot.Direct("Game_1", round: 0);
        t.Click("btnPlay");
        t.StepUntil(() => BaseLvController.Current!.CheckGamePlayState(GamePlayState.Playing), 2f, "play");
        var hud = BaseUIManager.Instance!;
        Assert.True(hud.uiTutorial!.ActiveSelf);
        var player = G1_LevelManager.Instance!.this_player!;
        var start = player.Transform.Position;

        t.Press(360f, 900f);
        t.Step();
        t.Move(360f, 760f);
        t.Step(1f);
        // The same press that dismisses the tutorial must have moved the player more than half a
        // unit within the second, with no second press.
        Assert.True(Vector3.Distance(player.Transform.Position, start) > 0.5f, "the first touch after Play did not steer");
        t.Step(1.2f);
        Assert.False(hud.uiTutorial.ActiveSelf);
        t.Release();
    }
}
