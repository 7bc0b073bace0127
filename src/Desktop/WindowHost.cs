using System.Diagnostics;
using System.Numerics;
using LastStanding.Desktop.Audio;
using LastStanding.Desktop.Rendering;
using LastStanding.Engine;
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
        var placement = WindowKeeper.Restore(options.DataDir, world.Log, remembered: options.BenchFrames is null);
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
        var measured = bench is not null || tour is not null;
        var targetFps = -2;
        var firstFrame = true;
        var clock = new FixedStepClock();
        long drawn = 0;
        var lastFrame = Stopwatch.GetTimestamp();
        var mouseWasDown = false;
        var keyWasDown = new bool[KeyMap.Pairs.Length];
        var gamepad = new GamepadInput();
        var started = Process.GetCurrentProcess().StartTime;

        while (true)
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
            if (!session.Scripted) world.Screen.SetFocus(Raylib.IsWindowFocused());
            // A scripted run takes its input from the script alone: the real mouse would drag its strokes away.
            if (session.Scripted) { /* the script feeds the input inside the step */ }
            else if (tour is not null) tour.BeforeStep(world);
            else if (world.Screen.HasFocus)
            {
                FeedPointer(world, box, ref mouseWasDown);
                FeedKeys(world, keyWasDown);
                gamepad.Feed(world);
            }
            else
            {
                ReleaseInput(world, keyWasDown, ref mouseWasDown);
                gamepad.Release(world.Input);
            }
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleFullscreen();

            // A bench frame is one step, so its figures are per step whatever the frame rate.
            var steps = measured ? 1 : clock.StepsDue(Stopwatch.GetElapsedTime(lastFrame, frameStart).TotalSeconds);
            lastFrame = frameStart;
            var allocStep = GC.GetAllocatedBytesForCurrentThread();
            var stepStart = Stopwatch.GetTimestamp();
            for (var i = 0; i < steps && !session.ShouldExit; i++) session.Step(FixedStepClock.StepSeconds);
            var stepEnd = Stopwatch.GetTimestamp();
            var stepBytes = GC.GetAllocatedBytesForCurrentThread() - allocStep;

            audio?.Update();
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

            var exiting = session.ShouldExit || (bench?.Done ?? false) || (tour?.Done ?? false);
            if (Raylib.IsKeyPressed(KeyboardKey.F12))
                _ = SaveScreenshot(world, Path.Combine(options.DataDir, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"), quiet: false);
            if (exiting && options.Screenshot is { } shot && SaveScreenshot(world, shot, quiet: true) is { } shotProblem)
                session.OutputFailure = shotProblem;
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
            bench?.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds, scene.VerticesLastFrame, scene.TrianglesLastFrame, frameBytes - stepBytes, stepBytes);
            if (exiting) break;
        }

        if (!measured) placement.Save();
        world.Log.Info($"window closed: {drawn} frames drawn for {world.Time.FrameCount} world steps, {clock.DroppedSteps} steps dropped to slow down");
        bench?.Print(options.Scene == GameSession.GallerySceneName ? $"gallery, {options.GalleryCount} figures" : $"scene {world.Scenes.ActiveScene.Name}");
        tour?.Print(Console.Out);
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

    static void ReleaseInput(World world, bool[] keyWasDown, ref bool mouseWasDown)
    {
        mouseWasDown = false;
        Array.Clear(keyWasDown);
        world.Input.ReleaseAll();
    }

    static void FeedKeys(World world, bool[] wasDown)
    {
        var pairs = KeyMap.Pairs;
        for (var i = 0; i < pairs.Length; i++)
        {
            var down = Raylib.IsKeyDown(pairs[i].Native);
            if (down == wasDown[i]) continue;
            wasDown[i] = down;
            if (down) world.Input.PressKey(pairs[i].Key);
            else world.Input.ReleaseKey(pairs[i].Key);
        }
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
