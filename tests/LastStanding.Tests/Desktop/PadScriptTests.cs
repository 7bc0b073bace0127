using System.Text.Json;
using LastStanding.Games.G1;

namespace LastStanding.Tests.Desktop;

/// <summary>The gamepad through the host's scripts, headless, as a pad player: A starts the level, Start pauses it.</summary>
public class PadScriptTests
{
    [Fact]
    public void A_scripted_pad_starts_the_level_with_A_and_pauses_it_with_start()
    {
        var dir = HostProcess.TempDir();
        var script = Path.Combine(dir, "pad.txt");
        // The level is up once the loading screen has gone (about 13 s); A presses Play, the stick walks, Start pauses.
        File.WriteAllText(script, "14 pad A\n15 stick 0 1\n16 pad Start\n16.5 stick 0 0\n");
        var state = Path.Combine(dir, "state.json");
        var r = HostProcess.Run(new[]
        {
            "--headless", "--scene", "Game_1", "--consent", "not-required", "--script", script, "--run-for", "20",
            "--state", state, "--data-dir", Path.Combine(dir, "data"),
        });
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StdErr}");
        using var doc = JsonDocument.Parse(File.ReadAllText(state));
        var level = doc.RootElement.GetProperty("level");
        Assert.Equal("Playing", level.GetProperty("state").GetString());
        Assert.Equal(0, doc.RootElement.GetProperty("timeScale").GetDouble());
        // Two seconds of play went by before the pause, four more after it did not.
        var time = level.GetProperty("time").GetInt32();
        Assert.InRange(time, G1_Layout.LevelTime - 3, G1_Layout.LevelTime - 1);
    }
}
