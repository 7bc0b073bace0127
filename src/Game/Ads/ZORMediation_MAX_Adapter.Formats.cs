using LastStanding;
using LastStanding.Engine.Services;

namespace ZORMediation;

// The four formats: loading, showing and what each SDK event means for the shared statuses.
public sealed partial class ZORMediation_MAX_Adapter
{
    // ---- interstitial ----

    void LoadInterstitial()
    {
        if (_sdk is null || IsDestroyed) return;
        _interRetry = default;
        AdsAdapter.inter_status = ads_status.loading;
        _sdk.Load(AdFormat.Interstitial, InterstitialAdUnitId);
    }

    void OnInterstitialLoaded(LocalAd ad)
    {
        AdsAdapter.inter_status = ads_status.loaded;
        EventAds.LoadSuccessInter(ad);
        _interstitialRetryAttempt = 0;
    }

    void OnInterstitialLoadFailed(LocalAd ad)
    {
        AdsAdapter.inter_status = ads_status.load_failed;
        EventAds.LoadFailInter(ad.Error);
        _interstitialRetryAttempt++;
        _interRetry = ScheduleRetry(_interRetry, _interstitialRetryAttempt, _loadInter!);
    }

    public override void ShowInterstitial(AdsAdapter.where where, string level, Action? onInterShow, Action? onInterComplete, Action? onInterFail)
    {
        this.onInterShow = onInterShow;
        this.onInterComplete = onInterComplete;
        this.onInterFail = onInterFail;
        _where = where;
        if (_sdk?.FindReady(AdFormat.Interstitial, InterstitialAdUnitId) is { } ad)
        {
            AdsAdapter.inter_status = ads_status.showing;
            _sdk.ShowFullScreen(ad, where.ToString());
            return;
        }
        AdsAdapter.inter_status = ads_status.not_ready;
        var fail = onInterFail;
        this.onInterShow = this.onInterComplete = this.onInterFail = null;
        EventAds.ShowFailInter(where, fail);
    }

    void OnInterstitialDisplayed()
    {
        var show = onInterShow;
        onInterFail = onInterShow = null;
        EventAds.ShowSuccessInter(_where, show);
    }

    void OnInterstitialDisplayFailed()
    {
        var fail = onInterFail;
        onInterShow = onInterComplete = onInterFail = null;
        EventAds.ShowFailInter(_where, fail);
        LoadInterstitial();
    }

    void OnInterstitialHidden()
    {
        LoadInterstitial();
        var complete = onInterComplete;
        onInterComplete = null;
        EventAds.HideInter(_where, complete);
    }

    // ---- rewarded video ----

    void LoadRewardedAd()
    {
        if (_sdk is null || IsDestroyed) return;
        _rewardRetry = default;
        AdsAdapter.reward_status = ads_status.loading;
        _sdk.Load(AdFormat.Rewarded, RewardedAdUnitId);
    }

    void OnRewardedLoaded(LocalAd ad)
    {
        AdsAdapter.reward_status = ads_status.loaded;
        EventAds.LoadSuccessReward(ad);
        _rewardedRetryAttempt = 0;
    }

    void OnRewardedLoadFailed(LocalAd ad)
    {
        AdsAdapter.reward_status = ads_status.load_failed;
        EventAds.LoadFailReward(ad.Error);
        _rewardedRetryAttempt++;
        _rewardRetry = ScheduleRetry(_rewardRetry, _rewardedRetryAttempt, _loadReward!);
    }

    public override void ShowRewardedAd(AdsAdapter.where where, string level, Action? onVideoComplete, Action? onVideoFail)
    {
        _where = where;
        this.onVideoComplete = onVideoComplete;
        this.onVideoFail = onVideoFail;
        if (_sdk?.FindReady(AdFormat.Rewarded, RewardedAdUnitId) is { } ad)
        {
            AdsAdapter.reward_status = ads_status.showing;
            _sdk.ShowFullScreen(ad, where.ToString());
            return;
        }
        AdsAdapter.reward_status = ads_status.not_ready;
        this.onVideoComplete = this.onVideoFail = null;
        if (isInterBackupForReward) ShowInterstitial(where, level, null, onVideoComplete, onVideoFail);
        else EventAds.ShowFailReward(where, onVideoFail, null, null);
    }

    void OnRewardedDisplayed(LocalAd ad) => EventAds.ShowSuccessReward(_where, ad);

    void OnRewardedDisplayFailed(LocalAd ad)
    {
        var fail = onVideoFail;
        onVideoComplete = onVideoFail = null;
        EventAds.ShowFailReward(_where, fail, ad.Error, ad);
        // The refused ad may still be ready (another full-screen ad was up); only reload when it is gone.
        if (_sdk?.FindReady(AdFormat.Rewarded, RewardedAdUnitId) is null) LoadRewardedAd();
        else AdsAdapter.reward_status = ads_status.loaded;
    }

    // ---- banner ----

    public override void InitializeBannerAds()
    {
        if (!_initialized || !PrefData.banner_ad_on_off || _isInitBanner) return;
        _isInitBanner = true;
        LoadBanner();
    }

    void LoadBanner()
    {
        if (_sdk is null || IsDestroyed) return;
        _bannerRetry = default;
        _sdk.Load(AdFormat.Banner, BannerAdUnitId);
    }

    void OnBannerLoaded(LocalAd ad)
    {
        _bannerAd = ad;
        _bannerRetryAttempt = 0;
        AdsAdapter.banner_status = ads_status.loaded;
        if (_bannerWanted) ShowBanner();
    }

    // A failed banner is retried quietly, so one bad load does not leave the game without a banner for the run.
    void OnBannerLoadFailed()
    {
        _bannerRetryAttempt++;
        _bannerRetry = ScheduleRetry(_bannerRetry, _bannerRetryAttempt, _loadBanner!);
    }

    public override void ShowBanner()
    {
        if (!_isInitBanner) return;
        _bannerWanted = true;
        if (_bannerAd is not null) _sdk!.ShowBanner(_bannerAd, false, AdViewPosition.BottomCenter);
        AdsAdapter.banner_status = ads_status.showing;
    }

    public override void HideBanner()
    {
        _bannerWanted = false;
        if (_bannerAd is not null) _sdk!.Hide(_bannerAd);
        AdsAdapter.banner_status = ads_status.hide;
    }

    // ---- medium rectangle ----

    void LoadMRect()
    {
        if (_sdk is null || IsDestroyed) return;
        _mrecRetry = default;
        _sdk.Load(AdFormat.Mrec, MrecAdUnitId);
        mrec_status = ads_status.loading;
    }

    void OnMRectLoaded(LocalAd ad)
    {
        _mrecAd = ad;
        mrec_status = ads_status.loaded;
        _mrecRetryAttempt = 0;
    }

    void OnMRectLoadFailed()
    {
        mrec_status = ads_status.load_failed;
        _mrecRetryAttempt++;
        if (_mrecRetryAttempt <= MrecMaxRetries) _mrecRetry = ScheduleRetry(_mrecRetry, _mrecRetryAttempt, _loadMrec!);
    }

    public override void ShowMRect()
    {
        if (mrec_status is ads_status.loaded or ads_status.hide)
        {
            mrec_status = ads_status.showing;
            _isShowMRect = true;
            EventAds.ShowSuccessMrec();
            if (_mrecAd is not null) _sdk!.ShowMrec(_mrecAd, AdViewPosition.BottomCenter);
        }
        else if (mrec_status == ads_status.load_failed)
        {
            mrec_status = ads_status.not_ready;
            EventAds.ShowFailMrec();
        }
    }

    public override void HideMRect()
    {
        if (_isShowMRect)
        {
            mrec_status = ads_status.hide;
            _isShowMRect = false;
            EventAds.HideMrec();
        }
        if (_mrecAd is not null) _sdk!.Hide(_mrecAd);
    }
}
