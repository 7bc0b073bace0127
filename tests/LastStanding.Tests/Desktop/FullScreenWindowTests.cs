using System.Text.Json;
using LastStanding.Desktop;
using LastStanding.Tests.Game.UI;

namespace LastStanding.Tests.Desktop;

/// <summary>
/// F11 in a real window under a window manager, on an Xvfb screen of its own (never the desktop the tests
/// run on): the picture fills the screen letterboxed, and a real mouse click at a button's drawn centre presses it.
/// Without xvfb-run, openbox and xdotool the test fails: a window test that skips itself proves nothing.
/// </summary>
public class FullScreenWindowTests
{
    const int ScreenW = 1600, ScreenH = 1200;

    static string Need(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
            if (File.Exists(Path.Combine(dir, tool))) return Path.Combine(dir, tool);
        Assert.Fail($"the full-screen window test needs {tool} (scripts/test.sh installs xvfb, openbox and xdotool)");
        return "";
    }

    [Fact]
    public void F11_fills_the_screen_and_a_click_at_a_drawn_button_presses_it()
    {
        if (!OperatingSystem.IsLinux()) return; // Xvfb and openbox are Linux's
        var xvfb = Need("xvfb-run");
        Need("openbox");
        Need("xdotool");

        // Where the Levels button is drawn: its centre on the canvas, through the letterbox of the whole screen.
        Vector2Int click;
        using (var t = ScreenWalkTests.Boot())
        {
            var centre = t.World.UI.Reach(t.World.UI.FindButton("btnSelectLv")!).Centre;
            var box = Letterbox.Fit(ScreenW, ScreenH, t.World.Screen.Width, t.World.Screen.Height);
            click = new Vector2Int((int)MathF.Round(box.X + centre.X * box.Scale), (int)MathF.Round(box.Y + centre.Y * box.Scale));
        }

        var dir = HostProcess.TempDir();
        var data = Path.Combine(dir, "data");
        var wrapper = Path.Combine(dir, "with-wm.sh");
        // The window manager first, then the game in its window; F11 as xdotool sends it (pressed and released
        // between two frames), then the mouse clicks the button until the game ends (before the hall is up a click
        // lands on the loading screen; once the list is open the same spot is its title).
        File.WriteAllText(wrapper, $$"""
            openbox >/dev/null 2>&1 &
            wm=$!
            sleep 1
            "$@" &
            game=$!
            xdotool search --sync --name "Last Standing" windowactivate --sync >/dev/null 2>&1
            sleep 2
            xdotool key F11
            n=0
            while kill -0 $game 2>/dev/null && [ $n -lt 120 ]; do
              sleep 0.5
              xdotool mousemove {{click.X}} {{click.Y}} mousedown 1 sleep 0.05 mouseup 1 >/dev/null 2>&1
              n=$((n+1))
            done
            wait $game
            rc=$?
            kill $wm 2>/dev/null
            exit $rc
            """);
        var shot = Path.Combine(dir, "full.png");
        var state = Path.Combine(dir, "state.json");
        var r = HostProcess.Run(
            new[] { "--data-dir", data, "--consent", "not-required", "--run-for", "20", "--screenshot", shot, "--state", state },
            wrapper: xvfb, wrapperArgs: new[] { "-a", "-s", $"-screen 0 {ScreenW}x{ScreenH}x24", "sh", wrapper });
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StdErr}");

        var png = PngReader.Load(shot);
        Assert.Equal((ScreenW, ScreenH), (png.Width, png.Height));
        var fit = Letterbox.Fit(ScreenW, ScreenH, 720, 1280);
        // Black bars left and right of the picture; the picture itself reaches from the top of the screen to the bottom.
        foreach (var x in new[] { 4, ScreenW - 5 })
            Assert.Equal((0, 0, 0), png[x, ScreenH / 2]);
        foreach (var y in new[] { 4, ScreenH / 2, ScreenH - 5 })
        {
            var (r8, g8, b8) = png[ScreenW / 2, y];
            Assert.True(r8 + g8 + b8 > 30, $"the picture is missing at the middle of the screen, y {y}: {r8},{g8},{b8}");
        }
        var (er, eg, eb) = png[(int)(fit.X + fit.Width) - 3, ScreenH / 2];
        Assert.True(er + eg + eb > 30, "the picture stops short of its right edge");

        using var doc = JsonDocument.Parse(File.ReadAllText(state));
        var names = doc.RootElement.GetProperty("buttons").EnumerateArray()
            .Where(b => b.GetProperty("reachable").GetBoolean()).Select(b => b.GetProperty("name").GetString()).ToList();
        Assert.True(names.Contains("itemSelectLv1"), "the click at the Levels button's drawn centre did not open the level list: " + string.Join(", ", names));
        Assert.True(WindowPlacement.Load(data, new LastStanding.Engine.GameLog())!.FullScreen, "full screen is remembered for the next start");
    }

    readonly record struct Vector2Int(int X, int Y);
}
