using System.Collections;
using System.Globalization;
using LastStanding.Engine;
using LastStanding.Engine.Services;
using ZORMediation;
using LastStanding.Core;
using LastStanding.Services;
using LastStanding.UI;
using LastStanding.UI.Pause;
using LastStanding.UI.Popups;
using LastStanding.UI.Rate;

namespace LastStanding.Ads;

/// <summary>
/// The single entry point through which the game asks for ads: interstitials at named placements with a
/// minimum spacing and an ad break before each, rewarded videos (falling back to an interstitial), the bottom
/// banner, the MREC, the collapsible banner and the app-open ad on return to the app. It starts once consent is
/// settled and start-up allows ads, and turns every ad event into analytics.
/// </summary>
public partial class AdsAdapter : Behaviour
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

    /// <summary>The analytics event names of the ad lifecycle.</summary>
    public enum ads_where
    {
        ads_inter_load_fail = 0,
        ads_inter_load_success = 1,
        ads_inter_show_success = 2,
        ads_inter_click = 3,
        ads_reward_load_fail = 4,
        ads_reward_load_success = 5,
        ads_reward_show_fail = 6,
        ads_reward_show_success = 7,
        ads_reward_click = 8,
        ads_reward_completed = 9,
    }

    public const float InitialShowTime = -100f;
    public const float RewardedRepeatGuardSeconds = 1f;
    public const float TimedInterRetrySeconds = 2f;
    public const float ResumeDelaySeconds = 1f;

    public static AdsAdapter? Instance { get => WorldInstance<AdsAdapter>.Value; protected set => WorldInstance<AdsAdapter>.Value = value; }

    // Shared with the adapters.
    public static ads_status inter_status { get => W.inter_status; set => W.inter_status = value; }
    public static ads_status reward_status { get => W.reward_status; set => W.reward_status = value; }
    public static ads_status banner_status { get => W.banner_status; set => W.banner_status = value; }
    public static ads_status aoa_status { get => W.aoa_status; set => W.aoa_status = value; }
    public static bool ShowingMrec { get => W.ShowingMrec; set => W.ShowingMrec = value; }
    public static bool backAppNotAdsResume { get => W.backAppNotAdsResume; set => W.backAppNotAdsResume = value; }
    public static bool immersive_ad_on_off { get => W.immersive_ad_on_off; set => W.immersive_ad_on_off = value; }
    public static string immersive_ad_id_1 { get => W.immersive_ad_id_1; set => W.immersive_ad_id_1 = value; }

    /// <summary>The rating popup is up: no MREC and no collapsible banner then.</summary>
    public static bool RatePopupShowing { get => RateControl.popupShowing; set => RateControl.popupShowing = value; }

    public AdmobManager? admob_manager;
    public ZORMediation_Adapter? adapter;

    /// <summary>The collapsible banner's panel (built with the ad overlays).</summary>
    public CollapFake? collapFake;

    public bool aoa_on_off;
    public int aoa_capping_time;
    public bool banner_on_off;
    public bool mrec_banner_on_off;
    public bool collap_on_off;
    public int collap_capping_time;
    public bool inter_on_off;
    public int inter_capping_time;
    public int inter_break_time;

    internal float _lastTimeShowInter = InitialShowTime;
    internal float _lastTimeShowRw = InitialShowTime;
    internal float _lastTimeShowAoa = InitialShowTime;
    internal float _lastTimeShowCollap;
    internal float _timeAdbreak;
    internal bool _resumeApp;
    internal float _timeClickedAd;
    bool _subscribed;

    /// <summary>Game time: the scaled clock, standing still while the game is paused.</summary>
    internal float Now => Time.Time;

    /// <summary>The mediation adapter exists (created once consent and start-up allow ads).</summary>
    public virtual bool HasAdapter => adapter is not null;

    /// <summary>True when more than <paramref name="capping"/> seconds have gone by since <paramref name="last"/>.</summary>
    public static bool PassedCapping(float now, float last, int capping) => now - last > capping;

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            World.Destroy(GameObject);
            return;
        }
        Instance = this;
#if !DEBUG
        World.Log.GameLoggingEnabled = false;
#endif
    }

    protected override void Start()
    {
        if (Instance == this) StartRoutine(WaitForConsentAndStartUp());
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        Unsubscribe();
    }

    IEnumerator WaitForConsentAndStartUp()
    {
        while (!(CMPManager.Initialized && InitGame.InitAds)) yield return null;
        SetData();
        Initialize();
    }

    public virtual void SetData()
    {
        aoa_on_off = PrefData.open_ad_on_off;
        aoa_capping_time = PrefData.open_ad_capping_time;
        banner_on_off = PrefData.banner_ad_on_off;
        mrec_banner_on_off = PrefData.mrec_ad_on_off;
        collap_on_off = PrefData.collapsible_ad_on_off;
        collap_capping_time = PrefData.collapsible_ad_capping_time;
        inter_on_off = PrefData.inter_ad_on_off;
        inter_capping_time = PrefData.inter_ad_capping_time;
        inter_break_time = PrefData.inter_ad_break_time;
        immersive_ad_on_off = PrefData.immersive_ad_on_off;
        immersive_ad_id_1 = PrefData.immersive_ad_id_1;
    }

    void Initialize()
    {
        admob_manager?.Init();
        var go = World.CreateObject("adapter", Transform);
        var max = go.AddComponent<ZORMediation_MAX_Adapter>();
        adapter = max;
        max.Setup(true);
        Subscribe();
    }

    /// <summary>Creates the banner once the adapter exists.</summary>
    public virtual void InitializeBannerAds() => adapter?.InitializeBannerAds();

    /// <summary>An app-open ad is loaded and may be shown.</summary>
    public virtual bool IsAppOpenLoaded() => admob_manager is { IsAdsOpenAvailable: true } && aoa_status == ads_status.loaded;

    // ---- interstitials ----

    public virtual void ShowInterstitial(int level, where placement, bool immediately, bool needAdsBreak, Action? onInterComplete, Action? onInterFail)
    {
        if (!inter_on_off) return;
        if (!needAdsBreak) TrackingEvent.LogAfIntersCallShow(Consts.LV, placement);
        if (!immediately && !PassedCapping(Now, _lastTimeShowInter, inter_capping_time)) return;
        if (!needAdsBreak) TrackingEvent.LogAfIntersPassedCappingTime(Consts.LV);
        if (inter_status != ads_status.loaded || adapter is null) return;
        TrackingEvent.LogAfIntersAvailable(Consts.LV);
        _timeAdbreak = 0f;
        _lastTimeShowInter = Now;
        var levelText = level.ToString(CultureInfo.InvariantCulture);
        if (!needAdsBreak)
        {
            adapter.ShowInterstitial(placement, levelText, null, onInterComplete, onInterFail);
            return;
        }
        TrackingEvent.LogAfIntersCallShow(Consts.LV, placement);
        TrackingEvent.LogAfIntersPassedCappingTime(Consts.LV);
        var shown = adapter;
        InitGame.ShowAdBreak(() => shown.ShowInterstitial(placement, levelText, null, onInterComplete, onInterFail));
    }

    // ---- rewarded videos ----

    public virtual void ShowRewardedVideo(int level, Action? onRwComplete, Action? onRwFail, where placement)
    {
        var now = Now;
        if (now - _lastTimeShowRw < RewardedRepeatGuardSeconds) return;
        TrackingEvent.LogAfRewardedCallShow(Consts.LV, placement);
        _lastTimeShowInter = now;
        _lastTimeShowRw = now;
        if (adapter is null)
        {
            // Ads have not started yet (consent or loading still running): the request fails like an empty network.
            onRwFail?.Invoke();
            return;
        }
        adapter.ShowRewardedAd(placement, level.ToString(CultureInfo.InvariantCulture), onRwComplete, onRwFail);
    }

    // ---- banner, MREC and the collapsible banner ----

    public virtual void ShowBanner()
    {
        if (banner_on_off && !ShowingMrec) adapter?.ShowBanner();
    }

    public virtual void HideBanner() => adapter?.HideBanner();

    public virtual void ShowMrec()
    {
        if (mrec_banner_on_off && !RatePopupShowing && !InitGame.AdBreakShow()) adapter?.ShowMRect();
    }

    public virtual void HideMrec()
    {
        adapter?.HideMRect();
        ShowBanner();
    }

    /// <param name="changeScreen">Kept for the callers; it changes nothing.</param>
    public virtual void ShowCollap(bool changeScreen)
    {
        if (!collap_on_off || RatePopupShowing || InitGame.AdBreakShow()) return;
        if (!PassedCapping(Now, _lastTimeShowCollap, collap_capping_time)) return;
        adapter?.ShowMRect();
        CollapPanel?.Show();
        _lastTimeShowCollap = Now;
    }

    public virtual void HideCollap(bool hideMRec) => CollapPanel?.Hide(hideMRec);

    CollapFake? CollapPanel => collapFake.IsAlive() ? collapFake : CollapFake.Instance;

    // ---- app-open ad ----

    public virtual void ShowAoa()
    {
        if (!aoa_on_off || inter_status == ads_status.showing || reward_status == ads_status.showing) return;
        if (admob_manager is not { IsAdsOpenAvailable: true } manager) return;
        if (!PassedCapping(Now, _lastTimeShowAoa, aoa_capping_time)) return;
        manager.ShowAppOpenAd();
        _lastTimeShowAoa = Now;
    }

    public virtual void ShowAdsResume() => ShowAoa();

    readonly List<BasePopup> _popups = new();

    /// <summary>A finger is down, or a popup (shop, settings, level select, rating, pause) is open.</summary>
    bool IsPlayerBusy() =>
        Input.PointerHeld || RateControl.popupShowing || PausePanel.Instance is { IsPaused: true } || ShownPopups.Any(World, _popups);

    // ---- the timed interstitial on the home overlay and the resume rule ----

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (Consts.LV > 1 && (UIController.Instance?.uiHome ?? UIHome.Instance) is { } home && home.IsAlive() && home.GameObject.ActiveInHierarchy)
        {
            _timeAdbreak += dt;
            // A player in the middle of something (a popup up, a finger down) is not interrupted: the ad waits.
            if (_timeAdbreak >= inter_break_time && IsPlayerBusy()) _timeAdbreak = inter_break_time;
            else if (_timeAdbreak >= inter_break_time)
            {
                _timeAdbreak = inter_break_time - TimedInterRetrySeconds;
                ShowInterstitial(Consts.LV, where.inter_capping, false, true, null, null);
            }
        }

        if (!_resumeApp) return;
        if (_timeClickedAd < ResumeDelaySeconds)
        {
            _timeClickedAd += dt;
            return;
        }
        _timeClickedAd = 0f;
        _resumeApp = false;
        if (!InitGame.LoadComplete) return;
        if (backAppNotAdsResume)
        {
            backAppNotAdsResume = false;
            return;
        }
        if (Consts.LV > 1 || PrefData.count_open_app > 1) ShowAdsResume();
    }

    void OnAppResumed()
    {
        if (inter_status == ads_status.showing || reward_status == ads_status.showing || aoa_status == ads_status.showing) return;
        if (CMPManager.Initialized) _resumeApp = true;
    }

    // Kept by the running world: each world starts from these values.
    sealed class PerWorld
    {
        public ads_status inter_status;
        public ads_status reward_status;
        public ads_status banner_status;
        public ads_status aoa_status;
        public bool ShowingMrec;
        public bool backAppNotAdsResume;
        public bool immersive_ad_on_off;
        public string immersive_ad_id_1 = "";
    }

    static PerWorld W => WorldState<PerWorld>.Current;
}
