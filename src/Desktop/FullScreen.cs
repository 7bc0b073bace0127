using Raylib_cs;

namespace LastStanding.Desktop;

/// <summary>
/// Full screen as desktop players expect it: a borderless window over the whole monitor at the desktop's own
/// resolution, no video-mode change; the picture is letterboxed into it like into any window size.
/// </summary>
internal static class FullScreen
{
    public static bool IsOn => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public static void Set(bool on)
    {
        if (on != IsOn) Raylib.ToggleBorderlessWindowed();
    }
}
