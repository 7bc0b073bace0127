using System.Diagnostics;
using System.Numerics;
using LastStanding.Desktop.Audio;
using LastStanding.Desktop.Rendering;
using LastStanding.Engine;
using LastStanding.Engine.Input;
using Raylib_cs;

namespace LastStanding.Desktop;

/// <summary>
/// The window: a resizable portrait frame that shows the game's 720 x 1280 canvas letterboxed, feeds the
/// mouse as the touch and the keyboard into the world (unless a script plays the input), runs the world steps
/// that real time has made due (<see cref="FixedStepClock"/>), then draws once.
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
        var placement = WindowKeeper.Restore(options.DataDir, world.Log, remembered: options.BenchFrames is null && options.BenchFloor is null);
        WindowIcon.Set(assets);
        Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game (closes the top popup)

        var fonts = new FontBank(assets);
        var textures = new TextureBank(world, assets);
        var scene = new SceneRenderer(world, textures, fonts);
        var ui = new UiRenderer(world, fonts, textures);
        var audio = AudioDevice.TryOpen(world, session.Clips);
        var canvas = Raylib.LoadRenderTexture(world.Screen.Width, world.Screen.Height);
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);

        var bench = options.BenchFrames is { } n ? new FrameTimes(n) : null;
        var tour = options.BenchScenes is { } tourScenes ? new SceneTour(tourScenes) : null;
        // The floor at each screen's triangle count, timed in this window right after the screen, for "× floor".
        var tourFloor = tour is not null ? new FloorBench(fonts) : null;
        var floorOnly = options.BenchFloor is not null;
        var screens = options.Screens is { } shotsDir ? new ScreensTour(shotsDir) : null;
        var measured = bench is not null || tour is not null || floorOnly || screens is not null;
        var targetFps = -2;
        var firstFrame = true;
        var clock = new FixedStepClock();
        long drawn = 0;
        var lastFrame = Stopwatch.GetTimestamp();
        var mouseWasDown = false;
        var handCursor = false;
        var keys = new KeyFeed();
        var gamepad = new GamepadInput();
        var started = Process.GetCurrentProcess().StartTime;

        while (!floorOnly)
        {
            var frameStart = Stopwatch.GetTimestamp();
            var allocStart = GC.GetAllocatedBytesForCurrentThread();
            if (Raylib.WindowShouldClose()) break;
            var cpuStart = tour is not null ? FrameTimes.ThreadCpuMs() : -1;
            var fps = measured ? 0 : FrameCap(world.Time.TargetFrameRate, options.MaxFps);
            if (fps != targetFps)
            {
                targetFps = fps;
                Raylib.SetTargetFPS(fps);
            }

            if (world.Screen.Width != canvas.Texture.Width || world.Screen.Height != canvas.Texture.Height)
            {
                Raylib.UnloadRenderTexture(canvas);
                canvas = Raylib.LoadRenderTexture(world.Screen.Width, world.Screen.Height);
            }
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), canvas.Texture.Width, canvas.Texture.Height);

            placement.Track();
            // A script owns the focus as it owns the pointer: a run must not pause because the desktop looked away.
            // Minimised is away as much as looking elsewhere: some desktops keep the focus on a minimised window.
            if (!session.Scripted) world.Screen.SetFocus(Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
            // A scripted run takes its input from the script alone: the real mouse would drag its strokes away.
            if (session.Scripted) keys.ReadQueue(); // the script feeds the input inside the step
            else if (tour is not null)
            {
                keys.ReadQueue();
                tour.BeforeStep(world);
            }
            else if (screens is not null)
            {
                keys.ReadQueue();
                screens.BeforeStep(world);
            }
            else if (world.Screen.HasFocus)
            {
                FeedPointer(world, box, ref mouseWasDown);
                keys.Feed(world.Input);
                gamepad.Feed(world);
            }
            else
            {
                mouseWasDown = false;
                keys.Release();
                world.Input.ReleaseAll();
                gamepad.Release(world.Input);
            }

            // A bench frame is one step, so its figures are per step whatever the frame rate.
            var steps = measured ? 1 : clock.StepsDue(Stopwatch.GetElapsedTime(lastFrame, frameStart).TotalSeconds);
            lastFrame = frameStart;
            var allocStep = GC.GetAllocatedBytesForCurrentThread();
            var stepStart = Stopwatch.GetTimestamp();
            // F11 and F12 from the keyboard, or from a script's keys inside the steps.
            bool fullScreenKey = keys.Pressed(Key.F11), screenshotKey = keys.Pressed(Key.F12);
            for (var i = 0; i < steps && !session.ShouldExit; i++)
            {
                session.Step(FixedStepClock.StepSeconds);
                fullScreenKey |= world.Input.PeekKeyDown(Key.F11);
                screenshotKey |= world.Input.PeekKeyDown(Key.F12);
            }
            if (fullScreenKey) world.Screen.RequestFullScreen(!FullScreen.IsOn);
            if (world.Screen.FullScreenRequest is { } wanted) FullScreen.Set(wanted);
            world.Screen.ReportFullScreen(FullScreen.IsOn);
            var stepEnd = Stopwatch.GetTimestamp();
            var stepBytes = GC.GetAllocatedBytesForCurrentThread() - allocStep;

            audio?.Update();
            // The hand over what a click would press: the mouse's own hover, not a script's pointer.
            var hand = !session.Scripted && world.UI.HoveredButton is not null;
            if (hand != handCursor)
            {
                handCursor = hand;
                Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
            }
            // At one-to-one the picture goes straight to the window: a full-screen copy less per frame, which
            // software GL pays for in fill. Any other window size draws the canvas and scales it in.
            var direct = box.Scale == 1f && box.X == 0f && box.Y == 0f
                && Raylib.GetScreenWidth() == canvas.Texture.Width && Raylib.GetScreenHeight() == canvas.Texture.Height
               ;
            if (direct) Raylib.BeginDrawing();
            var sceneStart = Stopwatch.GetTimestamp();
            scene.Draw(canvas.Texture.Width, canvas.Texture.Height, direct ? null : canvas);
            var uiStart = Stopwatch.GetTimestamp();
            ui.Draw();
            scene.DrawOverUi();
            var uiEnd = Stopwatch.GetTimestamp();
            if (!direct)
            {
                Raylib.EndTextureMode();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
                // Copied, not blended: see-through things drawn on the canvas leave its alpha below one, and
                // blending that over the black bars would darken them a second time.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableColorBlend();
                Raylib.DrawTexturePro(canvas.Texture,
                    new Rectangle(0, 0, canvas.Texture.Width, -canvas.Texture.Height),
                    new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 255));
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
            }

            var exiting = session.ShouldExit || (bench?.Done ?? false) || (tour?.Done ?? false) || (screens?.Done ?? false);
            if (screens?.TakeShot() is { } screenPath && SaveScreenshot(world, screenPath, quiet: false) is { } screenProblem)
                session.OutputFailure = screenProblem;
            if (screenshotKey
                && SaveScreenshot(world, Path.Combine(options.DataDir, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"), quiet: false) is null)
                InitGame.Notify(ScreenshotSaved);
            if (exiting && options.Screenshot is { } shot && SaveScreenshot(world, shot, quiet: true) is { } shotProblem)
                session.OutputFailure = shotProblem;
            KeyFeed.HoldBackBuiltInCapture();
            Raylib.EndDrawing();
            drawn++;

            if (firstFrame)
            {
                firstFrame = false;
                world.Log.Info($"first frame drawn {(DateTime.Now - started).TotalSeconds:0.000} s after start");
                if (bench is not null) Console.WriteLine($"startup to first frame: {(DateTime.Now - started).TotalMilliseconds:0} ms");
            }
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - allocStart;
            tour?.AfterFrame(world, new SceneTour.FrameCost(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds,
                cpuStart >= 0 ? FrameTimes.ThreadCpuMs() - cpuStart : -1, frameBytes, stepBytes, scene.TrianglesLastFrame,
                Stopwatch.GetElapsedTime(stepStart, stepEnd).TotalMilliseconds, Stopwatch.GetElapsedTime(sceneStart, uiStart).TotalMilliseconds,
                Stopwatch.GetElapsedTime(uiStart, uiEnd).TotalMilliseconds));
            if (tour?.FloorWanted is { } floorAt) tour.FloorMeasured(tourFloor!.Measure(floorAt).Median);
            bench?.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds, scene.VerticesLastFrame, scene.TrianglesLastFrame, frameBytes - stepBytes, stepBytes);
            if (exiting) break;
        }

        if (!measured) placement.Save();
        world.Log.Info($"window closed: {drawn} frames drawn for {world.Time.FrameCount} world steps, {clock.DroppedSteps} steps dropped to slow down");
        bench?.Print(options.Scene == GameSession.GallerySceneName ? $"gallery, {options.GalleryCount} figures" : $"scene {world.Scenes.ActiveScene.Name}");
        if (options.BenchFloor is { } floorTriangles)
        {
            using var floor = new FloorBench(fonts);
            var (median, p95) = floor.Measure(floorTriangles);
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"floor at {floorTriangles:#,0} triangles: {FloorBench.MeasuredFrames} frames, median {median:0.00} ms, p95 {p95:0.00} ms"));
            if (options.Screenshot is { } floorShot)
            {
                floor.Draw(floorTriangles);
                if (SaveScreenshot(world, floorShot, quiet: true) is { } problem) session.OutputFailure = problem;
                Raylib.EndDrawing();
            }
        }
        tour?.Print(Console.Out);
        tourFloor?.Dispose();
        if (screens is not null)
        {
            foreach (var problem in screens.Problems) world.Log.Warn($"screens tour: {problem}");
            if (screens.WriteContactSheet() is { } sheetProblem) session.OutputFailure = sheetProblem;
        }
        audio?.Dispose();
        Raylib.UnloadRenderTexture(canvas);
        scene.Dispose();
        textures.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
        return Program.Finish(session);
    }

    /// <summary>The frame rate to ask raylib for: the game's target, lowered by --max-fps (0 = unlimited).</summary>
    internal static int FrameCap(int target, int? maxFps)
    {
        var fps = target <= 0 ? 0 : target;
        if (maxFps is { } cap) fps = fps == 0 ? cap : Math.Min(fps, cap);
        return fps;
    }

    static void FeedPointer(World world, Letterbox box, ref bool wasDown)
    {
        var pos = box.ToCanvas(Raylib.GetMousePosition());
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down && !wasDown) world.Input.PressPointer(pos);
        else if (!down && wasDown)
        {
            world.Input.MovePointer(pos);
            world.Input.ReleasePointer();
        }
        else world.Input.MovePointer(pos);
        wasDown = down;
    }

    /// <summary>The picture in the window as a PNG (TakeScreenshot would drop the folder); null, or what went wrong.</summary>
    /// <param name="quiet">The host reports the failure itself (the exit screenshot): it goes to game.log only.</param>
    static string? SaveScreenshot(World world, string path, bool quiet)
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
