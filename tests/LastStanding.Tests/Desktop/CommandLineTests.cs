/*
 * Covers the host's command line at two levels. Some tests call HostCommandLine.Parse and look at
 * the options or the error it returns; the others run the program through HostProcess and check
 * exit code, stderr and the files written. Bad input must end in exit code 2 with a message that
 * names the culprit. The process tests give each run its own temporary data folder, except where a
 * second run has to find the progress of the first.
 */
using System.Text.Json;
using LastStanding.Desktop;
using LastStanding.UI.Hall;

namespace LastStanding.Tests.Desktop;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = HostCommandLine.Parse(new[]
        {
            "--data-dir", "/tmp/ls", "--seed", "42", "--headless", "--run-for", "2.5", "--screenshot", "a.png", "--script", "s.txt",
            "--state", "st.json", "--scene", "Gallery", "--pref", "user_round=1", "--pref", "user_money=300", "--offline",
            "--developer", "--consent", "not-required", "--gallery-count", "200", "--bench-frames", "300", "--dump-sounds", "/tmp/sounds",
        }).Options!;
        Assert.Equal("/tmp/ls", o.DataDir);
        Assert.Equal(42, o.Seed);
        Assert.True(o.Headless);
        Assert.Equal(2.5, o.RunFor);
        Assert.Equal("a.png", o.Screenshot);
        Assert.Equal("s.txt", o.Script);
        Assert.Equal("st.json", o.State);
        Assert.Equal("Gallery", o.Scene);
        // --pref may be given repeatedly, and the pairs gather in one dictionary.
        Assert.Equal(new Dictionary<string, int> { ["user_round"] = 1, ["user_money"] = 300 }, o.Prefs);
        Assert.True(o.Offline);
        Assert.True(o.Developer);
        Assert.Equal("not-required", o.Consent);
        Assert.Equal(200, o.GalleryCount);
        Assert.Equal(300, o.BenchFrames);
        Assert.Equal("/tmp/sounds", o.DumpSounds);
    }

    [Fact]
    public void Defaults_follow_the_user_data_folder()
    {
        var o = HostCommandLine.Parse(Array.Empty<string>()).Options!;
        // Only the end of the path is checked, because the folder above it depends on the user and
        // the system.
        Assert.EndsWith("laststanding", o.DataDir);
        Assert.Equal("ask", o.Consent);
        Assert.False(o.Developer);
        Assert.False(o.Headless);
        // Null means no time limit was given, which is distinct from a run of zero seconds.
        Assert.Null(o.RunFor);
        Assert.Equal(50, o.GalleryCount);
    }

    [Theory]
    [InlineData("--seed", "abc", "--seed")]
    [InlineData("--run-for", "-1", "--run-for")]
    [InlineData("--run-for", "soon", "--run-for")]
    [InlineData("--pref", "user_round", "KEY=INT")]
    [InlineData("--pref", "user_round=x", "KEY=INT")]
    [InlineData("--consent", "maybe", "maybe")]
    [InlineData("--gallery-count", "-5", "--gallery-count")]
    [InlineData("--no-such-option", "1", "--no-such-option")]
    [InlineData("--max-fps", "0", "--max-fps")]
    [InlineData("--max-fps", "fast", "--max-fps")]
    [InlineData("--bench-scenes", "Hall,Game_22", "Game_22")]
    [InlineData("--bench-scenes", "Gallery", "Gallery")]
    [InlineData("--dump-sounds", " ", "--dump-sounds")]
    public void Bad_values_give_exit_code_2_and_one_line_naming_the_problem(string option, string value, string named)
    {
        // The third column is the text the error must contain. That is usually the option, but for
        // a list it is the faulty entry: "Hall,Game_22" must name Game_22, not Hall. Gallery is
        // accepted by --scene yet refused by --bench-scenes.
        var r = HostCommandLine.Parse(new[] { option, value });
        Assert.Null(r.Options);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(named, r.Error);
        Assert.DoesNotContain('\n', r.Error!);
    }

    [Fact]
    public void A_bad_option_exits_2_with_one_line_on_stderr()
    {
        // The same rule as for Parse, seen from outside: the message must reach stderr as one line
        // and the code must become the exit code of the process.
        var r = HostProcess.Run(new[] { "--headless", "--seed", "many" });
        r.AssertExit(2);
        var lines = r.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("--seed", lines[0]);
    }

    [Fact]
    public void Without_a_display_and_without_headless_it_exits_2_with_one_clear_line()
    {
        // NoDisplay sets up the run without a display, so leaving out --headless is what makes it
        // fail. The message has to name both the cause and the option that gets round it.
        var r = HostProcess.Run(new[] { "--run-for", "1", "--data-dir", HostProcess.TempDir() },
            HostProcess.NoDisplay);
        r.AssertExit(2);
        var lines = r.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("display", lines[0]);
        Assert.Contains("--headless", lines[0]);
    }

    [Fact]
    public void Headless_run_writes_the_state_snapshot()
    {
        var dir = HostProcess.TempDir();
        var state = Path.Combine(dir, "state.json");
        var r = HostProcess.Run(new[] { "--headless", "--run-for", "1", "--state", state, "--data-dir", dir, "--pref", "user_money=250" },
            HostProcess.NoDisplay);
        Assert.True(r.ExitCode == 0, r.StdErr);
        using var doc = JsonDocument.Parse(File.ReadAllText(state));
        var root = doc.RootElement;
        Assert.Equal("Startup", root.GetProperty("scene").GetString()); // still behind the loading screen after 1 s
        Assert.Equal(JsonValueKind.Null, root.GetProperty("level").ValueKind);
        Assert.Equal(250, root.GetProperty("store").GetProperty("user_money").GetInt32());
        Assert.Equal(1.0, root.GetProperty("timeScale").GetDouble());
        // A headless run advances in fixed steps of 1/60 s, so one second is exactly 60 frames
        // however fast the machine is.
        Assert.Equal(60, root.GetProperty("frames").GetInt32());
        Assert.Equal(1, root.GetProperty("store").GetProperty("count_open_app").GetInt32());
        Assert.True(File.Exists(Path.Combine(dir, "game.log")));

        // The progress lives in the data folder: a second run counts a second launch.
        r = HostProcess.Run(new[] { "--headless", "--run-for", "0.2", "--state", state, "--data-dir", dir },
            HostProcess.NoDisplay);
        Assert.True(r.ExitCode == 0, r.StdErr);
        using var again = JsonDocument.Parse(File.ReadAllText(state));
        Assert.Equal(2, again.RootElement.GetProperty("store").GetProperty("count_open_app").GetInt32());
        // The second run was given no --pref, so the 250 can only have come from the data folder.
        Assert.Equal(250, again.RootElement.GetProperty("store").GetProperty("user_money").GetInt32());
    }

    [Fact]
    public void A_bad_script_line_exits_2_naming_the_line()
    {
        var dir = HostProcess.TempDir();
        var script = Path.Combine(dir, "bad.txt");
        File.WriteAllText(script, "# taps\n0.5 down 100 200\n1.0 jump 3\n");
        var r = HostProcess.Run(new[] { "--headless", "--script", script, "--data-dir", dir });
        r.AssertExit(2);
        var lines = r.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("line 3", lines[0]);
    }

    [Fact]
    public void A_script_click_on_a_button_no_finger_can_reach_fails_with_one_line_naming_what_covers_it()
    {
        var dir = HostProcess.TempDir();
        var script = Path.Combine(dir, "click.txt");
        // Offline, the no-internet popup covers the hall (after the loading screen) for as long as the run lasts.
        File.WriteAllText(script, "# covered\n\n0.5 click btnSetting\n");
        // The click is due at 0.5 s, while the loading screen is still up, so the host has to wait
        // for the hall before it can say what covers the button. The 40 s leave room for that
        // wait.
        var r = HostProcess.Run(new[] { "--headless", "--offline", "--script", script, "--run-for", "40", "--data-dir", dir, "--consent", "not-required" });
        r.AssertExit(2);
        // Offline the game also warns that it cannot reach its services; the click's failure is one line.
        var lines = r.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("laststanding: script line 3: btnSetting is covered by internetPopup", Assert.Single(lines, l => l.Contains("btnSetting")));
    }

    [Fact]
    public void A_script_click_on_a_missing_button_fails_after_the_wait()
    {
        var dir = HostProcess.TempDir();
        var script = Path.Combine(dir, "click.txt");
        File.WriteAllText(script, "0.1 click btnNowhere\n");
        // The run must outlast the wait for the button; if it ended first, the click would have no
        // chance to be reported as failed.
        var r = HostProcess.Run(new[] { "--headless", "--script", script, "--run-for", "40", "--data-dir", dir });
        r.AssertExit(2);
        Assert.Contains("btnNowhere", r.StdErr);
    }
}
