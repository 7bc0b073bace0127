using LastStanding.Engine;
using LastStanding.Engine.Services;

namespace LastStanding;

/// <summary>What the host was asked for on its command line.</summary>
public sealed class GameLaunchOptions
{
    /// <summary>The data folder; empty for a run that touches no files (tests).</summary>
    public string DataDir { get; init; } = "";

    /// <summary>Developer tool: once the main scene is up, go to this scene instead of the hall.</summary>
    public string? StartScene { get; init; }

    public bool Offline { get; init; }

    /// <summary>The developer tools (the settings popup's Developer button) are shown; off in every normal run.</summary>
    public bool Developer { get; init; }

    public string Consent { get; init; } = "ask";

    /// <summary>Opens web pages in the system browser; null in a run without a window (nothing opens).</summary>
    public IBrowserLauncher? Browser { get; init; }

    /// <summary>Developer tool: ints written into the store before start-up.</summary>
    public IReadOnlyDictionary<string, int> Prefs { get; init; } = new Dictionary<string, int>();
}

/// <summary>A level's state for the host's state snapshot.</summary>
public sealed record LevelSnapshot(string Controller, string State, float Time);

/// <summary>The one door from a host (window, headless run, test) into the game.</summary>
public static class GameEntry
{
    /// <summary>The options of the running game (the developer start scene is read by the game flow).</summary>
    /// <summary>
    /// The options of the running game (the developer start scene is read by the game flow). They belong to
    /// the world they were started with: a developer start scene must not outlive its run.
    /// </summary>
    public static GameLaunchOptions Options => WorldInstance<GameLaunchOptions>.Value ?? Defaults;

    static readonly GameLaunchOptions Defaults = new();

    /// <summary>Registers its scenes and services, and starts the start-up scene.</summary>
    public static void Start(World world, GameLaunchOptions options)
    {
        world.MakeCurrent(); // the game runs on this thread from here on
        world.Instances.Set(options);
        foreach (var (key, value) in options.Prefs) world.Store.SetInt(key, value);
        if (!world.Services.HasHub)
            _ = new ServiceHub(world, options.DataDir, ParseConsent(options.Consent), options.Offline, options.Browser);
        SceneRegistry.RegisterAll(world);
        world.Scenes.LoadScene(0);
    }

    public static ConsentMode ParseConsent(string mode) => mode switch
    {
        "required" => ConsentMode.Required,
        "not-required" => ConsentMode.NotRequired,
        _ => ConsentMode.Ask,
    };

    /// <summary>The running level, or null outside a level.</summary>
    public static LevelSnapshot? CurrentLevel(World world) => BaseLvController.Snapshot(world);
}
