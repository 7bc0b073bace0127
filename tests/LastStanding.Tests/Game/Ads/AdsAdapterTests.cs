/*
 * Exercises the ad pacing rules of AdsAdapter on a fully started game with a simulated ad network.
 * Each test boots through AdsBoot with chosen preferences or an ads.json, steps the world until
 * the wanted ads are loaded, calls the adapter or clicks a button, then reads the outcome from the
 * network's current ads and the analytics log. Time moves only when the world is stepped, so waits
 * and gaps are exact to about a frame. Several tests first prove that an ad is ready, so that its
 * absence afterwards can only come from the rule being tested.
 */
using LastStanding.Engine.Services;
using LastStanding.Tests.Harness;
using ZORMediation;
using LastStanding.Ads;
using LastStanding.Core;
using LastStanding.UI;
using LastStanding.UI.Hall;

namespace LastStanding.Tests.Game.Ads;

/// <summary>
/// Flags such as backAppNotAdsResume and inter_status are static on AdsAdapter, while the network
/// and the log belong to the world that each test boots for itself.
/// </summary>
public class AdsAdapterTests
{
    [Fact]
    public void Right_after_launch_an_interstitial_may_show_but_no_collapsible_banner_until_its_capping_time()
    {
        // The preference sets the capping time to 20 s, long enough for the ads to fill well
        // before it ends.
        using var b = AdsBoot.Start(prefs: new Dictionary<string, int> { ["collapsible_ad_capping_time"] = 20 });
        b.WaitForFill();
        b.T.StepUntil(() => b.Network.Banner is not null, 10f, "the banner");
        b.T.StepUntil(() => b.Network.IsReady(AdFormat.Mrec, PrefData.mrec_ad_id), 5f, "the MREC");
        // Checks the premise: the MREC is loaded, yet the clock is still short of the 20 s capping
        // time, so the refusal below is due to the capping and not to an empty slot.
        Assert.InRange(b.Ads.Now, 3f, 19f);

        b.Ads.ShowCollap(false);
        Assert.Null(b.Network.Mrec);
        Assert.False(CollapFake.Instance!.IsShow);

        // The interstitial is asked for at the same early moment, which shows that the start-up
        // wait holds back the collapsible banner alone.
        b.Ads.ShowInterstitial(Consts.LV, AdsAdapter.where.inter_next_lv_win, false, false, null, null);
        Assert.Equal(AdFormat.Interstitial, b.Network.FullScreen?.Format);
        b.Network.Close();

        // The wait runs a tenth past 20 s, so the check does not sit on the boundary itself.
        b.T.StepUntil(() => b.Ads.Now > 20.1f, 30f, "the collapsible capping time");
        b.Ads.ShowCollap(false);
        Assert.NotNull(b.Network.Mrec);
        Assert.True(CollapFake.Instance!.IsShow);
        Assert.Null(b.Network.Banner); // the MREC takes the banner's place
    }

    [Theory]
    [InlineData(12.0f, false)]
    [InlineData(12.1f, true)]
    public void With_capping_12_an_interstitial_needs_more_than_12_seconds_since_the_last(float gap, bool shown)
    {
        // The comparison is strict: 112 against 100 with capping 12 is a gap of exactly 12 and
        // fails, while 112.1 passes.
        Assert.Equal(shown, AdsAdapter.PassedCapping(100f + gap, 100f, 12));

        using var b = AdsBoot.Start();
        b.WaitForFill();
        var ads = b.Ads;
        Assert.Equal(12, ads.inter_capping_time);
        // Moves the last showing back by the gap instead of stepping through it. The world is not
        // stepped before the request, so Now stays put and the gap stays exact.
        ads._lastTimeShowInter = ads.Now - gap;
        Assert.Equal(gap, ads.Now - ads._lastTimeShowInter, 3);
        ads.ShowInterstitial(Consts.LV, AdsAdapter.where.inter_next_lv_lose, false, false, null, null);
        Assert.Equal(shown, b.Network.FullScreen is { Format: AdFormat.Interstitial });
        // The event is logged only for a request that got past the capping, so its count has to
        // follow the outcome.
        Assert.Equal(shown ? 1 : 0, b.Count("af_inters_passed_capping_time"));
    }

    [Fact]
    public void A_rewarded_request_blocks_interstitials_for_the_capping_time_even_when_no_video_plays()
    {
        // The first interstitial load fails, so nothing at all can play when the rewarded request comes.
        using var b = AdsBoot.Start("""{"rewarded": {"alwaysFail": true}, "interstitial": {"failNextLoads": 1}}""", waitForAds: false);
        // Waits only for the adapter, not for loaded ads, because the request has to arrive while
        // both formats are still empty.
        b.T.StepUntil(() => AdsAdapter.Instance is { HasAdapter: true }, 15f, "the adapter");
        var failed = 0;
        b.Ads.ShowRewardedVideo(Consts.LV, null, () => failed++, AdsAdapter.where.rw_btnReviveLv);
        var requestedAt = b.Ads.Now;
        // The failure callback has already run when the call returns; no step lies between them.
        Assert.Equal(1, failed);
        Assert.Null(b.Network.FullScreen);

        b.T.StepUntil(() => AdsAdapter.inter_status == ads_status.loaded, 10f, "the interstitial");
        // The reloaded interstitial must be ready before the 12 s are over. Otherwise the refusal
        // that follows could be put down to an empty slot rather than to the rewarded request.
        Assert.True(b.Ads.Now - requestedAt < 11f);
        b.Ads.ShowInterstitial(Consts.LV, AdsAdapter.where.inter_next_lv_win, false, false, null, null);
        Assert.Null(b.Network.FullScreen);

        // The spacing is counted from the rewarded request, although it played nothing; just over
        // 12 s later the same interstitial call succeeds.
        b.T.StepUntil(() => b.Ads.Now - requestedAt > 12.05f, 15f);
        b.Ads.ShowInterstitial(Consts.LV, AdsAdapter.where.inter_next_lv_win, false, false, null, null);
        Assert.Equal(AdFormat.Interstitial, b.Network.FullScreen?.Format);
    }

    [Fact]
    public void A_second_rewarded_request_within_one_second_is_dropped_without_a_callback()
    {
        using var b = AdsBoot.Start("""{"rewarded": {"alwaysFail": true}, "interstitial": {"alwaysFail": true}}""");
        var calls = 0;
        // Success adds 100 and failure adds 1, so a single number tells both apart: a total of 1
        // means one failure and no reward.
        void Request() => b.Ads.ShowRewardedVideo(Consts.LV, () => calls += 100, () => calls++, AdsAdapter.where.rw_btnCoinWinLv);
        Request();
        Assert.Equal(1, calls);
        // The second request comes 0.9 s after the first and is dropped: neither callback runs and
        // no call event is logged. Another 0.2 s makes it 1.1 s, and the third request fails
        // normally, taking the total to 2.
        b.T.Step(0.9f);
        Request();
        Assert.Equal(1, calls);
        Assert.Equal(1, b.Count("af_rewarded_call_show"));
        b.T.Step(0.2f);
        Request();
        Assert.Equal(2, calls);
    }

    [Theory]
    [InlineData(0, true)]  // absolute level 1, home overlay up
    [InlineData(3, false)] // level 4, but playing: the home overlay is hidden
    public void The_timed_interstitial_never_runs_on_level_one_nor_during_play(int userLevel, bool homeActive)
    {
        // The level is stored from zero, so 0 is level 1. A break time of 3 s gives the timer
        // several chances to fire in the 20 s watched below.
        using var b = AdsBoot.Start(prefs: new Dictionary<string, int> { ["user_level"] = userLevel, ["inter_ad_break_time"] = 3 }, waitForAds: false);
        // Set the overlay as wanted once the hall has shown it, before any ad can load.
        b.T.StepUntil(() => Hall.Instance is not null, 15f, "the hall");
        b.T.Step();
        UIController.Instance!.uiHome!.Active(homeActive);
        b.WaitForFill();
        // Checks after every step rather than once at the end, since an ad break that came and
        // went would otherwise be overlooked.
        for (var i = 0; i < 60 * 20; i++)
        {
            b.T.Step();
            Assert.False(InitGame.AdBreakShow());
            Assert.Null(b.Network.FullScreen);
        }
        // Not even an attempt was logged, so the timer held back by itself and was not merely
        // refused by the capping.
        Assert.Equal(0, b.Count("af_inters_available"));
    }

    [Fact]
    public void A_refused_timed_interstitial_is_retried_every_two_seconds_of_home_time()
    {
        // Level 4 is allowed timed interstitials, and the 4 s break time is shorter than the 12 s
        // spacing, so the first tries are bound to be refused.
        using var b = AdsBoot.Start(prefs: new Dictionary<string, int> { ["user_level"] = 3, ["inter_ad_break_time"] = 4 });
        b.WaitForFill();
        b.Ads.ShowInterstitial(Consts.LV, AdsAdapter.where.inter_next_lv_win, false, false, null, null);
        // The spacing runs from this showing, so the moment is kept to measure the timed one
        // against.
        var shownAt = b.Ads.Now;
        b.Network.Close();
        b.T.Step();
        var home = b.T.World.CreateObject("uiHome");
        home.AddComponent<UIHome>();

        // Tried after 4 s of home time and refused by the 12 s spacing; retried every 2 s until one passes.
        b.T.StepUntil(() => InitGame.AdBreakShow(), 20f, "the timed interstitial's ad break");
        var since = b.Ads.Now - shownAt;
        // The lower bound is the 12 s spacing. The upper one adds a single 2 s retry interval and
        // a little slack: a try refused just before 12 s has to be followed by one that passes by
        // about 14 s.
        Assert.InRange(since, 12f, 14.2f);
        // The ad break comes up first and the interstitial follows it, so the two are awaited one
        // after the other.
        b.T.StepUntil(() => b.Network.FullScreen is not null, 2f, "the interstitial after the break");
        Assert.Equal(AdsAdapter.where.inter_capping.ToString(), b.Network.FullScreen!.Placement);
    }

    [Fact]
    public void After_a_banner_click_the_return_shows_no_app_open_ad_once()
    {
        // With a capping time of 0 the app-open ad is never held back by spacing, which leaves the
        // banner click as the only reason for it to stay away.
        using var b = AdsBoot.Start(prefs: new Dictionary<string, int>
        {
            ["open_ad_on_off"] = 1, ["open_ad_capping_time"] = 0, ["user_level"] = 3,
        }, waitForAds: false);
        // Start-up shows the first app-open ad over the loading screen, and loading waits under it.
        b.T.StepUntil(() => b.Network.FullScreen is { Format: AdFormat.AppOpen }, 10f, "the start-up app-open ad");
        b.T.Click("btnAdClose");
        // A fresh app-open ad must be loaded before the click, or its absence on the return would
        // prove nothing.
        b.T.StepUntil(() => b.Network.Banner is not null && AdsAdapter.aoa_status == ads_status.loaded, 10f, "banner and app-open ad");

        b.T.StepUntil(() => b.T.CanClick("adBanner"), 1f, "the banner to have been up a moment");
        Assert.True(b.T.World.UI.TryClickButton("adBanner"));
        b.T.Step();
        Assert.True(AdsAdapter.backAppNotAdsResume);
        Assert.True(b.T.World.Services.Hub.Lifecycle.IsPaused); // the click left the app
        // Three seconds cover the stay outside and the return. The flag set by the click is used
        // up by that one return.
        b.T.Step(3f);
        Assert.Null(b.Network.FullScreen);
        Assert.False(AdsAdapter.backAppNotAdsResume);

        // Leaves again without a banner click; as the flag is cleared, this return does show the
        // ad.
        b.T.World.Services.Hub.Lifecycle.LeaveApp(0.5f);
        b.T.StepUntil(() => b.Network.FullScreen is not null, 3f, "the app-open ad on the next return");
        Assert.Equal(AdFormat.AppOpen, b.Network.FullScreen!.Format);
    }

    /// <summary>
    /// Names the two things that can cover the screen, so one test body can run against both.
    /// </summary>
    public enum Blocker { RatePopup, AdBreak }

    [Theory]
    [InlineData(Blocker.RatePopup)]
    [InlineData(Blocker.AdBreak)]
    public void No_MREC_or_collapsible_banner_while_the_rating_popup_or_the_ad_break_shows(Blocker blocker)
    {
        // A capping time of 0 rules out timing as the cause of a refusal.
        using var b = AdsBoot.Start(prefs: new Dictionary<string, int> { ["collapsible_ad_capping_time"] = 0 });
        b.T.StepUntil(() => b.Network.Banner is not null && b.Network.IsReady(AdFormat.Mrec, PrefData.mrec_ad_id), 10f, "banner and MREC");
        void Block(bool on)
        {
            // The rating popup is announced through a static flag, while the ad break counts as
            // showing when its object is active.
            if (blocker == Blocker.RatePopup) AdsAdapter.RatePopupShowing = on;
            else InitGame.Instance!.adBreak!.SetActive(on);
        }

        Block(true);
        b.Ads.ShowMrec();
        b.Ads.ShowCollap(false);
        Assert.Null(b.Network.Mrec);
        Assert.False(AdsAdapter.ShowingMrec);
        Assert.False(CollapFake.Instance!.IsShow);

        // Repeats the call with only the blocker gone; its success shows that the blocker caused
        // the refusal.
        Block(false);
        b.Ads.ShowCollap(false);
        Assert.NotNull(b.Network.Mrec);
        Assert.True(CollapFake.Instance!.IsShow);
        Assert.Null(b.Network.Banner);
        b.T.Click("btnHide");
        Assert.Null(b.Network.Mrec);
        Assert.NotNull(b.Network.Banner); // hiding the MREC brings the banner back
    }

    [Fact]
    public void A_rewarded_video_closed_early_earns_nothing_and_one_watched_to_the_end_pays_once()
    {
        using var b = AdsBoot.Start();
        b.WaitForFill();
        int done = 0, failed = 0;
        b.Ads.ShowRewardedVideo(Consts.LV, () => done++, () => failed++, AdsAdapter.where.rw_btnCoinWinLv);
        b.T.Step();
        Assert.Equal(AdFormat.Rewarded, b.Network.FullScreen?.Format);
        Assert.Equal(0f, b.T.World.Time.TimeScale); // the game stands still under the ad
        b.T.Click("btnAdClose");
        b.T.Step(0.5f);
        // Closing early calls neither callback: it is not paid, and it is not reported as a
        // failure either.
        Assert.Equal((0, 0), (done, failed));
        Assert.Equal(1f, b.T.World.Time.TimeScale);

        // Together with the 0.5 s above, this passes the one-second guard that drops rewarded
        // requests silently. The refill then makes sure that a new video is loaded.
        b.T.Step(1.2f);
        b.WaitForFill();
        b.Ads.ShowRewardedVideo(Consts.LV, () => done++, () => failed++, AdsAdapter.where.rw_btnCoinWinLv);
        // Steps just past the full length of the video, so the close button now ends a completed
        // viewing.
        b.T.Step(b.Network.Settings.RewardedSeconds + 0.1f);
        Assert.True(b.T.World.UI.TryClickButton("btnAdClose"));
        b.T.Step(0.2f);
        // The counters run across both viewings, so (1, 0) also shows that the early close was not
        // paid late.
        Assert.Equal((1, 0), (done, failed));
        var completed = b.Log.Last("af_rewarded_completed", AnalyticsLog.AttributionSink)!;
        // Compares the parameter names in order, so reordering them in the event fails here too.
        Assert.Equal(new[] { "level", "adInfo", "placement" }, completed.Parameters.Select(p => p.Name));
        Assert.Equal("rw_btnCoinWinLv", completed.Find("placement")!.Value.StringValue);
        Assert.NotNull(b.Log.Last("ads_reward_completed", AnalyticsLog.AnalyticsSink));
    }
}
