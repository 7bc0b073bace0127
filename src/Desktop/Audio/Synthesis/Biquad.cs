namespace LastStanding.Desktop.Audio.Synthesis;

public enum FilterKind { None, LowPass, HighPass, BandPass }

/// <summary>A two-pole filter (the usual cookbook forms). A struct so a voice keeps its own state on the stack.</summary>
public struct Biquad
{
    float _b0, _b1, _b2, _a1, _a2;
    float _x1, _x2, _y1, _y2;
    FilterKind _kind;

    public Biquad(FilterKind kind, float hz, float q) : this() => Set(kind, hz, q);

    /// <summary>New corner and resonance; the state carries on, so a sweep stays smooth.</summary>
    public void Set(FilterKind kind, float hz, float q)
    {
        _kind = kind;
        if (kind == FilterKind.None) return;
        var w = 2.0 * Math.PI * Math.Clamp(hz, 10f, Synth.SampleRate * 0.45f) / Synth.SampleRate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2.0 * Math.Max(q, 0.05f));
        double b0, b1, b2;
        switch (kind)
        {
            case FilterKind.LowPass: b1 = 1 - cos; b0 = b2 = b1 / 2; break;
            case FilterKind.HighPass: b1 = -(1 + cos); b0 = b2 = (1 + cos) / 2; break;
            default: b0 = alpha; b1 = 0; b2 = -alpha; break;
        }
        var a0 = 1 + alpha;
        _b0 = (float)(b0 / a0);
        _b1 = (float)(b1 / a0);
        _b2 = (float)(b2 / a0);
        _a1 = (float)(-2 * cos / a0);
        _a2 = (float)((1 - alpha) / a0);
    }

    public float Process(float x)
    {
        if (_kind == FilterKind.None) return x;
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
