using LastStanding.Engine;
using LastStanding.Engine.Input;
using LastStanding.Engine.Storage;

namespace LastStanding.Desktop;

/// <summary>
/// One run of the game as the host sees it, window or not: the world with its store and log, the start-up
/// through the game's entry, the optional input script, and the exit conditions of the command line.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string GallerySceneName = "Gallery";
    public const int GalleryBuildIndex = 100;

    ScriptedInput? _script;

    GameSession(HostOptions options, World world)
    {
        Options = options;
        World = world;
    }

    public HostOptions Options { get; }

    /// <summary>The synthesized sounds, registered in the audio model before the game starts.</summary>
    public Audio.ClipLibrary Clips { get; private init; } = null!;
    public World World { get; }

    /// <summary>Why the run must stop with exit code 2 (a script that failed), or null.</summary>
    public string? Failure => _script is { Failed: true } s ? $"script {Options.Script}: {s.FailureMessage}" : null;

    /// <summary>A script drives the input: the window then feeds neither mouse nor keys, exactly as headless.</summary>
    public bool Scripted => _script is not null;

    /// <summary>Whether the input script has run out; null without a script.</summary>
    public bool? ScriptFinished => _script?.IsFinished;

    /// <summary>The unscaled time of --run-for has passed, or the script failed.</summary>
    public bool ShouldExit =>
        Failure is not null || (Options.RunFor is { } limit && World.Time.UnscaledTimeAsDouble >= limit - 1e-6);

    /// <summary>Builds the world and starts the game; bad input gives null and a one-line <paramref name="error"/>.</summary>
    public static GameSession? Create(HostOptions options, out string? error)
    {
        InputScript? script = null;
        if (options.Script is { } path)
        {
            string text;
            try { text = File.ReadAllText(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = $"cannot read script {path}: {e.Message}";
                return null;
            }
            try { script = ScriptParser.Parse(text); }
            catch (ScriptException e)
            {
                error = $"script {path}: {e.Message}";
                return null;
            }
        }

        try { Directory.CreateDirectory(options.DataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot use the data folder {options.DataDir}: {e.Message}";
            return null;
        }

        var log = new GameLog();
        IKeyValueStore store;
        try { store = SqliteKeyValueStore.Open(options.DataDir, log); }
        catch (StoreUnavailableException e)
        {
            error = e.Message;
            return null;
        }
        var world = new World(new WorldOptions { Seed = options.Seed, Store = store, Log = log });
        world.Log.OpenFile(Path.Combine(options.DataDir, "game.log"));

        var session = new GameSession(options, world) { Clips = Audio.ClipLibrary.Register(world) };
        if (options.Record is { } recordPath)
        {
            var recorder = SessionRecording.Open(recordPath, options, log, out error);
            if (recorder is null)
            {
                world.Dispose();
                return null;
            }
            world.Input.Recorder = recorder;
            recorder.Attach(world.Screen);
        }
        world.Scenes.Register(GallerySceneName, GalleryBuildIndex, (w, s) => GalleryScene.Build(w, options.GalleryCount));
        if (script is not null)
        {
            session._script = new ScriptedInput(script, ButtonClicks.TryClick);
            world.Input.Source = session._script;
        }

        if (options.Scene == GallerySceneName)
        {
            // The gallery is a renderer check: it runs without the game around it.
            foreach (var (key, value) in options.Prefs) world.Store.SetInt(key, value);
            world.Scenes.LoadScene(GallerySceneName);
        }
        else
        {
            GameEntry.Start(world, new GameLaunchOptions
            {
                DataDir = options.DataDir,
                StartScene = options.Scene,
                Offline = options.Offline,
                Consent = options.Consent,
                Prefs = options.Prefs,
            });
            if (options.Scene is { } name && !world.Scenes.Exists(name))
            {
                error = $"--scene: no scene named '{name}'";
                world.Input.Recorder?.Dispose();
                world.Dispose();
                return null;
            }
            // Losing and regaining the window is the app going to the background and back.
            var lifecycle = world.Services.Hub.Lifecycle;
            world.Screen.FocusChanged += focused =>
            {
                if (focused) lifecycle.Resume();
                else lifecycle.Pause();
            };
        }
        error = null;
        return session;
    }

    public void Step(float deltaSeconds) => World.Step(deltaSeconds);

    /// <summary>Writes --state if asked; returns an error line when that failed.</summary>
    public string? WriteState()
    {
        if (Options.State is not { } path) return null;
        return StateSnapshot.TryWrite(World, path, out var error) ? null : error;
    }

    /// <summary>Quitting tells the game (reminders are rescheduled), then the store is closed.</summary>
    public void Dispose()
    {
        if (World.Services.HasHub) World.Services.Hub.Lifecycle.Quit();
        World.Input.Recorder?.Dispose();
        World.Dispose();
    }
}
