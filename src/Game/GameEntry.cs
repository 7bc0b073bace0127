using LastStanding.Engine;
using LastStanding.Engine.Services;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Scenes;
using LastStanding.UI.Hall;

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

    /// <summary>Every screen a player can be taken to by name: the hall, then Game_1 ... Game_21.</summary>
    public static string[] PlayerScenes()
    {
        var list = new string[GameManager.maxRoundLevel + 1];
        list[0] = GameManager.HallScene;
        for (var n = 1; n <= GameManager.maxRoundLevel; n++) list[n] = "Game_" + n;
        return list;
    }

    /// <summary>The hall or one of the levels.</summary>
    public static bool IsPlayerScene(string name) => Array.IndexOf(PlayerScenes(), name) >= 0;

    /// <summary>Start-up is over and the game flow is up: <see cref="GoTo"/> can be called.</summary>
    public static bool IsReady(World world) =>
        world.Instances.Get<GameManager>().IsAlive() && InitGame.IsLoadComplete(world);

    /// <summary>
    /// Takes the player to the hall or to a level (<see cref="PlayerScenes"/>), as the level-select popup does:
    /// the level counter set first, the last level's result screen cleared.
    /// </summary>
    public static void GoTo(World world, string scene)
    {
        var gm = world.Instances.Get<GameManager>()!;
        if (scene == GameManager.HallScene)
        {
            if (world.Scenes.ActiveScene.Name != GameManager.HallScene) gm.LoadHall(null);
            return;
        }
        DataController.UserLevel = int.Parse(scene.AsSpan(5), System.Globalization.CultureInfo.InvariantCulture) - 1;
        gm.CallShowLevel();
    }

    /// <summary>The scene is up and ready for a player: the hall built, or the level waiting on its Play button.</summary>
    public static bool HasArrived(World world, string scene)
    {
        if (world.Scenes.ActiveScene.Name != scene) return false;
        if (scene == GameManager.HallScene) return world.Instances.Get<Hall>().IsAlive();
        return world.Instances.Get<BaseLvController>() is { GamePlayState: GamePlayState.Waiting } && world.UI.FindButton("btnPlay") is not null;
    }

    /// <summary>
    /// The running level has left its pre-level screen: it plays, or a hint or choice that some games open with
    /// before their countdown took the pre-level panel's place.
    /// </summary>
    public static bool HasLevelStarted(World world) =>
        world.Instances.Get<BaseLvController>() is { } level
        && (level.GamePlayState != GamePlayState.Waiting || world.Instances.Get<BaseUIManager>()?.uiHome is not { ActiveInHierarchy: true });
}
