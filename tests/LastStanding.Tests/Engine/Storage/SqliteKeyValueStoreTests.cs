/*
 * Tests the SQLite store through its real file: what survives a reopen, what counts as damage, and
 * what makes it refuse to open. Most tests write through one store, close it, perhaps alter the
 * file with RawSql or plain file calls, and open it again. Two outcomes must stay apart. A damaged
 * file is moved aside and an empty store starts, while a folder or file that is merely locked or
 * too new throws StoreUnavailableException and stays where it is. The log shared through the base
 * class collects the lines of each open in a test.
 */
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using LastStanding.Engine;
using LastStanding.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace LastStanding.Tests.Engine.Storage;

public sealed class SqliteKeyValueStoreTests : SqliteStoreFolder
{
    [Fact]
    public void Values_survive_reopening_with_overwrites_and_type_changes()
    {
        using (var store = Open())
        {
            store.SetInt("user_money", 1000);
            store.SetInt("user_money", 4000);
            store.SetInt("user_level", -3);
            store.SetString("user_name", "first");
            store.SetString("user_name", "second");
            // The key goes from number to text, so the later set must replace the type as well as
            // the value; reading it as a number below gives the default 5.
            store.SetInt("changes_type", 1);
            store.SetString("changes_type", "now text");
            store.SetString("empty", "");
        }
        using (var store = Open())
        {
            Assert.Equal(4000, store.GetInt("user_money"));
            Assert.Equal(-3, store.GetInt("user_level"));
            Assert.Equal("second", store.GetString("user_name"));
            Assert.Equal("now text", store.GetString("changes_type"));
            Assert.Equal(5, store.GetInt("changes_type", 5));
            Assert.True(store.HasKey("empty"));
            Assert.Equal("", store.GetString("empty", "default"));
            Assert.False(store.HasKey("never_set"));
            // Keys are case-sensitive: user_money exists, USER_MONEY does not.
            Assert.False(store.HasKey("USER_MONEY"));
            // Eight sets went to five different keys, so an overwrite must not leave a second
            // entry.
            Assert.Equal(5, store.Snapshot().Count);
            Assert.Null(store.MovedAsidePath);
        }
        Assert.Equal(0, _log.WarningCount + _log.ErrorCount);
    }

    [Fact]
    public void A_set_is_committed_when_it_returns_and_closing_checkpoints_into_the_main_file()
    {
        using var store = Open();
        store.SetInt("user_round", 2);
        store.SetString("skin", "Epic_3");

        // Another connection sees both while the store is still open: nothing waits in a buffer.
        using (var other = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False"))
        {
            other.Open();
            using var c = other.CreateCommand();
            c.CommandText = "SELECT int_value FROM prefs WHERE key = 'user_round'";
            // SQLite hands integers back as 64-bit values, hence 2L and not 2.
            Assert.Equal(2L, c.ExecuteScalar());
        }
        // Closes early so that the file can be copied in its final state. The using declaration
        // disposes the store again at the end of the test, so Dispose has to accept a second call.
        store.Dispose();

        // prefs.db on its own holds everything once the store is closed.
        using var copy = new TempFolder();
        // Only prefs.db is copied, without any -wal, so a value still held in the journal would be
        // missing from the copy.
        File.Copy(DbPath, copy.File(SqliteKeyValueStore.FileName));
        using var reopened = SqliteKeyValueStore.Open(copy.Path, new GameLog());
        Assert.Equal(2, reopened.GetInt("user_round"));
        Assert.Equal("Epic_3", reopened.GetString("skin"));
    }

    /// <summary>
    /// Pairs of key and value with quotes, SQL text, parameter markers, other scripts, line breaks
    /// and embedded NULs. They come back whole only if the store binds them as data and does not
    /// cut at a NUL.
    /// </summary>
    public static TheoryData<string, string> AwkwardText => new()
    {
        { "it's", "say \"hi\" and 'bye'" },
        { "'; DROP TABLE prefs; --", "x'); DELETE FROM prefs; --" },
        { "key\" OR \"1\"=\"1", "$value @value :value ?1" },
        { "名前 ключ ünïcödé 🎮", "こんにちは — naïve café 🏆" },
        { "multi\nline\tkey", "multi\r\nline\tvalue\\" },
        { "nul\0inside", "also\0nul" },
    };

    [Theory]
    [MemberData(nameof(AwkwardText))]
    public void Awkward_keys_and_values_round_trip_through_the_file(string key, string value)
    {
        using (var store = Open())
        {
            // An ordinary neighbour: if the awkward text ran as SQL, this row or the whole table
            // would be gone.
            store.SetString("before", "kept");
            store.SetString(key, value);
            store.SetInt(key + "#int", 42);
        }
        using (var store = Open())
        {
            Assert.Equal(value, store.GetString(key));
            Assert.Equal(42, store.GetInt(key + "#int"));
            Assert.Equal("kept", store.GetString("before"));
            Assert.Equal(3, store.Snapshot().Count);
        }
    }

    [Fact]
    public void Reading_a_key_as_the_other_type_gives_the_default_after_reopening()
    {
        using (var store = Open())
        {
            store.SetInt("count", 5);
            store.SetString("name", "12");
        }
        using (var store = Open())
        {
            Assert.Equal("none", store.GetString("count", "none"));
            Assert.Equal(7, store.GetInt("name", 7));
            Assert.Equal(5, store.GetInt("count", 7));
        }
    }

    /// <summary>
    /// OtherTables and WrongColumns are valid SQLite databases that do not hold the store's table,
    /// and they are treated as damage just like unreadable bytes.
    /// </summary>
    public enum Damage { Garbage, Truncated, OtherTables, WrongColumns, DirectoryInPlace }

    [Theory]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.OtherTables)]
    [InlineData(Damage.WrongColumns)]
    [InlineData(Damage.DirectoryInPlace)]
    public void An_unreadable_file_is_moved_aside_and_the_store_starts_empty(Damage damage)
    {
        var original = MakeDamaged(damage);
        // A stray journal beside the damage must move with it under the same suffix, or the fresh
        // prefs.db would start life next to a journal that is not its own.
        File.WriteAllBytes(DbPath + "-wal", new byte[] { 1, 2, 3 });

        string aside;
        using (var store = Open())
        {
            Assert.Empty(store.Snapshot());
            aside = Assert.IsType<string>(store.MovedAsidePath);
            store.SetInt("user_money", 77);
        }

        // The suffix is a time stamp in the form 20260105T120000Z, which sorts by age as plain
        // text.
        Assert.Matches(new Regex(@"[/\\]prefs\.db\.corrupt-\d{8}T\d{6}Z$"), aside);
        // A folder has no bytes to compare, so it is enough that it still exists under the new
        // name. Files must arrive byte for byte.
        if (damage == Damage.DirectoryInPlace) Assert.True(Directory.Exists(aside));
        else Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(aside + "-wal"));
        var line = Assert.Single(_log.Recent, e => e.Level == LogLevel.Error);
        Assert.Contains($"moved it to {aside}", line.Message);
        Assert.Contains("started an empty store", line.Message);

        // The fresh file is a working store.
        using var again = Open();
        Assert.Equal(77, again.GetInt("user_money"));
        Assert.Null(again.MovedAsidePath);
    }

    [Fact]
    public void A_world_given_the_start_up_log_keeps_the_recovery_line_and_plays_on_the_fresh_store()
    {
        // The recovery happens in Open, before there is a world. The world is then given the same
        // log, so the line must still be found there.
        MakeDamaged(Damage.Garbage);
        var store = Open();
        using var world = new World(new WorldOptions { Store = store, Log = _log });
        Assert.True(world.Log.Contains("moved it to"));
        world.Store.SetInt("user_level", 3);
        world.Step(1 / 60f);
        Assert.Equal(3, world.Store.GetInt("user_level"));
    }

    /// <summary>
    /// Puts the chosen damage at DbPath and returns the file's bytes, or an empty array for a
    /// folder, so the caller can check that nothing was altered by the move.
    /// </summary>
    byte[] MakeDamaged(Damage damage)
    {
        switch (damage)
        {
            case Damage.Garbage:
                File.WriteAllText(DbPath, "this is not a database, just the game's old settings.txt\n" + new string('x', 5000));
                break;
            case Damage.Truncated:
                // 300 values of 200 characters are 60,000 characters, enough to spread over many
                // pages. The store is closed before the read, so the bytes are the complete file;
                // half of them keep a good header but lose pages.
                using (var store = Open())
                    for (var i = 0; i < 300; i++) store.SetString($"key_{i}", new string((char)('a' + i % 26), 200));
                var bytes = File.ReadAllBytes(DbPath);
                File.WriteAllBytes(DbPath, bytes[..(bytes.Length / 2)]);
                break;
            case Damage.OtherTables:
                RawSql("CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);");
                break;
            case Damage.WrongColumns:
                RawSql("CREATE TABLE prefs (name TEXT PRIMARY KEY, blob BLOB);");
                break;
            case Damage.DirectoryInPlace:
                Directory.CreateDirectory(DbPath);
                return Array.Empty<byte>();
        }
        return File.ReadAllBytes(DbPath);
    }

    [Fact]
    public void Rows_the_store_cannot_read_are_skipped_with_a_warning_and_read_as_defaults()
    {
        using (var store = Open()) store.SetInt("good", 1);
        // Type 9 is not one the store reads, and 9999999999 is above the int limit of 2147483647.
        // Both rows are skipped and counted together in one warning, while the good row still
        // loads.
        RawSql("INSERT INTO prefs VALUES ('odd_type', 9, 1, NULL); INSERT INTO prefs VALUES ('too_big', 1, 9999999999, NULL);");
        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("good"));
        Assert.Equal(-1, reopened.GetInt("too_big", -1));
        Assert.False(reopened.HasKey("odd_type"));
        Assert.True(_log.Contains("ignored 2 unreadable entries"));
        Assert.Null(reopened.MovedAsidePath);
    }

    [Fact]
    public void A_data_folder_under_a_file_is_reported_clearly()
    {
        File.WriteAllText(_dir.File("not-a-folder"), "");
        // The parent of the target is a file, so the folder cannot be created, whatever the user's
        // rights.
        var target = Path.Combine(_dir.Path, "not-a-folder", "data");
        var e = Assert.Throws<StoreUnavailableException>(() => SqliteKeyValueStore.Open(target, _log));
        Assert.StartsWith($"cannot create the data folder {target}", e.Message);
        Assert.Equal(target, e.DataDir);
    }

    [NonRootFact]
    [UnsupportedOSPlatform("windows")]
    public void A_data_folder_without_write_permission_is_reported_clearly()
    {
        var target = Path.Combine(_dir.Path, "locked");
        Directory.CreateDirectory(target);
        // Read and execute allow the folder to be listed and entered, but no file can be created
        // in it.
        File.SetUnixFileMode(target, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var e = Assert.Throws<StoreUnavailableException>(() => SqliteKeyValueStore.Open(target, _log));
        Assert.StartsWith($"the data folder {target} is not writable", e.Message);
    }

    [NonRootFact]
    [UnsupportedOSPlatform("windows")]
    public void A_read_only_prefs_file_is_reported_and_left_in_place()
    {
        using (var store = Open()) store.SetInt("user_money", 5);
        File.SetUnixFileMode(DbPath, UnixFileMode.UserRead);
        var e = Assert.Throws<StoreUnavailableException>(Open);
        Assert.Equal($"the store {DbPath} is read-only, so progress could not be saved", e.Message);
        // A read-only file is healthy, so moving it aside would take away good progress.
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.corrupt-*"));
    }

    [Fact]
    public void A_store_from_a_newer_game_is_reported_and_left_in_place()
    {
        using (var store = Open()) store.SetInt("user_money", 5);
        // Raises the version number in the file's header and leaves the rows alone. Setting it
        // back to 1 further down lets the store open with its 5, which shows that the refused open
        // changed nothing.
        RawSql("PRAGMA user_version = 7;");
        var e = Assert.Throws<StoreUnavailableException>(Open);
        Assert.Contains("written by a newer version of the game", e.Message);
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.corrupt-*"));
        RawSql("PRAGMA user_version = 1;");
        using var back = Open();
        Assert.Equal(5, back.GetInt("user_money"));
    }
}
