using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using LastStanding.Ads;
using LastStanding.Core;
using LastStanding.Services;
using LastStanding.UI;

namespace LastStanding.Level;

/// <summary>
/// The HUD every level shows around its game: the pre-level panel with the play buttons and the
/// start-with-a-buff button, the in-play panel with the countdown, the in-game buff button and the optional
/// joystick, the revive screen with its draining ring, and the tap-to-dismiss tutorial. Taps become calls on
/// the level controller. The base runs the shared sequences (start, buff, revive, skip) once; a mini-game's
/// HUD overrides only to add what differs. The level reaches the HUD only through the hooks below; the clock
/// and the buff button follow values the HUD watches.
/// <code>
/// start    btnPlay / btnPlay2 -> StartLevel: joystick on, UIController.StartLevel (global home goes)
///            -> BeginPlay -> controller.OnStartLevel: billboards, analytics,
///                 HUD.OnStartLevel -> ShowPlayPanels (home goes, play panel comes),
///                 countdown starts, state Playing
///            -> ShowTutorial (when TutorialAtStart)
/// buff     btnInHomeReward -> video -> AddBuff(true) -> StartLevel (as above) -> controller.AddBuff(true)
///          btnInGameReward -> video -> AddBuff(false) -> controller.AddBuff(false): IsBuffedInGame
/// decided  controller.OnWinLevel / OnLoseLevel: state Win / Lose -> HUD.OnLevelDecided
///            3 s later: win, or lose after the revive -> end; lose -> revive
/// revive   controller.OnReviveLevel -> HUD.ShowReviveUI, then TimeReviveDisplay once a second
///            btnRevive -> video -> RevivingPlayer (play panel back) -> controller.OnPlayerRevived:
///                 state Playing, +15 s -> HUD.RevivedPlayer
///            btnNext -> SkipRevive -> controller.OnPlayerSkipRevived -> end
///            the offer runs out -> end
/// end      controller.OnEndLevel (once) -> HUD.OnEndLevel (once): play panels go -> GameManager win / lose, next
/// watched  controller.LevelClock -> DisplayTime;  controller.InGameBuffOffer -> SetInGameReward
/// </code>
/// </summary>
public abstract partial class BaseUIManager : Behaviour
{
    /// <summary>Real seconds the tutorial stays up after the touch that dismisses it.</summary>
    public const float TutorialDismissDelay = 2f;

    /// <summary>
    /// Real seconds the rule card holds the level still while nobody touches: then play starts under the card,
    /// so an idle window still ends.
    /// </summary>
    public const float RuleCardHoldLimit = 20f;

    public static BaseUIManager? Instance { get => WorldInstance<BaseUIManager>.Value; private set => WorldInstance<BaseUIManager>.Value = value; }

    public Image? reviveFill;
    public FloatingJoystick? joystick;
    public GameObject? uiGameplay;
    public GameObject? uiHome;
    public GameObject? uiRevive;
    public GameObject? uiTutorial;
    public Text? levelTimeText;
    public Text? reviveTimeText;
    public ButtonEffectLogic? btnInGameReward;
    public ButtonEffectLogic? btnPlay;
    public ButtonEffectLogic? btnPlay2;
    public ButtonEffectLogic? btnRevive;
    public ButtonEffectLogic? btnNext;
    public ButtonEffectLogic? btnInHomeReward;

    /// <summary>The camera the HUD canvas is drawn with (the rig's camera).</summary>
    public Camera? canvasCamera;

    protected float _timeRevive;
    protected bool _isTutorial;

    bool _cardHolds;
    Tween _cardHoldLimit;

    Tween _fillTween;
    Func<float>? _getFill;
    Action<float>? _setFill;
    Action? _onInGameRewardDone;
    Action? _onHomeRewardDone;
    Action? _onReviveDone;
    Action? _notifyFail;
    Action<int>? _showClock;
    Action<bool>? _showBuffOffer;
    BaseLvController? _watched;

    /// <summary>The controller of this level (null before it is built).</summary>
    protected static BaseLvController? Level => BaseLvController.Current;

    protected override void Awake()
    {
        Instance = this;
        SetCanvasCamera();
        joystick?.GameObject.SetActive(false);

        _getFill = () => reviveFill?.FillAmount ?? 0f;
        _setFill = v => { if (reviveFill is not null) reviveFill.FillAmount = v; };
        _onInGameRewardDone = OnInGameRewardDone;
        _onHomeRewardDone = OnHomeRewardDone;
        _onReviveDone = OnReviveDone;
        _notifyFail = Consts.NotifyFailAds;
        _showClock = DisplayTime;
        _showBuffOffer = SetInGameReward;

        btnInGameReward?.OnClick.AddListener(() => RequestRewarded(AdsAdapter.where.rw_btnBuffGPLv, _onInGameRewardDone));
        btnInHomeReward?.OnClick.AddListener(() => RequestRewarded(AdsAdapter.where.rw_btnBuffHomeLv, _onHomeRewardDone));
        btnPlay2?.OnClick.AddListener(StartLevel);
        btnPlay?.OnClick.AddListener(StartLevel);
        btnNext?.OnClick.AddListener(SkipRevive);
        btnRevive?.OnClick.AddListener(() => RequestRewarded(AdsAdapter.where.rw_btnReviveLv, _onReviveDone));
    }

    protected override void OnEnable() => Init();

    protected override void Start() => WatchLevel();

    // The HUD mirrors the level's clock and buff offer by watching them; a level built after the HUD is picked up
    // on the next frame.
    void WatchLevel()
    {
        var level = Level;
        if (level == _watched) return;
        Unwatch();
        _watched = level;
        if (level is null) return;
        level.LevelClock.Watch(_showClock!, runNow: level.levelTime != 0);
        level.InGameBuffOffer.Watch(_showBuffOffer!);
    }

    void Unwatch()
    {
        if (_watched is null) return;
        _watched.LevelClock.Unwatch(_showClock!);
        _watched.InGameBuffOffer.Unwatch(_showBuffOffer!);
        _watched = null;
    }

    protected override void OnDestroy()
    {
        Unwatch();
        ReleaseCardHold();
        _fillTween.Kill();
        if (Instance == this) Instance = null;
    }

    void RequestRewarded(AdsAdapter.where placement, Action? onComplete)
    {
        var ads = AdsAdapter.Instance;
        if (ads is null)
        {
            World.Log.Warn($"no ad facade for {placement}");
            _notifyFail?.Invoke();
            return;
        }
        ads.ShowRewardedVideo(Consts.LV, onComplete, _notifyFail, placement);
    }

    void OnInGameRewardDone()
    {
        TrackingEvent.LogFirebase("rw_btn_buff_gp_lv_" + Consts.LV, null);
        btnInGameReward?.GameObject.SetActive(false);
        AddBuff(false);
    }

    void OnHomeRewardDone()
    {
        TrackingEvent.LogFirebase("rw_btn_buff_home_lv_" + Consts.LV, null);
        AddBuff(true);
    }

    void OnReviveDone()
    {
        TrackingEvent.LogFirebase("rw_revive_lv_" + Consts.LV, null);
        // A video that finishes after the offer ran out must not bring a finished level back.
        var level = Level;
        if (level is not null && !level.IsReviveOfferOpen)
        {
            World.Log.Warn("revive video completed after the revive offer closed; ignored");
            return;
        }
        RevivingPlayer();
    }

    /// <summary>
    /// With <paramref name="playLevel"/> the buff was taken before play, so the level starts now; then the
    /// controller applies the buff. A game that adds to the buff calls this first.
    /// </summary>
    public virtual void AddBuff(bool playLevel)
    {
        if (playLevel) StartLevel();
        Level?.AddBuff(playLevel);
    }

    public virtual void Init() { }

    /// <summary>Times this HUD's start hook ran in this level scene (once per Play).</summary>
    internal int OnStartLevelRuns { get; private set; }

    /// <summary>The start hook: the controller's start calls it once (the home panel goes, the play panel comes).</summary>
    public virtual void OnStartLevel()
    {
        OnStartLevelRuns++;
        ShowPlayPanels();
    }

    /// <summary>The home panel goes and the play panel comes.</summary>
    public virtual void ShowPlayPanels()
    {
        uiHome?.SetActive(false);
        uiGameplay?.SetActive(true);
    }

    /// <summary>
    /// A play button or the home buff: the joystick comes, the global home screen goes, the controller starts
    /// (its start runs this HUD's <see cref="OnStartLevel"/>), then the tutorial of a game that has one at every
    /// start. A game that adds to the start calls this first.
    /// </summary>
    public virtual void StartLevel()
    {
        joystick?.GameObject.SetActive(true);
        UIController.Instance?.StartLevel();
        BeginPlay();
        if (TutorialAtStart) ShowTutorial();
    }

    /// <summary>What a press on play sets going: the controller's start, unless the game opens with a round of its own.</summary>
    protected virtual void BeginPlay() => Level?.OnStartLevel();

    /// <summary>
    /// The game shows its rule card at this start: by default at the level's first start in a session; games that
    /// show it at every start, or at a moment of their own, say so.
    /// </summary>
    protected virtual bool TutorialAtStart => RuleCardsSeen.FirstStart(World, GetType());

    /// <summary>Times this HUD's end hook ran in this level scene (once per reported end).</summary>
    internal int OnEndLevelRuns { get; private set; }

    /// <summary>The end hook: the controller's end report calls it once; the play panels go.</summary>
    public virtual void OnEndLevel()
    {
        OnEndLevelRuns++;
        HidePlayPanels();
    }

    /// <summary>
    /// The level was won or lost (the revive offer or the end report follows a moment later): games whose play
    /// panel must not outlive the decision take the panels away now.
    /// </summary>
    public virtual void OnLevelDecided()
    {
        if (HidePanelsWhenDecided) HidePlayPanels();
    }

    /// <summary>The play panels go the moment the level is decided, not at its end report.</summary>
    protected virtual bool HidePanelsWhenDecided => false;

    /// <summary>The revive screen, the play panel and the tutorial go; a game adds its own panels.</summary>
    protected virtual void HidePlayPanels()
    {
        uiRevive?.SetActive(false);
        uiGameplay?.SetActive(false);
        CloseTutorial();
    }

    /// <summary>The hint goes at once: no card stays over the revive offer or the result screens.</summary>
    protected void CloseTutorial()
    {
        _isTutorial = false;
        ReleaseCardHold();
        uiTutorial?.SetActive(false);
    }

    protected override void Update()
    {
        if (Level != _watched) WatchLevel();
        if (_isTutorial && (Input.PointerHeld || TutorialKeyHeld())) DismissTutorial();
        if (joystick is not null) joystick.SetKeyboardAxis(BasePlayer.KeyboardAxis(Input));
    }

    /// <summary>
    /// The keys that let this level's tutorial card go besides a touch: by default the steering keys and Space, so a
    /// player on the keyboard alone is never left under the card; games played with fewer keys say which.
    /// </summary>
    protected virtual TutorialKeys TutorialDismissKeys => TutorialKeys.Steer | TutorialKeys.Space;

    bool TutorialKeyHeld()
    {
        var keys = TutorialDismissKeys;
        if (keys == TutorialKeys.None) return false;
        if ((keys & TutorialKeys.Space) != 0 && Input.GetKey(LastStanding.Engine.Input.Key.Space)) return true;
        var axis = BasePlayer.KeyboardAxis(Input);
        return (keys & TutorialKeys.Steer) != 0 && axis != Vector2.Zero || (keys & TutorialKeys.SteerSideways) != 0 && axis.X != 0f;
    }

    /// <summary>The card goes a moment after the input that dismisses it (real time: it also goes while frozen).</summary>
    protected void DismissTutorial()
    {
        _isTutorial = false;
        ReleaseCardHold();
        World.Tweens.DelayedCall(TutorialDismissDelay, static s => s.uiTutorial?.SetActive(false), this, unscaled: true);
    }

    public virtual void ShowTutorial()
    {
        if (_isTutorial) return;
        _isTutorial = true;
        uiTutorial?.SetActive(true);
        HoldForCard();
    }

    /// <summary>The rule card is up and the level stands still behind it (clock, bots and every timed threat).</summary>
    public bool IsHeldByRuleCard => _cardHolds;

    // The card stops the level's time, as a pause does: the countdown, the bots and every timed threat wait on
    // it alike, and whatever the level had begun (a lead-in, a camera move) resumes where it stood.
    void HoldForCard()
    {
        if (_cardHolds || Level is { GamePlayState: GamePlayState.Win or GamePlayState.Lose }) return;
        _cardHolds = true;
        World.Services.HoldTimeScale();
        _cardHoldLimit = World.Tweens.DelayedCall(RuleCardHoldLimit, static s => s.ReleaseCardHold(), this, unscaled: true);
    }

    internal void ReleaseCardHold()
    {
        if (!_cardHolds) return;
        _cardHolds = false;
        _cardHoldLimit.Kill();
        World.Services.ReleaseTimeScale();
    }

    public virtual void RevivedPlayer(int levelTime) => DisplayTime(levelTime);

    /// <summary>The revive video completed: back to the play panel, and the controller resumes the level.</summary>
    public virtual void RevivingPlayer()
    {
        uiGameplay?.SetActive(true);
        uiRevive?.SetActive(false);
        Level?.OnPlayerRevived();
    }

    /// <summary>The revive offer was declined: the controller ends the level.</summary>
    public virtual void SkipRevive() => Level?.OnPlayerSkipRevived();

    /// <summary>Shows or hides the in-play buff button; it follows the level's <see cref="BaseLvController.InGameBuffOffer"/>.</summary>
    public void SetInGameReward(bool isActive) => btnInGameReward?.GameObject.SetActive(isActive);

    public void DisplayTime(int timeDisplay)
    {
        if (levelTimeText is not null) levelTimeText.Value = NumberText.Get(timeDisplay);
    }

    public void ShowReviveUI(float reviveTime)
    {
        _timeRevive = reviveTime;
        CloseTutorial();
        TimeReviveDisplay((int)reviveTime);
        uiRevive?.SetActive(true);
        uiGameplay?.SetActive(false);
    }

    /// <summary>The revive text and the ring, which slides to its new share over one second.</summary>
    public void TimeReviveDisplay(int time)
    {
        if (reviveTimeText is not null) reviveTimeText.Value = NumberText.Get(time);
        if (reviveFill is null) return;
        var share = _timeRevive > 0f ? MathX.Clamp(time / _timeRevive, 0f, 1f) : 0f;
        _fillTween.Kill();
        _fillTween = World.Tweens.To(_getFill!, _setFill!, share, 1f).SetEase(Ease.Linear).SetTarget(reviveFill);
    }

    public void SetCanvasCamera() => canvasCamera = CamController.Instance?.cam;
}
