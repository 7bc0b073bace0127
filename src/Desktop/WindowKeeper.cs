/*
 * Applies the remembered window placement at start and saves the current one at exit. Restore
 * needs an open raylib window, because it queries monitors and then resizes and moves that window.
 * Track refreshes the size and position fields that Save writes, so the last windowed Track
 * decides what is remembered.
 */
using LastStanding.Engine;
using Raylib_cs;

namespace LastStanding.Desktop;

/// <summary>Puts the window where <see cref="WindowPlacement"/> says at start, follows it while it runs and remembers it at exit.</summary>
internal sealed class WindowKeeper
{
    readonly string _dataDir;
    readonly GameLog _log;
    int _width, _height, _x, _y;

    WindowKeeper(string dataDir, GameLog log)
    {
        _dataDir = dataDir;
        _log = log;
    }

    public static WindowKeeper Restore(string dataDir, GameLog log, bool remembered)
    {
        var keeper = new WindowKeeper(dataDir, log);
        var monitors = new List<WindowPlacement.Area>();
        // List order follows raylib's monitor index, so the Monitor number that Save stores can
        // pick its entry in Resolve.
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            monitors.Add(new WindowPlacement.Area((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        // With remembered false the saved file is not read, and Resolve gets null and plans the
        // default centred window.
        var saved = remembered ? WindowPlacement.Load(dataDir, log) : null;
        var plan = WindowPlacement.Resolve(saved, monitors);
        if (plan.Width != Raylib.GetScreenWidth() || plan.Height != Raylib.GetScreenHeight()) Raylib.SetWindowSize(plan.Width, plan.Height);
        Raylib.SetWindowPosition(plan.X, plan.Y);
        if (plan.FullScreen) FullScreen.Set(true);
        keeper.Track();
        if (saved is not null) log.Info($"window restored: {plan.Width}x{plan.Height} at {plan.X},{plan.Y} on monitor {plan.Monitor}{(plan.FullScreen ? ", full screen" : "")}");
        return keeper;
    }

    /// <summary>Notes the windowed size and place each frame, so full screen at exit still remembers the window under it.</summary>
    public void Track()
    {
        if (FullScreen.IsOn) return;
        _width = Raylib.GetScreenWidth();
        _height = Raylib.GetScreenHeight();
        var pos = Raylib.GetWindowPosition();
        _x = (int)pos.X;
        _y = (int)pos.Y;
    }

    /// <summary>
    /// Load rejects a negative Monitor, so the index is raised to at least 0. Full screen is read
    /// now, while size and position come from the last windowed Track.
    /// </summary>
    public void Save() => new WindowPlacement
    {
        Width = _width,
        Height = _height,
        X = _x,
        Y = _y,
        FullScreen = FullScreen.IsOn,
        Monitor = Math.Max(0, Raylib.GetCurrentMonitor()),
    }.Save(_dataDir, _log);
}
