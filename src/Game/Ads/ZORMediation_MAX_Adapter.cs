using LastStanding;
using LastStanding.Engine;
using LastStanding.Engine.Services;
using LastStanding.Ads;
using LastStanding.Core;
using LastStanding.Services;

namespace ZORMediation;

/// <summary>
/// Drives the mediation SDK's interstitial, rewarded, banner and MREC formats: keeps each loaded, reloads after
/// a failure with a capped back-off, keeps the shared statuses, reports every SDK event to <see cref="EventAds"/>,
/// falls back from a missing rewarded video to an interstitial and reports paid impressions.
/// </summary>
public sealed partial class ZORMediation_MAX_Adapter : ZORMediation_Adapter
{
    public const string BannerAdUnitId = "3f9c1a7e5b2d4086";
    public const string InterstitialAdUnitId = "a47e2c9d1f3b5806";
    public const string RewardedAdUnitId = "5d0b8e3a7c1f9264";
    public const string AppOpenAdUnitId = ""; // app-open ads come from the ad network manager
    public const string TestDeviceId = "6b1e4f2a-93c7-4d58-a0e2-7f15c3b98d46";
    public const string MediationNetworkName = "local_mediation";

    /// <summary>Back-off exponent cap: 2^6 = 64 s between reloads.</summary>
    public const int MaxRetryExponent = 6;

    /// <summary>Consecutive MREC failures after which no reload is scheduled.</summary>
    public const int MrecMaxRetries = 6;

    public string MrecAdUnitId = PrefData.DefaultMrecAdId;
    public ads_status mrec_status;

    /// <summary>The test devices registered with the SDK (an empty entry and one device).</summary>
    public IReadOnlyList<string> TestDeviceAdvertisingIds { get; private set; } = Array.Empty<string>();

    IAdNetwork? _sdk;
    bool _subscribed;
    bool _initialized;
    bool _isInitBanner;
    bool _bannerWanted;
    LocalAd? _bannerAd;
    LocalAd? _mrecAd;
    bool _isShowMRect;
    AdsAdapter.where _where;
    readonly FormatLoader _inter, _reward, _banner, _mrec;

    public ZORMediation_MAX_Adapter()
    {
        _inter = new FormatLoader(this, AdFormat.Interstitial, static _ => InterstitialAdUnitId, static s => AdsAdapter.inter_status = s);
        _reward = new FormatLoader(this, AdFormat.Rewarded, static _ => RewardedAdUnitId, static s => AdsAdapter.reward_status = s);
        // A failed banner is retried quietly, so one bad load does not leave the game without a banner for the run.
        _banner = new FormatLoader(this, AdFormat.Banner, static _ => BannerAdUnitId, null);
        _mrec = new FormatLoader(this, AdFormat.Mrec, static a => a.MrecAdUnitId, s => mrec_status = s, MrecMaxRetries);
    }

    public bool Initialized => _initialized;
    public bool IsInitBanner => _isInitBanner;
    public int InterstitialRetryAttempt => _inter.Attempt;
    public int RewardedRetryAttempt => _reward.Attempt;
    public int MrecRetryAttempt => _mrec.Attempt;

    /// <summary>Seconds before reload number <paramref name="attempt"/> (1 = after the first failure): 2, 4 ... 64, then 64.</summary>
    public static float RetryDelaySeconds(int attempt) => MathF.Pow(2f, Math.Clamp(attempt, 0, MaxRetryExponent));

    ServiceSystem Services => World.Services;

    public override void Setup(bool isInterBackupForReward)
    {
        this.isInterBackupForReward = isInterBackupForReward;
        // The local SDK keeps no consent or sale-of-data flags: the player has answered the consent form already.
        MrecAdUnitId = PrefData.mrec_ad_id;
        var sdk = World.Services.Hub.Ads;
        _sdk = sdk;
        TestDeviceAdvertisingIds = new[] { "", TestDeviceId };
        Subscribe(sdk);
        sdk.InitializeAsync().Then(_ => OnSdkInitialized());
    }

    void OnSdkInitialized()
    {
        if (IsDestroyed) return;
        _initialized = true;
        _inter.Load();
        _reward.Load();
        _mrec.Load();
    }

    void Subscribe(IAdNetwork sdk)
    {
        if (_subscribed) return;
        _subscribed = true;
        sdk.AdLoaded += OnAdLoaded;
        sdk.AdLoadFailed += OnAdLoadFailed;
        sdk.AdDisplayed += OnAdDisplayed;
        sdk.AdDisplayFailed += OnAdDisplayFailed;
        sdk.AdHidden += OnAdHidden;
        sdk.AdClicked += OnAdClicked;
        sdk.AdRewarded += OnAdRewarded;
        sdk.AdRevenuePaid += OnAdRevenuePaid;
    }

    protected override void OnDestroy()
    {
        if (_sdk is { } sdk && _subscribed)
        {
            sdk.AdLoaded -= OnAdLoaded;
            sdk.AdLoadFailed -= OnAdLoadFailed;
            sdk.AdDisplayed -= OnAdDisplayed;
            sdk.AdDisplayFailed -= OnAdDisplayFailed;
            sdk.AdHidden -= OnAdHidden;
            sdk.AdClicked -= OnAdClicked;
            sdk.AdRewarded -= OnAdRewarded;
            sdk.AdRevenuePaid -= OnAdRevenuePaid;
            _subscribed = false;
        }
        _inter.CancelRetry();
        _reward.CancelRetry();
        _banner.CancelRetry();
        _mrec.CancelRetry();
    }

    // ---- routing of the SDK's events to the formats ----

    bool IsInter(LocalAd ad) => _inter.Owns(ad);
    bool IsReward(LocalAd ad) => _reward.Owns(ad);
    bool IsBanner(LocalAd ad) => _banner.Owns(ad);
    bool IsMrec(LocalAd ad) => _mrec.Owns(ad);

    void OnAdLoaded(LocalAd ad)
    {
        if (IsInter(ad)) OnInterstitialLoaded(ad);
        else if (IsReward(ad)) OnRewardedLoaded(ad);
        else if (IsBanner(ad)) OnBannerLoaded(ad);
        else if (IsMrec(ad)) OnMRectLoaded(ad);
    }

    void OnAdLoadFailed(LocalAd ad)
    {
        if (IsInter(ad)) OnInterstitialLoadFailed(ad);
        else if (IsReward(ad)) OnRewardedLoadFailed(ad);
        else if (IsBanner(ad)) _banner.Failed();
        else if (IsMrec(ad)) _mrec.Failed();
    }

    void OnAdDisplayed(LocalAd ad)
    {
        if (IsInter(ad)) OnInterstitialDisplayed();
        else if (IsReward(ad)) OnRewardedDisplayed(ad);
    }

    void OnAdDisplayFailed(LocalAd ad)
    {
        if (IsInter(ad)) OnInterstitialDisplayFailed();
        else if (IsReward(ad)) OnRewardedDisplayFailed(ad);
    }

    void OnAdHidden(LocalAd ad)
    {
        if (IsInter(ad)) OnInterstitialHidden();
        else if (IsReward(ad)) _reward.Load(); // closed before the reward: neither callback runs
    }

    void OnAdClicked(LocalAd ad)
    {
        if (IsInter(ad)) EventAds.ClickInter(ad);
        else if (IsReward(ad)) EventAds.ClickReward(ad);
        else if (IsBanner(ad) || IsMrec(ad)) AdsAdapter.backAppNotAdsResume = true;
    }

    void OnAdRewarded(LocalAd ad)
    {
        if (!IsReward(ad)) return;
        var complete = onVideoComplete;
        onVideoComplete = onVideoFail = null;
        EventAds.CompleteReward(_where, complete, ad);
    }

    void OnAdRevenuePaid(LocalAd ad)
    {
        if (!(IsInter(ad) || IsReward(ad) || IsBanner(ad) || IsMrec(ad))) return;
        if (ad.Revenue < 0) return;
        TrackingEvent.LogMediationImpression(ad.NetworkName, ad.AdUnitId, ad.FormatLabel, ad.Placement, ad.Revenue);
        TrackingEvent.LogAdRevenue(new AdRevenueReport(ad.NetworkName, MediationNetworkName, "USD", ad.Revenue)
        {
            Extra = new[] { new AnalyticsParameter("ad_unit_name", ad.AdUnitId), new AnalyticsParameter("ad_format", ad.FormatLabel) },
        });
    }

    CompletionHandle ScheduleRetry(CompletionHandle previous, int attempt, Action load)
    {
        Services.Cancel(previous);
        return Services.Schedule(RetryDelaySeconds(attempt), load);
    }
}
