using LastStanding.Engine.Services;

namespace LastStanding;

/// <summary>
/// The hub through which the ad adapters report to the facade. Ad info is the SDK's ad (its text form is what
/// analytics get), error info the SDK's error. Raising an event nobody listens to does nothing.
/// </summary>
public static class EventAds
{
    public static event Action? OnShowSuccessAppopen;
    public static event Action? OnShowSuccessMrec;
    public static event Action? OnShowFailMrec;
    public static event Action? OnHideMrec;
    public static event Action<AdError?>? OnLoadFailInter;
    public static event Action<LocalAd>? OnLoadSuccessInter;
    public static event Action<LocalAd>? OnClickInter;
    public static event Action<AdsAdapter.where, Action?>? OnShowFailInter;
    public static event Action<AdsAdapter.where, Action?>? OnShowSuccessInter;
    public static event Action<AdsAdapter.where, Action?>? OnHideInter;
    public static event Action<AdError?>? OnLoadFailReward;
    public static event Action<LocalAd>? OnLoadSuccessReward;
    public static event Action<LocalAd>? OnClickReward;
    public static event Action<AdsAdapter.where, Action?, AdError?, LocalAd?>? OnShowFailReward;
    public static event Action<AdsAdapter.where, LocalAd>? OnShowSuccessReward;
    public static event Action<AdsAdapter.where, Action?, LocalAd>? OnCompleteReward;

    internal static void ResetStatics()
    {
        OnShowSuccessAppopen = OnShowSuccessMrec = OnShowFailMrec = OnHideMrec = null;
        OnLoadFailInter = OnLoadFailReward = null;
        OnLoadSuccessInter = OnClickInter = OnLoadSuccessReward = OnClickReward = null;
        OnShowFailInter = OnShowSuccessInter = OnHideInter = null;
        OnShowFailReward = null;
        OnShowSuccessReward = null;
        OnCompleteReward = null;
    }

    public static void ShowSuccessAppopen() => OnShowSuccessAppopen?.Invoke();
    public static void ShowSuccessMrec() => OnShowSuccessMrec?.Invoke();
    public static void ShowFailMrec() => OnShowFailMrec?.Invoke();
    public static void HideMrec() => OnHideMrec?.Invoke();
    public static void LoadFailInter(AdError? errorInfo) => OnLoadFailInter?.Invoke(errorInfo);
    public static void LoadSuccessInter(LocalAd adInfo) => OnLoadSuccessInter?.Invoke(adInfo);
    public static void ClickInter(LocalAd adInfo) => OnClickInter?.Invoke(adInfo);
    public static void ShowFailInter(AdsAdapter.where where, Action? callback) => OnShowFailInter?.Invoke(where, callback);
    public static void ShowSuccessInter(AdsAdapter.where where, Action? callback) => OnShowSuccessInter?.Invoke(where, callback);
    public static void HideInter(AdsAdapter.where where, Action? callback) => OnHideInter?.Invoke(where, callback);
    public static void LoadFailReward(AdError? errorInfo) => OnLoadFailReward?.Invoke(errorInfo);
    public static void LoadSuccessReward(LocalAd adInfo) => OnLoadSuccessReward?.Invoke(adInfo);
    public static void ClickReward(LocalAd adInfo) => OnClickReward?.Invoke(adInfo);
    public static void ShowFailReward(AdsAdapter.where where, Action? callback, AdError? errorInfo, LocalAd? adInfo) => OnShowFailReward?.Invoke(where, callback, errorInfo, adInfo);
    public static void ShowSuccessReward(AdsAdapter.where where, LocalAd adInfo) => OnShowSuccessReward?.Invoke(where, adInfo);
    public static void CompleteReward(AdsAdapter.where where, Action? callback, LocalAd adInfo) => OnCompleteReward?.Invoke(where, callback, adInfo);
}
