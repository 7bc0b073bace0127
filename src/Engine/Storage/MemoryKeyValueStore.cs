/*
 * Holds the values in one dictionary that lasts as long as the object; a set is complete at once,
 * so batches, flushes and disposal have nothing to do.
 */
namespace LastStanding.Engine.Storage;

/// <summary>The store kept in memory only: tests and tools.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>
    /// After SetString("a", "5") this gives the default, as the stored value is no int, though
    /// HasKey("a") is true.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => _values[key] = value;
    public void SetString(string key, string value) => _values[key] = value ?? "";
    public bool HasKey(string key) => _values.ContainsKey(key);
    /// <summary>
    /// A copy, so later sets don't alter a snapshot already handed out.
    /// </summary>
    public IReadOnlyDictionary<string, object> Snapshot() => new Dictionary<string, object>(_values, StringComparer.Ordinal);
    public void BeginBatch() { }
    public void EndBatch() { }
    public bool Flush() => true;
    public int UnsavedCount => 0;
    public void Dispose() { }
}
