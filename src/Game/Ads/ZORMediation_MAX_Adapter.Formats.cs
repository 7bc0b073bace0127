/*
 * Runs the interstitial, rewarded, banner and MREC formats on top of their loaders. The SDK event
 * router matches an ad to its format and calls the handlers here, which update the loader and
 * status and report through EventAds. The full-screen formats hold a request's callbacks and place
 * in fields between the show call and the SDK's events; a handler copies the callback out and
 * clears the field before reporting it. Banner and MREC hold their last loaded ad instead, for
 * showing and hiding.
 */
using LastStanding;
using LastStanding.Engine.Services;
using LastStanding.Ads;
using LastStanding.Core;

namespace ZORMediation;

// The four formats: loading, showing and what each SDK event means for the shared statuses.
public sealed partial class ZORMediation_MAX_Adapter
{
    // ---- interstitial ----

    void LoadInterstitial() => _inter.Load();

    void OnInterstitialLoaded(LocalAd ad)
    {
        // Also resets the failure count, so the next failed load waits 2 seconds again.
        _inter.Loaded();
        EventAds.LoadSuccessInter(ad);
    }

    void OnInterstitialLoadFailed(LocalAd ad)
    {
        // The status and the scheduled reload are in place before listeners hear of the failure.
        _inter.Failed();
        EventAds.LoadFailInter(ad.Error);
    }

    public override void ShowInterstitial(AdsAdapter.where where, string level, Action? onInterShow, Action? onInterComplete, Action? onInterFail)
    {
        // The SDK's events bring no callbacks, so these wait here for the handlers below.
        this.onInterShow = onInterShow;
        this.onInterComplete = onInterComplete;
        this.onInterFail = onInterFail;
        _where = where;
        if (_sdk?.FindReady(AdFormat.Interstitial, InterstitialAdUnitId) is { } ad)
        {
            // Set before the SDK call: an event raised during that call may start a reload, whose
            // status would otherwise be overwritten.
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
        // The complete callback stays, because it is due only when the ad closes.
        onInterFail = onInterShow = null;
        EventAds.ShowSuccessInter(_where, show);
    }

    void OnInterstitialDisplayFailed()
    {
        var fail = onInterFail;
        // Cleared before reporting: a listener may request another interstitial at once, and
        // clearing afterwards would wipe its callbacks.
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

    void LoadRewardedAd() => _reward.Load();

    void OnRewardedLoaded(LocalAd ad)
    {
        _reward.Loaded();
        EventAds.LoadSuccessReward(ad);
    }

    void OnRewardedLoadFailed(LocalAd ad)
    {
        _reward.Failed();
        EventAds.LoadFailReward(ad.Error);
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
        // Clears only the fields. The parameters still hold the actions for the fallback, where
        // complete goes out when the interstitial closes and fail when it cannot be shown.
        this.onVideoComplete = this.onVideoFail = null;
        if (isInterBackupForReward) ShowInterstitial(where, level, null, onVideoComplete, onVideoFail);
        else EventAds.ShowFailReward(where, onVideoFail, null, null);
    }

    /// <summary>
    /// Hands on no callback, since the reward is not earned yet; OnAdRewarded does that.
    /// </summary>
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
        // A call made too early or with banners switched off leaves the flag false, so a later
        // call can still start the load.
        if (!_initialized || !PrefData.banner_ad_on_off || _isInitBanner) return;
        _isInitBanner = true;
        _banner.Load();
    }

    void OnBannerLoaded(LocalAd ad)
    {
        _bannerAd = ad;
        _banner.Loaded();
        // The banner's loader was given no status action, so the status is written here.
        AdsAdapter.banner_status = ads_status.loaded;
        if (_bannerWanted) ShowBanner();
    }

    public override void ShowBanner()
    {
        if (!_isInitBanner) return;
        // Remembers the wish, so a banner still loading is shown by OnBannerLoaded when it
        // arrives.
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

    void OnMRectLoaded(LocalAd ad)
    {
        _mrecAd = ad;
        _mrec.Loaded();
    }

    public override void ShowMRect()
    {
        // A hidden MREC counts as ready: the ad already held is shown again without a new load.
        if (mrec_status is ads_status.loaded or ads_status.hide)
        {
            mrec_status = ads_status.showing;
            _isShowMRect = true;
            EventAds.ShowSuccessMrec();
            if (_mrecAd is not null) _sdk!.ShowMrec(_mrecAd, AdViewPosition.BottomCenter);
        }
        else if (mrec_status == ads_status.load_failed)
        {
            // Leaving load_failed means one failure is reported once; asking again does nothing
            // until a load changes the status.
            mrec_status = ads_status.not_ready;
            EventAds.ShowFailMrec();
        }
    }

    public override void HideMRect()
    {
        // Only an MREC that was showing changes status and is reported, so a second hide raises no
        // event.
        if (_isShowMRect)
        {
            mrec_status = ads_status.hide;
            _isShowMRect = false;
            EventAds.HideMrec();
        }
        if (_mrecAd is not null) _sdk!.Hide(_mrecAd);
    }
}
