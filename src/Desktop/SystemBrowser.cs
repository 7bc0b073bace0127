using System.ComponentModel;
using System.Diagnostics;
using LastStanding.Engine;
using LastStanding.Engine.Services;

namespace LastStanding.Desktop;

/// <summary>
/// Opens web pages the way each desktop does: the shell's open on Windows, <c>open</c> on macOS, <c>xdg-open</c>
/// elsewhere. Never through a command line: the address is one argument. The outcome is real: an opener that is
/// missing or reports a failure gives false. The openers hand the page over and return at once; one that is
/// still running after <see cref="WaitMilliseconds"/> is taken to have opened it.
/// </summary>
internal sealed class SystemBrowser(GameLog log, string? opener = null) : IBrowserLauncher
{
    public const int WaitMilliseconds = 1500;

    public bool Launch(string url)
    {
        var info = StartInfo(url, opener);
        try
        {
            using var process = Process.Start(info);
            // The Windows shell hands the page to the browser without a process of its own to watch.
            if (process is null) return info.UseShellExecute;
            if (!process.WaitForExit(WaitMilliseconds)) return true;
            if (process.ExitCode == 0) return true;
            log.Warn($"cannot open {url}: {info.FileName} exited with code {process.ExitCode}");
            return false;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            log.Warn($"cannot open {url} in the browser: {PlainText.OneLine(e.Message)}");
            return false;
        }
    }

    /// <summary>How this platform opens an address; <paramref name="opener"/> replaces the opener program (tests).</summary>
    internal static ProcessStartInfo StartInfo(string url, string? opener)
    {
        if (opener is null && OperatingSystem.IsWindows()) return new ProcessStartInfo(url) { UseShellExecute = true };
        // Its output is not redirected: a browser started by it would inherit a pipe nobody reads.
        var info = new ProcessStartInfo(opener ?? (OperatingSystem.IsMacOS() ? "open" : "xdg-open")) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
