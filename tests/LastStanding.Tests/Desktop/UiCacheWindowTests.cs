namespace LastStanding.Tests.Desktop;

/// <summary>
/// The cached UI picture in the real window: the gallery's panel, ring, bar, texts and button laid over the scene
/// from the cache look as they do drawn every frame. A bench run makes one world step a frame, so both runs stop
/// on the same frame with the same picture under the UI.
/// </summary>
public class UiCacheWindowTests
{
    static (PngReader Png, string Output) Shot(string cache)
    {
        var dir = HostProcess.TempDir();
        var shot = Path.Combine(dir, "gallery.png");
        var r = WindowTests.RunWindowed(new[] { "--scene", "Gallery", "--bench-frames", "60", "--screenshot", shot, "--data-dir", dir },
            new Dictionary<string, string?> { ["LASTSTANDING_UI_CACHE"] = cache }, out _);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StdErr}");
        return (PngReader.Load(shot), r.StdOut);
    }

    [Fact]
    public void The_gallery_drawn_from_the_cached_ui_matches_the_gallery_drawn_in_full()
    {
        var (cached, output) = Shot("on");
        var (full, _) = Shot("off");
        // Every item of the still panel came from the cached picture in the frame that was shot.
        var summary = output.Split('\n').FirstOrDefault(l => l.StartsWith("ui: ", StringComparison.Ordinal)) ?? "";
        var m = System.Text.RegularExpressions.Regex.Match(summary, @"took (\d+) of (\d+) items");
        Assert.True(m.Success && int.Parse(m.Groups[1].Value) > 0 && m.Groups[1].Value == m.Groups[2].Value, $"the gallery's UI was not drawn from the cache: '{summary}'");

        Assert.Equal((full.Width, full.Height), (cached.Width, cached.Height));
        // Colour stored multiplied by alpha rounds a little differently at soft edges: a level or two, on few pixels.
        int off = 0, worst = 0;
        for (var y = 0; y < full.Height; y++)
        for (var x = 0; x < full.Width; x++)
        {
            var (r1, g1, b1) = full[x, y];
            var (r2, g2, b2) = cached[x, y];
            var d = Math.Max(Math.Abs(r1 - r2), Math.Max(Math.Abs(g1 - g2), Math.Abs(b1 - b2)));
            worst = Math.Max(worst, d);
            if (d > 3) off++;
        }
        Assert.True(off <= full.Width * full.Height / 2000, $"{off} pixels differ by more than 3 levels (worst {worst}) from the picture drawn in full");
        Assert.True(worst <= 24, $"a pixel differs by {worst} levels from the picture drawn in full");
    }
}
