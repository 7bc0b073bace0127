/*
 * Checks what starts and ends a pause, and what stands still meanwhile. Most tests begin with
 * Playing, which boots a level, presses play and hands the world to the caller to dispose. They
 * then pause by escape, pad start or loss of focus, and look at PausePanel, the time scale, the
 * clocks or the audio. The world is still stepped while its time scale is 0, so popups can open
 * and close over a paused level.
 */
using LastStanding.Engine.Input;
using LastStanding.Tests.Game.Games;
using LastStanding.Tests.Harness;
using LastStanding.Level;
using LastStanding.UI;
using LastStanding.UI.Pause;
using LastStanding.UI.Popups;

namespace LastStanding.Tests.Game.UI;

public class PauseTests
{
    static PausePanel Pause => PausePanel.Instance!;
    static BaseLvController Level => BaseLvController.Current!;

    static TestWorld Playing(string scene = "Game_1")
    {
        var t = LevelBoot.Direct(scene, 1);
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Playing), 2f, "play");
        t.Step(0.5f);
        return t;
    }

    /// <summary>Presses a button at its on-screen centre, as a finger does.</summary>
    static void Tap(TestWorld t, string name)
    {
        var b = t.World.UI.FindButton(name);
        Assert.NotNull(b);
        // A button that has only just appeared is given up to a second to settle before the tap.
        t.StepUntil(() => !b.JustAppeared, 1f, name + " to have been up a moment");
        var r = b.GameObject.GetComponent<LastStanding.Engine.UI.RectTransform>()!.GetScreenRect();
        t.Tap(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    [Fact]
    public void Quit_game_in_a_level_asks_first_and_escape_stays()
    {
        using var t = Playing();
        t.TapKey(Key.Escape);
        t.Click("btnPauseQuit");
        t.Step(0.6f);
        Assert.True(QuitConfirm.Instance!.isShow);
        Assert.False(t.World.Screen.QuitRequested);
        // Escape goes to the topmost layer: it closes the question and leaves the pause beneath it
        // in place.
        t.TapKey(Key.Escape);
        t.Step(0.6f);
        Assert.False(QuitConfirm.Instance.isShow);
        Assert.True(Pause.IsPaused);
        Assert.False(t.World.Screen.QuitRequested);
        t.Click("btnPauseQuit");
        t.Step(0.6f);
        t.Click("btnQuitYes");
        Assert.True(t.World.Screen.QuitRequested);
    }

    [Fact]
    public void Quit_game_in_the_hall_settings_quits_at_once()
    {
        using var t = ScreenWalkTests.Boot();
        t.Click("btnSetting");
        t.Step(1f);
        // Unlike the pause panel's quit button, this one asks nothing, so the request is there
        // right after the click.
        t.Click("btnQuit");
        Assert.True(t.World.Screen.QuitRequested);
    }

    [Fact]
    public void Escape_during_play_stops_the_level_clock_until_resume_is_pressed()
    {
        using var t = Playing();
        t.TapKey(LastStanding.Engine.Input.Key.Escape);
        Assert.True(Pause.IsPaused);
        Assert.True(Pause.uiPause!.ActiveInHierarchy);
        var levelTime = Level.CurLevelTime;
        var clock = t.World.Time.Time;
        t.Step(3f);
        // Compared exactly on purpose: three seconds of steps must not move the level clock or the
        // world clock at all.
        Assert.Equal(levelTime, Level.CurLevelTime);
        Assert.Equal(clock, t.World.Time.Time);
        Assert.True(t.World.Audio.Paused);
        // Pausing is kept apart from the level's state, so code that tests for Playing still gets
        // true during a pause.
        Assert.Equal(GamePlayState.Playing, Level.GamePlayState);

        Tap(t, "btnResume");
        Assert.False(Pause.IsPaused);
        Assert.False(Pause.uiPause.ActiveInHierarchy);
        t.Step(2.5f);
        // CurLevelTime counts down, so a smaller value shows that the level is running again.
        Assert.True(Level.CurLevelTime < levelTime, "the countdown runs again");
        Assert.False(t.World.Audio.Paused);
    }

    [Fact]
    public void Keys_pressed_while_paused_do_not_reach_the_game_and_escape_goes_on()
    {
        using var t = Playing();
        t.TapKey(LastStanding.Engine.Input.Key.Escape);
        t.World.Input.PressKey(LastStanding.Engine.Input.Key.Up);
        t.Step();
        Assert.False(t.World.Input.GetKey(LastStanding.Engine.Input.Key.Up));
        // Released before the level goes on, so that no held key is carried into play.
        t.World.Input.ReleaseKey(LastStanding.Engine.Input.Key.Up);
        t.Step();
        t.TapKey(LastStanding.Engine.Input.Key.Escape);
        Assert.False(Pause.IsPaused);
        Assert.Equal(1f, t.World.Time.TimeScale);
    }

    [Fact]
    public void Losing_the_window_during_play_pauses_and_the_panel_waits_on_return()
    {
        using var t = Playing();
        t.World.Screen.SetFocus(false);
        t.Step(1f);
        Assert.True(Pause.IsPaused);
        // Getting the window back does not resume the level; the pause lasts until the player ends
        // it, here with the pad's start button.
        t.World.Screen.SetFocus(true);
        t.Step(1f);
        Assert.True(Pause.IsPaused);
        Assert.True(Pause.uiPause!.ActiveInHierarchy);
        Assert.Equal(0f, t.World.Time.TimeScale);
        t.TapPad(PadButton.Start);
        Assert.False(Pause.IsPaused);
    }

    [Fact]
    public void The_pad_start_button_pauses_and_settings_open_over_the_paused_level()
    {
        using var t = Playing();
        t.TapPad(PadButton.Start);
        Assert.True(Pause.IsPaused);
        Tap(t, "btnPauseSettings");
        var settings = UIController.Instance!.settingPopup!;
        Assert.True(settings.isShow);
        // The settings take the pause panel's place on screen, while IsPaused and the zero time
        // scale stay. Closing them brings the panel back.
        Assert.False(Pause.uiPause!.ActiveInHierarchy);
        t.Step(3f); // the close button grows in
        Assert.Equal(0f, t.World.Time.TimeScale);
        t.TapKey(LastStanding.Engine.Input.Key.Escape); // closes the settings, not the pause
        t.Step(1f);
        Assert.False(settings.isShow);
        Assert.True(Pause.IsPaused);
        Assert.True(Pause.uiPause.ActiveInHierarchy);
    }

    [Fact]
    public void Escape_before_play_and_focus_loss_in_the_hall_do_not_pause()
    {
        using var t = LevelBoot.Direct("Game_1", 1);
        // The level is loaded but play has not been pressed, and in that state neither escape nor
        // a lost window may pause.
        t.TapKey(LastStanding.Engine.Input.Key.Escape);
        Assert.False(Pause.IsPaused);
        t.World.Screen.SetFocus(false);
        t.Step();
        Assert.False(Pause.IsPaused);
        t.World.Screen.SetFocus(true);
    }
}
