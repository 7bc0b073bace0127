using LastStanding.Engine;
using LastStanding.Engine.Storage;

namespace LastStanding.Tests.Engine.Storage;

/// <summary>
/// The journal (-wal) a killed run leaves beside prefs.db: its own is replayed, one written for another copy of the
/// file is set aside, and an empty prefs.db beside its journal is rebuilt from it.
/// </summary>
public sealed class StoreJournalTests : SqliteStoreFolder
{
    readonly string _elsewhere;

    readonly string _other;

    public StoreJournalTests()
    {
        _elsewhere = Directory.CreateDirectory(_dir.File("elsewhere")).FullName;
        _other = Directory.CreateDirectory(_dir.File("other")).FullName;
    }

    string Elsewhere(string name) => Path.Combine(_elsewhere, name);

    /// <summary>What a kill -9 leaves: the files as they are while the store is open, copied to <paramref name="into"/>.</summary>
    static void KilledWith(string dir, string into, params (string Key, int Value)[] sets)
    {
        using var store = SqliteKeyValueStore.Open(dir, new GameLog());
        foreach (var (k, v) in sets) store.SetInt(k, v);
        foreach (var suffix in new[] { "", "-wal" })
            File.Copy(Path.Combine(dir, SqliteKeyValueStore.FileName + suffix), Path.Combine(into, SqliteKeyValueStore.FileName + suffix), overwrite: true);
    }

    string Wal => DbPath + "-wal";

    [Fact]
    public void The_journal_of_a_killed_run_is_replayed_and_nothing_is_moved_aside()
    {
        using (var s = Open()) s.SetInt("user_money", 500);
        KilledWith(_dir.Path, _elsewhere, ("user_money", 1500), ("user_level", 3));
        File.Copy(Elsewhere("prefs.db"), DbPath, overwrite: true);
        File.Copy(Elsewhere("prefs.db-wal"), Wal, overwrite: true);
        Assert.True(new FileInfo(Wal).Length > 32); // the saves are in the journal only

        using var store = Open();
        Assert.Equal((1500, 3), (store.GetInt("user_money"), store.GetInt("user_level")));
        Assert.Empty(Directory.GetFileSystemEntries(_dir.Path, "*.corrupt-*"));
        Assert.DoesNotContain(_log.Recent, e => e.Level != LogLevel.Info);
    }

    public enum Foreign { AnotherStore, BackupBesideANewerJournal }

    [Theory]
    [InlineData(Foreign.AnotherStore)]
    [InlineData(Foreign.BackupBesideANewerJournal)]
    public void A_journal_written_for_another_copy_of_the_file_is_moved_aside_with_one_warning_and_the_file_decides(Foreign foreign)
    {
        using (var s = Open())
        {
            s.SetInt("user_money", foreign == Foreign.AnotherStore ? 1234 : 500);
            s.SetInt("user_level", 3);
        }
        var backup = File.ReadAllBytes(DbPath);
        if (foreign == Foreign.AnotherStore)
        {
            // Another store's run killed with its saves in its journal; that journal is put beside ours.
            KilledWith(_other, _elsewhere, ("user_money", 5), ("user_level", 0));
        }
        else
        {
            // A later run saves 1500 and is killed; the player puts back the backup of 500 beside its journal.
            KilledWith(_dir.Path, _elsewhere, ("user_money", 1500));
            File.WriteAllBytes(DbPath, backup);
        }
        File.Copy(Elsewhere("prefs.db-wal"), Wal, overwrite: true);
        File.WriteAllText(DbPath + "-shm", "its index");

        using (var store = Open())
        {
            Assert.Equal((foreign == Foreign.AnotherStore ? 1234 : 500, 3), (store.GetInt("user_money"), store.GetInt("user_level")));
            store.SetInt("count_open_app", 1);
        }
        var warning = Assert.Single(_log.Recent, e => e.Level != LogLevel.Info);
        Assert.Contains("written for another copy", warning.Message);
        var aside = Assert.Single(Directory.GetFiles(_dir.Path, "prefs.db-wal.corrupt-*"));
        Assert.Contains(aside, warning.Message);
        Assert.Single(Directory.GetFiles(_dir.Path, "prefs.db-shm.corrupt-*"));
        using var again = Open(); // the file was not changed by the foreign pages
        Assert.Equal(1, again.GetInt("count_open_app"));
        Assert.Equal(foreign == Foreign.AnotherStore ? 1234 : 500, again.GetInt("user_money"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_store_shorter_than_its_header_is_damage_kept_aside_with_its_journal_and_rebuilt_from_it(int bytes, bool journal)
    {
        if (journal)
        {
            // A store whose every save is still in its journal: the file itself was cut to nothing.
            KilledWith(_other, _elsewhere, ("user_money", 700), ("user_level", 2));
            File.Copy(Elsewhere("prefs.db-wal"), Wal);
        }
        File.WriteAllBytes(DbPath, new byte[bytes]);
        var walBytes = journal ? File.ReadAllBytes(Wal) : null;

        string aside;
        using (var store = Open())
        {
            aside = Assert.IsType<string>(store.MovedAsidePath);
            Assert.Equal(journal ? (700, 2) : (0, 0), (store.GetInt("user_money"), store.GetInt("user_level")));
            store.SetInt("count_open_app", 4);
        }
        Assert.Equal(bytes, new FileInfo(aside).Length);
        if (walBytes is not null) Assert.Equal(walBytes, File.ReadAllBytes(aside + "-wal")); // kept as found
        var error = Assert.Single(_log.Recent, e => e.Level == LogLevel.Error);
        Assert.Contains("too short for a store", error.Message);
        Assert.Contains(journal ? "recovered the progress saved in that journal" : "defaults apply", error.Message);
        using var again = Open();
        Assert.Equal(4, again.GetInt("count_open_app"));
        Assert.Null(again.MovedAsidePath);
    }
}
