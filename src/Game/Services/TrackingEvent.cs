/*
 * Turns moments of the game into named events and hands them to three partial send methods:
 * analytics, analytics sent directly, and attribution. Progress and reward events that carry a
 * level read it from Consts.LV at the moment of the call, so they have to run while it still holds
 * the level being reported; ad lifecycle events take the level as an argument, and the impression
 * events carry none. LogFirebase and LogAppFlyer replace a null parameter list with an empty one
 * before sending, while LogMediationImpression goes round LogFirebase. The code shown keeps no
 * state between calls.
 */
using System.Globalization;
using LastStanding.Ads;
using LastStanding.Core;

namespace LastStanding.Services;

/// <summary>A typed analytics parameter: text, 64-bit integer or double.</summary>
public readonly record struct Parameter(string Name, object Value)
{
    /// <summary>
    /// The cast to object selects the primary constructor; without it the overload would resolve to
    /// itself.
    /// </summary>
    public Parameter(string name, string value) : this(name, (object)value) { }
    /// <summary>
    /// An int argument lands here too, because C# prefers long to double or object for it: a value
    /// of 7 is stored as a boxed Int64, not an Int32.
    /// </summary>
    public Parameter(string name, long value) : this(name, (object)value) { }
    /// <summary>
    /// A float widens to double here. A decimal or bool converts to none of the three types, so it
    /// would go unnoticed to the primary constructor and be stored as it is.
    /// </summary>
    public Parameter(string name, double value) : this(name, (object)value) { }
}

/// <summary>
/// The never-failing layer through which the game reports events to analytics (typed parameters) and
/// attribution (text parameters). Every event the game sends is named here, with its parameters in the order
/// the dashboards expect.
/// </summary>
public static partial class TrackingEvent
{
    /// <summary>The level number written with at least three digits ("007").</summary>
    public static string LV3 => Consts.LV.ToString("000", CultureInfo.InvariantCulture);

    /// <summary>
    /// Unpadded counterpart of LV3: level 7 gives "7" here and "007" there. The two forms end up in
    /// different event names, so swapping them would split one event into two.
    /// </summary>
    static string LvText => Consts.LV.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A null list becomes the shared empty array, so SendAnalytics gets a non-null array from here
    /// and events without parameters can simply pass null.
    /// </summary>
    public static void LogFirebase(string eventName, Parameter[]? listKeyAndValue) => SendAnalytics(eventName, listKeyAndValue ?? Array.Empty<Parameter>());

    /// <summary>
    /// Null becomes a new, empty dictionary rather than a shared one, since a dictionary can be
    /// changed by whoever receives it.
    /// </summary>
    public static void LogAppFlyer(string eventName, Dictionary<string, string>? listKeyAndValue) => SendAttribution(eventName, listKeyAndValue ?? new Dictionary<string, string>());

    // ---- level progress (level controller) ----

    public static void LogStartLv() => LogFirebase("start_level_" + LV3, LevelText());

    /// <summary>
    /// Winning level 7 sends "win_level_007", losing it "lose_level_007". Name and parameter both
    /// read Consts.LV now, so call this before the level number moves on.
    /// </summary>
    public static void LogEndLv(bool win) => LogFirebase((win ? "win_level_" : "lose_level_") + LV3, LevelText());

    // ---- rewards earned (sent by the reward callback, before the reward is applied) ----

    public static void LogRwBuffGpLv() => LogFirebase("rw_btn_buff_gp_lv_" + LvText, null);
    public static void LogRwBuffHomeLv() => LogFirebase("rw_btn_buff_home_lv_" + LvText, null);
    public static void LogRwReviveLv() => LogFirebase("rw_revive_lv_" + LvText, null);
    /// <summary>
    /// Unlike its neighbours this name has no level suffix and no parameter, so the event is the
    /// same at whatever level the reward was earned.
    /// </summary>
    public static void LogRwBuffHome8() => LogFirebase("rw_btn_buff_home_8", null);
    public static void LogRwBuffGp8Lv() => LogFirebase("rw_btn_buff_gp_8_lv_" + LvText, null);
    /// <summary>
    /// The coin rewards keep one fixed name and put the level in a parameter, where the buff and
    /// revive events build it into the name.
    /// </summary>
    public static void LogRwCoinWin() => LogFirebase("rw_btn_coin_win", LevelText());
    public static void LogRwCoinLose() => LogFirebase("rw_btn_coin_lose", LevelText());
    public static void LogRwCoinFinal() => LogFirebase("rw_btn_coin_final", LevelText());
    public static void LogRwAddCoinShop() => LogFirebase("rw_add_coin_shop", LevelText());

    /// <summary>
    /// Sends the level as padded text, "007", under the same key for which Level(int) sends a
    /// 64-bit integer. The value's type therefore depends on the event.
    /// </summary>
    static Parameter[] LevelText() => new[] { new Parameter(Consts.level, LV3) };

    // ---- ad requests and lifecycle, attribution side: "level" is decimal text ----

    public static void LogAfIntersCallShow(int level, AdsAdapter.where placement) => LogAppFlyer("af_inters_call_show", LevelAndPlacement(level, placement));
    public static void LogAfIntersPassedCappingTime(int level) => LogAppFlyer("af_inters_passed_capping_time", LevelOnly(level));
    public static void LogAfIntersAvailable(int level) => LogAppFlyer("af_inters_available", LevelOnly(level));
    public static void LogAfIntersLoadFail(int level) => LogAppFlyer("af_inters_load_fail", LevelOnly(level));
    public static void LogAfIntersDisplayed(int level) => LogAppFlyer("af_inters_displayed", LevelOnly(level));
    public static void LogAfRewardedCallShow(int level, AdsAdapter.where placement) => LogAppFlyer("af_rewarded_call_show", LevelAndPlacement(level, placement));
    public static void LogAfRewardedLoadFail(int level) => LogAppFlyer("af_rewarded_load_fail", LevelOnly(level));
    public static void LogAfRewardedAvailable(int level) => LogAppFlyer("af_rewarded_available", LevelOnly(level));
    public static void LogAfRewardedAdDisplayed(int level, AdsAdapter.where placement) => LogAppFlyer("af_rewarded_ad_displayed", LevelAndPlacement(level, placement));

    public static void LogAfRewardedCompleted(int level, string adInfo, AdsAdapter.where placement) =>
        LogAppFlyer("af_rewarded_completed", new Dictionary<string, string>
        {
            [Consts.level] = Text(level),
            ["adInfo"] = adInfo,
            [Consts.placement] = placement.ToString(),
        });

    /// <summary>
    /// Attribution values are all strings, so the level goes through Text: level 7 becomes "7",
    /// without the zeros of LV3.
    /// </summary>
    static Dictionary<string, string> LevelOnly(int level) => new() { [Consts.level] = Text(level) };

    /// <summary>
    /// ToString on the enum yields the member's name, so renaming a placement member changes the
    /// value that is reported.
    /// </summary>
    static Dictionary<string, string> LevelAndPlacement(int level, AdsAdapter.where placement) => new()
    {
        [Consts.level] = Text(level),
        [Consts.placement] = placement.ToString(),
    };

    /// <summary>
    /// The invariant culture keeps the text the same whatever the language settings of the player's
    /// device.
    /// </summary>
    static string Text(int level) => level.ToString(CultureInfo.InvariantCulture);

    // ---- ad lifecycle, analytics side: the names are the ads_where names, "level" an integer ----

    public static void LogAdsInterLoadFail(string errorInfo, int level) =>
        LogFirebase(nameof(AdsAdapter.ads_where.ads_inter_load_fail), new[] { new Parameter("errorInfo:", errorInfo), Level(level) });

    /// <summary>
    /// nameof is resolved at compile time to the bare member name, here "ads_inter_load_success".
    /// Renaming the enum member therefore renames the event.
    /// </summary>
    public static void LogAdsInterLoadSuccess(string adInfo, int level) =>
        LogFirebase(nameof(AdsAdapter.ads_where.ads_inter_load_success), new[] { new Parameter("adInfo", adInfo), Level(level) });

    public static void LogAdsInterShowSuccess(AdsAdapter.where placement, int level) =>
        LogFirebase(nameof(AdsAdapter.ads_where.ads_inter_show_success), new[] { Placement(placement), Level(level) });

    public static void LogAdsInterClick(string adInfo, int level) =>
        LogFirebase(nameof(AdsAdapter.ads_where.ads_inter_click), new[] { new Parameter("adInfo", adInfo), Level(level) });

    public static void LogAdsRewardLoadFail(string errorInfo, int level) =>
        LogFirebase(nameof(AdsAdapter.ads_where.ads_reward_load_fail), new[] { new Parameter("errorInfo", errorInfo), Level(level) });

    public static void LogAdsRewardLoadSuccess(string adInfo, int level) =>
        LogFirebase(nameof(AdsAdapter.ads_where.ads_reward_load_success), new[] { new Parameter("adInfo", adInfo), Level(level) });

    /// <summary>
    /// Carries the placement, both error texts and the ad description in one event. The array order
    /// is the order sent, with the level last as in the other lifecycle events.
    /// </summary>
    public static void LogAdsRewardShowFail(AdsAdapter.where placement, string errorMessage, string errorInfo, string adInfo, int level) =>
        LogFirebase(nameof(AdsAdapter.ads_where.ads_reward_show_fail), new[]
        {
            Placement(placement), new Parameter("errorMessage", errorMessage), new Parameter("errorInfo", errorInfo),
            new Parameter("adInfo", adInfo), Level(level),
        });

    public static void LogAdsRewardShowSuccess(AdsAdapter.where placement, int level) =>
        LogFirebase(nameof(AdsAdapter.ads_where.ads_reward_show_success), new[] { Placement(placement), Level(level) });

    public static void LogAdsRewardClick(string adInfo, int level) =>
        LogFirebase(nameof(AdsAdapter.ads_where.ads_reward_click), new[] { new Parameter("adInfo", adInfo), Level(level) });

    public static void LogAdsRewardCompleted(AdsAdapter.where placement, string adInfo, int level) =>
        LogFirebase(nameof(AdsAdapter.ads_where.ads_reward_completed), new[] { Placement(placement), new Parameter("adInfo", adInfo), Level(level) });

    /// <summary>
    /// Stored as a boxed Int64, so the level arrives as a number and not as the text that LevelText
    /// sends.
    /// </summary>
    static Parameter Level(int level) => new(Consts.level, (long)level);

    /// <summary>
    /// The placement travels as the enum member's name, the same text that LevelAndPlacement gives
    /// to attribution.
    /// </summary>
    static Parameter Placement(AdsAdapter.where placement) => new(Consts.placement, placement.ToString());

    // ---- ad revenue ----

    public const string AdImpression = "ad_impression";

    /// <summary>A paid impression of the mediation formats, sent straight to the service (no readiness check).</summary>
    public static void LogMediationImpression(string networkName, string adUnitId, string adFormat, string placement, double revenue) =>
        SendAnalyticsDirect(AdImpression, new[]
        {
            new Parameter("ad_platform", "AppLovin"), new Parameter("ad_source", networkName), new Parameter("ad_unit_name", adUnitId),
            new Parameter("ad_format", adFormat), new Parameter(Consts.placement, placement), new Parameter("value", revenue),
            new Parameter("currency", "USD"),
        });

    /// <summary>A paid app-open or billboard impression of the ad network, through the readiness check.</summary>
    public static void LogNetworkImpression(string sourceName, string sourceId, string format, double value, string currency) =>
        LogFirebase(AdImpression, new[]
        {
            new Parameter("ad_platform", "Admob"), new Parameter("ad_source", sourceName), new Parameter("ad_unit_name", sourceId),
            new Parameter("ad_format", format), new Parameter("value", value), new Parameter("currency", currency),
        });

    /// <summary>
    /// Receives what LogFirebase passes on, with null already replaced. As a private void partial
    /// method it may legally have no body, in which case the compiler drops the calls together with
    /// the evaluation of their arguments.
    /// </summary>
    static partial void SendAnalytics(string eventName, Parameter[] parameters);
    /// <summary>
    /// Used by LogMediationImpression, which always supplies its full array of parameters, so there
    /// is no null to replace on this path.
    /// </summary>
    static partial void SendAnalyticsDirect(string eventName, Parameter[] parameters);
    /// <summary>
    /// Receives the dictionary from LogAppFlyer, never null; it has no promised order, so readers
    /// should look values up by key.
    /// </summary>
    static partial void SendAttribution(string eventName, Dictionary<string, string> parameters);
}
