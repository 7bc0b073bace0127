namespace LastStanding.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The world's log: kept in memory (the last lines, for tests and the developer canvas), echoed to the console
/// and, when the host sets a file, appended to it. Game logging can be switched off; warnings and errors stay.
/// A message is one entry whatever it holds: control characters are escaped, later lines of a message are
/// indented under its first, and a huge message is cut, so text from outside cannot forge or flood the log.
/// </summary>
public sealed class GameLog
{
    const int Keep = 2000;

    /// <summary>Longest message kept (a stack trace fits; a 30 MB token does not).</summary>
    public const int MaxMessage = 8000;

    /// <summary>Warning and error lines echoed to <see cref="ProblemEcho"/> before it says the rest are only in the file.</summary>
    public const int MaxEchoedProblems = 20;

    readonly Queue<LogEntry> _recent = new();
    readonly HashSet<string> _echoed = new(StringComparer.Ordinal);
    StreamWriter? _file;
    int _echoCount;

    public bool GameLoggingEnabled { get; set; } = true;
    public bool EchoToConsole { get; set; }
    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }
    public IReadOnlyCollection<LogEntry> Recent => _recent;

    /// <summary>Raised for every line that is kept.</summary>
    public event Action<LogEntry>? Written;

    /// <summary>
    /// Where every warning and error also goes as one plain line (the host passes stderr), so a problem the player
    /// should know of is seen where the game was started, not only in game.log. Repeats of a line are not echoed.
    /// </summary>
    public TextWriter? ProblemEcho { get; set; }

    /// <summary>The prefix of echoed lines ("laststanding").</summary>
    public string EchoPrefix { get; set; } = "laststanding";

    public void Info(string message)
    {
        if (GameLoggingEnabled) Write(LogLevel.Info, message);
    }

    public void Warn(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An error for the log file only: the caller prints its own line for it (a host's final verdict).</summary>
    public void ErrorNotEchoed(string message)
    {
        var echo = ProblemEcho;
        ProblemEcho = null;
        try { Write(LogLevel.Error, message); }
        finally { ProblemEcho = echo; }
    }

    public void Exception(Exception e, string context) => Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public bool Contains(string fragment)
    {
        foreach (var e in _recent)
            if (e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// Appends every later line to <paramref name="path"/>, a file of the data folder: a link, pipe or folder in its
    /// place is moved aside with a warning (never written through or waited on); failing to open it is a warning, not a stop.
    /// </summary>
    public void OpenFile(string path)
    {
        _file?.Dispose();
        _file = null;
        var ok = Files.DataFile.TryMakeRegular(path, out var note);
        if (!ok)
        {
            Warn($"{note}; this run keeps no log file");
            return;
        }
        try
        {
            _file = new StreamWriter(Files.DataFile.Open(path, FileMode.Append, FileAccess.Write)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
            Warn($"cannot write the log file {path}: {e.Message}");
        }
        if (note is not null) Warn($"log: {note}");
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
        var entry = new LogEntry(DateTime.UtcNow, level, PlainText.Lines(message ?? "", MaxMessage));
        if (_recent.Count == Keep) _recent.Dequeue();
        _recent.Enqueue(entry);
        var line = entry.ToString();
        if (line.Contains('\n')) line = line.Replace("\n", "\n    ", StringComparison.Ordinal);
        if (EchoToConsole) Console.Error.WriteLine(line);
        if (level != LogLevel.Info) EchoProblem(level, entry.Message);
        if (_file is not null)
        {
            try { _file.WriteLine(line); }
            catch (IOException) { _file = null; }
        }
        Written?.Invoke(entry);
    }

    void EchoProblem(LogLevel level, string message)
    {
        if (ProblemEcho is not { } echo || EchoToConsole) return;
        var first = message.IndexOf('\n') is var nl and >= 0 ? message[..nl] : message;
        if (first.Length > 300) first = PlainText.Quote(first, 300);
        if (!_echoed.Add(first)) return;
        try
        {
            if (_echoCount++ < MaxEchoedProblems) echo.WriteLine($"{EchoPrefix}: {(level == LogLevel.Error ? "error" : "warning")}: {first}");
            else if (_echoCount == MaxEchoedProblems + 1) echo.WriteLine($"{EchoPrefix}: further warnings are in game.log only");
        }
        catch (IOException) { ProblemEcho = null; }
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
