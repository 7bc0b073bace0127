/*
 * Runs one set of checks against both the SQLite store and the memory store, so that code written
 * for one behaves the same on the other. Make picks the store from the theory's string, and only
 * the SQLite one uses the temporary folder.
 */
using LastStanding.Engine;
using LastStanding.Engine.Storage;

namespace LastStanding.Tests.Engine.Storage;

/// <summary>What every store promises the game, on disk or in memory.</summary>
public sealed class KeyValueStoreContractTests : IDisposable
{
    readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    IKeyValueStore Make(string kind) => kind == "sqlite" ? SqliteKeyValueStore.Open(_dir.Path, new GameLog()) : new MemoryKeyValueStore();

    [Theory]
    [InlineData("sqlite")]
    [InlineData("memory")]
    public void Reads_of_the_other_type_give_the_default_and_snapshots_keep_types(string kind)
    {
        using var store = Make(kind);
        store.SetInt("user_money", 1200);
        store.SetString("skin", "Good_2");
        // A null string is kept as an empty one, so the key exists and the fallback is not used
        // when it is read.
        store.SetString("blank", null!);

        Assert.Equal("fallback", store.GetString("user_money", "fallback"));
        Assert.Equal(-1, store.GetInt("skin", -1));
        Assert.Equal(1200, store.GetInt("user_money", -1));
        Assert.Equal("", store.GetString("blank", "fallback"));
        Assert.Equal(9, store.GetInt("missing", 9));

        var snap = store.Snapshot();
        Assert.Equal(1200, Assert.IsType<int>(snap["user_money"]));
        Assert.Equal("Good_2", Assert.IsType<string>(snap["skin"]));
        // Changes the store after the snapshot was taken; the snapshot must still hold 1200.
        store.SetInt("user_money", 1);
        Assert.Equal(1200, snap["user_money"]); // a copy, not a live view
    }
}
