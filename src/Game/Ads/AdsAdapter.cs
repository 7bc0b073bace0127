namespace LastStanding;

/// <summary>
/// The single entry point through which the game asks for advertisements.
/// (Until the ad facade lands this is the request surface only: interstitials do nothing and rewarded
/// requests fail through their failure callback, so every caller already handles the no-ad path.)
/// </summary>
public partial class AdsAdapter : Engine.Behaviour
{
    public enum where
    {
        inter_resume_app = 0,
        inter_capping = 1,
        inter_rate = 2,
        inter_hide_shop = 3,
        inter_next_lv_win = 4,
        inter_next_lv_lose = 5,
        inter_next_round = 6,
        rw_add_coin_shop = 7,
        rw_btnBuffHomeLv = 8,
        rw_g8_btnBuffHomeLv = 9,
        rw_btnReviveLv = 10,
        rw_btnBuffGPLv = 11,
        rw_g8_btnBuffGPLv = 12,
        rw_btnCoinWinLv = 13,
        rw_btnRetryLoseLv = 14,
        rw_btnCoinFinalRound = 15,
    }

    public static AdsAdapter? Instance { get; protected set; }

    public virtual void ShowInterstitial(int level, where placement, bool immediately, bool needAdsBreak, Action? onInterComplete, Action? onInterFail) { }

    public virtual void ShowRewardedVideo(int level, Action? onRwComplete, Action? onRwFail, where placement) => onRwFail?.Invoke();

    public virtual void ShowBanner() { }
    public virtual void HideBanner() { }
    public virtual void ShowMrec() { }
    public virtual void HideMrec() { }
    public virtual void ShowCollap(bool changeScreen) { }
    public virtual void HideCollap(bool hideMRec) { }
    public virtual void ShowAoa() { }
    public virtual void ShowAdsResume() => ShowAoa();
    public virtual void SetData() { }

    /// <summary>The mediation adapter exists (created once consent and start-up allow ads).</summary>
    public virtual bool HasAdapter => false;

    /// <summary>Creates the banner once the adapter exists.</summary>
    public virtual void InitializeBannerAds() { }

    /// <summary>An app-open ad is loaded and may be shown.</summary>
    public virtual bool IsAppOpenLoaded() => false;
}
