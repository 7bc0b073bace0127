using System.Runtime.CompilerServices;

namespace LastStanding.Desktop.Audio.Synthesis;

/// <summary>
/// The last steps of every clip: no DC, no step at either end, the clip's loudness brought to the level of its
/// kind, peaks rounded off below the ceiling, and 16-bit samples out.
/// </summary>
public static class Mastering
{
    /// <summary>The highest peak a clip may reach, in dBFS (a little under −1 dB so rounding never crosses it).</summary>
    public const float CeilingDb = -1.2f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static short[] Finish(float[] buf, float loudnessDb, bool loop)
    {
        if (loop) RemoveMean(buf);
        else
        {
            BlockDc(buf);
            Fade(buf);
            RemoveMeanInside(buf);
        }
        var ceiling = Db.ToGain(CeilingDb);
        // Soft clipping lowers the loudness a little; a second round makes up for it.
        for (var round = 0; round < 3; round++)
        {
            var now = ClipMeasure.LoudnessDb(buf);
            if (float.IsNegativeInfinity(now)) break;
            var g = Db.ToGain(loudnessDb - now);
            if (MathF.Abs(loudnessDb - now) < 0.2f) break;
            for (var i = 0; i < buf.Length; i++) buf[i] = SoftClip(buf[i] * g, ceiling);
        }
        if (loop) RemoveMean(buf);
        else RemoveMeanInside(buf);
        var output = new short[buf.Length];
        for (var i = 0; i < buf.Length; i++)
            output[i] = (short)Math.Clamp(MathF.Round(SoftClip(buf[i], ceiling) * short.MaxValue), -short.MaxValue, short.MaxValue);
        return output;
    }

    /// <summary>Passes everything below two thirds of the ceiling untouched and bends the rest smoothly towards it.</summary>
    public static float SoftClip(float x, float ceiling)
    {
        var knee = ceiling * 0.66f;
        var a = MathF.Abs(x);
        if (a <= knee) return x;
        var room = ceiling - knee;
        var y = knee + room * MathF.Tanh((a - knee) / room);
        return x < 0f ? -y : y;
    }

    static void RemoveMean(float[] buf)
    {
        double sum = 0;
        foreach (var s in buf) sum += s;
        var mean = (float)(sum / buf.Length);
        for (var i = 0; i < buf.Length; i++) buf[i] -= mean;
    }

    // A short hit is over before a high-pass can settle: what offset is left comes off under a smooth bump
    // that is zero at both ends, so the clip still starts and ends on silence.
    static void RemoveMeanInside(float[] buf)
    {
        double sum = 0, weight = 0;
        var n = buf.Length;
        for (var i = 0; i < n; i++)
        {
            sum += buf[i];
            weight += Bump(i, n);
        }
        if (weight <= 0) return;
        var c = (float)(sum / weight);
        for (var i = 0; i < n; i++) buf[i] -= c * Bump(i, n);
    }

    static float Bump(int i, int n) => 0.5f - 0.5f * MathF.Cos(MathF.Tau * i / Math.Max(1, n - 1));

    // A one-pole high-pass around 15 Hz: takes off any offset a voice leaves without touching what is heard.
    static void BlockDc(float[] buf)
    {
        const float r = 0.9979f;
        float x1 = 0, y1 = 0;
        for (var i = 0; i < buf.Length; i++)
        {
            var y = buf[i] - x1 + r * y1;
            x1 = buf[i];
            y1 = y;
            buf[i] = y;
        }
    }

    // A one-shot rises over 2 ms and falls over 6 ms: the device starts and ends it on silence.
    static void Fade(float[] buf)
    {
        var fin = Math.Min(buf.Length / 4, Synth.Samples(0.002f));
        var fout = Math.Min(buf.Length / 4, Synth.Samples(0.006f));
        for (var i = 0; i < fin; i++) buf[i] *= (float)i / fin;
        for (var i = 0; i < fout; i++) buf[buf.Length - 1 - i] *= (float)i / fout;
    }
}

public static class Db
{
    public static float ToGain(float db) => MathF.Pow(10f, db / 20f);

    public static float FromGain(double g) => g <= 0 ? float.NegativeInfinity : (float)(20.0 * Math.Log10(g));
}
