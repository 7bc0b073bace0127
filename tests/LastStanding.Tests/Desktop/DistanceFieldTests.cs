/*
 * Checks DistanceField.Build against a shape whose true distances follow from geometry. Disc draws
 * an antialiased circle as the coverage map; the tests decode the resulting bytes back to pixels,
 * check both saturated ends and pass in a glyph of no size. The expected encoding is linear: half
 * of full scale on the outline, higher inside, lower outside, reaching its ends Spread pixels
 * away.
 */
using LastStanding.Desktop.Rendering;

namespace LastStanding.Tests.Desktop;

public class DistanceFieldTests
{
    const int Size = 40, Spread = 8;
    const float Radius = 12f, Centre = 20f;

    /// <summary>A disc of <see cref="Radius"/> pixels, antialiased by 4 x 4 samples a pixel.</summary>
    static byte[] Disc()
    {
        var map = new byte[Size * Size];
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var hits = 0;
            for (var sy = 0; sy < 4; sy++)
            for (var sx = 0; sx < 4; sx++)
            {
                float px = x + (sx + 0.5f) / 4f - Centre, py = y + (sy + 0.5f) / 4f - Centre;
                if (px * px + py * py <= Radius * Radius) hits++;
            }
            // Multiplying before dividing keeps the fraction: 8 hits of 16 give 127, and 16 give
            // 255.
            map[y * Size + x] = (byte)(hits * 255 / 16);
        }
        return map;
    }

    [Theory]
    [InlineData(0f)]     // on the outline
    [InlineData(-3f)]    // inside
    [InlineData(-7.5f)]
    [InlineData(2f)]     // outside, where an outline would be
    [InlineData(6f)]
    [InlineData(7.5f)]   // out into the margin the field adds
    public void The_field_reads_the_distance_from_the_outline_to_within_a_pixel(float distance)
    {
        var field = DistanceField.Build(Disc(), Size, Size, Spread, out var w, out var h);
        Assert.Equal((Size + 2 * Spread, Size + 2 * Spread), (w, h));
        foreach (var angle in new[] { 0.0, 0.7, 2.0, 3.6, 5.1 })
        {
            var r = Radius + distance;
            var x = (int)MathF.Floor(Centre + Spread + r * (float)Math.Cos(angle));
            var y = (int)MathF.Floor(Centre + Spread + r * (float)Math.Sin(angle));
            // Pixel centres sit half a pixel off the sampled point.
            var cx = x + 0.5f - Centre - Spread;
            var cy = y + 0.5f - Centre - Spread;
            // Measured from the centre of the pixel really read, since flooring can move it up to
            // about 0.7 pixels from the requested point.
            var actual = MathF.Sqrt(cx * cx + cy * cy) - Radius;
            var stored = field[y * w + x];
            // Inverts the encoding: a stored 175 reads (0.5 - 175/255) * 16, about -3 pixels.
            var read = (0.5f - stored / 255f) * 2f * Spread;
            Assert.True(MathF.Abs(read - actual) < 1f, $"at {actual:0.00} px from the outline the field reads {read:0.00} (angle {angle})");
        }
    }

    [Fact]
    public void Deep_inside_is_full_and_the_margin_s_far_corner_is_empty()
    {
        var field = DistanceField.Build(Disc(), Size, Size, Spread, out var w, out _);
        Assert.Equal(0, field[0]);
        // The centre lies 12 pixels inside the outline, beyond the Spread of 8, so the value
        // saturates.
        Assert.Equal(255, field[(int)(Centre + Spread) * w + (int)(Centre + Spread)]);
    }

    [Fact]
    public void An_empty_glyph_gives_an_empty_field()
    {
        var field = DistanceField.Build(ReadOnlySpan<byte>.Empty, 0, 0, Spread, out var w, out var h);
        // The margin is added even to a size of zero, which makes the field 16 x 16.
        Assert.Equal((2 * Spread, 2 * Spread), (w, h));
        Assert.All(field, b => Assert.Equal(0, b));
    }
}
