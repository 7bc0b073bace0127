namespace LastStanding.Engine.Services;

/// <summary>Whether the platform reports a network connection.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}
