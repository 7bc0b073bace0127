using LastStanding.Engine;

namespace LastStanding.Core;

/// <summary>
/// The in-memory copy of the hot progress values, loaded once when the main scene starts and written through
/// on every change (mirror first, store second, so readers of the mirrors see a new value at once), plus the
/// level and outfit data.
/// </summary>
public sealed partial class DataController : Engine.Behaviour
{
    public static DataController? Instance { get => WorldInstance<DataController>.Value; private set => WorldInstance<DataController>.Value = value; }

    internal static int _userMoney { get => W._userMoney; set => W._userMoney = value; }
    internal static int _userLevel { get => W._userLevel; set => W._userLevel = value; }
    internal static int _userRound { get => W._userRound; set => W._userRound = value; }
    internal static int _userSkin { get => W._userSkin; set => W._userSkin = value; }
    internal static int _userSkinType { get => W._userSkinType; set => W._userSkinType = value; }
    internal static bool _settingSFX { get => W._settingSFX; set => W._settingSFX = value; }
    internal static bool _settingVibrate { get => W._settingVibrate; set => W._settingVibrate = value; }
    public static int CountGoodSkin { get => W.CountGoodSkin; private set => W.CountGoodSkin = value; }
    public static int CountEpicSkin { get => W.CountEpicSkin; private set => W.CountEpicSkin = value; }

    public SO_Datalevel dataLevel = SO_Datalevel.Load();
    public SO_DataShopSkin dataShopSkin = SO_DataShopSkin.Load();
    public string curLevelSprite = "map_node_current";
    public string clearedLevelSprite = "map_node_cleared";

    protected override void Awake()
    {
        Instance = this;
        _userMoney = PrefData.UserMoney;
        _userLevel = PrefData.UserLevel;
        _userRound = PrefData.UserRound;
        _settingSFX = PrefData.SettingSFX;
        _settingVibrate = PrefData.SettingVibrate;
        _userSkin = PrefData.UserSkin;
        _userSkinType = PrefData.UserSkinType;
        CountGoodSkin = dataShopSkin.goodSkins.Count;
        CountEpicSkin = dataShopSkin.epicSkins.Count;
        CheckStoredProgress();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static int UserMoney { get => _userMoney; set { _userMoney = value; PrefData.UserMoney = value; } }
    public static int UserLevel { get => _userLevel; set { _userLevel = value; PrefData.UserLevel = value; } }
    public static int UserRound { get => _userRound; set { _userRound = value; PrefData.UserRound = value; } }
    public static int UserSkin { get => _userSkin; set { _userSkin = value; PrefData.UserSkin = value; } }
    public static int UserSkinType { get => _userSkinType; set { _userSkinType = value; PrefData.UserSkinType = value; } }
    public static bool Setting_SFX { get => _settingSFX; set { _settingSFX = value; PrefData.SettingSFX = value; } }
    public static bool Setting_Vibrate { get => _settingVibrate; set { _settingVibrate = value; PrefData.SettingVibrate = value; } }

    public int GetStatusLevel(int index) => PrefData.GetStatusLevel(index);

    /// <summary>Stores the status for the current level index.</summary>
    public void SetStatusLevel(int status) => PrefData.SetStatusLevel(_userLevel, status);

    public bool GetStatusSkin(TypeSkin typeSkin, int index) => PrefData.GetStatusSkin(typeSkin, index);

    /// <summary>Marks the outfit owned; with status 1 it is also worn.</summary>
    public void SetStatusSkin(TypeSkin typeSkin, int index, int status)
    {
        if (status == 1)
        {
            UserSkin = index;
            UserSkinType = (int)typeSkin;
        }
        PrefData.SetStatusSkin(typeSkin, index, 1);
    }

    /// <summary>The camera data of the current level index (the last entry if the data is short).</summary>
    public DataLevel GetLevelData()
    {
        var list = dataLevel.dataLevels;
        return list[Math.Clamp(_userLevel, 0, list.Count - 1)];
    }

    public DataSkin GetSkinData(int indexType, int index) =>
        indexType != 0 ? dataShopSkin.epicSkins[index] : dataShopSkin.goodSkins[index];

    /// <summary>The (hair, clothes) pair of the worn outfit; a stored index outside the catalogue falls back to the first outfit.</summary>
    public int[] GetIndexUserSkinIngredient()
    {
        var list = _userSkinType != 0 ? dataShopSkin.epicSkins : dataShopSkin.goodSkins;
        var skin = (uint)_userSkin < (uint)list.Count ? list[_userSkin] : dataShopSkin.goodSkins[0];
        return skin.indexSkinIngredient;
    }

    // Kept by the running world: each world starts from these values.
    sealed class PerWorld
    {
        public int _userMoney;
        public int _userLevel;
        public int _userRound;
        public int _userSkin;
        public int _userSkinType;
        public bool _settingSFX = true;
        public bool _settingVibrate = true;
        public int CountGoodSkin;
        public int CountEpicSkin;
    }

    static PerWorld W => WorldState<PerWorld>.Current;
}
