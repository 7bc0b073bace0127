namespace LastStanding.Engine.Services;

/// <summary>The remote configuration: check readiness, fetch, activate, then read values by key.</summary>
public interface IRemoteConfigService
{
    /// <summary>True once a readiness check reported <see cref="DependencyStatus.Available"/>.</summary>
    bool IsReady { get; }

    ServiceOperation<DependencyStatus> CheckDependenciesAsync();

    /// <summary>Fetches the configuration; with <paramref name="cacheExpirySeconds"/> 0 always fresh. The result is true on success.</summary>
    ServiceOperation<bool> FetchAsync(double cacheExpirySeconds = 0);

    RemoteFetchStatus LastFetchStatus { get; }

    /// <summary>Makes the last successful fetch the values read; the result is true when new values were activated.</summary>
    ServiceOperation<bool> ActivateAsync();

    bool ContainsKey(string key);

    /// <summary>Every activated key.</summary>
    IReadOnlyCollection<string> Keys { get; }

    RemoteConfigValue GetValue(string key);
    long GetLong(string key);
    bool GetBool(string key);
    string GetString(string key);
}
