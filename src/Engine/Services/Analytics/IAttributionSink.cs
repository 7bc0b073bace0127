namespace LastStanding.Engine.Services;

/// <summary>The install-attribution service: text-parameter events and ad revenue reports.</summary>
public interface IAttributionSink : IAnalyticsSink
{
    /// <summary>A stopped attribution service drops everything sent to it.</summary>
    bool IsStopped { get; }

    void LogAdRevenue(AdRevenueReport report);
}
