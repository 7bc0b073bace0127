/*
 * Checks the building blocks of the synthesiser and the way finished clips reach the game.
 * Filters, envelope and kick are judged by what they do to a signal, measured here with sines,
 * sampled levels and zero crossings. The last test follows a clip library through its order of
 * use: Register gives the world names and lengths, StartSynthesis begins the work, and
 * TakeFinished is polled until nothing is pending.
 */
using LastStanding.Desktop.Audio;
using LastStanding.Desktop.Audio.Synthesis;
using LastStanding.Engine;

namespace LastStanding.Tests.Desktop.Audio;

public class SynthesisTests
{
    /// <summary>
    /// Finds a filter's gain in dB at one frequency by running half a second of sine through it and
    /// comparing output energy with input energy. Both sums cover the same samples, so their count
    /// cancels out.
    /// </summary>
    static float GainAt(FilterKind kind, float corner, float q, float probeHz)
    {
        var f = new Biquad(kind, corner, q);
        var n = Synth.SampleRate / 2;
        double inSum = 0, outSum = 0;
        for (var i = 0; i < n; i++)
        {
            var x = MathF.Sin(MathF.Tau * probeHz * i / Synth.SampleRate);
            var y = f.Process(x);
            // The skip comes after Process because the filter carries state: it has to be fed the
            // first half for the second half to be steady.
            if (i < n / 2) continue; // let the filter settle
            inSum += x * x;
            outSum += y * y;
        }
        return Db.FromGain(Math.Sqrt(outSum / inSum));
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 800f, 100f, -1f, 1f)]       // a thud keeps its low body
    [InlineData(FilterKind.LowPass, 800f, 8000f, -80f, -30f)]   // and loses its hiss
    [InlineData(FilterKind.HighPass, 7500f, 12000f, -2f, 1f)]   // a hat keeps its sizzle
    [InlineData(FilterKind.HighPass, 7500f, 500f, -90f, -40f)]
    [InlineData(FilterKind.BandPass, 3500f, 3500f, -1f, 0.5f)]  // glass rings at its band
    [InlineData(FilterKind.BandPass, 3500f, 300f, -60f, -18f)]  // with nothing of the thump below
    public void Filters_pass_and_stop_what_their_sound_needs(FilterKind kind, float corner, float probe, float minDb, float maxDb)
    {
        // A Q of 0.7 gives the low and high pass a nearly flat passband without a peak at the
        // corner; the band pass needs 3 to be narrow enough to reject 300 Hz.
        var q = kind == FilterKind.BandPass ? 3f : 0.7f;
        Assert.InRange(GainAt(kind, corner, q, probe), minDb, maxDb);
    }

    [Theory]
    [InlineData(0.01f, 0.1f, 0.6f, 0.2f, 0.5f)]
    [InlineData(0.002f, 0f, 1f, 0.3f, 0f)] // a struck sound, gate closed at once
    [InlineData(0.2f, 0.1f, 0.85f, 0.3f, 0.05f)] // a pad let go before its attack is done
    public void An_envelope_rises_from_silence_and_falls_back_to_silence_by_its_length(float a, float d, float s, float r, float gate)
    {
        var env = new Adsr(a, d, s, r);
        Assert.Equal(0f, env.At(0f, gate));
        var peak = 0f;
        var length = env.Length(gate);
        for (var t = 0f; t < length; t += 0.0005f) peak = MathF.Max(peak, env.At(t, gate));
        // The floor of 0.5 also binds the third row, whose gate closes a quarter of the way into
        // the attack: such a note must still reach half level.
        Assert.InRange(peak, 0.5f, 1f);
        Assert.Equal(0f, env.At(length, gate), 4);
        Assert.Equal(0f, env.At(length + 0.1f, gate));
    }

    [Fact]
    public void The_kick_drops_in_pitch_as_it_sounds()
    {
        var kick = Kit.Kick();
        // Estimates pitch from sign changes, two to a cycle. In the 0.1 s late window 12 changes
        // make 6 cycles, or 60 Hz; in the 11 ms early window two changes already give about 91 Hz,
        // just over the limit.
        static float Crossings(float[] s, int from, int to)
        {
            var n = 0;
            for (var i = from + 1; i < to; i++)
                if (s[i - 1] < 0f != s[i] < 0f) n++;
            return n / 2f / ((to - from) / (float)Synth.SampleRate);
        }
        var early = Crossings(kick, Synth.Samples(0.001f), Synth.Samples(0.012f));
        var late = Crossings(kick, Synth.Samples(0.1f), Synth.Samples(0.2f));
        Assert.True(early > 90f && late < 60f, $"the kick runs at {early:0} Hz early and {late:0} Hz late");
    }

    [Fact]
    public void Start_up_registers_every_clip_with_the_length_its_samples_will_have_and_the_tasks_hand_each_over_once()
    {
        using var world = new World();
        var lib = ClipLibrary.Register(world);
        Assert.Empty(lib.Samples); // nothing made at start-up
        foreach (var name in ClipSynth.Names)
        {
            Assert.True(world.Audio.TryGetClip(name, out var clip), name);
            Assert.Equal(ClipSynth.LengthSamples(name) / (float)ClipSynth.SampleRate, clip.Length, 5);
        }

        lib.StartSynthesis();
        lib.StartSynthesis(); // asking twice starts nothing twice
        var finished = new List<string>();
        var failed = new List<string>();
        while (lib.HasPending)
        {
            lib.TakeFinished(finished, failed);
            Thread.Sleep(5);
        }
        Assert.Empty(failed);
        // Tasks may finish in any order, so both sides are sorted. Comparing lists, not sets,
        // makes a clip handed over twice fail as surely as a missing one.
        Assert.Equal(ClipSynth.Names.OrderBy(n => n), finished.OrderBy(n => n));
        foreach (var name in ClipSynth.Names)
            Assert.Equal(ClipSynth.LengthSamples(name), lib.Samples[name].Length);
    }
}
