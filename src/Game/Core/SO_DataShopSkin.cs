namespace LastStanding.Core;

/// <summary>The outfit catalogue: the ordinary and the rare lists.</summary>
public sealed class SO_DataShopSkin
{
    public List<DataSkin> goodSkins = new();
    public List<DataSkin> epicSkins = new();

    public static SO_DataShopSkin Load() => GameData.LoadSkins();
}
