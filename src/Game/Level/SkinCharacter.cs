using LastStanding.Engine;
using LastStanding.Core;
using LastStanding.Level.Figure;

namespace LastStanding.Level;

/// <summary>
/// Dresses a figure: a hair model and a clothes model over the plain look. Hair from index 12 on is rare and
/// wears no clothes; clothes 0 and 1 exist, any other index means none.
/// </summary>
public class SkinCharacter : Behaviour
{
    public const int FirstRareHair = 12;
    public const int LastGoodBotHair = 10;

    public GameObject?[] clothesSkin = Array.Empty<GameObject?>();
    public GameObject?[] hairSkin = Array.Empty<GameObject?>();
    public GameObject?[] whiteSkin = Array.Empty<GameObject?>();
    public int _currentHairID = -1;
    public int _currentClothesID = -1;
    public GameObject? _curHair;
    public GameObject? _curClothes;
    public bool botRareHair;

    /// <summary>The rest of the outfit (sleeves, trousers, a rare look's whole costume), by hair model; built when first worn.</summary>
    GameObject[]?[] _costumes = Array.Empty<GameObject[]?>();
    GameObject[]? _curCostume;

    /// <summary>The hair model whose costume is on, or -1.</summary>
    public int CostumeId { get; private set; } = -1;

    public static bool IsRareHair(int hair) => hair >= FirstRareHair;

    static bool HasClothes(int clothes) => clothes is 0 or 1;

    GameObject? Hair(int index) => (uint)index < (uint)hairSkin.Length ? hairSkin[index] : null;

    GameObject? Clothes(int index) => HasClothes(index) && index < clothesSkin.Length ? clothesSkin[index] : null;

    public virtual void Player_SkinLoaded()
    {
        SetWhiteSkin(false);
        var pair = DataController.Instance?.GetIndexUserSkinIngredient() ?? new[] { 0, -1 };
        var hair = pair.Length > 0 ? pair[0] : 0;
        var clothes = pair.Length > 1 ? pair[1] : -1;
        if (hair != _currentHairID)
        {
            _currentHairID = hair;
            _curHair?.SetActive(false);
            _curHair = Hair(hair);
            _curHair?.SetActive(true);
        }
        if (clothes != _currentClothesID)
        {
            _currentClothesID = clothes;
            _curClothes?.SetActive(false);
            _curClothes = Clothes(clothes);
            _curClothes?.SetActive(true);
        }
        if (IsRareHair(hair) && _curClothes is not null)
        {
            _curClothes.SetActive(false);
            _curClothes = null;
        }
        WearCostume(hair);
    }

    /// <summary>The player's outfit is more than its hair and jacket: the matching sleeves, trousers or costume go on too.</summary>
    void WearCostume(int hair)
    {
        if (hair == CostumeId) return;
        SetCostume(_curCostume, false);
        _curCostume = null;
        CostumeId = -1;
        if ((uint)hair >= (uint)FigureCostumes.ByHair.Length) return;
        if (_costumes.Length == 0) _costumes = new GameObject[]?[FigureCostumes.ByHair.Length];
        _curCostume = _costumes[hair] ??= FigureCostumes.Build(World, Transform, hair);
        SetCostume(_curCostume, true);
        CostumeId = hair;
    }

    void TakeOffCostume() => WearCostume(-1);

    static void SetCostume(GameObject[]? groups, bool isActive)
    {
        if (groups is null) return;
        for (var i = 0; i < groups.Length; i++) groups[i].SetActive(isActive);
    }

    /// <summary>The shop's model tries a skin on; what the player wears is left as it is.</summary>
    public virtual void PreviewSkin(int[] indexSkinIngredient)
    {
        var hair = indexSkinIngredient.Length > 0 ? indexSkinIngredient[0] : 0;
        var clothes = indexSkinIngredient.Length > 1 ? indexSkinIngredient[1] : -1;
        _curHair?.SetActive(false);
        _curHair = Hair(hair);
        _curHair?.SetActive(true);
        _curClothes?.SetActive(false);
        _curClothes = Clothes(clothes);
        _curClothes?.SetActive(true);
        if (IsRareHair(hair) && _curClothes is not null)
        {
            _curClothes.SetActive(false);
            _curClothes = null;
        }
        WearCostume(hair);
    }

    public virtual void SetWhiteSkin(bool isActive)
    {
        if (isActive)
        {
            TakeOffCostume();
            _currentHairID = -1;
            _currentClothesID = -1;
            _curHair?.SetActive(false);
            _curClothes?.SetActive(false);
            _curHair = null;
            _curClothes = null;
        }
        for (var i = 0; i < whiteSkin.Length; i++) whiteSkin[i]?.SetActive(isActive);
    }

    /// <summary>
    /// Bots walk through the rare hair models in order (70 %) or the ordinary ones 0..10 in order with random
    /// clothes (30 %); the counters run on across levels.
    /// </summary>
    public virtual void Bot_SkinGenerate()
    {
        SetWhiteSkin(false);
        TakeOffCostume();
        var count = hairSkin.Length;
        if (count == 0) return;
        int hair;
        if (botRareHair && count > FirstRareHair)
        {
            hair = Random.Range(FirstRareHair, count);
        }
        else if (Random.Range(0f, 1f) <= 0.7f && count > FirstRareHair)
        {
            hair = Consts.BotHairEpicIndex;
            if (hair < FirstRareHair || hair >= count) hair = FirstRareHair;
            Consts.BotHairEpicIndex = hair + 1 >= count ? FirstRareHair : hair + 1;
        }
        else
        {
            hair = Consts.BotHairGoodIndex;
            if (hair < 0 || hair > LastGoodBotHair || hair >= count) hair = 0;
            Consts.BotHairGoodIndex = hair + 1 > LastGoodBotHair ? 0 : hair + 1;
            if (clothesSkin.Length > 0)
            {
                _curClothes?.SetActive(false);
                _currentClothesID = Random.Range(0, clothesSkin.Length);
                _curClothes = clothesSkin[_currentClothesID];
                _curClothes?.SetActive(true);
            }
        }
        if (_curHair is not null && _curHair != Hair(hair)) _curHair.SetActive(false);
        _currentHairID = hair;
        _curHair = Hair(hair);
        _curHair?.SetActive(true);
        if (IsRareHair(hair) && _curClothes is not null)
        {
            _curClothes.SetActive(false);
            _curClothes = null;
            _currentClothesID = -1;
        }
    }
}
