/*
 * Checks the analytics and attribution events that TrackingEvent sends, by making each call in a
 * fresh TestWorld and reading back what the hub's AnalyticsLog recorded. AtLevel7 builds the world
 * and sets the static level and readiness flag that the logging calls depend on, so it must run
 * before a call is made. A table drives the check of sink, name and parameters. Two further tests
 * cover how levels are written and which events still go out before the service is ready or once
 * attribution is stopped.
 */
using LastStanding.Engine.Services;
using LastStanding.Tests.Harness;
using LastStanding.Ads;
using LastStanding.Core;
using LastStanding.Services;

namespace LastStanding.Tests.Game.Ads;

public class TrackingEventTests
{
    /// <summary>
    /// Short names for the two sinks and one placement keep each row of the table readable. A
    /// stands for the analytics sink and T for the attribution sink; a row that names the wrong one
    /// fails, because the sink is compared together with the event name.
    /// </summary>
    const string A = AnalyticsLog.AnalyticsSink;
    const string T = AnalyticsLog.AttributionSink;
    const AdsAdapter.where P = AdsAdapter.where.rw_btnReviveLv;

    /// <summary>Absolute level 7: user_level 6 of the first round.</summary>
    static TestWorld AtLevel7(bool analyticsReady = true)
    {
        var t = new TestWorld();
        // The instance is discarded because the tests reach the hub through the world, as
        // t.World.Services.Hub.
        _ = new ServiceHub(t.World, null, ConsentMode.NotRequired);
        ConsentGate.Decide(t.World, true); // no start-up here: consent is not needed
        // The stored level counts from zero, so 6 is reported as level 7 and gives names such as
        // start_level_007.
        DataController._userLevel = 6;
        // With false, the flag reproduces the time before the analytics service is up, which one
        // test below needs.
        ServiceBootstrap.initialized = analyticsReady;
        return t;
    }

    // Each row: the call, then the sink, the event name and its parameters in order as "name:kind" (s text, l integer, d double).
    public static TheoryData<string, Action, string, string, string> Catalogue => new()
    {
        { "start", TrackingEvent.LogStartLv, A, "start_level_007", "level:s" },
        { "win", () => TrackingEvent.LogEndLv(true), A, "win_level_007", "level:s" },
        { "lose", () => TrackingEvent.LogEndLv(false), A, "lose_level_007", "level:s" },
        { "buff gp", TrackingEvent.LogRwBuffGpLv, A, "rw_btn_buff_gp_lv_7", "" },
        { "buff home", TrackingEvent.LogRwBuffHomeLv, A, "rw_btn_buff_home_lv_7", "" },
        { "revive", TrackingEvent.LogRwReviveLv, A, "rw_revive_lv_7", "" },
        { "buff home 8", TrackingEvent.LogRwBuffHome8, A, "rw_btn_buff_home_8", "" },
        { "buff gp 8", TrackingEvent.LogRwBuffGp8Lv, A, "rw_btn_buff_gp_8_lv_7", "" },
        { "coin win", TrackingEvent.LogRwCoinWin, A, "rw_btn_coin_win", "level:s" },
        { "coin lose", TrackingEvent.LogRwCoinLose, A, "rw_btn_coin_lose", "level:s" },
        { "coin final", TrackingEvent.LogRwCoinFinal, A, "rw_btn_coin_final", "level:s" },
        { "shop coins", TrackingEvent.LogRwAddCoinShop, A, "rw_add_coin_shop", "level:s" },
        { "af call", () => TrackingEvent.LogAfIntersCallShow(7, P), T, "af_inters_call_show", "level:s placement:s" },
        { "af capping", () => TrackingEvent.LogAfIntersPassedCappingTime(7), T, "af_inters_passed_capping_time", "level:s" },
        { "af available", () => TrackingEvent.LogAfIntersAvailable(7), T, "af_inters_available", "level:s" },
        { "af inter fail", () => TrackingEvent.LogAfIntersLoadFail(7), T, "af_inters_load_fail", "level:s" },
        { "af displayed", () => TrackingEvent.LogAfIntersDisplayed(7), T, "af_inters_displayed", "level:s" },
        { "af rw call", () => TrackingEvent.LogAfRewardedCallShow(7, P), T, "af_rewarded_call_show", "level:s placement:s" },
        { "af rw fail", () => TrackingEvent.LogAfRewardedLoadFail(7), T, "af_rewarded_load_fail", "level:s" },
        { "af rw available", () => TrackingEvent.LogAfRewardedAvailable(7), T, "af_rewarded_available", "level:s" },
        { "af rw displayed", () => TrackingEvent.LogAfRewardedAdDisplayed(7, P), T, "af_rewarded_ad_displayed", "level:s placement:s" },
        { "af rw completed", () => TrackingEvent.LogAfRewardedCompleted(7, "ad", P), T, "af_rewarded_completed", "level:s adInfo:s placement:s" },
        { "inter load fail", () => TrackingEvent.LogAdsInterLoadFail("e", 7), A, "ads_inter_load_fail", "errorInfo::s level:l" },
        { "inter loaded", () => TrackingEvent.LogAdsInterLoadSuccess("ad", 7), A, "ads_inter_load_success", "adInfo:s level:l" },
        { "inter shown", () => TrackingEvent.LogAdsInterShowSuccess(P, 7), A, "ads_inter_show_success", "placement:s level:l" },
        { "inter click", () => TrackingEvent.LogAdsInterClick("ad", 7), A, "ads_inter_click", "adInfo:s level:l" },
        { "rw load fail", () => TrackingEvent.LogAdsRewardLoadFail("e", 7), A, "ads_reward_load_fail", "errorInfo:s level:l" },
        { "rw loaded", () => TrackingEvent.LogAdsRewardLoadSuccess("ad", 7), A, "ads_reward_load_success", "adInfo:s level:l" },
        { "rw show fail", () => TrackingEvent.LogAdsRewardShowFail(P, "m", "e", "ad", 7), A, "ads_reward_show_fail", "placement:s errorMessage:s errorInfo:s adInfo:s level:l" },
        { "rw shown", () => TrackingEvent.LogAdsRewardShowSuccess(P, 7), A, "ads_reward_show_success", "placement:s level:l" },
        { "rw click", () => TrackingEvent.LogAdsRewardClick("ad", 7), A, "ads_reward_click", "adInfo:s level:l" },
        { "rw completed", () => TrackingEvent.LogAdsRewardCompleted(P, "ad", 7), A, "ads_reward_completed", "placement:s adInfo:s level:l" },
        { "mediation revenue", () => TrackingEvent.LogMediationImpression("net", "unit", "INTER", "p", 0.5), A, "ad_impression",
            "ad_platform:s ad_source:s ad_unit_name:s ad_format:s placement:s value:d currency:s" },
        { "network revenue", () => TrackingEvent.LogNetworkImpression("src", "id", "app_open", 0.25, "USD"), A, "ad_impression",
            "ad_platform:s ad_source:s ad_unit_name:s ad_format:s value:d currency:s" },
    };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Every_event_has_its_exact_name_and_parameters_in_order(string row, Action log, string sink, string name, string parameters)
    {
        // The world must exist before the delegate runs, since the call reads the static level and
        // writes to this world's log.
        using var t = AtLevel7();
        log();
        var all = t.World.Services.Hub.AnalyticsLog.Recent;
        // Exactly one record is allowed, so a call that also sent a copy to the other sink would
        // fail. The row label is the failure message and tells which call went wrong.
        Assert.True(all.Count == 1, row);
        var r = all.Single();
        Assert.Equal((sink, name), (r.Sink, r.Name));
        // Only Long and Double have letters of their own; any other kind is read as text, "s".
        static string Kind(AnalyticsParameter p) => p.Kind switch
        {
            AnalyticsParameterKind.Long => "l",
            AnalyticsParameterKind.Double => "d",
            _ => "s",
        };
        // Parameters are joined in the order recorded, so a changed order fails as surely as a
        // changed name. LogAfIntersCallShow gives "level:s placement:s". In the "inter load fail"
        // row the double colon means that the recorded parameter name itself ends in a colon:
        // "errorInfo:" followed by ":s".
        Assert.Equal(parameters, string.Join(" ", r.Parameters.Select(p => p.Name + ":" + Kind(p))));
    }

    [Fact]
    public void Level_texts_are_zero_padded_to_three_digits_and_levels_are_integers_for_analytics()
    {
        using var t = AtLevel7();
        var log = t.World.Services.Hub.AnalyticsLog;
        TrackingEvent.LogStartLv();
        // StringValue is read here and LongValue further down, because the same level 7 is sent as
        // the text "007" in one event and as a number in the other.
        Assert.Equal("007", log.Last("start_level_007")!.Find("level")!.Value.StringValue);
        TrackingEvent.LogAdsInterShowSuccess(AdsAdapter.where.inter_rate, 7);
        Assert.Equal(7L, log.Last("ads_inter_show_success")!.Find("level")!.Value.LongValue);
        TrackingEvent.LogAfRewardedAdDisplayed(7, AdsAdapter.where.rw_add_coin_shop);
        // The placement is sent as the name of the enum member, so renaming a member changes the
        // reported data.
        Assert.Equal("rw_add_coin_shop", log.Last("af_rewarded_ad_displayed")!.Find("placement")!.Value.StringValue);

        // Three digits are a minimum width, not a limit: 1233 becomes level 1234 and is written in
        // full.
        DataController._userLevel = 1233;
        TrackingEvent.LogStartLv();
        Assert.NotNull(log.Last("start_level_1234"));
    }

    [Fact]
    public void Before_the_service_is_ready_analytics_events_are_lost_but_mediation_revenue_and_attribution_still_go_out()
    {
        using var t = AtLevel7(analyticsReady: false);
        var log = t.World.Services.Hub.AnalyticsLog;
        TrackingEvent.LogStartLv();
        TrackingEvent.LogNetworkImpression("src", "", "app_open", 0.1, "USD");
        TrackingEvent.LogMediationImpression("net", "unit", "MREC", "", 0.1);
        TrackingEvent.LogAfIntersAvailable(7);
        // Four calls leave two records. Of the two revenue calls only one produced an
        // ad_impression, and the level start is missing; the list also fixes the order in which
        // the survivors were sent.
        Assert.Equal(new[] { "ad_impression", "af_inters_available" }, log.Recent.Select(r => r.Name));
        // The flag is raised without a new logging call, so a start event found afterwards could
        // only have come from a queue.
        ServiceBootstrap.initialized = true;
        Assert.Null(log.Last("start_level_007")); // lost, not queued

        // Attribution does not wait for the readiness flag but has its own switch; once stopped,
        // the event is dropped even though the service is now ready.
        t.World.Services.Hub.Attribution.IsStopped = true;
        TrackingEvent.LogAfIntersDisplayed(7);
        Assert.Null(log.Last("af_inters_displayed"));
    }
}
