using LastStanding.Engine;
using LastStanding.Engine.Input;
using LastStanding.Engine.Files;
using LastStanding.Engine.Storage;
using LastStanding.Core;
using LastStanding.UI.Hall;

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
    DataFolderLock? _lock;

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
    public string? Failure => _script is { Failed: true } s ? $"script {s.FailureMessage}" : null;

    /// <summary>A script drives the input: the window then feeds neither mouse nor keys, exactly as headless.</summary>
    public bool Scripted => _script is not null;

    /// <summary>Whether the input script has run out; null without a script.</summary>
    public bool? ScriptFinished => _script?.IsFinished;

    /// <summary>The unscaled time of --run-for has passed, the player quit, or the script failed.</summary>
    public bool ShouldExit =>
        Failure is not null || World.Screen.QuitRequested || (Options.RunFor is { } limit && World.Time.UnscaledTimeAsDouble >= limit - 1e-6);

    /// <summary>The largest input script read (a long scripted session is a few hundred kilobytes).</summary>
    public const int MaxScriptBytes = 4 << 20;

    /// <summary>Builds the world and starts the game; bad input gives null and a one-line <paramref name="error"/>.</summary>
    public static GameSession? Create(HostOptions options, out string? error)
    {
        InputScript? script = null;
        error = CheckBeforeStart(options) ?? ReadScript(options, out script);
        if (error is not null) return null;

        // What is opened below is let go again in one place unless the session is made.
        DataFolderLock? folderLock = null;
        GameLog? log = null;
        World? world = null;
        GameSession? made = null;
        try
        {
            var dataDir = DataFolder.EnsureWritable(options.DataDir);
            // One running copy owns the folder; the claim ends with the process, however it ends.
            folderLock = DataFolderLock.Acquire(dataDir);
            // The log is open before the store, so what the store finds (a damaged file moved aside, unreadable
            // entries) is in game.log, and every warning also reaches stderr as one line.
            log = new GameLog { ProblemEcho = Console.Error };
            log.OpenFile(Path.Combine(dataDir, DataFolder.LogFile));
            if (folderLock.Note is { } lockNote) log.Warn($"lock: {lockNote}");
            world = new World(new WorldOptions { Seed = options.Seed, Store = OpenStore(dataDir, log), Log = log });

            var session = new GameSession(options, world) { Clips = Audio.ClipLibrary.Register(world), _lock = folderLock };
            if (options.Record is { } recordPath)
            {
                var recorder = SessionRecording.Open(recordPath, options, log, out error);
                if (recorder is null) return null;
                world.Input.Recorder = recorder;
                recorder.Attach(world.Screen);
            }
            if (script is not null)
            {
                session._script = new ScriptedInput(script);
                world.Input.Source = session._script;
            }
            session.Start();
            made = session;
            return made;
        }
        catch (StoreUnavailableException e)
        {
            error = e.Message;
            return null;
        }
        finally
        {
            if (made is null)
            {
                if (world is not null) world.Dispose(); // closes the store and the log
                else log?.CloseFile();
                folderLock?.Dispose();
            }
        }
    }

    /// <summary>The input script of --script, parsed; null when all is well (or there is none), else the error line.</summary>
    static string? ReadScript(HostOptions options, out InputScript? script)
    {
        script = null;
        if (options.Script is not { } path) return null;
        if (!BoundedFile.TryReadText(path, MaxScriptBytes, out var text, out var problem))
            return $"cannot read script {PlainText.Quote(path, 200)}: {problem ?? "no such file"}";
        try { script = ScriptParser.Parse(text); }
        catch (ScriptException e)
        {
            return $"script {PlainText.Quote(path, 200)}: {PlainText.Quote(e.Message, 300)}";
        }
        return null;
    }

    static IKeyValueStore OpenStore(string dataDir, GameLog log)
    {
        try { return SqliteKeyValueStore.Open(dataDir, log); }
        catch (StoreUnavailableException e)
        {
            log.ProblemEcho = null; // the host prints the refusal itself, once
            log.Error(e.Message);
            throw;
        }
    }

    /// <summary>The gallery alone, or the game through its entry with the window's focus as its lifecycle.</summary>
    void Start()
    {
        var options = Options;
        var world = World;
        world.Scenes.Register(GallerySceneName, GalleryBuildIndex, (w, s) => GalleryScene.Build(w, options.GalleryCount));
        if (options.Scene == GallerySceneName)
        {
            // The gallery is a renderer check: it runs without the game around it.
            foreach (var (key, value) in options.Prefs) world.Store.SetInt(key, value);
            world.Scenes.LoadScene(GallerySceneName);
            return;
        }
        GameEntry.Start(world, new GameLaunchOptions
        {
            DataDir = options.DataDir,
            Browser = options.Headless ? null : new SystemBrowser(world.Log),
            StartScene = options.Scene,
            Offline = options.Offline,
            Developer = options.Developer,
            Consent = options.Consent,
            Prefs = options.Prefs,
        });
        // Losing and regaining the window is the app going to the background and back.
        var lifecycle = world.Services.Hub.Lifecycle;
        world.Screen.FocusChanged += focused =>
        {
            if (focused) lifecycle.Resume();
            else lifecycle.Pause();
        };
    }

    public void Step(float deltaSeconds) => World.Step(deltaSeconds);

    /// <summary>Writes --state if asked; returns an error line when that failed.</summary>
    public string? WriteState()
    {
        if (Options.State is not { } path) return null;
        return StateSnapshot.TryWrite(World, path, out var error) ? null : error;
    }

    /// <summary>An output the run was asked for that could not be written (the screenshot), or null.</summary>
    public string? OutputFailure { get; set; }

    /// <summary>Changes of progress still not on disk when the store closed (the store has said so in the log).</summary>
    public int UnsavedAtExit { get; private set; }

    /// <summary>
    /// Everything the run is asked for that can be checked before it starts: output paths, the developer
    /// settings of --pref and the screenshot's need of a window. Null when all is well.
    /// </summary>
    public static string? CheckBeforeStart(HostOptions options)
    {
        if (OutputPaths.Check("--state", options.State, options.DataDir) is { } state) return state;
        if (OutputPaths.Check("--screenshot", options.Screenshot, options.DataDir, ".png") is { } shot) return shot;
        if (OutputPaths.Check("--record", options.Record, options.DataDir) is { } record) return record;
        // Checked before anything is written: a refused start leaves the store as it was.
        if (options.Scene is { } scene && scene != GallerySceneName && !SceneTour.IsTourScene(scene))
            return $"--scene: '{PlainText.Quote(scene)}' is not a scene the game can start in; give Hall, Game_1 ... Game_21 or {GallerySceneName}";
        if (options.Screenshot is not null && options.Headless) return "--screenshot needs a window; it cannot be used with --headless";
        if (options.BenchFloor is not null && options.Headless) return "--bench-floor needs a window; it cannot be used with --headless";
        foreach (var (key, value) in options.Prefs)
            if (PrefRules.CheckInt(key, value) is { } problem) return $"--pref {problem}";
        return null;
    }

    /// <summary>Quitting tells the game (reminders are rescheduled), then the store is closed and the folder let go.</summary>
    public void Dispose()
    {
        if (World.Services.HasHub) World.Services.Hub.Lifecycle.Quit();
        World.Input.Recorder?.Dispose();
        var store = World.Store;
        World.Dispose();
        UnsavedAtExit = store.UnsavedCount;
        _lock?.Dispose();
        _lock = null;
    }
}
