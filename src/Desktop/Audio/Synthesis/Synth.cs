using System.Runtime.CompilerServices;

namespace LastStanding.Desktop.Audio.Synthesis;

/// <summary>
/// A mono buffer that voices are added into, with the space effects (reverb, echo) and the fold that makes a
/// loop seamless. Pure arithmetic on floats, seeded noise included, so every run makes the same clips, testable without a
/// sound card. Our own few hundred lines rather than a DSP library: the game takes no dependency beyond the
/// runtime, the filters are structs that allocate nothing, and a dry run can tell a clip's length unmade.
/// </summary>
public sealed class Synth
{
    public const int SampleRate = 44100;

    float[] _buf;
    readonly bool _dry;
    int _dryLength;

    /// <summary>A buffer of <paramref name="seconds"/>; a dry one makes no samples and only follows how long the sound becomes.</summary>
    public Synth(float seconds, bool dry = false)
    {
        _dry = dry;
        _dryLength = Math.Max(1, (int)(seconds * SampleRate));
        _buf = dry ? Array.Empty<float>() : new float[_dryLength];
    }

    /// <summary>The samples (empty when dry).</summary>
    public float[] Buffer => _buf;

    public int Length => _dry ? _dryLength : _buf.Length;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Grows the buffer so a voice starting late still fits (one-shots end where their last voice ends).</summary>
    void Ensure(int length)
    {
        if (_dry) _dryLength = Math.Max(_dryLength, length);
        else if (length > _buf.Length) Array.Resize(ref _buf, length);
    }

    /// <summary>Where a voice starts and how long it sounds, the buffer grown to hold it; false on a dry run (lengths only).</summary>
    bool Place(float at, in Adsr env, float gate, bool grow, out int start, out int n)
    {
        start = Samples(at);
        n = Samples(env.Length(gate));
        if (grow) Ensure(start + n);
        return !_dry;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Tone(float at, in ToneVoice v, bool grow = true)
    {
        if (!Place(at, v.Env, v.Gate, grow, out var start, out var n)) return;
        var buf = _buf;
        var len = buf.Length;
        var from = v.FromHz > 0f ? v.FromHz : v.Hz;
        var glideK = v.Glide > 0f ? 1f - MathF.Exp(-1f / (v.Glide * SampleRate)) : 1f;
        var hz = from;
        var target = v.Hz;
        var twin = v.DetuneCents != 0f;
        var ratio = twin ? MathF.Pow(2f, v.DetuneCents / 2400f) : 1f;
        var gain = twin ? v.Gain * 0.6f : v.Gain;
        float p1 = 0f, p2 = 0.37f, vib = 0f;
        var vibStep = v.VibratoHz / SampleRate;
        var vibDepth = v.VibratoCents / 1200f * MathF.Log(2f);
        var vibRise = 1f / (0.15f * SampleRate); // vibrato eases in over 150 ms, as a player's would
        var q = v.Resonance > 0f ? v.Resonance : 0.7f;
        var filtered = v.Cutoff > 0f;
        var filter = filtered ? new Biquad(FilterKind.LowPass, v.Cutoff, q) : default;
        var cutEnd = v.CutoffEnd > 0f ? v.CutoffEnd : v.Cutoff;
        var sweep = filtered && cutEnd != v.Cutoff;
        var env = v.Env;
        var gate = v.Gate;
        var wave = v.Wave;
        const float dt = 1f / SampleRate;
        for (var i = 0; i < n; i++)
        {
            hz += (target - hz) * glideK;
            var f = hz;
            if (vibDepth != 0f)
            {
                vib += vibStep;
                if (vib >= 1f) vib -= 1f;
                f *= 1f + vibDepth * MathF.Min(1f, i * vibRise) * Oscillator.Sine(vib);
            }
            var step = f * dt;
            p1 += step * ratio;
            if (p1 >= 1f) p1 -= 1f;
            var s = Oscillator.Sample(wave, p1, step);
            if (twin)
            {
                p2 += step / ratio;
                if (p2 >= 1f) p2 -= 1f;
                s += Oscillator.Sample(wave, p2, step);
            }
            if (filtered)
            {
                if (sweep && (i & 31) == 0) filter.Set(FilterKind.LowPass, v.Cutoff + (cutEnd - v.Cutoff) * ((float)i / n), q);
                s = filter.Process(s);
            }
            var k = start + i;
            if (k >= len) k -= len; // a loop's buffer: the note's tail wraps round to the start
            if ((uint)k < (uint)len) buf[k] += s * env.At(i * dt, gate) * gain;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Noise(float at, in NoiseVoice v, bool grow = true)
    {
        if (!Place(at, v.Env, v.Gate, grow, out var start, out var n)) return;
        var buf = _buf;
        var len = buf.Length;
        var rng = new NoiseSource(v.Seed == 0 ? start + 17 : v.Seed);
        var q = v.Q > 0f ? v.Q : 0.8f;
        var filter = new Biquad(v.Filter, v.Hz, q);
        var sweep = v.ToHz > 0f && v.ToHz != v.Hz;
        for (var i = 0; i < n; i++)
        {
            if (sweep && (i & 31) == 0)
                filter.Set(v.Filter, v.Hz * MathF.Pow(v.ToHz / v.Hz, (float)i / n), q);
            var s = filter.Process(rng.Next());
            var k = start + i;
            if (k >= len) k -= len;
            if ((uint)k < (uint)len) buf[k] += s * v.Env.At((float)i / SampleRate, v.Gate) * v.Gain;
        }
    }

    /// <summary>Adds another buffer in at a time, wrapping round the end (a drum hit on a loop's last beat rings into its first).</summary>
    public void Add(float[] clip, float at, float gain)
    {
        if (_dry) return;
        var start = Samples(at);
        var buf = _buf;
        for (var i = 0; i < clip.Length; i++)
        {
            var k = (start + i) % buf.Length;
            buf[k] += clip[i] * gain;
        }
    }

    /// <summary>
    /// A small room: four damped combs into two all-passes, mixed under the dry sound. On a loop the room runs
    /// over the buffer twice and keeps the second pass, so the reverb of the end already rings at the start.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Reverb(float mix, float room = 0.78f, float damp = 0.3f, bool loop = false)
    {
        if (!loop) Ensure(Length + Samples(0.9f + room * 0.5f));
        if (_dry) return;
        var rev = new Room(room, damp);
        var buf = _buf;
        var wet = new float[buf.Length];
        var passes = loop ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
            for (var i = 0; i < buf.Length; i++)
                wet[i] = rev.Process(buf[i]);
        for (var i = 0; i < buf.Length; i++) buf[i] += wet[i] * mix;
    }

    /// <summary>Repeats fading by <paramref name="feedback"/>, each a little duller than the last.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Echo(float delay, float feedback, float mix, bool loop = false)
    {
        var d = Samples(delay);
        if (!loop) Ensure(Length + (int)(d * Math.Log(0.01) / Math.Log(feedback)));
        if (_dry) return;
        var buf = _buf;
        var line = new float[d];
        var lp = new Biquad(FilterKind.LowPass, 3500f, 0.7f);
        var passes = loop ? 2 : 1;
        var pos = 0;
        var wet = new float[buf.Length];
        for (var pass = 0; pass < passes; pass++)
            for (var i = 0; i < buf.Length; i++)
            {
                var y = line[pos];
                line[pos] = lp.Process(buf[i] + y * feedback);
                wet[i] = y;
                if (++pos == d) pos = 0;
            }
        for (var i = 0; i < buf.Length; i++) buf[i] += wet[i] * mix;
    }

    /// <summary>Cuts the buffer to <paramref name="samples"/>, adding everything past the end back onto the start.</summary>
    public void FoldTo(int samples)
    {
        if (_dry) { _dryLength = samples; return; }
        if (samples >= _buf.Length) { Ensure(samples); return; }
        var folded = new float[samples];
        for (var i = 0; i < _buf.Length; i++) folded[i % samples] += _buf[i];
        _buf = folded;
    }

    /// <summary>
    /// Makes a loop of <paramref name="samples"/> from a longer sound with no period of its own (a rumble): the
    /// part past the end fades out over the start while the start fades in, at equal power.
    /// </summary>
    public void CrossfadeLoop(int samples)
    {
        if (_dry) { _dryLength = samples; return; }
        var x = Math.Min(_buf.Length - samples, samples);
        var folded = new float[samples];
        Array.Copy(_buf, folded, samples);
        for (var i = 0; i < x; i++)
        {
            var a = (float)i / x;
            folded[i] = _buf[i] * MathF.Sqrt(a) + _buf[samples + i] * MathF.Sqrt(1f - a);
        }
        _buf = folded;
    }

    struct Room
    {
        readonly Comb _c0, _c1, _c2, _c3;
        readonly AllPass _a0, _a1;

        public Room(float feedback, float damp)
        {
            _c0 = new Comb(1116, feedback, damp);
            _c1 = new Comb(1188, feedback, damp);
            _c2 = new Comb(1277, feedback, damp);
            _c3 = new Comb(1356, feedback, damp);
            _a0 = new AllPass(556);
            _a1 = new AllPass(441);
        }

        public float Process(float x)
        {
            var s = (_c0.Process(x) + _c1.Process(x) + _c2.Process(x) + _c3.Process(x)) * 0.25f;
            return _a1.Process(_a0.Process(s));
        }
    }

    sealed class Comb(int length, float feedback, float damp)
    {
        readonly float[] _line = new float[length];
        int _pos;
        float _low;

        public float Process(float x)
        {
            var y = _line[_pos];
            _low = y * (1f - damp) + _low * damp;
            _line[_pos] = x + _low * feedback;
            if (++_pos == _line.Length) _pos = 0;
            return y;
        }
    }

    sealed class AllPass(int length)
    {
        readonly float[] _line = new float[length];
        int _pos;

        public float Process(float x)
        {
            var b = _line[_pos];
            _line[_pos] = x + b * 0.5f;
            if (++_pos == _line.Length) _pos = 0;
            return b - x;
        }
    }
}
