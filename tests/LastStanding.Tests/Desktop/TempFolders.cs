using System.Collections.Concurrent;

namespace LastStanding.Tests.Desktop;

/// <summary>
/// Folders the host tests make, removed when the test process ends: a run of the suite leaves nothing behind,
/// not even what a test handed to another user or made read-only.
/// </summary>
internal static class TempFolders
{
    static readonly ConcurrentQueue<string> Made = new();

    static TempFolders() => AppDomain.CurrentDomain.ProcessExit += (_, _) => DeleteAll();

    public static string Make(string parent, string prefix)
    {
        var d = Path.Combine(parent, prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        Made.Enqueue(d);
        return d;
    }

    static void DeleteAll()
    {
        while (Made.TryDequeue(out var d)) Delete(d);
    }

    static void Delete(string dir)
    {
        if (!Directory.Exists(dir)) return; // inside one deleted before it
        try
        {
            Directory.Delete(dir, recursive: true);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        // A test left a folder without write or search rights: open it up, then try once more.
        try
        {
            if (!OperatingSystem.IsWindows()) OpenUp(dir);
            Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"could not remove the test folder {dir}: {e.Message}");
        }
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    static void OpenUp(string dir)
    {
        if ((File.GetAttributes(dir) & FileAttributes.ReparsePoint) != 0) return; // a link: removed as a link
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        foreach (var sub in Directory.EnumerateDirectories(dir)) OpenUp(sub);
    }
}
