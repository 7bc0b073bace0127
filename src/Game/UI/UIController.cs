using System.Globalization;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using LastStanding.Ads;
using LastStanding.Core;
using LastStanding.UI.Hall;
using LastStanding.UI.Popups;
using LastStanding.UI.Rate;
using LastStanding.UI.Shop;

namespace LastStanding.UI;

/// <summary>
/// The global canvas of the main scene: home buttons, the win, lose and end-of-round screens with their coins
/// and ads, the way back to the hall, the no-internet watchdog and the billboard switch for popups.
/// </summary>
public sealed partial class UIController : Behaviour
{
    public const int CollectCoins = 1000;
    public const int RewardCoins = 3000;
    public const float ContinueDelay = 2f;
    public const float ContinueGrow = 1f;
    /// <summary>The win screen is seen this long (real seconds) before the rating sheet may cover it.</summary>
    public const float RateDelay = 2f;

    public static UIController? Instance { get => WorldInstance<UIController>.Value; private set => WorldInstance<UIController>.Value = value; }

    public Transform? posCam;
    public UIHome? uiHome;
    public ButtonEffectLogic? btnSetting, btnSelectLv, btnShop;
    public GameObject? uiWin, uiLose, uiFinal;
    public Text? winDetailText, loseDetailText;
    public ButtonEffectLogic? btnNextLevelWin, btnRewardWin;
    public ButtonEffectLogic? btnNextLevelLose, btnRewardLose;
    public ButtonEffectLogic? btnNextRound, btnRewardFinal;
    public PanelLoadingInGame? panelLoadingInGame;
    public SettingPopup? settingPopup;
    public PopupSelectLv? selectLvPopup;
    public NoInternetPopup? internetPopup;
    public UIShop? uiShop;
    public Behaviour? collapFake;
    public GameObject? DEV_CANVAS;
    public bool _showImmersive = true;
    Tween _growWin, _growLose, _growFinal, _rateLater;
    int _rateScreen;

    protected override void Awake()
    {
        Instance = this;
        btnNextLevelWin?.OnClick.AddListener(OnNextLevelWin);
        btnRewardWin?.OnClick.AddListener(OnRewardWin);
        btnNextLevelLose?.OnClick.AddListener(OnNextLevelLose);
        btnRewardLose?.OnClick.AddListener(OnRewardLose);
        btnNextRound?.OnClick.AddListener(OnNextRound);
        btnRewardFinal?.OnClick.AddListener(OnRewardFinal);
        btnSelectLv?.OnClick.AddListener(() => selectLvPopup?.Show());
        btnSetting?.OnClick.AddListener(() => settingPopup?.Show());
        btnShop?.OnClick.AddListener(OpenShop);
    }

    protected override void OnDestroy()
    {
        _growWin.Kill();
        _growLose.Kill();
        _growFinal.Kill();
        _rateLater.Kill();
        if (Instance == this) Instance = null;
    }

    void OpenShop()
    {
        var shop = uiShop ?? UIShop.Instance;
        if (shop is null) return;
        // The shop opens as a popup when it is one; otherwise its object is simply shown.
        if ((object)shop is BasePopup popup) popup.Show();
        else shop.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!InitGame.LoadComplete || internetPopup is null || internetPopup.isShow) return;
        if (!World.Services.Hub.Network.IsReachable) internetPopup.Show();
    }

    public void InitImmersive() => _showImmersive = PrefData.immersive_ad_on_off;

    /// <summary>Billboards of the level and of the hall are hidden while a popup covers them.</summary>
    public void ActiveImmersive(bool value)
    {
        if (!_showImmersive) return;
        GameManager.Instance?.GetCurLevelManager()?.ActiveImmersive(value);
        Hall.Hall.Instance?.ActiveImmersive(value);
    }

    ICollapFake? CollapPanel => (collapFake.IsAlive() ? collapFake : AdsAdapter.Instance?.collapFake) as ICollapFake;
    public void ShowCollapFake() => CollapPanel?.Show();
    public void HideCollapFake(bool hideMRec) => CollapPanel?.Hide(hideMRec);

    public void ShowNewLevel()
    {
        GameManager.Instance?.StageResult(false);
        AdsAdapter.Instance?.HideCollap(true);
        // A level never starts under the last result screen's MREC (the level select and the tour jump straight in).
        if (AdsAdapter.ShowingMrec) AdsAdapter.Instance?.HideMrec();
        uiHome?.Active(true);
        uiHome?.ActiveRound(true);
        uiFinal?.SetActive(false);
        uiLose?.SetActive(false);
        uiWin?.SetActive(false);
    }

    public void StartLevel() => uiHome?.Active(false);

    /// <summary>Only a run started with the developer switch has the developer tools.</summary>
    public void OPEN_DEV_CANVAS()
    {
        if (GameEntry.Options.Developer) DEV_CANVAS?.SetActive(true);
    }

    /// <summary>"Round 1 Level 3": the counters still name the level just played.</summary>
    public static string DetailText() => string.Format(CultureInfo.InvariantCulture, "Round {0} Level {1}",
        DataController.UserRound + 1, DataController.UserLevel + 1);

    public void ShowWinLevel()
    {
        OpenResult();
        uiWin?.SetActive(true);
        HideContinue(btnNextLevelWin);
        if (winDetailText is not null) winDetailText.Value = DetailText();
        GrowContinue(btnNextLevelWin, ref _growWin);
        AdsAdapter.Instance?.ShowMrec();
        _rateLater.Kill();
        _rateScreen = _resultScreen;
        _rateLater = World.Tweens.DelayedCall(RateDelay, static c => c.RateIfStillOnWin(), this, unscaled: true);
    }

    /// <summary>The rating sheet asks only while the same win screen is still up and no video covers it; otherwise a later win asks.</summary>
    void RateIfStillOnWin()
    {
        if (_rateScreen != _resultScreen || uiWin is null || !uiWin.ActiveInHierarchy || FullScreenAdShowing) return;
        RateControl.Instance?.ShowRate();
    }

    public void ShowLossLevel()
    {
        OpenResult();
        AudioManager.Instance?.PlayLoop(AudioManager.Instance.loseLevel, 1f);
        HideContinue(btnNextLevelLose);
        uiLose?.SetActive(true);
        if (loseDetailText is not null) loseDetailText.Value = DetailText();
        GrowContinue(btnNextLevelLose, ref _growLose);
        AdsAdapter.Instance?.ShowMrec();
    }

    public void ShowFinalLevel()
    {
        OpenResult();
        uiWin?.SetActive(false);
        uiLose?.SetActive(false);
        uiFinal?.SetActive(true);
        AudioManager.Instance?.PlayRoundEnd();
        HideContinue(btnNextRound);
        GrowContinue(btnNextRound, ref _growFinal);
        AdsAdapter.Instance?.ShowMrec();
    }

    // A continue button sits at zero scale, unpressable, for two seconds of real time, then grows in.
    static void HideContinue(ButtonEffectLogic? button)
    {
        if (button is null) return;
        button.Transform.LocalScale = Vector3.Zero;
        button.Interactable = false;
    }

    static void GrowContinue(ButtonEffectLogic? button, ref Tween tween)
    {
        tween.Kill();
        if (button is null) return;
        var b = button;
        tween = b.Transform.DoScale(Vector3.One, ContinueGrow).SetDelay(ContinueDelay).SetUpdate(true).OnStart(() => b.Interactable = true);
    }
}
