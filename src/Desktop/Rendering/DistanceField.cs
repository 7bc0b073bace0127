namespace LastStanding.Desktop.Rendering;

/// <summary>
/// Turns a glyph's coverage bitmap into a signed distance field with <c>spread</c> pixels of margin on every side:
/// 128 on the outline, up to 255 <c>spread</c> pixels inside, down to 0 as far outside. One texture then draws the
/// glyph sharp at any size and its outline in the same pass (a second threshold further out).
/// </summary>
internal static class DistanceField
{
    // Farther than any real distance in a glyph, small enough that sums with it stay exact in doubles.
    const double Far = 1e7;

    /// <summary>
    /// Field of a <paramref name="width"/> x <paramref name="height"/> coverage map (0..255, row after row) into a
    /// new map of (width + 2 spread) x (height + 2 spread). Exact Euclidean distances between pixel centres (two
    /// passes of the lower envelope of parabolas), half a pixel taken off at the edge, and the coverage of
    /// partly covered pixels for the last fraction of a pixel.
    /// </summary>
    public static byte[] Build(ReadOnlySpan<byte> coverage, int width, int height, int spread, out int outWidth, out int outHeight)
    {
        outWidth = width + 2 * spread;
        outHeight = height + 2 * spread;
        int w = outWidth, h = outHeight, n = w * h;
        var toInside = new double[n];
        var toOutside = new double[n];
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var c = Coverage(coverage, width, height, x - spread, y - spread);
            var inside = c >= 128;
            toInside[y * w + x] = inside ? 0.0 : Far;
            toOutside[y * w + x] = inside ? Far : 0.0;
        }
        var scratch = new Scratch(Math.Max(w, h));
        Transform(toInside, w, h, scratch);
        Transform(toOutside, w, h, scratch);

        var result = new byte[n];
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var i = y * w + x;
            var c = Coverage(coverage, width, height, x - spread, y - spread);
            // Positive outside, in pixels from the outline.
            float d;
            if (c > 0 && c < 255) d = 0.5f - c / 255f;
            else if (toInside[i] > 0.0) d = (float)Math.Sqrt(toInside[i]) - 0.5f;
            else d = 0.5f - (float)Math.Sqrt(toOutside[i]);
            result[i] = Encode(d, spread);
        }
        return result;
    }

    /// <summary>The stored byte for a distance of <paramref name="d"/> pixels outside the outline (negative inside).</summary>
    public static byte Encode(float d, int spread) => (byte)Math.Clamp((int)MathF.Round((0.5f - d / (2f * spread)) * 255f), 0, 255);

    static int Coverage(ReadOnlySpan<byte> coverage, int width, int height, int x, int y) =>
        x < 0 || y < 0 || x >= width || y >= height ? 0 : coverage[y * width + x];

    sealed class Scratch(int size)
    {
        public readonly double[] Line = new double[size];
        public readonly double[] Out = new double[size];
        public readonly int[] V = new int[size];
        public readonly double[] Z = new double[size + 1];
    }

    /// <summary>Squared distance to the nearest zero, in place: columns, then rows.</summary>
    static void Transform(double[] grid, int w, int h, Scratch s)
    {
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++) s.Line[y] = grid[y * w + x];
            Envelope(s, h);
            for (var y = 0; y < h; y++) grid[y * w + x] = s.Out[y];
        }
        for (var y = 0; y < h; y++)
        {
            Array.Copy(grid, y * w, s.Line, 0, w);
            Envelope(s, w);
            Array.Copy(s.Out, 0, grid, y * w, w);
        }
    }

    static void Envelope(Scratch s, int n)
    {
        var f = s.Line;
        var v = s.V;
        var z = s.Z;
        var k = 0;
        v[0] = 0;
        z[0] = double.NegativeInfinity;
        z[1] = double.PositiveInfinity;
        for (var q = 1; q < n; q++)
        {
            var sv = Meet(f, q, v[k]);
            while (sv <= z[k])
            {
                k--;
                sv = Meet(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = sv;
            z[k + 1] = double.PositiveInfinity;
        }
        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            var p = v[k];
            s.Out[q] = (q - p) * (q - p) + f[p];
        }
    }

    /// <summary>Where the parabolas rooted at <paramref name="q"/> and <paramref name="p"/> cross.</summary>
    static double Meet(double[] f, int q, int p) => (f[q] + (double)q * q - (f[p] + (double)p * p)) / (2.0 * (q - p));
}
