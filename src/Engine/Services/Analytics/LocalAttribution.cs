namespace LastStanding.Engine.Services;

/// <summary>
/// The install-attribution stand-in: events go to the analytics log as sink "attribution"; an ad revenue report
/// is the event "ad_revenue" with "monetization_network", "mediation_network", "currency", "revenue", then its extras.
/// </summary>
public sealed class LocalAttribution(AnalyticsLog log) : IAttributionSink
{
    public const string AdRevenueEvent = "ad_revenue";

    public AnalyticsLog Log { get; } = log;

    public bool IsStopped { get; set; }

    public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters)
    {
        if (IsStopped) return;
        Log.Append(AnalyticsLog.AttributionSink, name, parameters);
    }

    public void LogAdRevenue(AdRevenueReport report)
    {
        if (IsStopped) return;
        var p = new AnalyticsParameter[4 + report.Extra.Count];
        p[0] = new AnalyticsParameter("monetization_network", report.MonetizationNetwork);
        p[1] = new AnalyticsParameter("mediation_network", report.MediationNetwork);
        p[2] = new AnalyticsParameter("currency", report.Currency);
        p[3] = new AnalyticsParameter("revenue", report.Revenue);
        for (var i = 0; i < report.Extra.Count; i++) p[4 + i] = report.Extra[i];
        Log.Append(AnalyticsLog.AttributionSink, AdRevenueEvent, p);
    }
}
