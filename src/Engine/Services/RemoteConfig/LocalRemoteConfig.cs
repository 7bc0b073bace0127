/*
 * Imitates a remote configuration service in two steps, so that fetched values stay unseen until
 * the game activates them. FetchAsync schedules a delayed read of the file into _fetched, and
 * ActivateAsync later moves that set into _active, which the getters, ContainsKey and Keys read.
 * Each request returns its operation at once and completes it from a ServiceSystem callback at the
 * end of a later frame. Neither fetching nor activating checks IsReady; a fetch tests the network
 * itself.
 */
using System.Text.Json;
using LastStanding.Engine.Files;

namespace LastStanding.Engine.Services;

/// <summary>
/// Serves <c>remote-config.json</c> from the data folder: a flat object of key to number, boolean or string.
/// A missing file is a successful fetch of nothing; an unreadable or malformed file, or a value that is an object,
/// array or null, fails the fetch with one log line and leaves the activated values as they were.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfigService
{
    readonly ServiceSystem _services;
    readonly INetworkReachability _network;
    readonly string? _path;
    /// <summary>
    /// Replaced as a whole by activation and not edited in place, so readers see either the old set
    /// or the new one.
    /// </summary>
    Dictionary<string, RemoteConfigValue> _active = new(StringComparer.Ordinal);
    /// <summary>
    /// The last set read but not yet activated; null when there is nothing new. A second successful
    /// read before activation replaces the first.
    /// </summary>
    Dictionary<string, RemoteConfigValue>? _fetched;
    /// <summary>
    /// Negative infinity makes the age of the cache infinite before the first success, so no expiry
    /// can skip the first read.
    /// </summary>
    double _lastSuccessAt = double.NegativeInfinity;
    int _pendingFetches;

    /// <param name="path">The file served; null serves nothing (every fetch succeeds empty).</param>
    public LocalRemoteConfig(ServiceSystem services, INetworkReachability network, string? path)
    {
        _services = services;
        _network = network;
        _path = path;
    }

    /// <summary>Unscaled seconds before a readiness check or fetch completes.</summary>
    public float DelaySeconds { get; set; } = 0.3f;

    public string? Path => _path;
    public bool IsReady { get; private set; }
    public RemoteFetchStatus LastFetchStatus { get; private set; } = RemoteFetchStatus.NoFetchYet;
    public IReadOnlyCollection<string> Keys => _active.Keys;

    public ServiceOperation<DependencyStatus> CheckDependenciesAsync()
    {
        var op = new ServiceOperation<DependencyStatus>(_services, "remote config readiness", DependencyStatus.UnavailableOffline);
        // The network is tested when the delay ends, not when the check is requested, so a change
        // in between counts.
        _services.Schedule(DelaySeconds, () =>
        {
            var status = _network.IsReachable ? DependencyStatus.Available : DependencyStatus.UnavailableOffline;
            // Readiness is only ever switched on: a later offline check reports UnavailableOffline
            // but leaves IsReady true.
            if (status == DependencyStatus.Available) IsReady = true;
            op.Complete(status);
        });
        return op;
    }

    public ServiceOperation<bool> FetchAsync(double cacheExpirySeconds = 0)
    {
        var op = new ServiceOperation<bool>(_services, "remote config fetch", false);
        // Counted at the request and uncounted in its callback. With two fetches under way, the
        // first to finish leaves 1, so the status stays Pending until the second sets the outcome.
        _pendingFetches++;
        LastFetchStatus = RemoteFetchStatus.Pending;
        _services.Schedule(DelaySeconds, () =>
        {
            _pendingFetches--;
            var error = Fetch(cacheExpirySeconds);
            if (error is not null) _services.Log.Warn($"remote config: fetch failed, keeping the cached values: {error}");
            // An older fetch finishing does not hide that a newer one is still on its way.
            LastFetchStatus = _pendingFetches > 0 ? RemoteFetchStatus.Pending
                : error is null ? RemoteFetchStatus.Success : RemoteFetchStatus.Failure;
            // Completing comes last because it runs the callbacks at once, and they may read
            // LastFetchStatus.
            op.Complete(error is null, error);
        });
        return op;
    }

    string? Fetch(double cacheExpirySeconds)
    {
        // Tested before the cache, so an offline fetch fails even while the cached values are
        // still fresh.
        if (!_network.IsReachable) return "no network";
        var now = _services.Time.UnscaledTimeAsDouble;
        // With an expiry of 60, a success at 100 and a fetch at 130, the age of 30 is below 60:
        // the fetch succeeds without reading the file, and _fetched stays as it was. An expiry of
        // 0 skips this test.
        if (cacheExpirySeconds > 0 && now - _lastSuccessAt < cacheExpirySeconds) return null;
        var error = Read(out var values);
        if (error is not null) return error;
        // Reached only after a full read, so a file that fails halfway leaves the earlier fetch
        // and its time untouched.
        _fetched = values;
        _lastSuccessAt = now;
        return null;
    }

    string? Read(out Dictionary<string, RemoteConfigValue> values)
    {
        values = new Dictionary<string, RemoteConfigValue>(StringComparer.Ordinal);
        if (_path is null) return null;
        if (!BoundedFile.TryReadText(_path, BoundedFile.SettingsBytes, out var text, out var problem, dataFolder: true)) return problem;
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return $"{_path}: expected a JSON object of key to value";
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var v = p.Value;
                switch (v.ValueKind)
                {
                    case JsonValueKind.Number:
                        // 5 is kept as an integer; 2.5, or a whole number beyond 64 bits, falls
                        // back to a double. Assigning through the indexer lets the last of
                        // duplicate keys win.
                        values[p.Name] = v.TryGetInt64(out var l) ? RemoteConfigValue.FromLong(l) : RemoteConfigValue.FromDouble(v.GetDouble());
                        break;
                    case JsonValueKind.True:
                    case JsonValueKind.False:
                        values[p.Name] = RemoteConfigValue.FromBool(v.GetBoolean());
                        break;
                    case JsonValueKind.String:
                        values[p.Name] = RemoteConfigValue.FromString(v.GetString()!);
                        break;
                    default:
                        return $"{_path}: \"{PlainText.Quote(p.Name)}\" is {v.ValueKind.ToString().ToLowerInvariant()}, expected a number, boolean or string";
                }
            }
            return null;
        }
        catch (JsonException e)
        {
            return $"{_path}: malformed JSON: {PlainText.OneLine(e.Message)}";
        }
        catch (InvalidOperationException e) // text that is not valid Unicode (a lone surrogate)
        {
            return $"{_path}: {PlainText.OneLine(e.Message)}";
        }
    }

    public ServiceOperation<bool> ActivateAsync()
    {
        var op = new ServiceOperation<bool>(_services, "remote config activation", false);
        _services.Post(() =>
        {
            var activated = _fetched is not null;
            if (activated)
            {
                // The new set is not merged with the old one: a key absent from the latest file is
                // gone after activation. Clearing _fetched makes another activation without a new
                // read report false.
                _active = _fetched!;
                _fetched = null;
            }
            op.Complete(activated);
        });
        return op;
    }

    public bool ContainsKey(string key) => _active.ContainsKey(key);

    /// <summary>
    /// An unknown key yields the default value, which the typed getters read as 0, false or an
    /// empty string instead of throwing.
    /// </summary>
    public RemoteConfigValue GetValue(string key) => _active.TryGetValue(key, out var v) ? v : default;
    public long GetLong(string key) => GetValue(key).LongValue;
    public bool GetBool(string key) => GetValue(key).BooleanValue;
    public string GetString(string key) => GetValue(key).StringValue;
}
