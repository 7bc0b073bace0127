namespace LastStanding.Engine.Storage;

/// <summary>
/// The persistent key/value store of int and string values. A set is durable when it returns.
/// A key holds one type; reading it as the other type gives the default.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetString(string key, string value);
    bool HasKey(string key);

    /// <summary>Every stored key with its value (int or string), for the state snapshot and tools.</summary>
    IReadOnlyDictionary<string, object> Snapshot();
}
