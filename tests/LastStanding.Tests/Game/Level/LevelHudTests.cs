/*
 * Checks the HUD through a LevelFixture: the revive countdown, the rewarded-video buttons, the
 * tutorial card and keyboard steering. The tests press buttons or keys, step the world and compare
 * HUD objects with the level's state. FakeAds settles a video during the request itself, so its
 * result can be checked without waiting.
 */
using LastStanding.Engine.Input;
using LastStanding.Tests.Harness;
using LastStanding.Ads;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Level;

public class LevelHudTests
{
    [Fact]
    public void The_revive_ring_starts_full_and_drains_a_fifth_each_second_until_the_level_ends()
    {
        using var f = new LevelFixture(levelTime: 0);
        f.Click("btnPlay");
        f.Level.OnLoseLevel();
        f.T.StepUntil(() => f.Hud.uiRevive!.ActiveSelf, 4f, "the revive screen");
        Assert.Equal("5", f.Hud.reviveTimeText!.Value);
        Assert.Equal(1f, f.Hud.reviveFill!.FillAmount, 3);

        // Each pass waits for the next number, then lets the ring nearly finish its slide: at 4, a
        // steady slide has gone from 1 to 0.81 after 0.95 s, which equals 4 / 5 at one decimal.
        for (var left = 4; left >= 0; left--)
        {
            var shown = left.ToString();
            f.T.StepUntil(() => f.Hud.reviveTimeText.Value == shown, 1.2f, "the revive text " + shown);
            f.T.Step(0.95f); // the ring slides over one second
            Assert.Equal(left / 5f, f.Hud.reviveFill.FillAmount, 1);
            Assert.Equal(GamePlayState.Lose, f.Level.GamePlayState);
        }
        // About 0.95 s have passed since the text showed 0; this makes it 1.05 s, past the last
        // slide, and the level must have ended by then.
        f.T.Step(0.1f);
        Assert.Equal(1, f.Level.EndCalls);
        Assert.False(f.Hud.uiRevive!.ActiveSelf);
    }

    [Fact]
    public void The_home_buff_starts_the_level_and_then_applies_the_buff()
    {
        using var f = new LevelFixture(levelTime: 20);
        f.Click("btnInHomeReward");
        Assert.Equal(new[] { AdsAdapter.where.rw_btnBuffHomeLv }, f.Ads.Requests);
        Assert.Equal(new[] { "StartLevel", "AddBuff:True" }, f.Hud.Calls);
        Assert.Equal(GamePlayState.Playing, f.Level.GamePlayState);
        Assert.False(f.Level.IsBuffedInGame); // a home buff is not the in-game buff
        Assert.True(f.Hud.btnInGameReward!.GameObject.ActiveInHierarchy);
        Assert.True(f.Hud.joystick!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_failed_video_changes_nothing_and_a_late_revive_video_does_not_reopen_a_finished_level()
    {
        using var f = new LevelFixture(levelTime: 20);
        f.T.ExpectWarning("revive video completed after the revive offer closed");
        f.Ads.Fill = false;
        f.Click("btnInHomeReward");
        Assert.Equal(GamePlayState.Waiting, f.Level.GamePlayState);
        // Neither StartLevel nor AddBuff ran, so the failed video never reached the start of the
        // level.
        Assert.Empty(f.Hud.Calls);
        Assert.True(f.Hud.uiHome!.ActiveSelf);

        f.Ads.Fill = true;
        f.Click("btnPlay");
        f.Level.OnLoseLevel();
        f.T.StepUntil(() => f.Level.IsReviveOfferOpen, 4f, "the revive offer");
        f.Click("btnNext");
        Assert.Equal(1, f.Level.EndCalls);
        // Fill is true again, so this video completes at once, but btnNext has already ended the
        // level; the completion may cause only the warning announced at the top.
        f.Hud.btnRevive!.OnClick.Invoke(); // a stale tap after the offer closed
        Assert.Equal(GamePlayState.Lose, f.Level.GamePlayState);
        Assert.False(f.Level.IsRevive);
    }

    [Fact]
    public void A_touch_dismisses_the_tutorial_two_real_seconds_later_even_while_frozen()
    {
        using var f = new LevelFixture(levelTime: 20);
        f.T.Press(360, 900); // no tutorial up: nothing happens
        f.T.Step();
        f.T.Release();
        f.T.Step();
        Assert.False(f.Hud.uiTutorial!.ActiveSelf);

        f.Hud.ShowTutorial();
        Assert.True(f.Hud.uiTutorial.ActiveSelf);
        // Scaled time stops here, so only a timer on real time can close the card; 1.9 s is too
        // early and 2.1 s is enough.
        f.T.World.Time.TimeScale = 0f;
        f.T.Press(360, 900);
        f.T.Step(1.9f);
        Assert.True(f.Hud.uiTutorial.ActiveSelf);
        f.T.Step(0.2f);
        Assert.False(f.Hud.uiTutorial.ActiveSelf);
    }

    /// <summary>
    /// Each row gives a key, then horizontal and vertical: left and down are -1, right and up are
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(Key.Left, -1f, 0f)]
    [InlineData(Key.D, 1f, 0f)]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.Down, 0f, -1f)]
    public void Arrow_keys_and_wasd_steer_the_joystick_once_the_level_shows_it(Key key, float x, float y)
    {
        using var f = new LevelFixture(levelTime: 20);
        f.Click("btnPlay");
        f.T.World.Input.PressKey(key);
        f.T.Step();
        Assert.Equal(x, f.Hud.joystick!.Horizontal);
        Assert.Equal(y, f.Hud.joystick.Vertical);
        f.T.World.Input.ReleaseKey(key);
        f.T.Step();
        Assert.Equal(0f, f.Hud.joystick.Horizontal);
    }
}
