using System.Globalization;
using LastStanding.Engine;
using LastStanding.Engine.Services;

namespace LastStanding;

/// <summary>Reports a paid billboard impression to analytics ("ad_impression") and to the attribution service.</summary>
public static class ImmersiveRevenue
{
    public const string Format = "Native Immersive Ads";
    public const string SourceName = "AdMob Network";

    public static void LogRevenueImmersive(LocalAd ad)
    {
        var micros = (long)Math.Round(ad.Revenue * 1_000_000d);
        LogRevenue(micros, ad.Currency, SourceName, "", Format);
    }

    /// <summary>Value = micro-units x 0.000001 in single precision, as the ad network pays it.</summary>
    public static void LogRevenue(long valueMicros, string currency, string adSourceName, string adSourceId, string format)
    {
        var value = (double)(valueMicros * 0.000001f);
        TrackingEvent.LogFirebase("ad_impression", new[]
        {
            new Parameter("ad_platform", "Admob"),
            new Parameter("ad_source", adSourceName),
            new Parameter("ad_unit_name", adSourceId),
            new Parameter("ad_format", format),
            new Parameter("value", value),
            new Parameter("currency", currency),
        });
        var world = World.Current;
        if (world is null) return;
        var attribution = world.Services.Hub.Attribution;
        if (attribution.IsStopped) return;
        attribution.LogAdRevenue(new AdRevenueReport(format + "_admod", world.Services.Hub.Ads.NetworkName, "USD", value)
        {
            Extra =
            [
                new AnalyticsParameter("ad_platform", "Admob"),
                new AnalyticsParameter("ad_source", adSourceName),
                new AnalyticsParameter("ad_unit_name", adSourceId),
                new AnalyticsParameter("ad_format", format),
                new AnalyticsParameter("value", value.ToString(CultureInfo.InvariantCulture)),
                new AnalyticsParameter("currency", currency),
            ],
        });
    }
}
