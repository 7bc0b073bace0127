using Raylib_cs;

namespace LastStanding.Desktop;

/// <summary>The game's icon on the window (task bar, window switcher), from assets/icon.png.</summary>
internal static class WindowIcon
{
    public static void Set(string assets)
    {
        var path = Path.Combine(assets, "icon.png");
        if (!File.Exists(path)) return;
        var image = Raylib.LoadImage(path);
        if (image.Width > 0) Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
