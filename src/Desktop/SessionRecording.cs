/*
 * Creates the file an input recording goes to and heads it with the command line that replays it.
 * Open turns a failed file creation into null plus an error message for the caller, and
 * ReplayOptions rebuilds the needed switches from the host options.
 */
using System.Globalization;
using System.Text;
using LastStanding.Engine;
using LastStanding.Engine.Input;

namespace LastStanding.Desktop;

/// <summary>Opens the --record file: a script a player can send with a bug, headed by how to replay it.</summary>
public static class SessionRecording
{
    public static InputRecorder? Open(string path, HostOptions options, GameLog log, out string? error)
    {
        StreamWriter writer;
        try
        {
            // The full path is taken first so that a bare file name still yields a folder, the
            // current one.
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Create empties a recording already at this path, and FileShare.Read lets other
            // programs read it while it is being written. The encoding leaves out the byte order
            // mark.
            writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot write the recording {path}: {e.Message}";
            return null;
        }
        error = null;
        return new InputRecorder(writer, log, new[]
        {
            $"Last Standing input, recorded {DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC",
            $"replay from the same starting data folder with: --script {Path.GetFileName(path)} {ReplayOptions(options)}",
        });
    }

    /// <summary>The options besides the input that decide what the session did.</summary>
    static string ReplayOptions(HostOptions o)
    {
        // Options at their defaults add nothing: seed 7 with no scene, no prefs, consent "ask" and
        // Offline set gives "--seed 7 --offline".
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"--seed {o.Seed}");
        if (o.Scene is { } scene) sb.Append(" --scene ").Append(scene);
        foreach (var (key, value) in o.Prefs) sb.Append(CultureInfo.InvariantCulture, $" --pref {key}={value}");
        if (o.Offline) sb.Append(" --offline");
        if (o.Consent != "ask") sb.Append(" --consent ").Append(o.Consent);
        if (o.Scene == GameSession.GallerySceneName) sb.Append(CultureInfo.InvariantCulture, $" --gallery-count {o.GalleryCount}");
        return sb.ToString();
    }
}
