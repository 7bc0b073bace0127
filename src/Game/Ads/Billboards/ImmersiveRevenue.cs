using LastStanding.Engine;
using LastStanding.Engine.Services;
using LastStanding.Ads;

namespace LastStanding.Ads.Billboards;

/// <summary>Hands a paid billboard impression to the ad network manager, which reports it to analytics and attribution.</summary>
public static class ImmersiveRevenue
{
    public static void LogRevenueImmersive(World world, LocalAd ad)
    {
        var manager = AdsAdapter.Instance?.admob_manager;
        if (!manager.IsAlive()) manager = world.FindObjectOfType<AdmobManager>();
        if (manager is null)
        {
            world.Log.Warn($"billboard revenue of {ad} not reported: no ad network manager");
            return;
        }
        manager.LogRevenueImmersive(AdmobManager.ToMicros(ad.Revenue), ad.Currency);
    }
}
