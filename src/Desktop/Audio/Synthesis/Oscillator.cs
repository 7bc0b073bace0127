using System.Runtime.CompilerServices;

namespace LastStanding.Desktop.Audio.Synthesis;

public enum Wave { Sine, Triangle, Saw, Square, Pulse }

/// <summary>Waveforms by phase (0..1). Saw and square are band-limited at their edges so high notes do not alias into hiss.</summary>
public static class Oscillator
{
    /// <summary>The waveform at phase <paramref name="p"/> (0..1), <paramref name="dt"/> being the phase step per sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sample(Wave wave, float p, float dt)
    {
        switch (wave)
        {
            case Wave.Sine: return Sine(p);
            case Wave.Triangle: return 4f * MathF.Abs(p - 0.5f) - 1f;
            case Wave.Saw: return 2f * p - 1f - Blep(p, dt);
            case Wave.Square: return Edge(p, dt, 0.5f);
            default: return Edge(p, dt, 0.25f);
        }
    }

    /// <summary>
    /// sin(2πp) from a polynomial on a quarter wave: within 4e-6 of the true value (error harmonics over
    /// 100 dB down) and several times quicker than the library sine on the synthesis's hottest line.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(float p)
    {
        // Fold the phase onto a quarter wave, then an odd polynomial in x = the angle over a half turn.
        var x = p < 0.5f ? p : p - 1f;        // -0.5..0.5
        x = x > 0.25f ? 0.5f - x : x < -0.25f ? -0.5f - x : x; // -0.25..0.25
        var y = x * MathF.Tau;
        var y2 = y * y;
        return y * (1f + y2 * (-1f / 6f + y2 * (1f / 120f + y2 * (-1f / 5040f + y2 * (1f / 362880f)))));
    }

    static float Edge(float p, float dt, float width)
    {
        var v = p < width ? 1f : -1f;
        v += Blep(p, dt);
        var q = p - width;
        if (q < 0f) q += 1f;
        return v - Blep(q, dt);
    }

    // The usual two-sample polynomial correction around a jump of the naive waveform.
    static float Blep(float p, float dt)
    {
        if (dt <= 0f) return 0f;
        if (p < dt)
        {
            var t = p / dt;
            return t + t - t * t - 1f;
        }
        if (p > 1f - dt)
        {
            var t = (p - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}

/// <summary>A seeded white-noise source (xorshift): the same seed gives the same sound on every machine.</summary>
public struct NoiseSource
{
    uint _state;

    public NoiseSource(int seed) => _state = (uint)seed * 2654435761u | 1u;

    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (2f / 16777216f) - 1f;
    }
}
