/*
 * Relays ad outcomes from the mediation adapter to whoever subscribed. Subscribing, unsubscribing
 * and raising all go through W, which looks up the current world's PerWorld object on each use, so
 * a listener hears only what is raised while the world it subscribed in is current. Handlers run
 * synchronously inside the raising call, in the order they were added. A callback is only passed
 * along as an argument: neither the adapter nor this class runs it, so a listener has to.
 */
using LastStanding.Engine;
using LastStanding.Engine.Services;

namespace LastStanding.Ads;

/// <summary>
/// The hub through which the ad adapters report to the facade. Ad info is the SDK's ad (its text form is what
/// analytics get), error info the SDK's error. Raising an event nobody listens to does nothing.
/// </summary>
public static class EventAds
{
    /// <summary>
    /// An unsubscribe has to happen while the world of the subscribe is still current; in another
    /// world it finds nothing to remove.
    /// </summary>
    public static event Action? OnShowSuccessAppopen { add => W.OnShowSuccessAppopen += value; remove => W.OnShowSuccessAppopen -= value; }
    public static event Action? OnShowSuccessMrec { add => W.OnShowSuccessMrec += value; remove => W.OnShowSuccessMrec -= value; }
    /// <summary>
    /// Comes when an MREC is asked for after its load failed, not at the moment the load fails.
    /// </summary>
    public static event Action? OnShowFailMrec { add => W.OnShowFailMrec += value; remove => W.OnShowFailMrec -= value; }
    public static event Action? OnHideMrec { add => W.OnHideMrec += value; remove => W.OnHideMrec -= value; }
    public static event Action<AdError?>? OnLoadFailInter { add => W.OnLoadFailInter += value; remove => W.OnLoadFailInter -= value; }
    public static event Action<LocalAd>? OnLoadSuccessInter { add => W.OnLoadSuccessInter += value; remove => W.OnLoadSuccessInter -= value; }
    public static event Action<LocalAd>? OnClickInter { add => W.OnClickInter += value; remove => W.OnClickInter -= value; }
    /// <summary>
    /// The callback can be a rewarded request's fail action, when an interstitial was tried in
    /// place of a missing video.
    /// </summary>
    public static event Action<AdsAdapter.where, Action?>? OnShowFailInter { add => W.OnShowFailInter += value; remove => W.OnShowFailInter -= value; }
    public static event Action<AdsAdapter.where, Action?>? OnShowSuccessInter { add => W.OnShowSuccessInter += value; remove => W.OnShowSuccessInter -= value; }
    /// <summary>
    /// Carries the action to run once the interstitial has closed; for one standing in for a video,
    /// that is the rewarded request's complete action.
    /// </summary>
    public static event Action<AdsAdapter.where, Action?>? OnHideInter { add => W.OnHideInter += value; remove => W.OnHideInter -= value; }
    public static event Action<AdError?>? OnLoadFailReward { add => W.OnLoadFailReward += value; remove => W.OnLoadFailReward -= value; }
    public static event Action<LocalAd>? OnLoadSuccessReward { add => W.OnLoadSuccessReward += value; remove => W.OnLoadSuccessReward -= value; }
    public static event Action<LocalAd>? OnClickReward { add => W.OnClickReward += value; remove => W.OnClickReward -= value; }
    /// <summary>
    /// Error and ad are both null when no video was ready; when the SDK failed to display one, the
    /// ad comes along with its own error.
    /// </summary>
    public static event Action<AdsAdapter.where, Action?, AdError?, LocalAd?>? OnShowFailReward { add => W.OnShowFailReward += value; remove => W.OnShowFailReward -= value; }
    public static event Action<AdsAdapter.where, LocalAd>? OnShowSuccessReward { add => W.OnShowSuccessReward += value; remove => W.OnShowSuccessReward -= value; }
    /// <summary>
    /// Follows the SDK's reward event, not the closing of the video, so a video closed early does
    /// not arrive here.
    /// </summary>
    public static event Action<AdsAdapter.where, Action?, LocalAd>? OnCompleteReward { add => W.OnCompleteReward += value; remove => W.OnCompleteReward -= value; }

    /// <summary>
    /// Other classes can raise the events only through these methods, since an event with custom
    /// accessors cannot be invoked directly. A handler that throws stops those after it, and the
    /// exception reaches the caller.
    /// </summary>
    public static void ShowSuccessAppopen() => W.OnShowSuccessAppopen?.Invoke();
    public static void ShowSuccessMrec() => W.OnShowSuccessMrec?.Invoke();
    public static void ShowFailMrec() => W.OnShowFailMrec?.Invoke();
    public static void HideMrec() => W.OnHideMrec?.Invoke();
    public static void LoadFailInter(AdError? errorInfo) => W.OnLoadFailInter?.Invoke(errorInfo);
    public static void LoadSuccessInter(LocalAd adInfo) => W.OnLoadSuccessInter?.Invoke(adInfo);
    public static void ClickInter(LocalAd adInfo) => W.OnClickInter?.Invoke(adInfo);
    public static void ShowFailInter(AdsAdapter.where where, Action? callback) => W.OnShowFailInter?.Invoke(where, callback);
    public static void ShowSuccessInter(AdsAdapter.where where, Action? callback) => W.OnShowSuccessInter?.Invoke(where, callback);
    public static void HideInter(AdsAdapter.where where, Action? callback) => W.OnHideInter?.Invoke(where, callback);
    public static void LoadFailReward(AdError? errorInfo) => W.OnLoadFailReward?.Invoke(errorInfo);
    public static void LoadSuccessReward(LocalAd adInfo) => W.OnLoadSuccessReward?.Invoke(adInfo);
    public static void ClickReward(LocalAd adInfo) => W.OnClickReward?.Invoke(adInfo);
    public static void ShowFailReward(AdsAdapter.where where, Action? callback, AdError? errorInfo, LocalAd? adInfo) => W.OnShowFailReward?.Invoke(where, callback, errorInfo, adInfo);
    public static void ShowSuccessReward(AdsAdapter.where where, LocalAd adInfo) => W.OnShowSuccessReward?.Invoke(where, adInfo);
    public static void CompleteReward(AdsAdapter.where where, Action? callback, LocalAd adInfo) => W.OnCompleteReward?.Invoke(where, callback, adInfo);

    // The listeners belong to the running world, so a new world starts with none.
    sealed class PerWorld
    {
        /// <summary>
        /// Each delegate is null until its first subscription and again once its last listener is
        /// removed, hence the null-conditional calls above.
        /// </summary>
        public Action? OnShowSuccessAppopen;
        public Action? OnShowSuccessMrec;
        public Action? OnShowFailMrec;
        public Action? OnHideMrec;
        public Action<AdError?>? OnLoadFailInter;
        public Action<LocalAd>? OnLoadSuccessInter;
        public Action<LocalAd>? OnClickInter;
        public Action<AdsAdapter.where, Action?>? OnShowFailInter;
        public Action<AdsAdapter.where, Action?>? OnShowSuccessInter;
        public Action<AdsAdapter.where, Action?>? OnHideInter;
        public Action<AdError?>? OnLoadFailReward;
        public Action<LocalAd>? OnLoadSuccessReward;
        public Action<LocalAd>? OnClickReward;
        public Action<AdsAdapter.where, Action?, AdError?, LocalAd?>? OnShowFailReward;
        public Action<AdsAdapter.where, LocalAd>? OnShowSuccessReward;
        public Action<AdsAdapter.where, Action?, LocalAd>? OnCompleteReward;
    }

    /// <summary>
    /// Not kept in a static field, which would go on pointing at the listeners of an earlier world.
    /// </summary>
    static PerWorld W => WorldState<PerWorld>.Current;
}
