/*
 * Tests the mediation adapter without starting the game: a bare world, a ServiceHub and one
 * adapter component. The network's settings are changed before Setup, which starts the loading, so
 * the very first load already meets them. The tests cover the growing reload delay, the point at
 * which the MREC stops trying, and the interstitial that takes over when no rewarded video is
 * available.
 */
using LastStanding.Engine.Services;
using LastStanding.Tests.Harness;
using ZORMediation;
using LastStanding.Ads;

namespace LastStanding.Tests.Game.Ads;

public class MediationAdapterTests
{
    /// <summary>
    /// The delay is 2 to the power of the attempt, with the attempt limited to 6: attempt 5 gives
    /// 32 s, 6 gives 64 s, and 7 or 40 still give 64 s.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(7, 64f)]
    [InlineData(40, 64f)]
    public void The_reload_delay_doubles_from_two_seconds_up_to_sixty_four(int attempt, float seconds) =>
        Assert.Equal(seconds, ZORMediation_MAX_Adapter.RetryDelaySeconds(attempt));

    /// <summary>Only the adapter on a network whose every load fails at once, so failure times are reload times.</summary>
    static (TestWorld T, ZORMediation_MAX_Adapter Adapter, Dictionary<AdFormat, List<double>> Failures) FailingAdapter()
    {
        var t = new TestWorld();
        var hub = new ServiceHub(t.World, null, ConsentMode.NotRequired);
        foreach (var f in new[] { AdFormat.Interstitial, AdFormat.Rewarded, AdFormat.Mrec })
        {
            hub.Ads.Settings.For(f).AlwaysFail = true;
            // Without a load delay a failure falls at the moment of its request, so the gaps
            // between failures are the reload delays themselves.
            hub.Ads.Settings.For(f).LoadDelaySeconds = 0f;
        }
        var failures = new Dictionary<AdFormat, List<double>> { [AdFormat.Interstitial] = new(), [AdFormat.Rewarded] = new(), [AdFormat.Mrec] = new() };
        // Subscribed before Setup so that the first failure is recorded too. Only the three
        // formats prepared above have a list; a failure of another format would throw here.
        hub.Ads.AdLoadFailed += ad => failures[ad.Format].Add(t.World.Time.UnscaledTimeAsDouble);
        var adapter = t.World.CreateObject("adapter").AddComponent<ZORMediation_MAX_Adapter>();
        adapter.Setup(true);
        return (t, adapter, failures);
    }

    [Fact]
    public void Failed_loads_are_retried_after_2_4_8_16_32_64_then_64_seconds_and_the_MREC_gives_up_after_six()
    {
        var (t, adapter, failures) = FailingAdapter();
        using var _ = t;
        // The eight delays add up to 254 s, and one more second lets the last reload happen.
        t.Step(2f + 4 + 8 + 16 + 32 + 64 + 64 + 64 + 1);

        var expected = new[] { 2.0, 4, 8, 16, 32, 64, 64, 64 };
        foreach (var format in new[] { AdFormat.Interstitial, AdFormat.Rewarded })
        {
            var times = failures[format];
            // Nine failures, the first load plus eight reloads, enclose the eight gaps.
            Assert.Equal(expected.Length + 1, times.Count);
            // Reloads happen on whole steps, so a gap may be off by a frame or two; the tolerance
            // allows for that without letting a wrong delay through.
            for (var i = 0; i < expected.Length; i++) Assert.InRange(times[i + 1] - times[i], expected[i] - 0.02, expected[i] + 0.04);
        }
        Assert.Equal(ads_status.load_failed, AdsAdapter.inter_status);
        Assert.Equal(9, adapter.InterstitialRetryAttempt);

        // Seven failures in a row: the first load and six reloads, then nothing more is scheduled.
        Assert.Equal(7, failures[AdFormat.Mrec].Count);
        Assert.Equal(ads_status.load_failed, adapter.mrec_status);
        // Asking for an MREC that was given up raises the failure event once and moves the status
        // from load_failed to not_ready.
        var mrecShowFailed = 0;
        EventAds.OnShowFailMrec += () => mrecShowFailed++;
        adapter.ShowMRect();
        Assert.Equal((1, ads_status.not_ready), (mrecShowFailed, adapter.mrec_status));
    }

    [Fact]
    public void With_no_video_the_fallback_interstitial_pays_the_reward_when_it_is_dismissed()
    {
        var t = new TestWorld();
        using var _ = t;
        var hub = new ServiceHub(t.World, null, ConsentMode.NotRequired);
        hub.Ads.Settings.For(AdFormat.Rewarded).AlwaysFail = true;
        var adapter = t.World.CreateObject("adapter").AddComponent<ZORMediation_MAX_Adapter>();
        adapter.Setup(true);
        // The adapter passes its callback on through these events, and the subscriber has to
        // invoke it. The two handlers do just that, so the reward can be paid without the rest of
        // the game.
        EventAds.OnHideInter += (_, callback) => callback?.Invoke();
        EventAds.OnShowFailInter += (_, callback) => callback?.Invoke();
        t.StepUntil(() => AdsAdapter.inter_status == ads_status.loaded, 5f, "the interstitial");

        int done = 0, failed = 0;
        adapter.ShowRewardedAd(AdsAdapter.where.rw_btnRetryLoseLv, "4", () => done++, () => failed++);
        // With no video loaded the request goes over to the interstitial, which keeps the rewarded
        // placement's name.
        Assert.Equal(ads_status.not_ready, AdsAdapter.reward_status);
        Assert.Equal(AdFormat.Interstitial, hub.Ads.FullScreen?.Format);
        Assert.Equal("rw_btnRetryLoseLv", hub.Ads.FullScreen!.Placement);
        t.Step();
        // Showing the interstitial pays nothing yet; the reward comes with the close below, and
        // failed stays at 0.
        Assert.Equal(0, done);
        hub.Ads.Close();
        t.Step();
        Assert.Equal((1, 0), (done, failed));

        // Nothing ready at all now: the failure callback runs, once.
        adapter.ShowRewardedAd(AdsAdapter.where.rw_btnRetryLoseLv, "4", () => done++, () => failed++);
        // The counters carry on from the first request, so (1, 1) means one new failure and no
        // second reward.
        t.Step(0.2f);
        Assert.Equal((1, 1), (done, failed));
    }
}
