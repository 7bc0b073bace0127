/*
 * Drives a small test level from Waiting through Playing to a win or loss, and checks its state,
 * its HUD and how often it reports its end. Each test builds and disposes its own LevelFixture,
 * presses buttons by name or calls the level's win and loss methods directly, and moves the clock
 * with Step or StepUntil. Some delays are bracketed: one step stops just short of the expected
 * moment and a small one passes it. CountingAd acts as a billboard and records the switches the
 * level sends it.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Tests.Harness;
using LastStanding.Ads;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Level;

public class LevelControllerTests
{
    [Fact]
    public void Play_starts_the_countdown_and_a_timeout_offers_a_revive_three_seconds_later()
    {
        using var f = new LevelFixture(levelTime: 4);
        Assert.Equal(GamePlayState.Waiting, f.Level.GamePlayState);
        Assert.Equal("4", f.Hud.levelTimeText!.Value);
        f.Click("btnPlay");
        Assert.Equal(GamePlayState.Playing, f.Level.GamePlayState);
        Assert.True(f.Hud.uiGameplay!.ActiveSelf);
        Assert.False(f.Hud.uiHome!.ActiveSelf);
        // The extra 0.05 s carries the clock past the first whole second, so 4 becomes 3; about
        // 2.95 s of countdown remain for the wait below, whose limit is 3.1 s.
        f.T.Step(1.05f);
        Assert.Equal("3", f.Hud.levelTimeText.Value);
        f.T.StepUntil(() => f.Level.GamePlayState == GamePlayState.Lose, 3.1f, "the timeout");
        Assert.Equal("0", f.Hud.levelTimeText.Value);
        // 2.9 s is short of the three-second delay and the next 0.2 s brings the total to 3.1 s,
        // so the offer must open between the two checks.
        f.T.Step(2.9f);
        Assert.False(f.Hud.uiRevive!.ActiveSelf);
        f.T.Step(0.2f);
        Assert.True(f.Hud.uiRevive.ActiveSelf);
        Assert.False(f.Hud.uiGameplay.ActiveSelf);
    }

    [Fact]
    public void A_level_without_a_countdown_never_times_out_and_gets_no_extra_seconds()
    {
        // A level time of zero means no countdown: the text stays empty and 40 s of play decide
        // nothing.
        using var f = new LevelFixture(levelTime: 0);
        f.Click("btnPlay");
        f.T.Step(40f);
        Assert.Equal(GamePlayState.Playing, f.Level.GamePlayState);
        Assert.Equal("", f.Hud.levelTimeText!.Value);
        Assert.False(f.Level.IsLevelTimeRunning);

        f.Level.OnLoseLevel();
        f.T.StepUntil(() => f.Level.IsReviveOfferOpen, 5f, "the revive offer");
        f.Click("btnRevive");
        Assert.Equal(GamePlayState.Playing, f.Level.GamePlayState);
        // A revive that granted seconds here would show in this value, and 15 of them would also
        // run out within the 40 s step that follows.
        Assert.Equal(0, f.Level.CurLevelTime);
        Assert.Equal("", f.Hud.levelTimeText.Value);
        f.T.Step(40f);
        Assert.Equal(GamePlayState.Playing, f.Level.GamePlayState);
        Assert.Equal(0, f.Level.EndCalls);
    }

    [Fact]
    public void Losing_again_after_a_revive_ends_the_level_three_seconds_later_without_a_second_offer()
    {
        using var f = new LevelFixture(levelTime: 30);
        f.Click("btnPlay");
        f.Level.OnLoseLevel();
        f.T.Step(3.1f);
        Assert.True(f.Level.IsReviveOfferOpen);
        f.Click("btnRevive");
        Assert.True(f.Level.IsRevive);
        Assert.Equal(GamePlayState.Playing, f.Level.GamePlayState);

        // IsRevive is now set, so this loss leads to OnEndLevel after three seconds instead of
        // OnReviveLevel; ReviveOffers stays at 1 from the first loss.
        f.Level.OnLoseLevel();
        f.T.Step(2.9f);
        Assert.Equal(0, f.Level.EndCalls);
        f.T.Step(0.2f);
        Assert.Equal(1, f.Level.EndCalls);
        Assert.Equal(1, f.Level.ReviveOffers);
        Assert.False(f.Hud.uiRevive!.ActiveSelf);
        Assert.False(f.Hud.uiGameplay!.ActiveSelf);
    }

    [Fact]
    public void Timing_out_with_no_seconds_left_and_reviving_gives_exactly_fifteen_seconds()
    {
        using var f = new LevelFixture(levelTime: 2);
        f.Click("btnPlay");
        f.T.StepUntil(() => f.Level.IsReviveOfferOpen, 8f, "the revive offer");
        Assert.Equal(0, f.Level.CurLevelTime);
        f.Click("btnRevive");
        // Nothing was left on the clock, so the value is the grant alone: 0 + 15 = 15.
        Assert.Equal(15, f.Level.CurLevelTime);
        Assert.Equal("15", f.Hud.levelTimeText!.Value);
        f.T.Step(1.05f);
        Assert.Equal(14, f.Level.CurLevelTime);
        Assert.Equal(GamePlayState.Playing, f.Level.GamePlayState);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_in_game_buff_button_comes_back_after_a_revive_only_if_the_buff_was_not_taken(bool takeBuff, bool shownAfterRevive)
    {
        using var f = new LevelFixture(levelTime: 30);
        f.Click("btnPlay");
        var button = f.Hud.btnInGameReward!.GameObject;
        Assert.True(button.ActiveInHierarchy);
        if (takeBuff)
        {
            f.Click("btnInGameReward");
            Assert.True(f.Level.IsBuffedInGame);
            Assert.False(button.ActiveSelf);
            Assert.Equal(AdsAdapter.where.rw_btnBuffGPLv, f.Ads.Requests[^1]);
        }
        f.Level.OnLoseLevel();
        // The loss itself hides the button in both cases, so a button visible at the end must have
        // been put back by the revive.
        Assert.False(button.ActiveSelf);
        f.T.StepUntil(() => f.Level.IsReviveOfferOpen, 5f, "the revive offer");
        f.Click("btnRevive");
        Assert.Equal(shownAfterRevive, button.ActiveSelf);
    }

    [Fact]
    public void Three_shooters_fire_second_third_first_second_with_a_pooled_tracer()
    {
        using var f = new LevelFixture(shooters: 3);
        var shooters = f.Level.enemyShootings;
        var order = new List<int>();
        for (var shot = 0; shot < 4; shot++)
        {
            // Counts are copied before the shot, so the guard whose count differs afterwards is
            // the one that fired; if none did, FindIndex gives -1 and the lookup of fired throws.
            var before = shooters.Select(s => s.ShotCount).ToArray();
            f.Level.EnemyShootPlayer(new Vector3(0, 1, 0));
            order.Add(Array.FindIndex(shooters, s => s.ShotCount != before[Array.IndexOf(shooters, s)]));
            var fired = shooters[order[^1]];
            Assert.Equal("GunPlay", fired.enemyAnimator!.CurrentState);
            f.T.Step(0.15f);
            // Single fails unless exactly one tracer is active 0.15 s after the shot; its point 1
            // must lie nearer the target than the muzzle does.
            var tracer = f.T.World.FindObjectsOfType<LineRenderer>().Single(l => l.GameObject.ActiveInHierarchy);
            var tip = tracer.GetPosition(1);
            Assert.True(Vector3.Distance(tip, new Vector3(0, 1, 0)) < Vector3.Distance(fired.gunShotPos!.Position, new Vector3(0, 1, 0)));
            f.T.Step(0.3f);
            Assert.DoesNotContain(f.T.World.FindObjectsOfType<LineRenderer>(), l => l.GameObject.ActiveInHierarchy);
            Assert.Equal("Idle", fired.enemyAnimator.CurrentState);
        }
        // Four shots from three guards show the wrap-around: indexes 1, 2, 0 and then 1 again.
        Assert.Equal(new[] { 1, 2, 0, 1 }, order);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 2)]
    public void The_end_report_stores_the_status_and_advances_the_counters_once(bool win, int status)
    {
        using var f = new LevelFixture(levelTime: 30);
        // The status is looked up under level 4, the value held during play, while the counter
        // must have moved on to 5 by the end.
        DataController.UserLevel = 4;
        f.Click("btnPlay");
        if (win) f.Level.OnWinLevel();
        else
        {
            f.Level.OnLoseLevel();
            f.T.StepUntil(() => f.Level.IsReviveOfferOpen, 5f, "the revive offer");
            f.Click("btnNext");
        }
        f.T.Step(3.2f);
        // A late second decision is a fault in the game that made it: a test fails on it, play ignores it.
        Assert.Throws<InvalidOperationException>(() => f.Level.OnLoseLevel());
        // The rejected decision must leave nothing scheduled: 7 s later there is still one end
        // report and one advance of the level counter.
        f.T.Step(7f);
        Assert.Equal(1, f.Level.EndCalls);
        Assert.Equal(status, PrefData.GetStatusLevel(4));
        Assert.Equal(5, DataController.UserLevel);
        Assert.Equal(win, GameManager.Instance!.win!.ActiveSelf);
        Assert.Equal(!win, GameManager.Instance.lose!.ActiveSelf);
    }

    [Fact]
    public void Popups_toggle_the_billboards_only_while_the_level_is_played_and_the_snapshot_reports_the_level()
    {
        using var f = new LevelFixture(levelTime: 20);
        var ad = new CountingAd(f.T.World.CreateObject("billboard").Transform);
        f.Level.immersiveModels.Add(ad);
        // The level is still Waiting, so this request reaches no billboard; the single true
        // further down comes from pressing play.
        f.Level.ActiveImmersive(true);
        Assert.Empty(ad.Switches);
        f.Click("btnPlay");
        Assert.Equal(new[] { true }, ad.Switches);
        f.Level.ActiveImmersive(false);
        Assert.Equal(new[] { true, false }, ad.Switches);
        f.T.Step(2.05f);
        Assert.Equal(new LevelSnapshot(nameof(TestLevel), "Playing", 18), GameEntry.CurrentLevel(f.T.World));
        f.Level.OnWinLevel();
        f.Level.ActiveImmersive(true);
        Assert.Equal(2, ad.Switches.Count);
    }

    sealed class CountingAd(Transform transform) : IImmersiveAd
    {
        public readonly List<bool> Switches = new();
        public Transform Transform { get; } = transform;
        public void ActiveImmersive(bool value) => Switches.Add(value);
        public void CheckRequest() { }
        public void CheckShow() { }
    }
}
