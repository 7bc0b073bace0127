namespace LastStanding.Engine.Services;

/// <summary>An events service: a named event with its parameters, kept in the order given.</summary>
public interface IAnalyticsSink
{
    void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters);
}
