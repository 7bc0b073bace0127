using System.Globalization;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.UI;
using LastStanding.Ads;
using LastStanding.Ads.Billboards;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Services;
using LastStanding.UI.Hall;
using LastStanding.UI.Popups;

namespace LastStanding.UI.Shop;

/// <summary>
/// The outfit shop: Good and Epic tabs, a live 3D preview of the selected outfit, buying for coins, wearing
/// an owned outfit as soon as it is selected, and free coins for a rewarded video. Closing it re-dresses the
/// player and asks for an interstitial.
/// </summary>
public sealed class UIShop : BasePopup
{
    public const int GoodPrice = 2000;
    public const int EpicPrice = 4000;
    public const int RewardCoins = 2000;
    public const string NotEnoughMoney = "You don't have enough money!";
    public const string RewardEvent = "rw_add_coin_shop";
    public static readonly Color PriceAffordable = Color.White;
    public static readonly Color PriceTooHigh = new(1f, 0f, 0f, 1f);

    public static UIShop? Instance { get => WorldInstance<UIShop>.Value; private set => WorldInstance<UIShop>.Value = value; }

    public Text? moneyText;
    public Camera? renderCamera;
    public RenderTarget? renderTexture;
    public Image? rawImage;
    public GameObject? shopDemo;
    public SkinCharacter? skinCharacter;
    public ScrollList? shopScrollRect;
    public ButtonEffectLogic? btnGoodTab, btnEpicTab;
    public GameObject? goodContent, epicContent;
    public RectTransform? parentGoodSkin, parentEpicSkin;

    /// <summary>Builds one list item under a parent; the scene supplies it (the template of an item).</summary>
    public Func<RectTransform, int, ItemShop>? itemShop;

    public ButtonEffectLogic? btnBuy;
    public Text? buyText;
    public GameObject? skinSelected;
    public ButtonEffectLogic? btnReward;
    public ImmersiveAdsAdmob? immersive;

    public readonly List<ItemShop> _itemShops = new();
    public int _curItem;
    public int _curType;
    public int _skinPrice;

    bool _opened;

    public static int PriceOf(TypeSkin type) => type == TypeSkin.Epic ? EpicPrice : GoodPrice;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
        btnGoodTab?.OnClick.AddListener(() => ToggleContent(false));
        btnEpicTab?.OnClick.AddListener(() => ToggleContent(true));
        btnBuy?.OnClick.AddListener(BuySkin);
        btnReward?.OnClick.AddListener(WatchVideoForCoins);
        BuildList();

        _curItem = DataController.UserSkin;
        _curType = DataController.UserSkinType;
        var epic = _curType != 0;
        ToggleContent(epic);
        var position = epic ? DataController.CountGoodSkin + DataController.UserSkin : DataController.UserSkin;
        // A stored outfit outside the catalogue falls back to the first one rather than failing to open.
        if ((uint)position >= (uint)_itemShops.Count) position = 0;
        if (_itemShops.Count > 0) _itemShops[position].SelectSkin();
        // Built awake so the list and the selection exist from the start; closed until the home button opens it.
        if (!isShow) GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this) Instance = null;
    }

    void BuildList()
    {
        var data = DataController.Instance?.dataShopSkin ?? SO_DataShopSkin.Load();
        if (itemShop is null || parentGoodSkin is null || parentEpicSkin is null) return;
        for (var i = 0; i < data.goodSkins.Count; i++) Add(itemShop(parentGoodSkin, i), i, data.goodSkins[i]);
        for (var i = 0; i < data.epicSkins.Count; i++) Add(itemShop(parentEpicSkin, i), i, data.epicSkins[i]);
    }

    void Add(ItemShop item, int index, DataSkin data)
    {
        item.shop = this;
        item.Init(index, data);
        _itemShops.Add(item);
    }

    protected override void OnEnable()
    {
        // Only an opening counts: the object is also active for a moment while the scene is built.
        if (!isShow) return;
        _opened = true;
        AdsAdapter.Instance?.ShowCollap(false);
        shopDemo?.SetActive(true);
        SyncOwnership();
        ShopScreens.HideBillboards();
        if (moneyText is not null) moneyText.Value = DataController.UserMoney.ToString(CultureInfo.InvariantCulture);
        RecolorPrice();
    }

    protected override void Start()
    {
        if (renderCamera is not null) renderCamera.RenderTarget = renderTexture;
        if (rawImage is not null && renderTexture is not null) rawImage.SpriteName = renderTexture.Name;
    }

    protected override void OnDisable()
    {
        if (!_opened) return;
        _opened = false;
        AdsAdapter.Instance?.HideCollap(false);
        shopDemo?.SetActive(false);
        ShopScreens.ShowBillboards();
        AdsAdapter.Instance?.ShowInterstitial(Consts.LV, AdsAdapter.where.inter_hide_shop, false, true, null, null);
    }

    /// <summary>
    /// The list is built with the main scene, before the game flow hands out the first outfit on the first
    /// launch: an outfit stored as owned since then is marked owned when the shop opens.
    /// </summary>
    void SyncOwnership()
    {
        for (var i = 0; i < _itemShops.Count; i++)
        {
            var item = _itemShops[i];
            item.GetSkinData(out var type, out var index);
            if (!item.GetSkinBought() && PrefData.GetStatusSkin(type, index)) item.SkinBought();
        }
        if ((uint)_curItem >= (uint)_itemShops.Count) return;
        var bought = _itemShops[_curItem].GetSkinBought();
        skinSelected?.SetActive(bought);
        btnBuy?.GameObject.SetActive(!bought);
    }

    public override void OnShowed()
    {
        base.OnShowed();
        immersive?.CheckShow();
    }

    public override void Hide()
    {
        base.Hide();
        var level = GameManager.Instance?.GetCurLevelManager();
        level?.ReloadPlayerSkin();
        Hall_Player.Instance?.LoadCharacterSkin();
        ShopScreens.RefreshHomeMoney();
    }

    /// <summary>Shows the outfit at <paramref name="index"/> of the list on the preview model, with its price if not owned.</summary>
    public void PreviewSkin(int index, int skinType, int[] indexSkinIngredient, bool skinBought)
    {
        if (index != _curItem)
        {
            if ((uint)_curItem < (uint)_itemShops.Count) _itemShops[_curItem].UnSelectSkin();
            _curItem = index;
            _curType = skinType;
        }
        if (!skinBought)
        {
            _skinPrice = skinType != 0 ? EpicPrice : GoodPrice;
            if (buyText is not null) buyText.Value = _skinPrice.ToString(CultureInfo.InvariantCulture);
            RecolorPrice();
        }
        skinSelected?.SetActive(skinBought);
        btnBuy?.GameObject.SetActive(!skinBought);
        skinCharacter?.PreviewSkin(indexSkinIngredient);
    }

    /// <summary>White when the player can pay the price, red when not.</summary>
    public void RecolorPrice()
    {
        if (buyText is not null) buyText.Color = DataController.UserMoney >= _skinPrice ? PriceAffordable : PriceTooHigh;
    }

    public void BuySkin()
    {
        if ((uint)_curItem >= (uint)_itemShops.Count) return;
        var item = _itemShops[_curItem];
        if (item.GetSkinBought() || DataController.UserMoney < _skinPrice)
        {
            InitGame.Notify(NotEnoughMoney);
            return;
        }
        skinSelected?.SetActive(true);
        btnBuy?.GameObject.SetActive(false);
        PayCoins(-_skinPrice);
        item.SkinBought();
        item.GetSkinData(out var type, out var index);
        if (DataController.Instance is { } data) data.SetStatusSkin(type, index, 1);
        else
        {
            PrefData.SetStatusSkin(type, index, 1);
            DataController.UserSkin = index;
            DataController.UserSkinType = (int)type;
        }
    }

    void WatchVideoForCoins()
    {
        if (AdsAdapter.Instance is { } ads) ads.ShowRewardedVideo(Consts.LV, OnRewardCoins, Consts.NotifyFailAds, AdsAdapter.where.rw_add_coin_shop);
        else Consts.NotifyFailAds();
    }

    internal void OnRewardCoins()
    {
        TrackingEvent.LogFirebase(RewardEvent, new[] { new Parameter(Consts.level, TrackingEvent.LV3) });
        PayCoins(RewardCoins);
        RecolorPrice();
    }

    static void PayCoins(int amount)
    {
        if (GameManager.Instance is { } gm)
        {
            gm.AddMoney(amount, GamePanel.Shop);
            return;
        }
        var old = DataController.UserMoney;
        DataController.UserMoney = old + amount;
        Instance?.IncreaseMoney(old, DataController.UserMoney);
    }

    public void ToggleContent(bool isEpic)
    {
        if (shopScrollRect is not null)
        {
            shopScrollRect.Content = isEpic ? parentEpicSkin : parentGoodSkin;
            shopScrollRect.ScrollOffset = 0f;
        }
        epicContent?.SetActive(isEpic);
        parentEpicSkin?.GameObject.SetActive(isEpic);
        goodContent?.SetActive(!isEpic);
        parentGoodSkin?.GameObject.SetActive(!isEpic);
    }

    public void IncreaseMoney(int preMoney, int curMoney)
    {
        if (moneyText is not null) UtilsZOR.AnimateMoneyChange(moneyText, preMoney, curMoney);
    }
}
