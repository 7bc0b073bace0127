/*
 * Connects the EventAds events and the app's resume signal to the facade. Initialize calls
 * Subscribe after setting up the mediation adapter, and OnDestroy calls Unsubscribe. The MREC
 * handlers drive the banner and the shared ShowingMrec flag, which ShowBanner checks; the
 * interstitial and reward handlers run the requester's callback, if the event carries one, and
 * send analytics. The level logged is Consts.LV at the time of the event, not the level passed
 * with the request.
 */
using LastStanding.Engine.Services;
using LastStanding.Core;
using LastStanding.Services;

namespace LastStanding.Ads;

// What the facade does with each ad event, and the analytics each one sends. Callbacks run before the logging.
public partial class AdsAdapter
{
    void Subscribe()
    {
        // Adding a handler twice would make it run twice, and with it a reward callback. Every
        // handler added below needs its matching removal in Unsubscribe.
        if (_subscribed) return;
        _subscribed = true;
        World.Services.Hub.Lifecycle.Resumed += OnAppResumed;
        EventAds.OnShowSuccessAppopen += HandleShowSuccessAppopen;
        EventAds.OnShowSuccessMrec += HandleShowSuccessMrec;
        EventAds.OnShowFailMrec += HandleShowFailMrec;
        EventAds.OnHideMrec += HandleHideMrec;
        EventAds.OnLoadFailInter += HandleLoadFailInter;
        EventAds.OnLoadSuccessInter += HandleLoadSuccessInter;
        EventAds.OnShowSuccessInter += HandleShowSuccessInter;
        EventAds.OnShowFailInter += HandleShowFailInter;
        EventAds.OnClickInter += HandleClickInter;
        EventAds.OnHideInter += HandleHideInter;
        EventAds.OnLoadFailReward += HandleLoadFailReward;
        EventAds.OnLoadSuccessReward += HandleLoadSuccessReward;
        EventAds.OnShowFailReward += HandleShowFailReward;
        EventAds.OnShowSuccessReward += HandleShowSuccessReward;
        EventAds.OnClickReward += HandleClickReward;
        EventAds.OnCompleteReward += HandleCompleteReward;
    }

    void Unsubscribe()
    {
        // A duplicate AdsAdapter destroyed in Awake also gets here through OnDestroy without
        // having subscribed, and leaves at once.
        if (!_subscribed) return;
        _subscribed = false;
        // The adapter may be destroyed when the services no longer have a hub, so the hub is
        // touched only if it is there.
        if (World.Services.HasHub) World.Services.Hub.Lifecycle.Resumed -= OnAppResumed;
        EventAds.OnShowSuccessAppopen -= HandleShowSuccessAppopen;
        EventAds.OnShowSuccessMrec -= HandleShowSuccessMrec;
        EventAds.OnShowFailMrec -= HandleShowFailMrec;
        EventAds.OnHideMrec -= HandleHideMrec;
        EventAds.OnLoadFailInter -= HandleLoadFailInter;
        EventAds.OnLoadSuccessInter -= HandleLoadSuccessInter;
        EventAds.OnShowSuccessInter -= HandleShowSuccessInter;
        EventAds.OnShowFailInter -= HandleShowFailInter;
        EventAds.OnClickInter -= HandleClickInter;
        EventAds.OnHideInter -= HandleHideInter;
        EventAds.OnLoadFailReward -= HandleLoadFailReward;
        EventAds.OnLoadSuccessReward -= HandleLoadSuccessReward;
        EventAds.OnShowFailReward -= HandleShowFailReward;
        EventAds.OnShowSuccessReward -= HandleShowSuccessReward;
        EventAds.OnClickReward -= HandleClickReward;
        EventAds.OnCompleteReward -= HandleCompleteReward;
    }

    /// <summary>
    /// Both overloads turn null into an empty text, so the logging calls always get a string.
    /// </summary>
    static string Info(LocalAd? ad) => ad?.ToString() ?? "";
    static string Info(AdError? error) => error?.ToString() ?? "";

    void HandleShowSuccessAppopen() { }

    void HandleShowSuccessMrec()
    {
        // Goes straight to the adapter, and the flag then makes ShowBanner do nothing, so a later
        // banner request cannot put the banner up beside the MREC.
        adapter?.HideBanner();
        ShowingMrec = true;
    }

    void HandleShowFailMrec()
    {
        // With the flag up, only the flag is cleared and no banner is requested. With it down,
        // ShowBanner's own MREC test passes, leaving banner_on_off and the adapter to decide.
        if (ShowingMrec) ShowingMrec = false;
        else ShowBanner();
    }

    void HandleHideMrec()
    {
        ShowBanner();
        ShowingMrec = false;
    }

    void HandleLoadFailInter(AdError? error)
    {
        TrackingEvent.LogAdsInterLoadFail(Info(error), Consts.LV);
        TrackingEvent.LogAfIntersLoadFail(Consts.LV);
    }

    void HandleLoadSuccessInter(LocalAd ad) => TrackingEvent.LogAdsInterLoadSuccess(Info(ad), Consts.LV);

    void HandleShowSuccessInter(where placement, Action? callback)
    {
        // The requester goes first, so an exception in its callback skips both logs, and a
        // callback that changes Consts.LV changes the level they report.
        callback?.Invoke();
        TrackingEvent.LogAdsInterShowSuccess(placement, Consts.LV);
        TrackingEvent.LogAfIntersDisplayed(Consts.LV);
    }

    /// <summary>
    /// A failed show sends no analytics from here; it only lets the requester carry on. The
    /// callback can be null, as the timed interstitial passes none.
    /// </summary>
    void HandleShowFailInter(where placement, Action? callback) => callback?.Invoke();

    void HandleClickInter(LocalAd ad) => TrackingEvent.LogAdsInterClick(Info(ad), Consts.LV);

    void HandleHideInter(where placement, Action? callback) => callback?.Invoke();

    void HandleLoadFailReward(AdError? error)
    {
        TrackingEvent.LogAdsRewardLoadFail(Info(error), Consts.LV);
        TrackingEvent.LogAfRewardedLoadFail(Consts.LV);
    }

    void HandleLoadSuccessReward(LocalAd ad)
    {
        TrackingEvent.LogAdsRewardLoadSuccess(Info(ad), Consts.LV);
        TrackingEvent.LogAfRewardedAvailable(Consts.LV);
    }

    void HandleShowFailReward(where placement, Action? callback, AdError? error, LocalAd? ad)
    {
        callback?.Invoke();
        // Without an ad the requester still hears of the failure, but nothing is logged. With an
        // ad and no error, the message and error details are logged as empty texts.
        if (ad is null) return;
        TrackingEvent.LogAdsRewardShowFail(placement, error?.Message ?? "", Info(error), Info(ad), Consts.LV);
    }

    /// <summary>
    /// Being displayed earns nothing yet, so this event carries no callback; HandleCompleteReward
    /// runs one when the video is completed.
    /// </summary>
    void HandleShowSuccessReward(where placement, LocalAd ad)
    {
        TrackingEvent.LogAdsRewardShowSuccess(placement, Consts.LV);
        TrackingEvent.LogAfRewardedAdDisplayed(Consts.LV, placement);
    }

    void HandleClickReward(LocalAd ad) => TrackingEvent.LogAdsRewardClick(Info(ad), Consts.LV);

    void HandleCompleteReward(where placement, Action? callback, LocalAd ad)
    {
        callback?.Invoke();
        TrackingEvent.LogAdsRewardCompleted(placement, Info(ad), Consts.LV);
        TrackingEvent.LogAfRewardedCompleted(Consts.LV, Info(ad), placement);
    }
}
