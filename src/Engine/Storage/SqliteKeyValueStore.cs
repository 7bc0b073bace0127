using System.Globalization;
using Microsoft.Data.Sqlite;

namespace LastStanding.Engine.Storage;

/// <summary>
/// The store on disk: prefs.db in the data folder, one SQLite table, one long-lived connection in WAL mode.
/// Every key is read into memory when the store opens, so gets never touch the disk; every set is written
/// through before it returns, with one prepared upsert per value type. A file that is not a readable store
/// is moved aside with a timestamp and the game starts from an empty store (its defaults); only the last few
/// moved-aside files are kept. A write the disk refuses (full, failing) stays pending in memory and is written
/// again with the next set or <see cref="Flush"/>; sets made in one batch reach the file in one transaction.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    public const string FileName = "prefs.db";

    // Bumped when the table changes shape; an older file would be migrated here.
    const int SchemaVersion = 1;
    const int IntType = 1;
    const int StringType = 2;

    /// <summary>Moved-aside damaged stores kept; older ones are deleted.</summary>
    public const int KeepCorrupt = 3;

    static readonly string[] SideSuffixes = { "-wal", "-shm" };

    /// <summary>The header every store file starts with; a shorter file was never a store.</summary>
    const int HeaderBytes = 100;

    /// <summary>A journal's own header; a longer one holds saves.</summary>
    const int JournalHeaderBytes = 32;

    const string JournalTable = "store_journal";

    readonly struct Entry
    {
        public Entry(int value) { IsInt = true; Int = value; Text = null; }
        public Entry(string value) { IsInt = false; Int = 0; Text = value; }
        public readonly bool IsInt;
        public readonly int Int;
        public readonly string? Text;
    }

    readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    // Keys set in memory whose value is not on disk yet: refused by the disk, or waiting for their batch.
    readonly HashSet<string> _pending = new(StringComparer.Ordinal);
    readonly List<string> _flushKeys = new();
    readonly GameLog _log;
    int _batchDepth;
    bool _failing;
    SqliteConnection? _connection;
    SqliteCommand? _setInt;
    SqliteCommand? _setString;
    SqliteCommand? _markJournal;
    SqliteParameter? _intKey, _intValue, _stringKey, _stringValue;

    SqliteKeyValueStore(string path, GameLog log)
    {
        FilePath = path;
        _log = log;
    }

    /// <summary>Full path of prefs.db.</summary>
    public string FilePath { get; }

    string Folder => Path.GetDirectoryName(FilePath) ?? "";

    /// <summary>Where an unreadable prefs.db was moved when this store opened; null when the file was fine.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Saves the disk refused so far (each value stays pending and is tried again).</summary>
    public int FailedWrites { get; private set; }

    /// <summary>Keys whose latest value is not on disk.</summary>
    public int UnsavedCount => _pending.Count;

    /// <summary>True from a refused save until everything is on disk again.</summary>
    public bool SavesFailing => _failing;

    /// <summary>Raised when saves start failing (true) or succeed again (false).</summary>
    public event Action<bool>? SavesFailingChanged;

    /// <summary>
    /// Opens (or creates) prefs.db in <paramref name="dataDir"/>, creating the folder if needed. An unreadable
    /// file is moved aside as prefs.db.corrupt-yyyyMMddTHHmmssZ and reported in <paramref name="log"/>.
    /// </summary>
    /// <exception cref="StoreUnavailableException">The folder or the file cannot be written, or a newer game wrote it.</exception>
    public static SqliteKeyValueStore Open(string dataDir, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var dir = DataFolder.EnsureWritable(dataDir);
        var path = Path.Combine(dir, FileName);
        var store = new SqliteKeyValueStore(path, log);
        string problem;
        bool recover = false;
        try
        {
            RemoveStaleScratch(dir);
            CheckMainLink(dir, path, log);
            CheckSideFiles(dir, path, log);
            CheckMainFile(dir, path);
            // The game never leaves a store shorter than its header: such a file is damage, not a new store,
            // and the journal beside it may hold every save since the store was made.
            if (Files.FileKinds.Entry(path) == Files.FileKind.Regular && new FileInfo(path).Length < HeaderBytes)
            {
                recover = HasFrames(path + "-wal");
                throw new DamagedStoreException($"it is {new FileInfo(path).Length} bytes long, too short for a store");
            }
            CheckJournalOwner(dir, path, log);
            store.Connect();
            PruneAllCorrupt(path, log);
            return store;
        }
        // One line whatever SQLite says (a quick check lists its findings on many), so the verdict after it is seen.
        catch (SqliteException e) when (IsDamage(e, path))
        {
            problem = PlainText.Quote(e.Message, 200);
        }
        catch (DamagedStoreException e)
        {
            problem = PlainText.Quote(e.Message, 200);
        }
        catch (SqliteException e)
        {
            store.CloseConnection(checkpoint: false);
            var cantOpen = (e.SqliteErrorCode & 0xFF) == 14;
            throw new StoreUnavailableException(dir, cantOpen
                ? $"cannot open the store {path} ({PlainText.Quote(e.Message, 200)}{(path.Length >= 400 ? $"; its path is {path.Length} characters long, try a shorter --data-dir" : "")}); nothing was changed"
                : $"cannot open the store {path}: {PlainText.Quote(e.Message, 200)}", e);
        }
        catch
        {
            store.CloseConnection(checkpoint: false);
            throw;
        }

        // Moved while the connection is still open: closing it deletes the -wal beside the path it opened,
        // and the old -wal may hold the latest saves, so it has to be gone from that path first.
        string aside;
        try
        {
            aside = MoveAside(dir, path);
        }
        finally
        {
            store.CloseConnection(checkpoint: false);
        }
        PruneAllCorrupt(path, log);

        if (recover && TryRecoverFromJournal(path, aside, log) is { } recovered)
        {
            log.Error($"store: {path} could not be read; moved it with its journal to {aside} and recovered the progress saved in that journal ({problem})");
            return recovered;
        }
        // The verdict comes first: a long reason is what gets cut when the line is echoed, never where the file went.
        log.Error($"store: {path} could not be read; moved it to {aside} and started an empty store, so the game's defaults apply ({problem})");

        var fresh = new SqliteKeyValueStore(path, log) { MovedAsidePath = aside };
        try
        {
            fresh.Connect();
            return fresh;
        }
        catch (Exception e)
        {
            fresh.CloseConnection(checkpoint: false);
            if (e is StoreUnavailableException) throw;
            throw new StoreUnavailableException(dir, $"cannot create a fresh store {path}: {e.Message}", e);
        }
    }

    void Connect()
    {
        // SQLite would open a pipe or device and wait on it for ever; neither is a store.
        var kind = Files.FileKinds.Entry(FilePath);
        if (kind is Files.FileKind.Special or Files.FileKind.Directory or Files.FileKind.Link) throw new DamagedStoreException($"it is {Files.FileKinds.Describe(kind)}, not a file");
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Unpooled so Dispose really closes the file and a damaged one can be moved aside.
            Pooling = false,
        }.ToString();
        _connection = new SqliteConnection(cs);
        _connection.Open();

        var check = Scalar("PRAGMA quick_check;") as string;
        if (!string.Equals(check, "ok", StringComparison.Ordinal)) throw new DamagedStoreException($"failed its quick check: {check}");
        // Neither of these is damage: the file is left where it is and the host reports it.
        if (SQLitePCL.raw.sqlite3_db_readonly(_connection.Handle, "main") == 1)
            throw new StoreUnavailableException(Folder, $"the store {FilePath} is read-only, so progress could not be saved");
        var version = Convert.ToInt64(Scalar("PRAGMA user_version;"), CultureInfo.InvariantCulture);
        if (version > SchemaVersion)
            throw new StoreUnavailableException(Folder, $"the store {FilePath} was written by a newer version of the game (schema {version}, this one reads {SchemaVersion})");

        // Every check reads only, so a file that fails them is moved aside exactly as it was found.
        var hasTable = CheckSchema();
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=NORMAL;");
        if (!hasTable) Execute(CreateTable("prefs"));
        else if (!KeyIsUnique()) RebuildWithKey();
        // Written every time, as proof the file takes writes: a store that opens but refuses them would lose the run.
        try { Execute($"PRAGMA user_version = {SchemaVersion};"); }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is 8 or 3) // READONLY, PERM
        {
            throw new StoreUnavailableException(Folder, $"the store {FilePath} cannot be written ({PlainText.Quote(e.Message, 200)}), so progress could not be saved");
        }
        // A full or failing disk may take writes again later: the game runs, and its first refused save says so.
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is 13 or 10) { }
        LoadAll();
        MarkJournal();
        PrepareWrites();
    }

    /// <summary>
    /// Gives this run's journal a mark that is also in prefs.db: a new random id, written and checkpointed into the
    /// file before any save. Every save then writes the mark's row again, so the journal's pages carry it; a later
    /// start that finds a journal whose mark is not the one in prefs.db knows it was written against another file.
    /// </summary>
    void MarkJournal()
    {
        try
        {
            Execute("CREATE TABLE IF NOT EXISTS " + JournalTable + " (id INTEGER NOT NULL, saves INTEGER NOT NULL);");
            Execute("DELETE FROM " + JournalTable + ";");
            using (var c = _connection!.CreateCommand())
            {
                c.CommandText = "INSERT INTO " + JournalTable + " (id, saves) VALUES ($id, 0);";
                c.Parameters.AddWithValue("$id", Random.Shared.NextInt64(1, long.MaxValue));
                c.ExecuteNonQuery();
            }
            Execute("PRAGMA wal_checkpoint(TRUNCATE);");
        }
        // A full disk: the game runs and its first refused save says so; the mark is made at the next start.
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is 13 or 10) { }
    }

    /// <summary>True when the prefs table is there with its columns; false for an empty database.</summary>
    bool CheckSchema()
    {
        var hasTable = Convert.ToInt64(Scalar("SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs';"), CultureInfo.InvariantCulture) > 0;
        if (!hasTable)
        {
            var objects = Convert.ToInt64(Scalar("SELECT count(*) FROM sqlite_master;"), CultureInfo.InvariantCulture);
            if (objects > 0) throw new DamagedStoreException("it holds other tables and no prefs table");
            return false;
        }
        var columns = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        using var info = _connection!.CreateCommand();
        info.CommandText = "PRAGMA table_info(prefs);";
        using (var r = info.ExecuteReader())
            while (r.Read()) columns.Add(r.GetString(1));
        if (!columns.Contains("key") || !columns.Contains("type") || !columns.Contains("int_value") || !columns.Contains("text_value"))
            throw new DamagedStoreException($"the prefs table has the wrong columns ({string.Join(", ", columns)})");
        return true;
    }

    static string CreateTable(string name) =>
        $"CREATE TABLE {name} (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, int_value INTEGER, text_value TEXT);";

    // A table with the right columns but no key constraint cannot take the upsert; its rows are good.
    bool KeyIsUnique()
    {
        using (var info = _connection!.CreateCommand())
        {
            info.CommandText = "PRAGMA table_info(prefs);";
            using var r = info.ExecuteReader();
            while (r.Read())
                if (string.Equals(r.GetString(1), "key", StringComparison.OrdinalIgnoreCase) && r.GetInt64(5) == 1 && !HasOtherPrimaryKeyColumns()) return true;
        }
        var indexes = new List<string>();
        using (var list = _connection.CreateCommand())
        {
            list.CommandText = "PRAGMA index_list(prefs);";
            using var r = list.ExecuteReader();
            while (r.Read())
                if (r.GetInt64(2) == 1) indexes.Add(r.GetString(1));
        }
        foreach (var index in indexes)
        {
            using var info = _connection.CreateCommand();
            info.CommandText = "SELECT name FROM pragma_index_info($index);";
            info.Parameters.AddWithValue("$index", index);
            var columns = new List<string>();
            using (var r = info.ExecuteReader())
                while (r.Read()) columns.Add(r.IsDBNull(0) ? "" : r.GetString(0));
            if (columns.Count == 1 && string.Equals(columns[0], "key", StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    bool HasOtherPrimaryKeyColumns() =>
        Convert.ToInt64(Scalar("SELECT count(*) FROM pragma_table_info('prefs') WHERE pk > 0;"), CultureInfo.InvariantCulture) > 1;

    /// <summary>Copies every row into a table keyed by name (a later row of the same key wins) in one transaction.</summary>
    void RebuildWithKey()
    {
        var rows = Convert.ToInt64(Scalar("SELECT count(*) FROM prefs;"), CultureInfo.InvariantCulture);
        Execute("BEGIN IMMEDIATE;");
        try
        {
            Execute("DROP TABLE IF EXISTS prefs_rebuilt;");
            Execute(CreateTable("prefs_rebuilt"));
            Execute("INSERT OR REPLACE INTO prefs_rebuilt (key, type, int_value, text_value) " +
                    "SELECT key, type, int_value, text_value FROM prefs WHERE key IS NOT NULL AND type IS NOT NULL ORDER BY rowid;");
            Execute("DROP TABLE prefs;");
            Execute("ALTER TABLE prefs_rebuilt RENAME TO prefs;");
            Execute("COMMIT;");
        }
        catch
        {
            try { Execute("ROLLBACK;"); } catch (SqliteException) { }
            throw;
        }
        _log.Warn($"store: the prefs table in {FilePath} had no unique key; rebuilt it with one from its {rows} row{(rows == 1 ? "" : "s")}, the last row of a key winning");
    }

    void LoadAll()
    {
        using var select = _connection!.CreateCommand();
        select.CommandText = "SELECT key, type, int_value, text_value FROM prefs;";
        var skipped = 0;
        using (var r = select.ExecuteReader())
        {
            while (r.Read())
            {
                if (r.IsDBNull(0) || r.IsDBNull(1)) { skipped++; continue; }
                var key = r.GetString(0);
                var type = r.GetInt64(1);
                if (type == IntType && !r.IsDBNull(2) && r.GetFieldType(2) == typeof(long) && r.GetInt64(2) is >= int.MinValue and <= int.MaxValue)
                    _values[key] = new Entry((int)r.GetInt64(2));
                else if (type == StringType && !r.IsDBNull(3))
                    _values[key] = new Entry(r.GetString(3));
                else
                    skipped++;
            }
        }
        if (skipped > 0) _log.Warn($"store: ignored {skipped} unreadable entr{(skipped == 1 ? "y" : "ies")} in {FilePath}; their keys read as defaults");
    }

    void PrepareWrites()
    {
        _setInt = _connection!.CreateCommand();
        _setInt.CommandText = "INSERT INTO prefs (key, type, int_value, text_value) VALUES ($key, 1, $value, NULL) " +
                              "ON CONFLICT(key) DO UPDATE SET type = 1, int_value = excluded.int_value, text_value = NULL;";
        _intKey = _setInt.Parameters.Add("$key", SqliteType.Text);
        _intValue = _setInt.Parameters.Add("$value", SqliteType.Integer);
        _setInt.Prepare();

        _setString = _connection.CreateCommand();
        _setString.CommandText = "INSERT INTO prefs (key, type, int_value, text_value) VALUES ($key, 2, NULL, $value) " +
                                 "ON CONFLICT(key) DO UPDATE SET type = 2, int_value = NULL, text_value = excluded.text_value;";
        _stringKey = _setString.Parameters.Add("$key", SqliteType.Text);
        _stringValue = _setString.Parameters.Add("$value", SqliteType.Text);
        _setString.Prepare();

        _markJournal = _connection.CreateCommand();
        _markJournal.CommandText = "UPDATE " + JournalTable + " SET saves = saves + 1;";
        _markJournal.Prepare();
    }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var e) && e.IsInt ? e.Int : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var e) && !e.IsInt ? e.Text! : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var e) && e.IsInt && e.Int == value) return;
        _values[key] = new Entry(value);
        Changed(key);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        value ??= "";
        if (_values.TryGetValue(key, out var e) && !e.IsInt && string.Equals(e.Text, value, StringComparison.Ordinal)) return;
        _values[key] = new Entry(value);
        Changed(key);
    }

    void Changed(string key)
    {
        _pending.Add(key);
        if (_batchDepth == 0) Flush();
    }

    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        if (_batchDepth == 0) return;
        if (--_batchDepth == 0) Flush();
    }

    public IReadOnlyDictionary<string, object> Snapshot()
    {
        var copy = new Dictionary<string, object>(_values.Count, StringComparer.Ordinal);
        foreach (var (key, e) in _values) copy[key] = e.IsInt ? e.Int : e.Text!;
        return copy;
    }

    /// <summary>
    /// Writes every pending value in one transaction. A refusal (full or failing disk) keeps them all pending,
    /// none half-saved; the first refusal of a run of them is logged, and so is the recovery.
    /// </summary>
    public bool Flush()
    {
        if (_pending.Count == 0) return true;
        if (_batchDepth > 0) return false;
        if (_setInt is null || _setString is null)
        {
            Refused(FirstPending(), "the store is closed");
            return false;
        }
        _flushKeys.Clear();
        foreach (var k in _pending) _flushKeys.Add(k);
        string? failedKey = null;
        try
        {
            Execute("BEGIN IMMEDIATE;");
            _markJournal!.ExecuteNonQuery();
            foreach (var key in _flushKeys)
            {
                failedKey = key;
                var e = _values[key];
                if (e.IsInt)
                {
                    _intKey!.Value = key;
                    _intValue!.Value = e.Int;
                    _setInt.ExecuteNonQuery();
                }
                else
                {
                    _stringKey!.Value = key;
                    _stringValue!.Value = e.Text;
                    _setString.ExecuteNonQuery();
                }
            }
            Execute("COMMIT;");
        }
        catch (SqliteException e)
        {
            // A full disk may already have rolled the transaction back; then there is nothing to undo.
            try { Execute("ROLLBACK;"); } catch (SqliteException) { }
            Refused(failedKey ?? FirstPending(), e.Message);
            return false;
        }
        _pending.Clear();
        if (_failing)
        {
            _failing = false;
            _log.Warn($"store: progress is saved to {FilePath} again");
            SavesFailingChanged?.Invoke(false);
        }
        return true;
    }

    /// <summary>
    /// Lets the file grow by at most <paramref name="pages"/> more pages (negative lifts the cap): SQLite then
    /// refuses growing writes as a full disk would, which is how the refusal paths are exercised.
    /// </summary>
    internal void CapGrowth(long pages)
    {
        var now = Convert.ToInt64(Scalar("PRAGMA page_count;"), CultureInfo.InvariantCulture);
        Execute($"PRAGMA max_page_count = {(pages < 0 ? 1073741823 : now + pages)};");
    }

    string FirstPending()
    {
        foreach (var k in _pending) return k;
        return "";
    }

    void Refused(string key, string why)
    {
        FailedWrites++;
        if (_failing) return;
        _failing = true;
        _log.Error($"store: cannot save '{PlainText.Quote(key)}' to {FilePath}: {PlainText.Quote(why, 200)}; the changes are kept and saved again as soon as the disk takes them");
        SavesFailingChanged?.Invoke(true);
    }

    /// <summary>Saves what is pending, checkpoints the log into prefs.db and closes the file.</summary>
    public void Dispose()
    {
        _batchDepth = 0;
        if (_connection is not null && _pending.Count > 0 && !Flush())
            // For the log only: the host says it in one line of its own, with where this log is.
            _log.ErrorNotEchoed($"store: {_pending.Count} change{(_pending.Count == 1 ? "" : "s")} could not be saved to {FilePath} before the game closed");
        CloseConnection(checkpoint: true);
    }

    void CloseConnection(bool checkpoint)
    {
        _setInt?.Dispose();
        _setString?.Dispose();
        _markJournal?.Dispose();
        _setInt = _setString = _markJournal = null;
        if (_connection is null) return;
        if (checkpoint)
        {
            try { Execute("PRAGMA wal_checkpoint(TRUNCATE);"); }
            catch (SqliteException e) { _log.Warn($"store: checkpoint of {FilePath} failed at close: {e.Message}"); }
        }
        _connection.Dispose();
        _connection = null;
    }

    object? Scalar(string sql)
    {
        using var c = _connection!.CreateCommand();
        c.CommandText = sql;
        return c.ExecuteScalar();
    }

    void Execute(string sql)
    {
        using var c = _connection!.CreateCommand();
        c.CommandText = sql;
        c.ExecuteNonQuery();
    }

    // Damage worth moving aside: not a database or malformed. A file SQLite cannot open (CANTOPEN: a path too long
    // for it, a folder it may not enter) is no proof of damage, so it is refused and left as it is.
    static bool IsDamage(SqliteException e, string path) => (e.SqliteErrorCode & 0xFF) is 11 or 24 or 26; // CORRUPT, FORMAT, NOTADB

    static string AsideName(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 1; Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        return aside;
    }

    static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || IsLink(path);

    static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget is not null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    static void MovePath(string from, string to)
    {
        if (Files.FileKinds.Entry(from) == Files.FileKind.Directory) Directory.Move(from, to);
        else File.Move(from, to);
    }

    /// <summary>
    /// A -wal or -shm that is not a regular file was not made by SQLite: it is moved aside on its own, so the
    /// good store beside it opens. One the store cannot write (left by an earlier read-only start) is made
    /// writable again, or the start is refused, naming it.
    /// </summary>
    static void CheckSideFiles(string dir, string path, GameLog log)
    {
        foreach (var suffix in SideSuffixes)
        {
            var side = path + suffix;
            var kind = Files.FileKinds.Entry(side);
            if (kind == Files.FileKind.Missing) continue;
            if (kind != Files.FileKind.Regular)
            {
                var what = Files.FileKinds.DescribeEntry(side, kind);
                var aside = AsideName(side);
                try { MovePath(side, aside); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    throw new StoreUnavailableException(dir, $"{side} is {what}, not a file, and cannot be moved aside: {PlainText.Quote(e.Message, 200)}", e);
                }
                log.Warn($"store: {side} was {what}, not a file; moved it to {aside}");
                continue;
            }
            if (CanWrite(side) || !File.Exists(path) || !CanWrite(path)) continue;
            if (!OperatingSystem.IsWindows())
            {
                try
                {
                    File.SetUnixFileMode(side, File.GetUnixFileMode(side) | UnixFileMode.UserRead | UnixFileMode.UserWrite);
                    if (CanWrite(side))
                    {
                        log.Warn($"store: {side} was read-only (left by an earlier start); made it writable again");
                        continue;
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
            throw new StoreUnavailableException(dir, $"the store's journal {side} is read-only, so progress could not be saved; make it writable or remove it");
        }
    }

    /// <summary>A read-only prefs.db is refused before SQLite opens it: opened read-only it would leave read-only journals behind.</summary>
    static void CheckMainFile(string dir, string path)
    {
        if (Files.FileKinds.Entry(path) != Files.FileKind.Regular) return;
        if (!CanWrite(path))
            throw new StoreUnavailableException(dir, $"the store {path} is read-only, so progress could not be saved");
    }

    static bool CanWrite(string path)
    {
        try
        {
            using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, 1)) { }
            return true;
        }
        catch (UnauthorizedAccessException) { return false; }
        catch (IOException) { return true; } // not a permission problem; SQLite says what it is
    }

    static void PruneAllCorrupt(string path, GameLog log)
    {
        PruneCorrupt(path, log);
        foreach (var suffix in SideSuffixes) PruneCorrupt(path + suffix, log);
    }

    /// <summary>Keeps the newest <see cref="KeepCorrupt"/> moved-aside stores (with their journals); deletes the rest.</summary>
    static void PruneCorrupt(string path, GameLog log)
    {
        var dir = Path.GetDirectoryName(path)!;
        var prefix = Path.GetFileName(path) + ".corrupt-";
        string[] entries;
        try { entries = Directory.GetFileSystemEntries(dir, prefix + "*"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        var stores = new List<string>();
        foreach (var e in entries)
        {
            var name = Path.GetFileName(e);
            if (name.EndsWith("-wal", StringComparison.Ordinal) || name.EndsWith("-shm", StringComparison.Ordinal)) continue;
            // Only what the game made: a file under exactly the name it gives; a folder or link of that name is the player's.
            if (AsidePattern.IsMatch(name[prefix.Length..]) && Files.FileKinds.Entry(e) == Files.FileKind.Regular) stores.Add(e);
        }
        if (stores.Count <= KeepCorrupt) return;
        // The stamp sorts by time; a same-second "-n" suffix sorts after its plain name.
        stores.Sort((a, b) => string.CompareOrdinal(SortKey(a), SortKey(b)));
        var removed = 0;
        for (var i = 0; i < stores.Count - KeepCorrupt; i++)
        {
            foreach (var p in new[] { stores[i], stores[i] + "-wal", stores[i] + "-shm" })
            {
                try
                {
                    if (Files.FileKinds.Entry(p) == Files.FileKind.Regular) File.Delete(p);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            }
            removed++;
        }
        if (removed > 0) log.Info($"store: deleted {removed} older moved-aside store{(removed == 1 ? "" : "s")}; the newest {KeepCorrupt} are kept");
    }

    static readonly System.Text.RegularExpressions.Regex AsidePattern = new(@"^\d{8}T\d{6}Z(-\d+)?$", System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    static string SortKey(string path)
    {
        var name = Path.GetFileName(path);
        var dash = name.IndexOf('-', name.IndexOf(".corrupt-", StringComparison.Ordinal) + 9);
        var n = dash < 0 ? 0 : int.TryParse(name.AsSpan(dash + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
        var stamp = dash < 0 ? name : name[..dash];
        return stamp + n.ToString("D6", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A prefs.db that is a link is never opened through: the game would write to the file it points to, outside
    /// the data folder. What that file holds is copied into a real prefs.db (reading changes nothing there) and the
    /// link is moved aside, so the progress stays and the file outside is never written again.
    /// </summary>
    static void CheckMainLink(string dir, string path, GameLog log)
    {
        if (Files.FileKinds.Entry(path) != Files.FileKind.Link) return;
        var what = Files.FileKinds.DescribeEntry(path, Files.FileKind.Link);
        var copy = path + ".link-copy";
        var copied = false;
        try
        {
            if (Files.FileKinds.Entry(copy) != Files.FileKind.Missing) File.Delete(copy);
            if (Files.FileKinds.Of(path) == Files.FileKind.Regular)
            {
                using var from = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                using var to = Files.DataFile.Open(copy, FileMode.CreateNew, FileAccess.Write);
                from.CopyTo(to);
                copied = true;
            }
            var aside = Files.DataFile.AsideName(path, "moved");
            File.Move(path, aside);
            if (copied) File.Move(copy, path);
            log.Warn(copied
                ? $"store: {path} was {what}, not a file; moved the link to {aside} and keep a copy of what it held as the store, so the file it points to is not written"
                : $"store: {path} was {what} that leads to no file; moved it to {aside} and started an empty store");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { if (Files.FileKinds.Entry(copy) == Files.FileKind.Regular) File.Delete(copy); } catch (IOException) { }
            throw new StoreUnavailableException(dir, $"the store {path} is {what}, not a file, and cannot be replaced by a copy: {PlainText.Quote(e.Message, 200)}", e);
        }
    }

    static bool HasFrames(string wal) =>
        Files.FileKinds.Entry(wal) == Files.FileKind.Regular && new FileInfo(wal).Length > JournalHeaderBytes;

    /// <summary>
    /// A journal (-wal) left by a killed run is replayed into the store when it opens, so one from another store,
    /// or one beside an older copy of the file put back from a backup, would decide the progress for good. Before
    /// SQLite sees it, the journal's mark is read from scratch copies and compared with the mark in prefs.db; a
    /// journal that does not match is moved aside with its -shm, and the store opens as last saved in prefs.db.
    /// </summary>
    static void CheckJournalOwner(string dir, string path, GameLog log)
    {
        var wal = path + "-wal";
        if (!HasFrames(wal) || Files.FileKinds.Entry(path) != Files.FileKind.Regular) return;
        var scratch = Path.Combine(dir, $".store-check-{Environment.ProcessId}");
        long? own, seen;
        try
        {
            DeleteScratch(scratch);
            Directory.CreateDirectory(scratch);
            var alone = Path.Combine(scratch, "alone.db");
            var joined = Path.Combine(scratch, "joined.db");
            File.Copy(path, alone);
            File.Copy(path, joined);
            File.Copy(wal, joined + "-wal");
            own = ReadMark(alone);
            // No mark in the file: a store from before marks, or one killed before its first checkpoint; its journal is taken.
            if (own is null) return;
            try { seen = ReadMark(joined); }
            catch (SqliteException) { seen = null; }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            return; // the file itself is checked when it opens; a check that cannot run decides nothing
        }
        finally
        {
            DeleteScratch(scratch);
        }
        if (seen == own) return;

        var aside = AsideName(wal);
        try
        {
            File.Move(wal, aside);
            var shm = path + "-shm";
            if (Files.FileKinds.Entry(shm) == Files.FileKind.Regular) File.Move(shm, shm + aside[wal.Length..]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException(dir, $"the journal {wal} belongs to another store and cannot be moved aside: {PlainText.Quote(e.Message, 200)}", e);
        }
        log.Warn($"store: the journal {wal} (and its -shm) was written for another copy of {FileName}; moved it to {aside}, so the progress is as last saved in {path}");
    }

    /// <summary>The journal mark in the store at <paramref name="file"/>, null when it has none.</summary>
    static long? ReadMark(string file)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = $"SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = '{JournalTable}';";
        if (Convert.ToInt64(cmd.ExecuteScalar(), CultureInfo.InvariantCulture) == 0) return null;
        cmd.CommandText = $"SELECT id FROM {JournalTable} LIMIT 1;";
        return cmd.ExecuteScalar() is long id ? id : null;
    }

    /// <summary>Scratch copies a run killed during its checks left behind (the running copy owns the folder, so none is in use).</summary>
    static void RemoveStaleScratch(string dir)
    {
        string[] found;
        try { found = Directory.GetDirectories(dir, ".store-*"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (var d in found)
        {
            // Only the names the game gives them: a prefix and a process id.
            if (System.Text.RegularExpressions.Regex.IsMatch(Path.GetFileName(d), @"^\.store-(check|rebuild)-\d+$")) DeleteScratch(d);
        }
    }

    static void DeleteScratch(string scratch)
    {
        try
        {
            if (Files.FileKinds.Entry(scratch) == Files.FileKind.Directory) Directory.Delete(scratch, recursive: true);
            else if (Files.FileKinds.Entry(scratch) != Files.FileKind.Missing) File.Delete(scratch);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// After a too-short prefs.db was moved aside with its journal: the journal holds the latest image of every page
    /// saved since the last checkpoint, the prefs table's among them. Laid over a new store of the same shape (the
    /// tables the game makes, in the order it makes them), it gives back those saves; the quick check and the
    /// table check then decide whether the result is a store. Copies are used, so the moved-aside pair stays as
    /// found. Null when no readable store comes of it; then the game starts from defaults.
    /// </summary>
    static SqliteKeyValueStore? TryRecoverFromJournal(string path, string aside, GameLog log)
    {
        if (!HasFrames(aside + "-wal")) return null;
        var dir = Path.GetDirectoryName(path)!;
        var scratch = Path.Combine(dir, $".store-rebuild-{Environment.ProcessId}");
        var store = new SqliteKeyValueStore(path, log) { MovedAsidePath = aside };
        try
        {
            DeleteScratch(scratch);
            Directory.CreateDirectory(scratch);
            var template = new SqliteKeyValueStore(Path.Combine(scratch, FileName), log);
            try { template.Connect(); }
            finally { template.CloseConnection(checkpoint: true); }
            File.Copy(template.FilePath, path);
            File.Copy(aside + "-wal", path + "-wal");
            store.Connect();
            if (store._values.Count > 0) return store;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException or DamagedStoreException) { }
        finally { DeleteScratch(scratch); }
        store.CloseConnection(checkpoint: false);
        foreach (var p in new[] { path, path + "-wal", path + "-shm" })
        {
            try { if (Files.FileKinds.Entry(p) == Files.FileKind.Regular) File.Delete(p); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return null;
    }

    static string MoveAside(string dir, string path)
    {
        var aside = AsideName(path);
        try
        {
            MovePath(path, aside);
            foreach (var suffix in SideSuffixes)
                if (Files.FileKinds.Entry(path + suffix) == Files.FileKind.Regular) File.Move(path + suffix, aside + suffix, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException(dir, $"the store {path} is unreadable and cannot be moved aside: {e.Message}", e);
        }
        return aside;
    }

    sealed class DamagedStoreException(string message) : Exception(message);
}
