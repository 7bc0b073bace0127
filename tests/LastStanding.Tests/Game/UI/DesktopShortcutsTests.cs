/*
 * Sends key taps to the hall, to a lost level and to the loading panel, and checks which button's
 * effect each key has. Timing matters throughout: the tests step or wait until the target button
 * can be pressed, except where a key that comes too early must do nothing.
 */
using LastStanding.Engine.Input;
using LastStanding.Tests.Game.Games;
using LastStanding.Tests.Harness;
using static LastStanding.Tests.Game.UI.MenuFixture;
using LastStanding.Level;

namespace LastStanding.Tests.Game.UI;

public class DesktopShortcutsTests
{
    [Fact]
    public void Escape_closes_the_top_popup_only_once_its_close_button_has_grown_in()
    {
        using var t = InHall();
        var popup = Ui.settingPopup!;
        Click(t, "btnSetting");
        t.TapKey(LastStanding.Engine.Input.Key.Escape); // the close button is still growing in
        Assert.True(popup.isShow);
        t.Step(3f); // fade in, a second and a half, then it grows in
        t.TapKey(LastStanding.Engine.Input.Key.Escape);
        t.Step(1f);
        Assert.False(popup.isShow);
    }

    [Fact]
    public void Escape_declines_the_revive_offer_and_enter_never_starts_its_video()
    {
        using var t = LevelBoot.Direct("Game_1", round: 1);
        var level = BaseLvController.Current!;
        // Polling retries the click until Play accepts it.
        t.StepUntil(() => t.World.UI.TryClickButton("btnPlay"), 10f, "a pressable play button");
        t.StepUntil(() => level.CheckGamePlayState(GamePlayState.Playing), 10f, "the level to start");
        level.OnLoseLevel();
        // Waiting for btnNext as well as the open offer makes sure the decline button can be
        // pressed before any key is sent.
        t.StepUntil(() => level.IsReviveOfferOpen && t.CanClick("btnNext"), 10f, "the revive offer");
        t.TapKey(LastStanding.Engine.Input.Key.Enter);
        Assert.True(level.IsReviveOfferOpen);
        t.TapKey(LastStanding.Engine.Input.Key.Escape);
        // The skip handler must have run exactly once, and the level must have ended rather than
        // merely closed the offer.
        Assert.Equal(1, level.OnPlayerSkipRevivedRuns);
        Assert.True(level.IsLevelEnded);
    }

    [Fact]
    public void Enter_presses_the_main_button_of_the_screen()
    {
        using var t = InHall();
        // The panel is shown directly with a null argument, then given 4 s before Enter is tried.
        Ui.panelLoadingInGame!.Show(null);
        t.Step(4f);
        Assert.True(Ui.panelLoadingInGame.IsShowing);
        t.TapKey(LastStanding.Engine.Input.Key.Enter);
        t.Step(1f);
        Assert.False(Ui.panelLoadingInGame.IsShowing);
    }
}
