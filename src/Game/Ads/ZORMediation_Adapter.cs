using LastStanding;
using LastStanding.Engine;
using LastStanding.Ads;

namespace ZORMediation;

/// <summary>
/// What the ad facade needs from a mediation SDK: placements and callbacks in, outcomes out through
/// <see cref="EventAds"/> and the shared statuses of <see cref="AdsAdapter"/>.
/// </summary>
public abstract class ZORMediation_Adapter : Behaviour
{
    protected Action? onVideoComplete;
    protected Action? onVideoFail;
    protected Action? onInterShow;
    protected Action? onInterComplete;
    protected Action? onInterFail;

    /// <summary>A rewarded request with no video ready falls back to an interstitial.</summary>
    protected bool isInterBackupForReward;

    public abstract void Setup(bool isInterBackupForReward);
    public abstract void InitializeBannerAds();
    public abstract void ShowInterstitial(AdsAdapter.where where, string level, Action? onInterShow, Action? onInterComplete, Action? onInterFail);
    public abstract void ShowRewardedAd(AdsAdapter.where where, string level, Action? onVideoComplete, Action? onVideoFail);
    public abstract void ShowBanner();
    public abstract void HideBanner();
    public abstract void ShowMRect();
    public abstract void HideMRect();
}
