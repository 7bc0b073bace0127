using System.Runtime.CompilerServices;

namespace LastStanding.Desktop.Audio.Synthesis;

/// <summary>
/// Figures read from a clip's samples: peak, RMS, loudness, DC offset and how cleanly a loop's end meets its
/// start. Loudness is the RMS of the loudest 400 ms (the whole clip if shorter), so a short click and a long
/// loop with gaps are judged by what the ear hears of them, not by their silence.
/// </summary>
public static class ClipMeasure
{
    public const float LoudnessWindowSeconds = 0.4f;

    public static float PeakDb(ReadOnlySpan<float> s)
    {
        var peak = 0f;
        foreach (var x in s) peak = MathF.Max(peak, MathF.Abs(x));
        return Db.FromGain(peak);
    }

    public static float RmsDb(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += (double)x * x;
        return Db.FromGain(Math.Sqrt(sum / Math.Max(1, s.Length)));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float LoudnessDb(ReadOnlySpan<float> s)
    {
        var w = Math.Min(s.Length, Synth.Samples(LoudnessWindowSeconds));
        if (w == 0) return float.NegativeInfinity;
        double sum = 0;
        for (var i = 0; i < w; i++) sum += (double)s[i] * s[i];
        var best = sum;
        for (var i = w; i < s.Length; i++)
        {
            sum += (double)s[i] * s[i] - (double)s[i - w] * s[i - w];
            if (sum > best) best = sum;
        }
        return Db.FromGain(Math.Sqrt(Math.Max(0, best) / w));
    }

    /// <summary>The mean sample, as a share of full scale.</summary>
    public static float DcOffset(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x;
        return (float)(sum / Math.Max(1, s.Length));
    }

    /// <summary>
    /// How a loop's seam compares with the rest of it. <see cref="SeamReport.Jump"/> is how far the step across
    /// the seam misses the slope just before it; <see cref="SeamReport.SeamClick"/> is the high-frequency energy
    /// (second differences) in 64 samples around the seam, and <see cref="SeamReport.TrackClick"/> the same
    /// figure that 99.9 % of the loop's own windows stay under. A seamless loop has a jump no bigger than the
    /// loop's ordinary bends and a seam no brighter than its own music.
    /// </summary>
    public static SeamReport Seam(ReadOnlySpan<float> s)
    {
        var n = s.Length;
        float At(ReadOnlySpan<float> x, int i) => x[((i % n) + n) % n];
        var slopeBefore = At(s, n - 1) - At(s, n - 2);
        var step = At(s, 0) - At(s, n - 1);
        var jump = MathF.Abs(step - slopeBefore);

        const int window = 64;
        var windows = n / window;
        var energy = new float[windows];
        for (var w = 0; w < windows; w++)
        {
            double e = 0;
            for (var i = w * window + 1; i < (w + 1) * window + 1; i++)
            {
                var d2 = At(s, i + 1) - 2f * At(s, i) + At(s, i - 1);
                e += d2 * d2;
            }
            energy[w] = (float)e;
        }
        double seam = 0;
        for (var i = -window / 2; i < window / 2; i++)
        {
            var d2 = At(s, i + 1) - 2f * At(s, i) + At(s, i - 1);
            seam += d2 * d2;
        }
        var sorted = (float[])energy.Clone();
        Array.Sort(sorted);
        var typical = sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.999))];

        // The ordinary bend: the largest change of slope that 99.9 % of samples stay under.
        var bends = new float[n];
        for (var i = 0; i < n; i++) bends[i] = MathF.Abs(At(s, i + 1) - 2f * At(s, i) + At(s, i - 1));
        Array.Sort(bends);
        return new SeamReport(jump, bends[Math.Min(n - 1, (int)(n * 0.999))], (float)seam, typical);
    }

    public static float[] ToFloat(ReadOnlySpan<short> s)
    {
        var f = new float[s.Length];
        for (var i = 0; i < s.Length; i++) f[i] = s[i] / 32768f;
        return f;
    }
}

public readonly record struct SeamReport(float Jump, float OrdinaryBend, float SeamClick, float TrackClick)
{
    public bool Seamless => Jump <= OrdinaryBend && SeamClick <= TrackClick;
}
