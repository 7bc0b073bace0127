namespace LastStanding.Engine.Services;

/// <summary>How one ad format behaves: tests and <c>ads.json</c> change these.</summary>
public sealed class AdFormatSettings
{
    /// <summary>Share of loads that fill, 0..1.</summary>
    public double FillRate { get; set; } = 1;

    public float LoadDelaySeconds { get; set; } = 1f;

    /// <summary>The next this many loads fail (counted down as loads are requested).</summary>
    public int FailNextLoads { get; set; }

    public bool AlwaysFail { get; set; }

    /// <summary>Revenue of one impression in USD; 0 means unpaid impressions (no revenue event).</summary>
    public double Revenue { get; set; }
}
