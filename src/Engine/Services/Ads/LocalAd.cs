namespace LastStanding.Engine.Services;

/// <summary>One ad from one load request of <see cref="LocalAdNetwork"/>; its <see cref="ToString"/> is the ad info text.</summary>
public sealed class LocalAd
{
    internal LocalAd(int id, AdFormat format, string adUnitId, string networkName)
    {
        Id = id;
        Format = format;
        AdUnitId = adUnitId;
        NetworkName = networkName;
    }

    public int Id { get; }
    public AdFormat Format { get; }
    public string AdUnitId { get; }
    public string NetworkName { get; }
    public LocalAdStatus Status { get; internal set; } = LocalAdStatus.Loading;

    /// <summary>Why the last load or show failed, or null.</summary>
    public AdError? Error { get; internal set; }

    public AdCreative? Creative { get; internal set; }

    /// <summary>Revenue of one impression, in <see cref="Currency"/>.</summary>
    public double Revenue { get; internal set; }

    public string Currency => "USD";

    /// <summary>The placement of the last show call.</summary>
    public string Placement { get; internal set; } = "";

    public bool RewardEarned { get; internal set; }

    /// <summary>The request allowed a personalised ad.</summary>
    public bool Personalized { get; internal init; }

    /// <summary>Unscaled time of the last impression.</summary>
    public double ShownAt { get; internal set; }

    public int Impressions { get; internal set; }

    public bool IsReady => Status == LocalAdStatus.Loaded;

    public bool IsFullScreen => Format is AdFormat.Interstitial or AdFormat.Rewarded or AdFormat.AppOpen;

    /// <summary>The format as the mediation dashboards name it.</summary>
    public string FormatLabel => Format switch
    {
        AdFormat.Interstitial => "INTER",
        AdFormat.Rewarded => "REWARDED",
        AdFormat.Banner => "BANNER",
        AdFormat.Mrec => "MREC",
        AdFormat.AppOpen => "APP_OPEN",
        _ => "NATIVE",
    };

    public override string ToString() => $"{NetworkName} {FormatLabel} #{Id} unit={AdUnitId} status={Status}";
}
