using System.Numerics;
using LastStanding.Desktop.Rendering;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;

namespace LastStanding.Tests.Desktop;

public class SkyTests
{
    static readonly SceneLook Look = new()
    {
        SkyTop = new Color(0f, 0f, 1f),
        SkyHorizon = new Color(1f, 1f, 1f),
        Deep = new Color(0f, 0f, 0f),
    };

    [Theory]
    // pitch down, screen row (1 top .. -1 bottom), expected (red, blue) within a tolerance
    [InlineData(0f, 0f, 255, 255)]      // level gaze, middle row: the horizon
    [InlineData(-80f, 1f, 0, 255)]      // looking up: the top colour
    [InlineData(80f, -1f, 0, 0)]        // looking down into a drop: the depth tint
    [InlineData(10f, 0f, 150, 150)]     // a little below the horizon: on the way to the depth tint, no blue cast
    public void The_sky_follows_the_height_of_the_view_ray(float pitch, float row, int red, int blue)
    {
        var tanHalf = MathF.Tan(30f * MathF.PI / 180f);
        var c = SceneRenderer.SkyColor(Look, Rotations.Euler(pitch, 0f, 0f), tanHalf, row);
        Assert.InRange(c.R, Math.Max(0, red - 110), Math.Min(255, red + 110));
        Assert.InRange(c.B, Math.Max(0, blue - 110), Math.Min(255, blue + 110));
        Assert.Equal(255, c.A);
    }

    [Fact]
    public void Higher_rows_of_a_level_view_are_bluer_and_lower_rows_darker()
    {
        var tanHalf = MathF.Tan(30f * MathF.PI / 180f);
        var rotation = Rotations.Euler(0f, 40f, 0f);
        var rows = new[] { 1f, 0.5f, 0f, -0.5f, -1f }.Select(r => SceneRenderer.SkyColor(Look, rotation, tanHalf, r)).ToArray();
        for (var i = 0; i + 1 < 3; i++) Assert.True(rows[i].R < rows[i + 1].R, $"row {i} should be bluer than the one below it");
        for (var i = 2; i + 1 < rows.Length; i++) Assert.True(rows[i].B > rows[i + 1].B, $"row {i} should be lighter than the one below it");
    }
}
