namespace LastStanding.Engine.Services;

/// <summary>The analytics service stand-in: events go to the analytics log as sink "analytics".</summary>
public sealed class LocalAnalytics(AnalyticsLog log) : IAnalyticsSink
{
    public AnalyticsLog Log { get; } = log;

    public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters) =>
        Log.Append(AnalyticsLog.AnalyticsSink, name, parameters);
}
