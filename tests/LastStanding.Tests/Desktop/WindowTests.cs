namespace LastStanding.Tests.Desktop;

/// <summary>
/// Opens the real window (under Xvfb when there is no display), renders the gallery and looks at the picture.
/// Without a display and without xvfb-run the test fails: a window test that skips itself proves nothing.
/// </summary>
public class WindowTests
{
    /// <summary>The screen of the Xvfb the window tests start for themselves.</summary>
    internal const int XvfbWidth = 1280, XvfbHeight = 1400;

    /// <summary>
    /// Runs the host in a window on an Xvfb of its own whenever xvfb-run is there, whatever desktop the tests were
    /// started from, so what the pictures hold does not depend on the machine's screen. Only without xvfb-run does
    /// it use the desktop it was given.
    /// </summary>
    internal static HostProcess.Result RunWindowed(string[] args) => RunWindowed(args, out _);

    internal static HostProcess.Result RunWindowed(string[] args, out bool ownScreen) => RunWindowed(args, null, out ownScreen);

    internal static HostProcess.Result RunWindowed(string[] args, IReadOnlyDictionary<string, string?>? env, out bool ownScreen)
    {
        var xvfb = FindOnPath("xvfb-run");
        ownScreen = xvfb is not null;
        if (xvfb is null)
        {
            Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no DISPLAY and no xvfb-run: install xvfb (and xauth) to run the window tests");
            return HostProcess.Run(args, env);
        }
        var noDesktop = new Dictionary<string, string?> { ["WAYLAND_DISPLAY"] = null };
        if (env is not null) foreach (var (k, v) in env) noDesktop[k] = v;
        return HostProcess.Run(args, noDesktop, wrapper: xvfb, wrapperArgs: new[] { "-a", "-s", $"-screen 0 {XvfbWidth}x{XvfbHeight}x24" });
    }

    static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = Path.Combine(dir, name);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    [Fact]
    public void The_gallery_renders_a_full_picture_with_ui_text()
    {
        var dir = HostProcess.TempDir();
        var shot = Path.Combine(dir, "gallery.png");
        var r = RunWindowed(new[] { "--scene", "Gallery", "--run-for", "1", "--screenshot", shot, "--data-dir", dir });
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StdErr}");
        Assert.True(File.Exists(shot), "no screenshot was written");
        var png = PngReader.Load(shot);
        Assert.True(png.Width >= 360 && png.Height > png.Width, $"portrait window expected, got {png.Width}x{png.Height}");

        var colours = new HashSet<int>();
        for (var y = 0; y < png.Height; y += 2)
        for (var x = 0; x < png.Width; x += 2)
        {
            var (r8, g8, b8) = png[x, y];
            colours.Add(r8 << 16 | g8 << 8 | b8);
        }
        Assert.True(colours.Count > 500, $"only {colours.Count} distinct colours: the picture is (nearly) blank");

        // The title of the HUD sample: white letters on the dark panel near the top.
        var white = 0;
        for (var y = png.Height * 2 / 100; y < png.Height * 9 / 100; y++)
        for (var x = png.Width * 5 / 100; x < png.Width * 80 / 100; x++)
        {
            var (r8, g8, b8) = png[x, y];
            if (r8 > 235 && g8 > 235 && b8 > 235) white++;
        }
        Assert.True(white > 300, $"only {white} white pixels where the title text should be");

        // The sky (the camera's clear colour) in the top left corner, above the panel.
        var (sr, sg, sb) = png[2, png.Height / 200];
        Assert.True(sb > sr && sb > 200, $"sky expected at the left edge, got {sr},{sg},{sb}");
    }

    /// <summary>Where a world point of the gallery lands in a screenshot, by the gallery's own camera.</summary>
    static (int X, int Y) GalleryPixel(System.Numerics.Vector3 world, PngReader png)
    {
        using var w = new LastStanding.Engine.World();
        LastStanding.Desktop.GalleryScene.Build(w, 50);
        var p = w.Rendering.MainCamera!.WorldToScreenPoint(world);
        return ((int)(p.X * png.Width / w.Screen.Width), (int)(p.Y * png.Height / w.Screen.Height));
    }

    [Fact]
    public void The_gallery_billboard_keeps_its_texture_colours_and_the_spot_light_brightens_the_floor()
    {
        var dir = HostProcess.TempDir();
        var shot = Path.Combine(dir, "gallery.png");
        var r = RunWindowed(new[] { "--scene", "Gallery", "--run-for", "0.5", "--screenshot", shot, "--data-dir", dir });
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StdErr}");
        var png = PngReader.Load(shot);

        // The checker is yellow (255, 209, 102) and pink (239, 71, 111); a leaked vertex colour once turned it red.
        var (cx, cy) = GalleryPixel(new System.Numerics.Vector3(-2.2f, 4.2f, 1f), png);
        int yellow = 0, pink = 0;
        for (var y = cy - 30; y <= cy + 30; y++)
        for (var x = cx - 30; x <= cx + 30; x++)
        {
            var (r8, g8, b8) = png[x, y];
            if (r8 > 220 && g8 > 170 && b8 is > 60 and < 150) yellow++;
            if (r8 > 200 && g8 < 110 && b8 is > 80 and < 150) pink++;
        }
        Assert.True(yellow > 300 && pink > 300, $"checker colours expected around ({cx}, {cy}): {yellow} yellow and {pink} pink pixels");

        // The floor just in front of the cube lies in the spot's cone; the floor between sphere and cylinder does not.
        var (lx, ly) = GalleryPixel(new System.Numerics.Vector3(-2.4f, 0f, -2.3f), png);
        var (dx, dy) = GalleryPixel(new System.Numerics.Vector3(-0.6f, 0f, -2.6f), png);
        var lit = png[lx, ly];
        var dark = png[dx, dy];
        Assert.True(lit.R + lit.G + lit.B > dark.R + dark.G + dark.B + 40, $"spot-lit floor {lit} should be brighter than the floor outside the cone {dark}");
    }

    [Fact]
    public void A_label_behind_a_wall_is_hidden_by_it()
    {
        var dir = HostProcess.TempDir();
        var shot = Path.Combine(dir, "gallery.png");
        var r = RunWindowed(new[] { "--scene", "Gallery", "--run-for", "0.5", "--screenshot", shot, "--data-dir", dir });
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StdErr}");
        var png = PngReader.Load(shot);

        // The hidden label is bright magenta, a colour nothing else in the gallery has.
        var magenta = 0;
        for (var y = 0; y < png.Height; y++)
        for (var x = 0; x < png.Width; x++)
        {
            var (r8, g8, b8) = png[x, y];
            if (r8 > 180 && g8 < 90 && b8 > 180) magenta++;
        }
        Assert.True(magenta == 0, $"{magenta} pixels of the label behind the wall show through it");

        // And the wall is really there, where the label is.
        var (wx, wy) = GalleryPixel(LastStanding.Desktop.GalleryScene.WallCentre, png);
        var wall = png[wx, wy];
        Assert.True(wall.R is > 60 and < 120 && wall.B > wall.R, $"the grey-blue wall expected at ({wx}, {wy}), got {wall}");
    }

    [Fact]
    public void A_scripted_drag_steers_the_stick_in_the_window_wherever_the_real_mouse_is()
    {
        var dir = HostProcess.TempDir();
        var shot = Path.Combine(dir, "drag.png");
        var script = Path.Combine(dir, "drag.txt");
        // Down on the empty floor, then drag right past the ring's edge and hold there until the picture is taken.
        // Window frames take real time: the lines are far apart, so a slow first frame cannot run them together.
        File.WriteAllText(script, "0.5 down 200 1000\n1.0 move 420 1000\n");
        var r = RunWindowed(new[] { "--scene", "Gallery", "--script", script, "--run-for", "1.5", "--screenshot", shot, "--data-dir", dir });
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StdErr}");
        var png = PngReader.Load(shot);

        // The knob stops at the ring's radius (130 px) to the right of where the finger landed: drawn half
        // see-through, it lightens the floor there against the floor just below, outside the ring.
        double Brightness(int cx, int cy)
        {
            double sum = 0;
            var n = 0;
            for (var y = cy - 20; y <= cy + 20; y++)
            for (var x = cx - 20; x <= cx + 20; x++)
            {
                var (r8, g8, b8) = png[x * png.Width / 720, y * png.Height / 1280];
                sum += r8 + g8 + b8;
                n++;
            }
            return sum / (3 * n);
        }
        var knob = Brightness(330, 1000);
        var floor = Brightness(330, 1110);
        Assert.True(knob > floor + 40, $"the stick's knob expected at (330, 1000): brightness {knob:0} against the floor's {floor:0}");
    }

    [Fact]
    public void The_window_comes_back_at_its_remembered_size_and_place_and_an_off_screen_place_is_centred()
    {
        var dir = HostProcess.TempDir();
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        var placeFile = Path.Combine(data, LastStanding.Desktop.WindowPlacement.FileName);
        File.WriteAllText(placeFile, "{\"width\": 360, \"height\": 640, \"x\": 100, \"y\": 50, \"fullScreen\": false, \"monitor\": 0}");
        var shot = Path.Combine(dir, "small.png");
        var r = RunWindowed(new[] { "--scene", "Gallery", "--run-for", "0.5", "--screenshot", shot, "--data-dir", data });
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StdErr}");
        var png = PngReader.Load(shot);
        Assert.Equal((360, 640), (png.Width, png.Height));
        var kept = LastStanding.Desktop.WindowPlacement.Load(data, new LastStanding.Engine.GameLog())!;
        Assert.Equal((360, 640, 100, 50), (kept.Width, kept.Height, kept.X, kept.Y));

        File.WriteAllText(placeFile, "{\"width\": 360, \"height\": 640, \"x\": 9000, \"y\": 9000, \"monitor\": 3}");
        r = RunWindowed(new[] { "--scene", "Gallery", "--run-for", "0.5", "--data-dir", data }, out var ownScreen);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StdErr}");
        kept = LastStanding.Desktop.WindowPlacement.Load(data, new LastStanding.Engine.GameLog())!;
        if (ownScreen) Assert.Equal((0, (XvfbWidth - 360) / 2, (XvfbHeight - 640) / 2), (kept.Monitor, kept.X, kept.Y)); // centred on the one screen
        else Assert.True(kept.Monitor == 0 && kept.X is >= 0 and < 9000 && kept.Y is >= 0 and < 9000, $"not brought back on screen: {kept}");
    }
}
