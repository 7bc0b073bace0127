using System.Numerics;
using System.Globalization;
using LastStanding.Engine;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using LastStanding.Ads;
using LastStanding.Ads.Billboards;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.UI;

/// <summary>The home overlay: money bar, round strip, level text and the map of the round's 21 levels.</summary>
public sealed class UIHome : Behaviour
{
    public static UIHome? Instance { get => WorldInstance<UIHome>.Value; private set => WorldInstance<UIHome>.Value = value; }

    public Text? moneyText;
    public GameObject? roundObj;
    public Text? roundText;
    public Text? levelText;
    public LevelNode[] levelNodes = Array.Empty<LevelNode>();
    public GameObject? immersive;

    /// <summary>The map's panel, moved between <see cref="MapLowered"/> and <see cref="MapRaised"/>.</summary>
    public RectTransform? levelMap;

    /// <summary>At the bottom, above the banner strip: the hall.</summary>
    public static readonly UiPlacement MapLowered = UiPlacement.At(0.5f, 1f, 0f, -108f, 680f, 204f);

    /// <summary>Under the top buttons: while a level waits (its play buttons take the bottom) or the collapsible banner is up.</summary>
    public static readonly UiPlacement MapRaised = UiPlacement.At(0.5f, 0f, 0f, 240f, 680f, 204f);

    Tween _money;
    int _pendingFrom = -1;
    bool _started;
    bool _mapRaised;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        _money.Kill();
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        _started = true;
        Init();
    }

    /// <summary>Lays the map out for the current level: earlier levels by their stored status, later ones locked.</summary>
    public void Init()
    {
        NextLevel(DataController.UserLevel);
        NextRound();
        UpdateMoneyBar();
    }

    protected override void LateUpdate() => PlaceMap();

    /// <summary>
    /// While a level waits the map folds to its title bar ("LEVEL 3/21") and the round strip and the billboard move
    /// up under it, so the waiting level shows between them and its play buttons; the whole map is the hall's.
    /// </summary>
    public static readonly UiPlacement MapFolded = UiPlacement.At(0.5f, 0f, 0f, 240f, 680f, 48f);
    public static readonly UiPlacement RoundUnfolded = UiPlacement.At(0f, 0f, 20f, 456f, 370f, 110f);
    public static readonly UiPlacement RoundFolded = UiPlacement.At(0f, 0f, 20f, 300f, 370f, 110f);
    public static readonly UiPlacement BillboardUnfolded = UiPlacement.At(1f, 0f, -20f, 456f, 300f, 200f);
    public static readonly UiPlacement BillboardFolded = UiPlacement.At(1f, 0f, -20f, 300f, 300f, 200f);

    bool _mapFolded;

    void PlaceMap()
    {
        var raise = roundObj is { ActiveSelf: true } || BaseLvController.Current is not null || CollapFake.Instance is { IsShow: true };
        var fold = BaseLvController.Current is not null;
        if ((raise == _mapRaised && fold == _mapFolded) || levelMap is null) return;
        _mapRaised = raise;
        _mapFolded = fold;
        (fold ? MapFolded : raise ? MapRaised : MapLowered).ApplyTo(levelMap);
        for (var i = 0; i < levelNodes.Length; i++) levelNodes[i].GameObject.SetActive(!fold);
        if (roundObj?.GetComponent<RectTransform>() is { } round) (fold ? RoundFolded : RoundUnfolded).ApplyTo(round);
        if (immersive?.GetComponent<RectTransform>() is { } board) (fold ? BillboardFolded : BillboardUnfolded).ApplyTo(board);
    }

    public void Active(bool value)
    {
        GameObject.SetActive(value);
        if (!value) immersive?.SetActive(false);
        else if (_started && _pendingFrom < 0) UpdateMoneyBar();
        else if (_started && !WalletHidden) PlayPendingGain();
        if (value) PlaceMap();
    }

    public void ActiveRound(bool value)
    {
        roundObj?.SetActive(value);
        immersive?.SetActive(value);
        if (value) immersive?.GetComponent<ImmersiveAdsAdmob>()?.CheckShow();
        PlaceMap();
    }

    public void UpdateMoneyBar()
    {
        _money.Kill();
        // Money earned out of sight shows when it flies in (see PlayPendingGain).
        var shown = _pendingFrom >= 0 ? _pendingFrom : DataController.UserMoney;
        if (moneyText is not null) moneyText.Value = shown.ToString(CultureInfo.InvariantCulture);
    }

    public void IncreaseMoney(int preMoney, int curMoney)
    {
        if (moneyText is null) return;
        // Earned behind a result screen or the loading panel: the wallet shows it when the player can see it.
        if (!GameObject.ActiveInHierarchy || WalletHidden)
        {
            if (_pendingFrom < 0) _pendingFrom = preMoney;
            moneyText.Value = _pendingFrom.ToString(CultureInfo.InvariantCulture);
            return;
        }
        _money.Kill();
        _money = UtilsZOR.AnimateMoneyChange(moneyText, preMoney, curMoney).SetUpdate(true);
    }

    /// <summary>A result screen or the loading panel covers the wallet.</summary>
    static bool WalletHidden => UIController.Instance is { } ui
        && ((ui.panelLoadingInGame?.IsShowing ?? false) || (ui.uiWin?.ActiveSelf ?? false) || (ui.uiLose?.ActiveSelf ?? false) || (ui.uiFinal?.ActiveSelf ?? false));

    /// <summary>The centre of the wallet's coin on the canvas (canvas pixels, origin top left).</summary>
    public static readonly Vector2 WalletCoin = new(20f + 50f, 20f + 48f);

    /// <summary>Money earned while the wallet was out of sight: coins fly from the middle of the screen to it and it counts up.</summary>
    public void PlayPendingGain()
    {
        if (_pendingFrom < 0 || moneyText is null || !GameObject.ActiveInHierarchy) return;
        var from = _pendingFrom;
        _pendingFrom = -1;
        var to = DataController.UserMoney;
        if (to <= from)
        {
            UpdateMoneyBar();
            return;
        }
        CoinFly.Instance?.Fly(new Vector2(World.Screen.Width * 0.5f, World.Screen.Height * 0.5f), WalletCoin, 8);
        _money.Kill();
        _money = UtilsZOR.AnimateMoneyChange(moneyText, from, to).SetUpdate(true).SetDelay(CoinFly.FlightSeconds * 0.6f);
    }

    /// <summary>
    /// On entering the hall: levels before <paramref name="index"/> take their stored status, it becomes current
    /// and the rest lock (a whole re-layout, so a level picked out of order leaves no second current node).
    /// </summary>
    public void NextLevel(int index)
    {
        for (var i = 0; i < levelNodes.Length; i++)
        {
            levelNodes[i].Init(i, LevelNode.StatusOf(i, index));
        }
        SetLv(index + 1);
    }

    public void SetLv(int lv)
    {
        if (levelText is not null) levelText.Value = string.Format(CultureInfo.InvariantCulture, "LEVEL {0}/{1}", lv, GameManager.maxRoundLevel);
    }

    public void NextRound()
    {
        if (roundText is not null) roundText.Value = "ROUND " + (DataController.UserRound + 1).ToString(CultureInfo.InvariantCulture);
    }
}
