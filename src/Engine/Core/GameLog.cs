namespace LastStanding.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The world's log: kept in memory (the last lines, for tests and the developer canvas), echoed to the console
/// and, when the host sets a file, appended to it. Game logging can be switched off; warnings and errors stay.
/// </summary>
public sealed class GameLog
{
    const int Keep = 2000;
    readonly Queue<LogEntry> _recent = new();
    StreamWriter? _file;

    public bool GameLoggingEnabled { get; set; } = true;
    public bool EchoToConsole { get; set; }
    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }
    public IReadOnlyCollection<LogEntry> Recent => _recent;

    /// <summary>Raised for every line that is kept.</summary>
    public event Action<LogEntry>? Written;

    public void Info(string message)
    {
        if (GameLoggingEnabled) Write(LogLevel.Info, message);
    }

    public void Warn(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception e, string context) => Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public bool Contains(string fragment)
    {
        foreach (var e in _recent)
            if (e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Appends every later line to <paramref name="path"/>; failing to open it is a warning, not a stop.</summary>
    public void OpenFile(string path)
    {
        try
        {
            _file?.Dispose();
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
            Warn($"cannot write the log file {path}: {e.Message}");
        }
    }

    public void CloseFile()
    {
        _file?.Dispose();
        _file = null;
    }

    void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) ErrorCount++;
        else if (level == LogLevel.Warning) WarningCount++;
        var entry = new LogEntry(DateTime.UtcNow, level, message);
        if (_recent.Count == Keep) _recent.Dequeue();
        _recent.Enqueue(entry);
        if (EchoToConsole) Console.Error.WriteLine(entry.ToString());
        if (_file is not null)
        {
            try { _file.WriteLine(entry.ToString()); }
            catch (IOException) { _file = null; }
        }
        Written?.Invoke(entry);
    }
}

public readonly record struct LogEntry(DateTime Utc, LogLevel Level, string Message)
{
    public override string ToString() => $"{Utc:HH:mm:ss.fff} {Level switch { LogLevel.Warning => "WARN", LogLevel.Error => "ERROR", _ => "INFO" }} {Message}";
}

/// <summary>Log calls for code that has no behaviour at hand; they go to the current world's log.</summary>
public static class Log
{
    public static void Info(string message) => World.Current?.Log.Info(message);
    public static void Warn(string message) => World.Current?.Log.Warn(message);
    public static void Error(string message) => World.Current?.Log.Error(message);
}
