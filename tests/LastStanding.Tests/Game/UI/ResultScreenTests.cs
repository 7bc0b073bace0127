/*
 * Drives the win, lose and end-of-round screens from a hall started at a chosen level index, then
 * checks the money, the level and round counters and which screen is active. InHall has to come
 * first in each test, since the game state is read through statics afterwards. EndLevel then
 * brings up the result, and after a win CloseRating clears the rating sheet before the press that
 * should succeed. Continue buttons also need about two seconds of stepped time before they take a
 * click.
 */
using LastStanding.Tests.Harness;
using static LastStanding.Tests.Game.UI.MenuFixture;
using LastStanding.Core;
using LastStanding.UI.Hall;

namespace LastStanding.Tests.Game.UI;

public class ResultScreenTests
{
    [Fact]
    public void Losing_the_last_level_of_a_round_and_continuing_plainly_shows_the_final_screen()
    {
        // Levels count from zero and a round has 21, so index 20 is the last one.
        using var t = InHall(level: 20);
        t.World.Audio.RegisterClip("roundEnd", 3f);
        var money = DataController.UserMoney;
        EndLevel(win: false);
        Assert.True(Ui.uiLose!.ActiveSelf);
        var audio = AudioManager.Instance!;
        Assert.True(audio.IsLooping(audio.loseLevel!));
        t.Step(3.1f);
        Click(t, "btnNextLevelLose");
        Assert.True(Ui.uiFinal!.ActiveSelf);
        Assert.False(Ui.uiLose.ActiveSelf);
        Assert.False(audio.IsLooping(audio.loseLevel!)); // the lose music stays with the lose screen
        Assert.Contains(t.World.Audio.Voices, v => v.Clip.Name == audio.roundEnd); // the round's fanfare
        // The 1000 is already paid when the final screen shows; btnNextRound adds nothing, which
        // the same check after its click confirms.
        Assert.Equal(money + 1000, DataController.UserMoney);
        // From index 20 the level wraps to 0 and the round counter reads 1.
        Assert.Equal((0, 1), (DataController.UserLevel, DataController.UserRound));
        t.Step(3.1f);
        Click(t, "btnNextRound");
        Assert.False(Ui.uiFinal.ActiveSelf);
        Assert.True(Ui.panelLoadingInGame!.IsShowing);
        Assert.Equal(money + 1000, DataController.UserMoney);
        t.StepUntil(() => Hall.Instance is not null && Hall_Player.Instance is { CantMove: false }, 10f, "the hall");
        Assert.False(audio.IsLooping(audio.loseLevel!));
        Assert.True(audio.IsLooping(audio.bgAudio[Hall.MusicTrack]!));
    }

    [Theory]
    [InlineData("btnNextLevelWin", 1000)]
    [InlineData("btnRewardWin", 3000)]
    public void Continuing_from_the_last_win_of_a_round_pays_the_button_then_1000(string button, int paid)
    {
        using var t = InHall(level: 20, payingAds: true);
        var money = DataController.UserMoney;
        EndLevel(win: true);
        CloseRating(t);
        t.Step(2.5f);
        Click(t, button);
        // Both payments are in once the final screen is up: 1000 + 1000 = 2000 for the plain
        // button, 3000 + 1000 = 4000 for the video one.
        Assert.Equal(money + paid + 1000, DataController.UserMoney);
        Assert.True(Ui.uiFinal!.ActiveSelf);
        Assert.False(Ui.uiWin!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "btnNextLevelWin", "uiWin")]
    [InlineData(false, "btnNextLevelLose", "uiLose")]
    public void A_continue_button_cannot_be_pressed_during_the_first_two_seconds(bool win, string button, string screen)
    {
        using var t = InHall(level: 3);
        var start = t.World.Time.UnscaledTime;
        EndLevel(win);
        var b = t.World.Find(button)!;
        var shown = t.World.Find(screen)!;
        // Time that EndLevel itself used is subtracted: had it taken 0.4 s, 1.5 s would be stepped
        // to reach 1.9 s.
        t.Step(1.9f - (t.World.Time.UnscaledTime - start));
        Assert.False(t.World.UI.TryClickButton(button));
        // A finger on its spot reaches nothing either: the button has no size yet.
        var rt = b.GetComponent<LastStanding.Engine.UI.RectTransform>()!;
        var centre = rt.GetScreenRect().Center;
        t.Tap(centre.X, centre.Y);
        Assert.True(shown.ActiveSelf);
        Assert.False(Ui.panelLoadingInGame!.IsShowing);
        // The rating sheet waits until the win screen has been seen, so it comes after this check.
        if (win) CloseRating(t);
        t.Step(1.2f);
        Click(t, button);
        Assert.False(shown.ActiveSelf);
        Assert.True(Ui.panelLoadingInGame!.IsShowing);
    }

    [Fact]
    public void The_final_screen_holds_its_continue_button_back_for_two_seconds()
    {
        using var t = InHall(level: 20);
        EndLevel(win: true);
        CloseRating(t);
        t.Step(2.5f);
        Click(t, "btnNextLevelWin");
        Assert.True(Ui.uiFinal!.ActiveSelf);
        t.Step(1.9f);
        Assert.False(t.World.UI.TryClickButton("btnNextRound"));
        // 1.9 s + 0.3 s = 2.2 s, just past the two-second hold.
        t.Step(0.3f);
        Assert.True(t.World.UI.TryClickButton("btnNextRound"));
    }

    [Fact]
    public void The_replay_of_a_lost_level_starts_only_on_the_loading_panels_continue()
    {
        using var t = InHall(level: 7, payingAds: true);
        EndLevel(win: false);
        // The loss has already moved the level on to 8; it goes back to 7 only when Continue is
        // pressed.
        Assert.Equal(8, DataController.UserLevel);
        t.Step(0.5f);
        Click(t, "btnRewardLose");
        Assert.True(Ui.panelLoadingInGame!.IsShowing);
        Assert.Equal("Replay: level 8/21\nTag hunt", Ui.panelLoadingInGame.txtHint!.Value);
        // Six idle seconds show that the panel does not start the replay by itself.
        t.Step(6f);
        Assert.Equal("Hall", t.World.Scenes.ActiveScene.Name);
        Assert.Equal(8, DataController.UserLevel);
        Click(t, "btnContinue");
        Assert.Equal(7, DataController.UserLevel);
        Assert.False(Ui.panelLoadingInGame.IsShowing);
        // Scene names count from one, so level index 7 plays in Game_8.
        t.StepUntil(() => t.World.Scenes.ActiveScene.Name == "Game_8", 5f, "the replayed level");
        Assert.Equal(2, PrefData.GetStatusLevel(7));
    }

    [Fact]
    public void A_failed_rewarded_video_pays_nothing_and_keeps_the_screen()
    {
        // Without payingAds the rewarded video fails, so the click must leave both money and
        // screen as they were.
        using var t = InHall(level: 2);
        var money = DataController.UserMoney;
        EndLevel(win: true);
        CloseRating(t);
        Click(t, "btnRewardWin");
        Assert.Equal(money, DataController.UserMoney);
        Assert.True(Ui.uiWin!.ActiveSelf);
    }
}
