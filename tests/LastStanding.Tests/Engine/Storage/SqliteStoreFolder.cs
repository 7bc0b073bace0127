using LastStanding.Engine;
using LastStanding.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace LastStanding.Tests.Engine.Storage;

/// <summary>A fresh data folder and log for tests of the store on disk, with a raw connection to doctor its file.</summary>
public abstract class SqliteStoreFolder : IDisposable
{
    protected readonly TempFolder _dir = new();
    protected readonly GameLog _log = new();

    public void Dispose() => _dir.Dispose();

    protected SqliteKeyValueStore Open() => SqliteKeyValueStore.Open(_dir.Path, _log);

    protected string DbPath => _dir.File(SqliteKeyValueStore.FileName);

    /// <summary>Runs SQL on the store's file behind its back.</summary>
    protected void RawSql(string sql)
    {
        using var c = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
