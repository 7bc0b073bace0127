using LastStanding.Engine;

namespace LastStanding;

/// <summary>What the host was asked for on its command line.</summary>
public sealed class GameLaunchOptions
{
    public string DataDir { get; init; } = "";
    public string? StartScene { get; init; }
    public bool Offline { get; init; }
    public string Consent { get; init; } = "ask";
    public IReadOnlyDictionary<string, int> Prefs { get; init; } = new Dictionary<string, int>();
}

/// <summary>A level's state for the host's state snapshot.</summary>
public sealed record LevelSnapshot(string Controller, string State, float Time);

/// <summary>The one door from a host (window, headless run, test) into the game.</summary>
public static class GameEntry
{
    /// <summary>Registers the game's scenes into <paramref name="world"/> and starts the start-up scene.</summary>
    public static void Start(World world, GameLaunchOptions options)
    {
        // Filled in by the game shell; until then the host decides what to load.
    }

    /// <summary>The running level, or null outside a level.</summary>
    public static LevelSnapshot? CurrentLevel(World world) => null;
}
