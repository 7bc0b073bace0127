namespace LastStanding.Engine.Storage;

/// <summary>
/// The persistent key/value store of int and string values. A set is durable when it returns, unless the disk
/// refuses it: then the value is kept in memory, counted in <see cref="UnsavedCount"/>, and written again by the
/// next set or <see cref="Flush"/>. A key holds one type; reading it as the other type gives the default.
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

    /// <summary>
    /// Sets until the matching <see cref="EndBatch"/> are saved together, all or none: values that belong
    /// together (a level's result and the counters it advances) are never found half-written.
    /// </summary>
    void BeginBatch();

    /// <summary>Ends a batch; the outermost end saves it.</summary>
    void EndBatch();

    /// <summary>Tries again to save what the disk refused; true when nothing is left unsaved.</summary>
    bool Flush();

    /// <summary>Keys whose latest value is not on disk yet (0 for a store with no disk).</summary>
    int UnsavedCount { get; }
}

/// <summary><c>using (store.Batch()) { ... }</c>: the sets inside are saved together.</summary>
public readonly struct StoreBatch : IDisposable
{
    readonly IKeyValueStore? _store;

    public StoreBatch(IKeyValueStore store)
    {
        _store = store;
        store.BeginBatch();
    }

    public void Dispose() => _store?.EndBatch();
}

public static class KeyValueStoreExtensions
{
    public static StoreBatch Batch(this IKeyValueStore store) => new(store);
}
