using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.UI;
using LastStanding.Core;

namespace LastStanding.UI.Shop;

/// <summary>One outfit in the shop list: its icon, its selection frame and whether the player owns it.</summary>
public sealed class ItemShop : Behaviour
{
    /// <summary>How an outfit not yet owned is tinted; an owned one shows in full colour.</summary>
    public static readonly Color UnownedTint = new(0.45f, 0.47f, 0.55f, 1f);

    public Image? bgImage;
    public Image? iconImage;
    public ButtonEffectLogic? btnSkin;
    public GameObject? choose;

    /// <summary>The word that says the item is for sale, so ownership is not told by the tint alone.</summary>
    public Text? priceTag;

    /// <summary>The pill the price sits on, hidden with it once the outfit is owned.</summary>
    public GameObject? priceBack;

    public UIShop? shop;
    public int[] _indexSkinIngredient = Array.Empty<int>();
    public int _index;
    public bool _skinBought;
    public TypeSkin _typeSkin;
    public string avatar = "";

    protected override void Awake()
    {
        if (btnSkin is null) return;
        btnSkin.SetInitScale(Vector3.One);
        btnSkin.OnClick.AddListener(SelectSkin);
    }

    public void Init(int index, DataSkin data)
    {
        _index = index;
        avatar = data.avatar;
        _typeSkin = data.typeSkin;
        _indexSkinIngredient = data.indexSkinIngredient;
        _skinBought = PrefData.GetStatusSkin(_typeSkin, index);
        if (priceTag is not null) priceTag.Value = UIShop.PriceOf(_typeSkin).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_skinBought) SkinBought();
        else if (iconImage is not null) iconImage.Color = UnownedTint;
        choose?.SetActive(false);
    }

    /// <summary>The player taps the item: it is previewed, and worn at once when owned.</summary>
    public void SelectSkin()
    {
        choose?.SetActive(true);
        var position = _typeSkin == TypeSkin.Epic ? DataController.CountGoodSkin + _index : _index;
        shop?.PreviewSkin(position, (int)_typeSkin, _indexSkinIngredient, _skinBought);
        if (!_skinBought) return;
        DataController.UserSkin = _index;
        DataController.UserSkinType = (int)_typeSkin;
    }

    public void UnSelectSkin() => choose?.SetActive(false);

    public void SkinBought()
    {
        _skinBought = true;
        if (iconImage is not null) iconImage.Color = Color.White;
        priceTag?.GameObject.SetActive(false);
        priceBack?.SetActive(false);
    }

    public void GetSkinData(out TypeSkin type, out int index)
    {
        type = _typeSkin;
        index = _index;
    }

    public bool GetSkinBought() => _skinBought;
}
