namespace LastStanding.Desktop;

/// <summary>What the command line asked the host for.</summary>
public sealed record HostOptions
{
    public string DataDir { get; init; } = "";
    public int Seed { get; init; } = 1;
    public bool Headless { get; init; }
    public double? RunFor { get; init; }
    public string? Screenshot { get; init; }
    public string? Script { get; init; }
    public string? State { get; init; }
    public string? Scene { get; init; }
    public IReadOnlyDictionary<string, int> Prefs { get; init; } = new Dictionary<string, int>();
    public bool Offline { get; init; }

    /// <summary>Developer tools on (<c>--developer</c>); never in a normal run.</summary>
    public bool Developer { get; init; }
    public string Consent { get; init; } = "ask";

    /// <summary>Cap on the window's drawn frames a second (a slow machine on a fast one); null keeps the game's own.</summary>
    public int? MaxFps { get; init; }

    /// <summary>File the session's input is written to as it happens, in the script format.</summary>
    public string? Record { get; init; }

    /// <summary>Figures in the developer gallery (the renderer benchmark turns this up).</summary>
    public int GalleryCount { get; init; } = 50;

    /// <summary>Visit these scenes after start-up, measure each screen and print the frame-time table (--bench-scenes).</summary>
    public IReadOnlyList<string>? BenchScenes { get; init; }

    /// <summary>Write every sound as a WAV file into this folder and quit (--dump-sounds).</summary>
    public string? DumpSounds { get; init; }

    /// <summary>Time the floor at this many triangles, print it and quit (--bench-floor).</summary>
    public int? BenchFloor { get; init; }

    /// <summary>Walk through every screen, write a PNG of each and a contact sheet into this folder, and quit (--screens).</summary>
    public string? Screens { get; init; }

    /// <summary>Draw this many frames, print the frame times and quit.</summary>
    public int? BenchFrames { get; init; }
}
