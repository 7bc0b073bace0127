using LastStanding.UI;

namespace LastStanding.UI.Shop;

/// <summary>What the shop asks of the other screens when it opens and closes.</summary>
internal static class ShopScreens
{
    /// <summary>The billboards of the level or the hall stay hidden while the shop covers them.</summary>
    public static void HideBillboards() => UIController.Instance?.ActiveImmersive(false);

    public static void ShowBillboards() => UIController.Instance?.ActiveImmersive(true);

    public static void RefreshHomeMoney() => UIHome.Instance?.UpdateMoneyBar();
}
