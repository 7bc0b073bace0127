namespace LastStanding.Engine.Services;

/// <summary>Reachability the host decides: <c>--offline</c> turns it off; tests flip it.</summary>
public sealed class NetworkReachability : INetworkReachability
{
    public NetworkReachability(bool reachable = true) => IsReachable = reachable;

    public bool IsReachable { get; set; }
}
