using System.Globalization;
using Microsoft.Data.Sqlite;

namespace LastStanding.Engine.Storage;

/// <summary>
/// The store on disk: prefs.db in the data folder, one SQLite table, one long-lived connection in WAL mode.
/// Every key is read into memory when the store opens, so gets never touch the disk; every set is written
/// through before it returns, with one prepared upsert per value type. A file that is not a readable store
/// is moved aside with a timestamp and the game starts from an empty store (its defaults).
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    public const string FileName = "prefs.db";

    // Bumped when the table changes shape; an older file would be migrated here.
    const int SchemaVersion = 1;
    const int IntType = 1;
    const int StringType = 2;

    readonly struct Entry
    {
        public Entry(int value) { IsInt = true; Int = value; Text = null; }
        public Entry(string value) { IsInt = false; Int = 0; Text = value; }
        public readonly bool IsInt;
        public readonly int Int;
        public readonly string? Text;
    }

    readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    readonly GameLog _log;
    SqliteConnection? _connection;
    SqliteCommand? _setInt;
    SqliteCommand? _setString;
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

    /// <summary>Sets that could not be written to disk (they are still kept in memory for this run).</summary>
    public int FailedWrites { get; private set; }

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
        try
        {
            store.Connect();
            return store;
        }
        catch (SqliteException e) when (IsDamage(e, path))
        {
            problem = e.Message;
        }
        catch (DamagedStoreException e)
        {
            problem = e.Message;
        }
        catch (SqliteException e)
        {
            store.CloseConnection(checkpoint: false);
            throw new StoreUnavailableException(dir, $"cannot open the store {path}: {e.Message}", e);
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
        log.Error($"store: {path} could not be read ({problem}); moved it to {aside} and started an empty store, so the game's defaults apply");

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
        if (!hasTable)
            Execute("CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, int_value INTEGER, text_value TEXT);");
        if (version != SchemaVersion) Execute($"PRAGMA user_version = {SchemaVersion};");
        LoadAll();
        PrepareWrites();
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
    }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var e) && e.IsInt ? e.Int : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var e) && !e.IsInt ? e.Text! : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var e) && e.IsInt && e.Int == value) return;
        _values[key] = new Entry(value);
        if (_setInt is null) { NotOpen(key); return; }
        _intKey!.Value = key;
        _intValue!.Value = value;
        Write(_setInt, key);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        value ??= "";
        if (_values.TryGetValue(key, out var e) && !e.IsInt && string.Equals(e.Text, value, StringComparison.Ordinal)) return;
        _values[key] = new Entry(value);
        if (_setString is null) { NotOpen(key); return; }
        _stringKey!.Value = key;
        _stringValue!.Value = value;
        Write(_setString, key);
    }

    public IReadOnlyDictionary<string, object> Snapshot()
    {
        var copy = new Dictionary<string, object>(_values.Count, StringComparer.Ordinal);
        foreach (var (key, e) in _values) copy[key] = e.IsInt ? e.Int : e.Text!;
        return copy;
    }

    void Write(SqliteCommand command, string key)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // A full or failing disk must not stop the game; the value stays in memory for this run.
            if (FailedWrites++ == 0)
                _log.Error($"store: cannot save '{key}' to {FilePath}: {e.Message}; this run keeps its changes in memory only");
        }
    }

    void NotOpen(string key)
    {
        if (FailedWrites++ == 0) _log.Warn($"store: '{key}' set after the store was closed; kept in memory only");
    }

    /// <summary>Checkpoints the log into prefs.db and closes the file.</summary>
    public void Dispose() => CloseConnection(checkpoint: true);

    void CloseConnection(bool checkpoint)
    {
        _setInt?.Dispose();
        _setString?.Dispose();
        _setInt = _setString = null;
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

    // Damage worth moving aside: not a database, malformed, or a path that exists but cannot be opened as one.
    static bool IsDamage(SqliteException e, string path) => (e.SqliteErrorCode & 0xFF) switch
    {
        11 or 24 or 26 => true, // SQLITE_CORRUPT, SQLITE_FORMAT, SQLITE_NOTADB
        14 => File.Exists(path) || Directory.Exists(path), // SQLITE_CANTOPEN
        _ => false,
    };

    static string MoveAside(string dir, string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            foreach (var suffix in new[] { "-wal", "-shm" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException(dir, $"the store {path} is unreadable and cannot be moved aside: {e.Message}", e);
        }
        return aside;
    }

    sealed class DamagedStoreException(string message) : Exception(message);
}
