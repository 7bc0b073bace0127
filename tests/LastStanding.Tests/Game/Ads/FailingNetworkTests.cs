/*
 * Checks that the game copes with an ad network that delivers nothing and with an ads.json that
 * cannot be read. The first test plays a level with a fill rate of 0, requests each rewarded
 * placement and an interstitial after it, and then returns to the hall. The second boots with
 * broken JSON and looks for one warning and default settings. Both use AdsBoot and read the
 * results from the world's log, the toasts and the network.
 */
using LastStanding.Engine;
using LastStanding.Tests.Harness;
using ZORMediation;
using LastStanding.Ads;
using LastStanding.Core;
using LastStanding.UI.Hall;

namespace LastStanding.Tests.Game.Ads;

public class FailingNetworkTests
{
    [Fact]
    public void With_every_ad_request_failing_the_game_plays_on_and_every_rewarded_request_ends_in_the_toast()
    {
        // The top-level fill rate applies to all formats, so there is no interstitial to fall back
        // on when a video fails.
        using var b = AdsBoot.Start("""{"fillRate": 0}""", startScene: "Game_1");
        var w = b.T.World;
        b.T.StepUntil(() => w.Scenes.ActiveScene.Name == "Game_1", 10f, "the first level");
        b.T.Step(3f);
        Assert.Equal(ads_status.load_failed, AdsAdapter.inter_status);
        Assert.Equal(ads_status.load_failed, AdsAdapter.reward_status);

        var init = InitGame.Instance!;
        int rewarded = 0;
        // Walks the whole enum and picks rewarded placements by their rw_ prefix, so a placement
        // added later with that prefix is tested as well.
        foreach (AdsAdapter.where placement in Enum.GetValues<AdsAdapter.where>())
        {
            if (!placement.ToString().StartsWith("rw_", StringComparison.Ordinal)) continue;
            // Each toast lasts 1.5 s; wait for the ring to be free so every failure gets its own.
            b.T.StepUntil(() => Array.TrueForAll(init.notifies, n => !n.ActiveSelf), 5f, "a free toast slot");
            var failed = false;
            AdsAdapter.Instance!.ShowRewardedVideo(Consts.LV, () => rewarded++, () =>
            {
                failed = true;
                Consts.NotifyFailAds();
            }, placement);
            // The flag is read without a step in between, so the failure must be reported during
            // the call. The placement name becomes the message that tells which one broke.
            Assert.True(failed, placement.ToString());
            Assert.Contains(init.txtNotifies, txt => txt.Value == Consts.WatchVideoFailed && txt.GameObject.ActiveSelf);
            AdsAdapter.Instance.ShowInterstitial(Consts.LV, AdsAdapter.where.inter_next_lv_win, false, true, null, null);
            // Steps past the one-second guard on rewarded requests; a quicker next request would
            // be dropped without its callback and the loop would fail.
            b.T.Step(1.1f);
        }
        Assert.Equal(0, rewarded);
        Assert.Null(b.Network.FullScreen);
        Assert.False(InitGame.AdBreakShow()); // refused interstitials never show the break

        // The reload delay never exceeds 64 s, so 70 s is enough for at least one more failed
        // reload of each retried format.
        b.T.Step(70f); // reloads keep failing behind the scenes
        // After all the failures the level is still running at normal speed with no errors logged,
        // and the way back to the hall still works.
        Assert.Equal("Game_1", w.Scenes.ActiveScene.Name);
        Assert.Equal(1f, w.Time.TimeScale);
        Assert.Equal(0, w.Log.ErrorCount);
        Assert.True(b.Count("ads_reward_load_fail") >= 5);
        GameManager.Instance!.LoadHall(null);
        b.T.StepUntil(() => Hall.Instance is not null, 10f, "the hall");
    }

    [Fact]
    public void A_malformed_ads_file_is_reported_in_one_line_and_the_defaults_apply()
    {
        // The JSON breaks off in the middle, but the fill rate of 2 before the break is readable,
        // which lets the test tell partial use of the file from none.
        using var b = AdsBoot.Start("""{"fillRate": 2, "interstitial": """, expectWarning: "ads.json not used");
        var warnings = 0;
        foreach (var e in b.T.World.Log.Recent)
            if (e.Level == LogLevel.Warning && e.Message.Contains("ads.json", StringComparison.Ordinal))
            {
                warnings++;
                Assert.DoesNotContain('\n', e.Message);
                Assert.Contains("defaults apply", e.Message);
            }
        Assert.Equal(1, warnings);
        b.WaitForFill();
        // A rate of 1.0 rather than 2 shows that nothing was taken over from the broken file.
        Assert.Equal(1.0, b.Network.Settings.For(LastStanding.Engine.Services.AdFormat.Interstitial).FillRate);
    }
}
