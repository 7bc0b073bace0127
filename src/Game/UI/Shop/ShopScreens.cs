using LastStanding.Engine;

namespace LastStanding;

/// <summary>What the shop asks of the other screens when it opens and closes.</summary>
internal static class ShopScreens
{
    /// <summary>The billboards of the level or the hall stay hidden while the shop covers them.</summary>
    public static void HideBillboards() => SetBillboards(false);

    public static void ShowBillboards() => SetBillboards(true);

    static void SetBillboards(bool on)
    {
        if (!ImmersiveController.BillboardsOn) return;
        var level = GameManager.Instance?.GetCurLevelManager();
        if (level is not null)
        {
            level.ActiveImmersive(on);
            return;
        }
        var scene = ImmersiveController.Instance;
        if (scene is null) return;
        for (var i = 0; i < scene.immersiveAdsAdmob.Count; i++)
            if (scene.immersiveAdsAdmob[i].IsAlive()) scene.immersiveAdsAdmob[i].ActiveImmersive(on);
    }

    public static void RefreshHomeMoney() { }
}
