using System.Text.RegularExpressions;
using LastStanding.Games.G1;

namespace LastStanding.Tests.Desktop;

/// <summary>
/// The window and a headless run step the same fixed frames: the same script and seed end in the same state and
/// the same analytics events, whatever the window's frame rate, and a recording of the session replays it.
/// </summary>
public partial class OneClockTests
{
    // Game 1 played with pauses: the finger walks the player up the field three times. Whether the player is
    // still standing at the end depends on exactly which frames it moved in.
    const string Game1Script = """
        14 key Space
        +0.3 down 360 1000
        +0.2 move 360 850
        +2.5 up
        +1.5 down 360 1000
        +0.2 move 380 850
        +2.5 up
        +1.5 down 360 1000
        +0.2 move 340 850
        +2.5 up
        """;

    static readonly string[] Common = { "--scene", "Game_1", "--seed", "5", "--consent", "not-required", "--run-for", "25" };

    sealed record Run(string State, string Events, string Recorded);

    static Run Start(string dir, string name, bool window, string script, params string[] extra)
    {
        var data = Path.Combine(dir, name);
        var state = Path.Combine(dir, name + ".json");
        var record = Path.Combine(dir, name + ".rec");
        var args = new List<string>(Common) { "--data-dir", data, "--script", script, "--state", state, "--record", record };
        args.AddRange(extra);
        if (!window) args.Add("--headless");
        var r = window ? WindowTests.RunWindowed(args.ToArray()) : HostProcess.Run(args);
        Assert.True(r.ExitCode == 0, $"{name}: exit {r.ExitCode}: {r.StdErr}");
        return new Run(File.ReadAllText(state), Events(Path.Combine(data, "analytics.jsonl")), Lines(record));
    }

    /// <summary>The events in order, without their wall-clock stamps.</summary>
    static string Events(string path) => WallClock().Replace(File.ReadAllText(path), "");

    /// <summary>A recording's input lines, without the comment header (it names the file and the hour).</summary>
    static string Lines(string path) => string.Join('\n', File.ReadAllLines(path).Where(l => !l.StartsWith('#')));

    [GeneratedRegex("\"utc\":\"[^\"]*\",")]
    private static partial Regex WallClock();

    [Fact]
    public async Task A_script_ends_the_same_in_the_window_at_15_fps_at_full_speed_and_headless_and_its_recording_replays_it()
    {
        var dir = HostProcess.TempDir();
        var script = Path.Combine(dir, "game1.txt");
        File.WriteAllText(script, Game1Script);

        // The three runs are independent processes with data folders of their own: run them side by side.
        var headless = Task.Run(() => Start(dir, "headless", false, script));
        var slow = Task.Run(() => Start(dir, "window15", true, script, "--max-fps", "15"));
        var full = Task.Run(() => Start(dir, "window", true, script));
        var h = await headless;
        var s15 = await slow;
        var s60 = await full;

        Assert.Contains("\"G1_LevelManager\"", h.State);
        Assert.Contains("start_level_001", h.Events);
        foreach (var (name, w) in new[] { ("15 fps", s15), ("full speed", s60) })
        {
            Assert.True(h.State == w.State, $"window at {name} ended in another state:\n{w.State}\nheadless:\n{h.State}");
            Assert.True(h.Events == w.Events, $"window at {name} logged other events:\n{w.Events}\nheadless:\n{h.Events}");
            Assert.True(h.Recorded == w.Recorded, $"window at {name} recorded other input:\n{w.Recorded}\nheadless:\n{h.Recorded}");
        }

        // The window's recording, played headless from a fresh data folder, is the same session again.
        var recording = Path.Combine(dir, "window15.rec");
        var replay = Start(dir, "replay", false, recording);
        Assert.True(h.State == replay.State, $"the replayed recording ended in another state:\n{replay.State}\nrecorded:\n{h.State}");
        Assert.True(h.Events == replay.Events, $"the replayed recording logged other events:\n{replay.Events}");
        Assert.Equal(h.Recorded, replay.Recorded);
    }
}
