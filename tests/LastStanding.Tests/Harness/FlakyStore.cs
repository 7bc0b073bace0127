using LastStanding.Engine.Storage;

namespace LastStanding.Tests.Harness;

/// <summary>
/// A store whose "disk" can refuse writes on demand, keeping what it committed apart from what the game holds in
/// memory, and recording each commit: the game's handling of a failing disk, seen from outside.
/// </summary>
public sealed class FlakyStore : IKeyValueStore
{
    readonly MemoryKeyValueStore _memory = new();
    readonly Dictionary<string, object> _disk = new(StringComparer.Ordinal);
    readonly HashSet<string> _pending = new(StringComparer.Ordinal);
    int _batch;

    /// <summary>While set, every save is refused, as by a full disk.</summary>
    public bool Refuse { get; set; }

    /// <summary>The keys of each successful save, in order: keys saved together share one entry.</summary>
    public List<string[]> Commits { get; } = new();

    /// <summary>What survives if the game stops now.</summary>
    public IReadOnlyDictionary<string, object> Disk => _disk;

    public int GetInt(string key, int defaultValue = 0) => _memory.GetInt(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _memory.GetString(key, defaultValue);
    public bool HasKey(string key) => _memory.HasKey(key);
    public IReadOnlyDictionary<string, object> Snapshot() => _memory.Snapshot();

    public void SetInt(string key, int value)
    {
        _memory.SetInt(key, value);
        Changed(key);
    }

    public void SetString(string key, string value)
    {
        _memory.SetString(key, value);
        Changed(key);
    }

    void Changed(string key)
    {
        _pending.Add(key);
        if (_batch == 0) Flush();
    }

    public void BeginBatch() => _batch++;

    public void EndBatch()
    {
        if (--_batch == 0) Flush();
    }

    public bool Flush()
    {
        if (_pending.Count == 0) return true;
        if (_batch > 0 || Refuse) return false;
        var snap = _memory.Snapshot();
        foreach (var k in _pending) _disk[k] = snap[k];
        Commits.Add(_pending.ToArray());
        _pending.Clear();
        return true;
    }

    public int UnsavedCount => _pending.Count;

    public void Dispose() { }
}
