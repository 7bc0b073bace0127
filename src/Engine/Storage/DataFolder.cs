namespace LastStanding.Engine.Storage;

/// <summary>Where the game keeps its files: the store, remote configuration, analytics and the log.</summary>
public static class DataFolder
{
    public const string AppFolderName = "laststanding";

    public const string LogFile = "game.log";
    public const string WindowFile = "window.json";

    /// <summary>
    /// True when <paramref name="name"/> is a file the game keeps in its data folder (the store and its journals,
    /// what it moved aside, the logs, the settings files and the temporary files it writes them through).
    /// </summary>
    public static bool IsGameFile(string name)
    {
        if (name.EndsWith(".tmp", StringComparison.Ordinal)) name = name[..^4];
        if (name.StartsWith(SqliteKeyValueStore.FileName, StringComparison.Ordinal)) return true;
        foreach (var f in GameFiles)
            if (name == f || name.StartsWith(f + ".moved-", StringComparison.Ordinal)) return true;
        return name.StartsWith(".write-check-", StringComparison.Ordinal) || name.StartsWith(".store-", StringComparison.Ordinal);
    }

    static readonly string[] GameFiles =
    {
        DataFolderLock.FileName, LogFile, WindowFile, Services.ServiceHub.RemoteConfigFile, Services.ServiceHub.AnalyticsFile,
        Services.ServiceHub.AdsFile, Services.ServiceHub.UpdateFile, Services.ServiceHub.NotificationsFile, Services.ServiceHub.AdRequestsFile,
    };

    /// <summary>$XDG_DATA_HOME/laststanding, else ~/.local/share/laststanding.</summary>
    /// <exception cref="StoreUnavailableException">Neither variable gives a folder.</exception>
    public static string Default() => Resolve(
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } home ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The default folder for the given environment; a relative XDG_DATA_HOME is ignored, as the convention says.</summary>
    public static string Resolve(string? xdgDataHome, string? home)
    {
        if (!string.IsNullOrWhiteSpace(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, AppFolderName);
        if (!string.IsNullOrWhiteSpace(home))
            return Path.Combine(home, ".local", "share", AppFolderName);
        throw new StoreUnavailableException("", "no data folder: neither XDG_DATA_HOME nor HOME is set; pass --data-dir DIR");
    }

    /// <summary>Creates <paramref name="dir"/> if needed and proves a file can be written there.</summary>
    /// <returns>The full path of the folder.</returns>
    /// <exception cref="StoreUnavailableException">The folder cannot be created or written.</exception>
    public static string EnsureWritable(string dir)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dir);
        var full = Path.GetFullPath(dir);
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException(full, $"cannot create the data folder {full}: {e.Message}", e);
        }
        if (!IsWritable(full, out var problem))
            throw new StoreUnavailableException(full, $"the data folder {full} is not writable: {problem}");
        return full;
    }

    /// <summary>True when a file can be created in <paramref name="dir"/>; otherwise says why.</summary>
    public static bool IsWritable(string dir, out string? problem)
    {
        var probe = Path.Combine(dir, $".write-check-{Environment.ProcessId}");
        try
        {
            // Whatever a past run left at the name is removed, not opened: a link there would be followed.
            if (Files.FileKinds.Entry(probe) is not (Files.FileKind.Missing or Files.FileKind.Directory)) File.Delete(probe);
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }
}
