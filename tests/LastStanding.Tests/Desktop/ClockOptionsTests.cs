/*
 * Tests the options for frame rate, benchmark scenes and input recording. The first test only
 * parses; the other two start the host through HostProcess and judge its exit code, its stderr and
 * the recording it leaves behind.
 */
using LastStanding.Desktop;
using LastStanding.UI.Hall;

namespace LastStanding.Tests.Desktop;

public class ClockOptionsTests
{
    [Fact]
    public void The_clock_and_bench_options_are_read()
    {
        // The space after the comma is deliberate: scene names must come out trimmed.
        var o = HostCommandLine.Parse(new[] { "--max-fps", "15", "--record", "r.txt", "--bench-scenes", "Hall, Game_3" }).Options!;
        Assert.Equal(15, o.MaxFps);
        Assert.Equal("r.txt", o.Record);
        Assert.Equal(new[] { "Hall", "Game_3" }, o.BenchScenes);
        Assert.Equal(22, HostCommandLine.Parse(new[] { "--bench-scenes", "all" }).Options!.BenchScenes!.Count);
    }

    [Fact]
    public void A_recording_that_cannot_be_written_stops_the_start_with_exit_2_naming_it()
    {
        var dir = HostProcess.TempDir();
        // The record path is an existing folder, which cannot be opened as a file for writing, so
        // the failure does not depend on permissions.
        var r = HostProcess.Run(new[] { "--headless", "--data-dir", Path.Combine(dir, "data"), "--record", dir });
        r.AssertExit(2);
        Assert.StartsWith("laststanding: --record: ", Assert.Single(r.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void A_headless_recording_is_written_as_it_goes_with_how_to_replay_it()
    {
        var dir = HostProcess.TempDir();
        var script = Path.Combine(dir, "in.txt");
        File.WriteAllText(script, "0.5 down 100 200\n0.75 move 120 220\n1 up\n1.2 key Enter\n");
        var record = Path.Combine(dir, "out.txt");
        var r = HostProcess.Run(new[] { "--headless", "--data-dir", Path.Combine(dir, "data"), "--seed", "9", "--consent", "not-required",
            "--script", script, "--record", record, "--run-for", "2" });
        Assert.True(r.ExitCode == 0, r.StdErr);
        var lines = File.ReadAllLines(record);
        Assert.Contains(lines, l => l.StartsWith('#') && l.Contains("--seed 9") && l.Contains("--consent not-required"));
        // The script's single "key" is recorded as a press and a release one 60 Hz frame apart:
        // 1.2 + 1/60 = 1.216667. Times carry six decimals, and the lines starting with # are left
        // out of the comparison.
        Assert.Equal(new[] { "0.500000 down 100 200", "0.750000 move 120 220", "1.000000 up", "1.200000 keydown Enter", "1.216667 keyup Enter" },
            lines.Where(l => !l.StartsWith('#')));
    }
}
