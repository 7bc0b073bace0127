/*
 * Hands an address to the desktop's opener, turning the listed start failures into one log warning
 * instead of an exception for the caller.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace LastStanding.Engine.Services;

/// <summary>Starts <c>xdg-open</c> directly (no shell), the address as its single argument.</summary>
public sealed class XdgOpenLauncher(GameLog log) : IBrowserLauncher
{
    public void Launch(string url)
    {
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        try
        {
            // Disposing releases only the handle: the launched program runs on, and its exit code
            // is not read.
            using var process = Process.Start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            log.Warn($"cannot open {url} in the browser: {JsonText.OneLine(e.Message)}");
        }
    }
}
