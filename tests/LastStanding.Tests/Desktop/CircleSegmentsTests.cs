/*
 * Pins how many straight segments UiRenderer.Segments uses for a circle or arc, from the radius in
 * pixels and the angle in degrees.
 */
using LastStanding.Desktop.Rendering;

namespace LastStanding.Tests.Desktop;

public class CircleSegmentsTests
{
    [Theory]
    [InlineData(4f)]
    [InlineData(23f)]   // a level-map dot
    [InlineData(60f)]
    [InlineData(130f)]  // the stick's ring
    [InlineData(300f)]
    public void A_full_circle_strays_at_most_a_quarter_pixel_from_round_or_takes_the_cap_of_64(float radius)
    {
        var n = UiRenderer.Segments(radius, 360f);
        // The sagitta is the widest gap between chord and arc. At radius 4, 8 segments leave 0.30
        // px and 9 leave 0.24, so 9 is the least; at radius 300 even 64 leave 0.36, so the cap
        // decides.
        var sagitta = radius * (1f - MathF.Cos(MathF.PI / n));
        Assert.True(sagitta <= 0.25f + 1e-4f || n == 64, $"{n} segments leave {sagitta:0.000} px at radius {radius}");
        Assert.InRange(n, 8, 64);
        if (n > 8) Assert.True(radius * (1f - MathF.Cos(MathF.PI / (n - 1))) > 0.25f, "one segment fewer would do: the count is not the least");
    }

    [Fact]
    public void An_arc_takes_its_share_of_the_circles_segments_and_small_dots_take_fewer_than_big_rings()
    {
        Assert.Equal((int)MathF.Ceiling(UiRenderer.Segments(100f, 360f) / 4f), UiRenderer.Segments(100f, 90f));
        Assert.True(UiRenderer.Segments(23f, 360f) < UiRenderer.Segments(130f, 360f));
        Assert.True(UiRenderer.Segments(50f, 1f) >= 2);
    }
}
