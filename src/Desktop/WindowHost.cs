using LastStanding.Desktop.Audio;
using LastStanding.Desktop.Rendering;
using LastStanding.Engine;
using Raylib_cs;

namespace LastStanding.Desktop;

/// <summary>
/// The window: a resizable portrait frame that shows the game's 720 x 1280 canvas letterboxed. It opens the
/// window and its renderers, runs the frames (<see cref="FrameLoop"/>) with the bench probe the options ask
/// for, and closes it all again.
/// </summary>
public static class WindowHost
{
    public const string Title = "Last Standing";
    public const string ScreenshotSaved = "Screenshot saved";

    public static int Run(GameSession session)
    {
        var world = session.World;
        var options = session.Options;
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Screen.ReferenceWidth, Screen.ReferenceHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            session.Dispose();
            return Program.Fail("cannot open a window on this display");
        }
        // The benchmark always measures the default window; every other run comes back where it was left.
        var placement = WindowKeeper.Restore(options.DataDir, world.Log, remembered: options.BenchFrames is null && options.BenchFloor is null && options.Screens is null);
        WindowIcon.Set(assets);
        Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game (closes the top popup)

        var fonts = new FontBank(assets);
        var textures = new TextureBank(world, assets);
        var scene = new SceneRenderer(world, textures, fonts);
        var ui = new UiRenderer(world, fonts, textures);
        scene.CoverUnderUi = ui.CoverOpaque;
        var audio = AudioDevice.TryOpen(world, session.Clips);
        var probe = Probe(options, fonts);
        var loop = new FrameLoop(session, scene, ui, audio, placement, probe);
        if (options.BenchFloor is { } floorTriangles) MeasureFloor(session, fonts, floorTriangles);
        else loop.Run();

        if (probe is null && options.BenchFloor is null) placement.Save();
        world.Log.Info($"window closed: {loop.Drawn} frames drawn for {world.Time.FrameCount} world steps, {loop.DroppedSteps} steps dropped to slow down");
        probe?.Report(world);
        if (options.BenchFrames is not null) Console.WriteLine(ui.CacheSummary);
        if (probe?.Failure is { } failure) session.OutputFailure = failure;
        probe?.Dispose();
        loop.Dispose();
        audio?.Dispose();
        scene.Dispose();
        ui.Dispose();
        textures.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
        return Program.Finish(session);
    }

    /// <summary>What the bench options plug into the frame loop, or null for play.</summary>
    static IFrameProbe? Probe(HostOptions options, FontBank fonts)
    {
        if (options.BenchFrames is { } frames)
            return new FrameTimes(frames, world => options.Scene == GameSession.GallerySceneName
                ? $"gallery, {options.GalleryCount} figures" : $"scene {world.Scenes.ActiveScene.Name}");
        if (options.BenchScenes is { } scenes) return new SceneTour(scenes, fonts);
        if (options.Screens is { } shots) return new ScreensTour(shots);
        return null;
    }

    /// <summary>--bench-floor: the floor alone at a triangle count, with no game frame drawn.</summary>
    static void MeasureFloor(GameSession session, FontBank fonts, long triangles)
    {
        using var floor = new FloorBench(fonts);
        var (median, p95) = floor.Measure(triangles);
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"floor at {triangles:#,0} triangles: {FloorBench.MeasuredFrames} frames, median {median:0.00} ms, p95 {p95:0.00} ms"));
        if (session.Options.Screenshot is { } floorShot)
        {
            floor.Draw(triangles);
            if (SaveScreenshot(session.World, floorShot, quiet: true) is { } problem) session.OutputFailure = problem;
            Raylib.EndDrawing();
        }
    }

    /// <summary>The frame rate to ask raylib for: the game's target, lowered by --max-fps (0 = unlimited).</summary>
    internal static int FrameCap(int target, int? maxFps)
    {
        var fps = target <= 0 ? 0 : target;
        if (maxFps is { } cap) fps = fps == 0 ? cap : Math.Min(fps, cap);
        return fps;
    }

    /// <summary>The picture in the window as a PNG (TakeScreenshot would drop the folder); null, or what went wrong.</summary>
    /// <param name="quiet">The host reports the failure itself (the exit screenshot): it goes to game.log only.</param>
    internal static string? SaveScreenshot(World world, string path, bool quiet)
    {
        string? problem = null;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot write the screenshot {path}: {e.Message}";
        }
        if (problem is null)
        {
            Rlgl.DrawRenderBatchActive(); // the picture must be on the framebuffer before it is read
            var image = Raylib.LoadImageFromScreen();
            var ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (ok)
            {
                world.Log.Info($"screenshot saved to {path}");
                return null;
            }
            problem = $"cannot write the screenshot {path}";
        }
        if (quiet) world.Log.ErrorNotEchoed(problem);
        else world.Log.Warn(problem);
        return problem;
    }
}
