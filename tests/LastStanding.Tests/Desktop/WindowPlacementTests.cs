/*
 * Checks how a window's remembered place becomes a plan for the monitors present now, and how it
 * is stored. Resolve is called directly with made-up monitor areas, so these tests open no window.
 * The last test goes through a real file in a temporary directory.
 */
using LastStanding.Desktop;
using LastStanding.Engine;
using static LastStanding.Desktop.WindowPlacement;

namespace LastStanding.Tests.Desktop;

public class WindowPlacementTests
{
    /// <summary>
    /// Areas are x, y, width, height: the two monitors share the seam at x = 1920 and differ in
    /// height.
    /// </summary>
    static readonly Area Left = new(0, 0, 1920, 1080);
    static readonly Area Right = new(1920, 0, 1280, 1440);

    [Fact]
    public void Without_a_saved_place_the_window_is_portrait_and_centred_on_the_first_monitor()
    {
        var plan = Resolve(null, new[] { Left, Right });
        Assert.Equal(0, plan.Monitor);
        // Height leaves 80 px of the monitor free, and the 9:16 shape is checked with slack for
        // whole-pixel rounding.
        Assert.True(plan.Height <= 1080 - 80 && Math.Abs(plan.Width * 16 - plan.Height * 9) < 16, $"{plan.Width}x{plan.Height}");
        Assert.Equal((1920 - plan.Width) / 2, plan.X);
        Assert.Equal((1080 - plan.Height) / 2, plan.Y);
        Assert.False(plan.FullScreen);
    }

    /// <summary>
    /// Centring on the second monitor gives 1920 + (1280 - 720) / 2 = 2200 and (1440 - 1280) / 2 =
    /// 80.
    /// </summary>
    [Theory]
    [InlineData(2100, 40, 1, 2100, 40)]     // on the second monitor: kept
    [InlineData(5000, 300, 1, 2200, 80)]    // right of every monitor: centred on its monitor
    [InlineData(-900, -700, 0, 600, 0)]     // above and left of the first one: centred
    [InlineData(1900, 100, 0, 1900, 100)]   // straddling the seam with the title on the first monitor: kept
    public void A_remembered_place_is_kept_only_while_a_monitor_still_shows_its_title_bar(int x, int y, int monitor, int wantX, int wantY)
    {
        var saved = new WindowPlacement { Width = 720, Height = 1280, X = x, Y = y, Monitor = monitor };
        var plan = Resolve(saved, new[] { Left, Right });
        Assert.Equal(monitor, plan.Monitor);
        Assert.Equal((wantX, wantY), (plan.X, plan.Y));
    }

    [Fact]
    public void A_monitor_that_is_gone_falls_back_to_the_first_and_a_size_too_big_for_it_shrinks()
    {
        // Only the height is cut, from 1400 to 1080; the width fits, so x is (1920 - 1000) / 2 =
        // 460.
        var saved = new WindowPlacement { Width = 1000, Height = 1400, X = 2000, Y = 10, Monitor = 1, FullScreen = true };
        var plan = Resolve(saved, new[] { Left });
        Assert.Equal(0, plan.Monitor);
        Assert.Equal((1000, 1080), (plan.Width, plan.Height));
        Assert.Equal((460, 0), (plan.X, plan.Y));
        Assert.True(plan.FullScreen);
    }

    [Fact]
    public void The_place_survives_a_save_and_a_load_and_a_bad_file_is_reported_not_thrown()
    {
        var dir = HostProcess.TempDir();
        var log = new GameLog();
        var saved = new WindowPlacement { Width = 400, Height = 700, X = 12, Y = 34, FullScreen = true, Monitor = 1 };
        saved.Save(dir, log);
        Assert.Equal(saved, Load(dir, log));

        // Broken twice: the width is text and the closing brace is missing.
        File.WriteAllText(Path.Combine(dir, FileName), "{\"width\": \"wide\"");
        Assert.Null(Load(dir, log));
        // Well-formed JSON, but a negative width is refused too.
        File.WriteAllText(Path.Combine(dir, FileName), "{\"width\": -5, \"height\": 100}");
        Assert.Null(Load(dir, log));
        Assert.Null(Load(HostProcess.TempDir(), log));
    }
}
