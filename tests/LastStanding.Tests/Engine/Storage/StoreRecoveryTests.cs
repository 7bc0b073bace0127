/*
 * Tests what the store does when its file, its journal or the disk is in a bad state, and how the
 * data folder is claimed by one copy of the game. Setups are made with RawSql, plain file calls or
 * CapGrowth, which makes saves fail on demand. OnDisk then reads the file through a separate
 * connection, so a test can compare what the store answers from its pending values with what has
 * really been committed. Other tests check the names and the number of files moved aside, since
 * the same folder may also hold files that belong to the player.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using LastStanding.Engine;
using LastStanding.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace LastStanding.Tests.Engine.Storage;

/// <summary>Files the store finds beside it or in its place, and a disk that refuses writes: nothing good is lost.</summary>
public sealed class StoreRecoveryTests : SqliteStoreFolder
{
    /// <summary>What another reader finds in the file right now (the store may still be open).</summary>
    Dictionary<string, object?> OnDisk()
    {
        // Opened read-only and without pooling, so the check cannot alter the file or keep a
        // handle on it. A row gives its integer as a long if it has one, else its text, else null.
        var found = new Dictionary<string, object?>();
        using var c = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, int_value, text_value FROM prefs";
        using var r = cmd.ExecuteReader();
        while (r.Read()) found[r.GetString(0)] = r.IsDBNull(1) ? r.IsDBNull(2) ? null : r.GetString(2) : r.GetInt64(1);
        return found;
    }

    static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", path) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    [Fact]
    public void A_prefs_table_without_a_unique_key_is_rebuilt_with_every_value_the_later_row_winning()
    {
        // The key column has no PRIMARY KEY, so user_money can stand there twice, as 500 and then
        // 600. An upsert needs a unique key, so the table must be rebuilt, and 600 from the later
        // row is the value kept.
        RawSql("CREATE TABLE prefs (key TEXT, type INTEGER, int_value INTEGER, text_value TEXT);" +
               "INSERT INTO prefs VALUES ('user_money', 1, 500, NULL);" +
               "INSERT INTO prefs VALUES ('user_level', 1, 4, NULL);" +
               "INSERT INTO prefs VALUES ('user_money', 1, 600, NULL);" +
               "INSERT INTO prefs VALUES ('mrec_ad_id', 2, NULL, 'abc');");
        using (var store = Open())
        {
            Assert.Null(store.MovedAsidePath);
            Assert.Equal(600, store.GetInt("user_money"));
            Assert.Equal(4, store.GetInt("user_level"));
            Assert.Equal("abc", store.GetString("mrec_ad_id"));
            store.SetInt("user_money", 700); // the upsert works on the rebuilt table
        }
        Assert.Contains(_log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("no unique key"));
        // This table can be repaired without loss, so unlike other wrong tables it is not moved
        // aside.
        Assert.Empty(Directory.GetFileSystemEntries(_dir.Path, "*.corrupt-*"));
        using var again = Open();
        Assert.Equal(700, again.GetInt("user_money"));
    }

    public enum SideDamage { WalFolder, ShmFolder, WalPipe }

    [Theory]
    [InlineData(SideDamage.WalFolder)]
    [InlineData(SideDamage.ShmFolder)]
    [InlineData(SideDamage.WalPipe)]
    public void A_journal_that_is_not_a_file_is_moved_aside_and_the_good_store_beside_it_opens(SideDamage damage)
    {
        using (var store = Open()) store.SetInt("user_money", 4200);
        // The main file is sound in each case; only the -wal or -shm name beside it is taken by a
        // folder or a pipe.
        var side = DbPath + (damage == SideDamage.ShmFolder ? "-shm" : "-wal");
        if (damage == SideDamage.WalPipe) MakeFifo(side);
        else Directory.CreateDirectory(side);

        using (var store = Open())
        {
            Assert.Equal(4200, store.GetInt("user_money"));
            Assert.Null(store.MovedAsidePath);
            store.SetInt("user_level", 5);
        }
        // This pattern matches only the main file's moved-aside name. A journal becomes
        // prefs.db-wal.corrupt-..., which is looked for on the next line.
        Assert.Empty(Directory.GetFileSystemEntries(_dir.Path, "prefs.db.corrupt-*"));
        var moved = Assert.Single(Directory.GetFileSystemEntries(_dir.Path, Path.GetFileName(side) + ".corrupt-*"));
        Assert.Contains(_log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains($"moved it to {moved}"));
        using var again = Open();
        Assert.Equal(5, again.GetInt("user_level"));
    }

    [Fact]
    public async Task A_named_pipe_in_place_of_the_store_is_moved_aside_without_waiting_on_it()
    {
        MakeFifo(DbPath);
        // The store is opened, used and closed inside the task, so the time limit covers a wait on
        // the pipe in any of these steps.
        var open = Task.Run(() =>
        {
            using var store = Open();
            store.SetInt("user_money", 1);
            return store.MovedAsidePath;
        });
        var aside = await open.WaitAsync(TimeSpan.FromSeconds(20)); // throws if opening waited on the pipe
        Assert.NotNull(aside);
        Assert.Contains(_log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("named pipe"));
    }

    [Fact]
    public void Only_the_newest_moved_aside_stores_are_kept_with_their_journals()
    {
        // Five older damaged stores from earlier starts, each with a journal.
        var old = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            // Gives the stamps 20260101 to 20260105, so old[0] is the oldest and old[4] the
            // newest.
            var p = DbPath + $".corrupt-2026010{i + 1}T120000Z";
            File.WriteAllText(p, "old");
            File.WriteAllText(p + "-wal", "old journal");
            old.Add(p);
        }
        // A name with -1 after the stamp is a second store moved in the same second, and it has to
        // count as newer than the one without.
        File.WriteAllText(DbPath + ".corrupt-20260105T120000Z-1", "same second, later");
        File.WriteAllText(DbPath, "damaged again");

        // Opening moves the damaged file aside as the seventh such store, and that is when the
        // older ones are pruned.
        using (var store = Open()) Assert.NotNull(store.MovedAsidePath);

        // Journals are left out of the count, as each belongs to its store and takes no place of
        // its own. Sorting the names puts the oldest first.
        var kept = Directory.GetFileSystemEntries(_dir.Path, "prefs.db.corrupt-*").Where(p => !p.EndsWith("-wal")).Select(p => Path.GetFileName(p)!).Order().ToArray();
        Assert.Equal(SqliteKeyValueStore.KeepCorrupt, kept.Length);
        Assert.Equal("prefs.db.corrupt-20260105T120000Z", kept[0]);
        Assert.Equal("prefs.db.corrupt-20260105T120000Z-1", kept[1]);
        Assert.Matches(new Regex(@"^prefs\.db\.corrupt-2026\d{4}T\d{6}Z$"), kept[2]);
        Assert.DoesNotContain(kept, k => k.StartsWith("prefs.db.corrupt-20260101", StringComparison.Ordinal));
        Assert.False(File.Exists(old[0] + "-wal")); // a deleted store takes its journal with it
        Assert.True(File.Exists(old[4] + "-wal"));
    }

    [Fact]
    public void A_refused_save_stays_pending_is_reported_once_and_reaches_the_file_when_the_disk_takes_it()
    {
        using var store = Open();
        store.SetInt("user_money", 10);
        var changes = new List<bool>();
        // Records each call of the event. The list must end as true, false: one call when saves
        // begin to fail and one when they work again, not one for each refused set.
        store.SavesFailingChanged += changes.Add;

        store.CapGrowth(0); // a full disk: nothing that needs a new page fits
        store.SetString("big_1", new string('a', 20_000));
        store.SetString("big_2", new string('b', 20_000));
        // This small change would fit by itself, but it goes out together with the two big ones
        // still pending and fails with them. That makes three unsaved keys.
        store.SetInt("user_money", 20);
        Assert.True(store.SavesFailing);
        Assert.Equal(3, store.UnsavedCount);
        Assert.Equal(20, store.GetInt("user_money")); // the run goes on with the new values
        Assert.Equal(10L, OnDisk()["user_money"]); // nothing is said to be saved that is not
        Assert.Single(_log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("cannot save"));
        // Flush tries the pending changes again and reports whether they got through; the cap is
        // still on, so the answer is false.
        Assert.False(store.Flush());

        store.CapGrowth(-1); // space again
        // With space again, one Flush writes all three pending changes and clears the failing
        // state.
        Assert.True(store.Flush());
        Assert.Equal(0, store.UnsavedCount);
        Assert.False(store.SavesFailing);
        Assert.Equal(new[] { true, false }, changes);
        var disk = OnDisk();
        Assert.Equal(20L, disk["user_money"]);
        Assert.Equal(20_000, ((string)disk["big_2"]!).Length);
        Assert.Contains(_log.Recent, e => e.Message.Contains("saved to") && e.Message.Contains("again"));
    }

    [Fact]
    public void A_batch_reaches_the_file_whole_or_not_at_all()
    {
        using var store = Open();
        store.SetInt("user_level", 3);
        store.SetInt("user_level_3", 1);
        // The cap is set after the first two saves, so their rows are already in the file and can
        // be changed in place; only the long note needs new pages.
        store.CapGrowth(0);
        using (store.Batch())
        {
            store.SetInt("user_level_3", 3);             // fits in the page it is on
            store.SetString("note", new string('n', 30_000)); // does not
            store.SetInt("user_level", 4);
            Assert.Equal(3, store.UnsavedCount); // nothing goes out before the batch ends
        }
        // The whole batch was refused because of the note, so the file still holds 1 and 3, the
        // values from before it.
        var disk = OnDisk();
        Assert.Equal(1L, disk["user_level_3"]); // not the status without the counter
        Assert.Equal(3L, disk["user_level"]);
        Assert.False(disk.ContainsKey("note"));

        store.CapGrowth(-1);
        store.SetInt("count_open_app", 1); // any later save takes the pending ones with it
        disk = OnDisk();
        Assert.Equal((3L, 4L, 1L), ((long)disk["user_level_3"]!, (long)disk["user_level"]!, (long)disk["count_open_app"]!));
    }

    [Fact]
    public void Closing_with_refused_saves_says_how_many_were_not_saved()
    {
        var store = Open();
        store.CapGrowth(0);
        store.SetString("big", new string('z', 20_000));
        // Closing makes no room on the disk, so the change is lost and has to be counted in the
        // log. UnsavedCount can still be read after Dispose.
        store.Dispose();
        Assert.Equal(1, store.UnsavedCount);
        Assert.Contains(_log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("1 change could not be saved"));
        using var again = Open();
        Assert.False(again.HasKey("big"));
    }

    [Fact]
    public void A_second_claim_on_a_data_folder_is_refused_until_the_first_lets_go()
    {
        // The lock belongs to the object and not to the process: a second Acquire in the same
        // process is refused too, which lets one test play both copies.
        var first = DataFolderLock.Acquire(_dir.Path);
        var e = Assert.Throws<StoreUnavailableException>(() => DataFolderLock.Acquire(_dir.Path));
        Assert.Contains("another copy of the game is running", e.Message);
        // The message is meant to be shown as a single line.
        Assert.DoesNotContain('\n', e.Message);
        first.Dispose();
        using var second = DataFolderLock.Acquire(_dir.Path);
        Assert.True(File.Exists(_dir.File(DataFolderLock.FileName))); // the file stays; only the lock matters
    }

    [Fact]
    public void Deleting_game_lock_while_a_copy_runs_does_not_let_a_second_copy_in()
    {
        using var first = DataFolderLock.Acquire(_dir.Path);
        // Unix lets an open file be deleted, and a new file under that name would carry no lock.
        // The second claim must therefore be refused by more than the lock on the file of that
        // name.
        File.Delete(_dir.File(DataFolderLock.FileName));
        var e = Assert.Throws<StoreUnavailableException>(() => DataFolderLock.Acquire(_dir.Path));
        Assert.Contains("another copy of the game is running", e.Message);
    }

    [Fact]
    public void A_store_SQLite_cannot_open_at_its_long_path_is_refused_in_one_line_and_left_as_it_is()
    {
        using (var s = Open()) s.SetInt("user_money", 900);
        // Each step adds a separator and 60 characters until the path has at least 560, so it ends
        // below 621. Every single name stays short enough for the file system, and only the whole
        // path is too long for SQLite.
        var deep = _dir.Path;
        while (deep.Length < 560) deep = Path.Combine(deep, new string('d', 60));
        Directory.CreateDirectory(deep);
        var db = Path.Combine(deep, SqliteKeyValueStore.FileName);
        File.Copy(DbPath, db);
        var bytes = File.ReadAllBytes(db);

        var e = Assert.Throws<StoreUnavailableException>(() => SqliteKeyValueStore.Open(deep, _log));
        Assert.Contains("nothing was changed", e.Message);
        Assert.Contains("characters long", e.Message);
        Assert.DoesNotContain('\n', e.Message);
        // The copied store must be the only entry: no journal, no probe file and nothing moved
        // aside.
        Assert.Equal(new[] { db }, Directory.GetFileSystemEntries(deep));
        Assert.Equal(bytes, File.ReadAllBytes(db));
    }

    [Fact]
    public void Pruning_moved_aside_stores_deletes_only_files_the_game_named_never_a_folder()
    {
        for (var i = 0; i < 5; i++) File.WriteAllText(DbPath + $".corrupt-2026010{i + 1}T120000Z", "old");
        // Its stamp is older than all the others, so pruning by age alone would pick this folder
        // first.
        var folder = Directory.CreateDirectory(DbPath + ".corrupt-20250101T000000Z").FullName;
        File.WriteAllText(Path.Combine(folder, "photos.txt"), "the player's");
        // The name starts like a moved-aside store but has no time stamp, so it is not one of the
        // game's own.
        File.WriteAllText(DbPath + ".corrupt-backup", "named by the player");
        File.WriteAllText(DbPath, "damaged again");

        using (Open()) { }

        Assert.True(File.Exists(Path.Combine(folder, "photos.txt")));
        Assert.True(File.Exists(DbPath + ".corrupt-backup"));
        // Shows that pruning did run; without this the two checks above would pass even if nothing
        // were ever deleted.
        Assert.False(File.Exists(DbPath + ".corrupt-20260101T120000Z"));
    }

    [Fact]
    public void A_long_reason_for_moving_the_store_aside_never_cuts_where_it_went_from_the_echoed_line()
    {
        // Forty long column names come to about 1,300 characters, and none of them is a column the
        // store needs, so the table counts as damage with plenty of text to describe.
        var columns = string.Join(", ", Enumerable.Range(0, 40).Select(i => $"column_with_a_long_name_{i} TEXT"));
        RawSql($"CREATE TABLE prefs ({columns});");
        var echo = new StringWriter();
        var log = new GameLog { ProblemEcho = echo };
        using (var store = SqliteKeyValueStore.Open(_dir.Path, log)) Assert.NotNull(store.MovedAsidePath);
        // Exactly one line may be echoed, and it must still hold the full path and the outcome,
        // however long the reason is.
        var line = Assert.Single(echo.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("moved it to " + Directory.GetFiles(_dir.Path, "prefs.db.corrupt-*").Single(), line);
        Assert.Contains("defaults apply", line);
    }
}
