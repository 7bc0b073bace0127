using System.Diagnostics;
using System.Numerics;
using LastStanding.Desktop.Audio;
using LastStanding.Desktop.Rendering;
using LastStanding.Engine;
using LastStanding.Engine.Input;
using Raylib_cs;
using LastStanding.Core;

namespace LastStanding.Desktop;

/// <summary>
/// The window's frames: input, then the world steps that real time has made due, then the draw, then the
/// present. A bench probe (<see cref="IFrameProbe"/>) plugs in from outside: it is told where the frame is,
/// may play the input, and makes each frame one step, uncapped.
/// </summary>
internal sealed class FrameLoop(GameSession session, SceneRenderer scene, UiRenderer ui, AudioDevice? audio, WindowKeeper placement, IFrameProbe? probe)
    : IDisposable
{
    readonly World _world = session.World;
    readonly FixedStepClock _clock = new();
    readonly KeyFeed _keys = new();
    readonly GamepadInput _gamepad = new();
    readonly DateTime _started = Process.GetCurrentProcess().StartTime;
    RenderTexture2D _canvas = NewCanvas(session.World);
    long _lastFrame = Stopwatch.GetTimestamp();
    int _targetFps = -2;
    bool _mouseWasDown;
    bool _handCursor;

    /// <summary>Frames drawn so far.</summary>
    public long Drawn { get; private set; }

    /// <summary>World steps the clock dropped to slow the game down on a slow machine.</summary>
    public long DroppedSteps => _clock.DroppedSteps;

    public void Run()
    {
        while (true)
        {
            var frameStart = Stopwatch.GetTimestamp();
            probe?.Mark(FramePoint.Start);
            if (Raylib.WindowShouldClose()) break;
            var box = PrepareCanvas();
            ReadInput(box);
            var screenshotKey = Steps(frameStart);
            Draw(box);
            var exiting = session.ShouldExit || (probe?.Done ?? false);
            Present(screenshotKey, exiting);
            probe?.AfterFrame(_world, scene);
            if (exiting) break;
        }
    }

    /// <summary>The frame rate asked of raylib and the canvas at the world's screen size; the letterbox it is shown in.</summary>
    Letterbox PrepareCanvas()
    {
        var fps = probe is not null ? 0 : WindowHost.FrameCap(_world.Time.TargetFrameRate, session.Options.MaxFps);
        if (fps != _targetFps)
        {
            _targetFps = fps;
            Raylib.SetTargetFPS(fps);
        }
        if (_world.Screen.Width != _canvas.Texture.Width || _world.Screen.Height != _canvas.Texture.Height)
        {
            Raylib.UnloadRenderTexture(_canvas);
            _canvas = NewCanvas(_world);
        }
        return Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _canvas.Texture.Width, _canvas.Texture.Height);
    }

    void ReadInput(Letterbox box)
    {
        placement.Track();
        // A script owns the focus as it owns the pointer: a run must not pause because the desktop looked away.
        // Minimised is away as much as looking elsewhere: some desktops keep the focus on a minimised window.
        if (!session.Scripted) _world.Screen.SetFocus(Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
        // A scripted run takes its input from the script alone: the real mouse would drag its strokes away.
        if (session.Scripted) _keys.ReadQueue(); // the script feeds the input inside the step
        else if (probe is { PlaysInput: true })
        {
            _keys.ReadQueue();
            probe.BeforeStep(_world);
        }
        else if (_world.Screen.HasFocus)
        {
            FeedPointer(box);
            _keys.Feed(_world.Input);
            _gamepad.Feed(_world);
        }
        else
        {
            _mouseWasDown = false;
            _keys.Release();
            _world.Input.ReleaseAll();
            _gamepad.Release(_world.Input);
        }
    }

    void FeedPointer(Letterbox box)
    {
        var pos = box.ToCanvas(Raylib.GetMousePosition());
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down && !_mouseWasDown) _world.Input.PressPointer(pos);
        else if (!down && _mouseWasDown)
        {
            _world.Input.MovePointer(pos);
            _world.Input.ReleasePointer();
        }
        else _world.Input.MovePointer(pos);
        _mouseWasDown = down;
    }

    /// <summary>Runs the steps that are due, then full screen as asked (F11); whether a screenshot was asked for (F12).</summary>
    bool Steps(long frameStart)
    {
        // A bench frame is one step, so its figures are per step whatever the frame rate.
        var steps = probe is not null ? 1 : _clock.StepsDue(Stopwatch.GetElapsedTime(_lastFrame, frameStart).TotalSeconds);
        _lastFrame = frameStart;
        probe?.Mark(FramePoint.StepStart);
        // F11 and F12 from the keyboard, or from a script's keys inside the steps.
        bool fullScreenKey = _keys.Pressed(Key.F11), screenshotKey = _keys.Pressed(Key.F12);
        for (var i = 0; i < steps && !session.ShouldExit; i++)
        {
            session.Step(FixedStepClock.StepSeconds);
            fullScreenKey |= _world.Input.PeekKeyDown(Key.F11);
            screenshotKey |= _world.Input.PeekKeyDown(Key.F12);
        }
        if (fullScreenKey) _world.Screen.RequestFullScreen(!FullScreen.IsOn);
        if (_world.Screen.FullScreenRequest is { } wanted) FullScreen.Set(wanted);
        _world.Screen.ReportFullScreen(FullScreen.IsOn);
        probe?.Mark(FramePoint.StepEnd);
        return screenshotKey;
    }

    void Draw(Letterbox box)
    {
        audio?.Update();
        // The hand over what a click would press: the mouse's own hover, not a script's pointer.
        var hand = !session.Scripted && _world.UI.HoveredButton is not null;
        if (hand != _handCursor)
        {
            _handCursor = hand;
            Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
        }
        // At one-to-one the picture goes straight to the window: a full-screen copy less per frame, which
        // software GL pays for in fill. Any other window size draws the canvas and scales it in.
        var direct = box.Scale == 1f && box.X == 0f && box.Y == 0f
            && Raylib.GetScreenWidth() == _canvas.Texture.Width && Raylib.GetScreenHeight() == _canvas.Texture.Height;
        // The cached UI picture is drawn again (when it changed) before any target of the frame is bound.
        ui.Prepare();
        if (direct) Raylib.BeginDrawing();
        probe?.Mark(FramePoint.SceneStart);
        scene.Draw(_canvas.Texture.Width, _canvas.Texture.Height, direct ? null : _canvas);
        probe?.Mark(FramePoint.UiStart);
        ui.Draw();
        scene.DrawOverUi(); // confetti and other celebrations fall in front of the panels
        probe?.Mark(FramePoint.UiEnd);
        if (direct) return;
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        // Copied, not blended: see-through things drawn on the canvas leave its alpha below one, and
        // blending that over the black bars would darken them a second time.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_canvas.Texture,
            new Rectangle(0, 0, _canvas.Texture.Width, -_canvas.Texture.Height),
            new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Screenshots (F12, and --screenshot at the last frame), then the picture goes to the window.</summary>
    void Present(bool screenshotKey, bool exiting)
    {
        var options = session.Options;
        if (screenshotKey
            && WindowHost.SaveScreenshot(_world, Path.Combine(options.DataDir, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"), quiet: false) is null)
            InitGame.Notify(WindowHost.ScreenshotSaved);
        if (probe?.TakeShot() is { } probeShot && WindowHost.SaveScreenshot(_world, probeShot, quiet: false) is { } probeProblem)
            session.OutputFailure = probeProblem;
        if (exiting && options.Screenshot is { } shot && WindowHost.SaveScreenshot(_world, shot, quiet: true) is { } shotProblem)
            session.OutputFailure = shotProblem;
        KeyFeed.HoldBackBuiltInCapture();
        Raylib.EndDrawing();
        if (Drawn++ == 0) _world.Log.Info($"first frame drawn {(DateTime.Now - _started).TotalSeconds:0.000} s after start");
    }

    static RenderTexture2D NewCanvas(World world)
    {
        var canvas = Raylib.LoadRenderTexture(world.Screen.Width, world.Screen.Height);
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
        return canvas;
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_canvas);
}
