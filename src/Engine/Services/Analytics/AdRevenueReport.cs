namespace LastStanding.Engine.Services;

/// <summary>One paid ad impression for the attribution service.</summary>
public sealed record AdRevenueReport(string MonetizationNetwork, string MediationNetwork, string Currency, double Revenue)
{
    /// <summary>Additional parameters, sent after the four fixed ones in this order.</summary>
    public IReadOnlyList<AnalyticsParameter> Extra { get; init; } = [];
}
