using System.Globalization;
using LastStanding.Engine;
using LastStanding.Engine.Services;
using ZORMediation;
using LastStanding.Services;

namespace LastStanding.Ads;

/// <summary>
/// Talks to the ad network directly: starts it, keeps one app-open ad loaded for the resume rule and reports
/// the revenue of app-open and billboard impressions.
/// </summary>
public sealed class AdmobManager : Behaviour
{
    public const string AppOpenFormat = "app_open";
    public const string ImmersiveFormat = "Native Immersive Ads";
    public const string ImmersiveSourceName = "AdMob Network";
    public const string MediationNetworkName = "local_ad_network";

    /// <summary>The ad network has finished initialising.</summary>
    public static bool initializeDone { get => W.initializeDone; set => W.initializeDone = value; }

    public string _adAppOpenUnitId = "ls-app-pub-7315920486271635/5820394716";

    LocalAd? _appOpenAd;
    IAdNetwork? _sdk;
    bool _subscribed;

    /// <summary>An app-open ad is held.</summary>
    public bool IsAdsOpenAvailable => _appOpenAd is not null;

    public void Init()
    {
        var sdk = World.Services.Hub.Ads;
        _sdk = sdk;
        if (!_subscribed)
        {
            _subscribed = true;
            sdk.AdDisplayed += OnAdDisplayed;
            sdk.AdHidden += OnAdHidden;
            sdk.AdRevenuePaid += OnAdRevenuePaid;
        }
        sdk.InitializeAsync().Then(_ =>
        {
            if (IsDestroyed) return;
            initializeDone = true;
            LoadAppOpenAd();
        });
    }

    protected override void OnDestroy()
    {
        if (_sdk is null || !_subscribed) return;
        _sdk.AdDisplayed -= OnAdDisplayed;
        _sdk.AdHidden -= OnAdHidden;
        _sdk.AdRevenuePaid -= OnAdRevenuePaid;
        _subscribed = false;
    }

    void LoadAppOpenAd()
    {
        if (_sdk is null) return;
        AdsAdapter.aoa_status = ads_status.loading;
        if (_appOpenAd is not null)
        {
            _sdk.Destroy(_appOpenAd);
            _appOpenAd = null;
        }
        _sdk.Load(AdFormat.AppOpen, _adAppOpenUnitId, ad =>
        {
            if (IsDestroyed) return;
            if (ad.Error is null && ad.IsReady)
            {
                _appOpenAd = ad;
                AdsAdapter.aoa_status = ads_status.loaded;
            }
            else AdsAdapter.aoa_status = ads_status.load_failed; // the next show request loads again
        });
    }

    public void ShowAppOpenAd()
    {
        if (_sdk is null) return;
        // Never replace the ad that is on screen right now.
        if (AdsAdapter.aoa_status == ads_status.showing) return;
        if (_appOpenAd is { IsReady: true } ad)
        {
            AdsAdapter.aoa_status = ads_status.showing;
            _sdk.ShowFullScreen(ad, AppOpenFormat);
        }
        else LoadAppOpenAd();
    }

    bool IsMine(LocalAd ad) => ad == _appOpenAd;

    void OnAdDisplayed(LocalAd ad)
    {
        if (IsMine(ad)) EventAds.ShowSuccessAppopen();
    }

    void OnAdHidden(LocalAd ad)
    {
        if (IsMine(ad)) LoadAppOpenAd();
    }

    void OnAdRevenuePaid(LocalAd ad)
    {
        if (!IsMine(ad)) return;
        LogRevenueAdMod(ad.NetworkName, ad.AdUnitId, AppOpenFormat, ToMicros(ad.Revenue), ad.Currency);
    }

    /// <summary>A paid billboard impression (the in-level billboards report here).</summary>
    public void LogRevenueImmersive(long valueMicros, string currencyCode) =>
        LogRevenueAdMod(ImmersiveSourceName, "", ImmersiveFormat, valueMicros, currencyCode);

    public static long ToMicros(double amount) => (long)Math.Round(amount * 1_000_000d);

    static void LogRevenueAdMod(string sourceName, string sourceId, string format, long valueMicros, string currency)
    {
        var value = valueMicros * 0.000001f;
        TrackingEvent.LogNetworkImpression(sourceName, sourceId, format, value, currency);
        TrackingEvent.LogAdRevenue(new AdRevenueReport(format + "_admod", MediationNetworkName, "USD", value)
        {
            Extra = new[]
            {
                new AnalyticsParameter("ad_platform", "Admob"),
                new AnalyticsParameter("ad_source", sourceName),
                new AnalyticsParameter("ad_unit_name", sourceId),
                new AnalyticsParameter("ad_format", format),
                new AnalyticsParameter("value", value.ToString(CultureInfo.InvariantCulture)),
                new AnalyticsParameter("currency", currency),
            },
        });
    }

    /// <summary>The developer's ad inspector hook (the shake gesture); nothing to inspect in the local network.</summary>
    public void AdInspector() { }

    // Kept by the running world: each world starts from these values.
    sealed class PerWorld
    {
        public bool initializeDone;
    }

    static PerWorld W => WorldState<PerWorld>.Current;
}
