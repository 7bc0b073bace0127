using System.Globalization;
using LastStanding.Engine;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;

namespace LastStanding;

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

    void PlaceMap()
    {
        var raise = roundObj is { ActiveSelf: true } || BaseLvController.Current is not null || CollapFake.Instance is { IsShow: true };
        if (raise == _mapRaised || levelMap is null) return;
        _mapRaised = raise;
        (raise ? MapRaised : MapLowered).ApplyTo(levelMap);
    }

    public void Active(bool value)
    {
        GameObject.SetActive(value);
        if (!value) immersive?.SetActive(false);
        else if (_started) UpdateMoneyBar();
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
        if (moneyText is not null) moneyText.Value = DataController.UserMoney.ToString(CultureInfo.InvariantCulture);
    }

    public void IncreaseMoney(int preMoney, int curMoney)
    {
        if (moneyText is null) return;
        _money.Kill();
        _money = UtilsZOR.AnimateMoneyChange(moneyText, preMoney, curMoney).SetUpdate(true);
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
