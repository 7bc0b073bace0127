namespace LastStanding.Core;

/// <summary>One outfit of the shop: its icon, rarity and the (hair, clothes) model indexes it is made of.</summary>
public sealed class DataSkin
{
    public string avatar = "";
    public TypeSkin typeSkin;
    public int[] indexSkinIngredient = new int[2];
}
