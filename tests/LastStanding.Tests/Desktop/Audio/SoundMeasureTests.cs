/*
 * Measures the synthesised clips as plain sample arrays and fails when the mix leaves its limits.
 * MadeClips builds the clips once, and xUnit hands that one instance to the test class through
 * IClassFixture, so the tests share its dictionary and must only read from it. Clip names come
 * from ClipSynth, which feeds both the theories and the dictionary keys, so a new clip is tested
 * without a change here. ClipMeasure supplies the levels and the seam verdict, while the repeat
 * test works directly on the samples.
 */
using LastStanding.Desktop.Audio;
using LastStanding.Desktop.Audio.Synthesis;

namespace LastStanding.Tests.Desktop.Audio;

/// <summary>Every clip, made once for the class: the music takes a while.</summary>
public sealed class MadeClips
{
    /// <summary>
    /// Clips are built in parallel, so ClipSynth.Build must tolerate concurrent calls. ToDictionary
    /// throws on a duplicate name, which would fail the whole class.
    /// </summary>
    public readonly Dictionary<string, float[]> Samples = ClipSynth.Names
        .AsParallel()
        .Select(n => (n, ClipMeasure.ToFloat(ClipSynth.Build(n))))
        .ToDictionary(p => p.n, p => p.Item2);
}

/// <summary>The mix proven from the samples: no clipping, no offset, kinds level with each other, music under the effects, loops without a seam.</summary>
public class SoundMeasureTests(MadeClips clips) : IClassFixture<MadeClips>
{
    public static TheoryData<string> AllNames => new(ClipSynth.Names);

    public static TheoryData<string> LoopNames => new(ClipSynth.Names.Where(ClipSynth.IsLoop));

    [Theory]
    [MemberData(nameof(AllNames))]
    public void A_clip_stays_under_minus_one_dBFS_has_no_offset_and_is_as_long_as_the_game_was_told(string name)
    {
        var s = clips.Samples[name];
        // -1 dBFS is an amplitude of about 0.89, which leaves a little headroom below full scale.
        Assert.True(ClipMeasure.PeakDb(s) <= -1f, $"{name} peaks at {ClipMeasure.PeakDb(s):0.00} dBFS");
        Assert.True(MathF.Abs(ClipMeasure.DcOffset(s)) < 0.001f, $"{name} has a DC offset of {ClipMeasure.DcOffset(s):0.0000}");
        Assert.True(ClipMeasure.RmsDb(s) > -45f, $"{name} is all but silent ({ClipMeasure.RmsDb(s):0.0} dBFS)");
        // Start-up registers clip lengths from LengthSamples before any sample exists, so the
        // built array must match it exactly.
        Assert.Equal(ClipSynth.LengthSamples(name), s.Length);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void A_one_shot_starts_and_ends_on_silence(string name)
    {
        // Loops pass here unchecked: they may start at any level, and the seam test judges their
        // ends instead.
        if (ClipSynth.IsLoop(name)) return;
        var s = clips.Samples[name];
        Assert.True(MathF.Abs(s[0]) < 1e-3f && MathF.Abs(s[^1]) < 1e-3f, $"{name} starts at {s[0]:0.0000} and ends at {s[^1]:0.0000}");
    }

    [Fact]
    public void Effects_of_one_kind_sit_within_6_dB_and_music_6_to_10_dB_under_the_effects()
    {
        var loud = clips.Samples.ToDictionary(p => p.Key, p => ClipMeasure.LoudnessDb(p.Value));
        foreach (var kind in Enum.GetValues<ClipKind>())
        {
            var levels = loud.Where(p => ClipSynth.KindOf(p.Key) == kind).ToList();
            // A kind without clips is skipped, since Max and Min throw on an empty list.
            if (levels.Count == 0) continue;
            var spread = levels.Max(p => p.Value) - levels.Min(p => p.Value);
            Assert.True(spread <= 6f, $"{kind} spreads {spread:0.0} dB: {string.Join(", ", levels.Select(p => $"{p.Key} {p.Value:0.0}"))}");
        }
        // This is the plain mean of the dB values, so a clip counts the same whatever its length
        // or kind. With effects averaging -18 dB, a track at -26 dB sits 8 dB under and passes.
        var effects = loud.Where(p => ClipSynth.KindOf(p.Key) != ClipKind.Music).Average(p => p.Value);
        foreach (var (name, level) in loud.Where(p => ClipSynth.KindOf(p.Key) == ClipKind.Music))
        {
            var under = effects - level;
            Assert.True(under is >= 6f and <= 10f, $"{name} sits {under:0.0} dB under the effects");
        }
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void A_loop_meets_its_start_without_a_step_or_a_click(string name)
    {
        var seam = ClipMeasure.Seam(clips.Samples[name]);
        Assert.True(seam.Seamless, $"{name}: {seam}");
    }

    [Fact]
    public void The_seam_check_hears_a_loop_cut_in_the_middle_of_a_wave()
    {
        // 0.3 s of a 220 Hz tone: not a whole number of cycles, so its end jumps back to its start.
        var cut = new float[Synth.Samples(0.3f) + 37];
        for (var i = 0; i < cut.Length; i++) cut[i] = 0.5f * MathF.Sin(MathF.Tau * 220f * i / Synth.SampleRate);
        Assert.False(ClipMeasure.Seam(cut).Seamless);
        // The integer division comes first and gives whole samples per cycle, so the buffer holds
        // exactly 220 cycles and its end runs on into its start.
        var whole = new float[Synth.SampleRate / 220 * 220]; // 220 whole cycles of 200.45 Hz
        for (var i = 0; i < whole.Length; i++) whole[i] = 0.5f * MathF.Sin(MathF.Tau * 220f * i / whole.Length);
        Assert.True(ClipMeasure.Seam(whole).Seamless);
    }

    [Theory]
    [InlineData("bgAudio0")]
    [InlineData("bgAudio1")]
    [InlineData("bgAudio2")]
    [InlineData("bgAudio3")]
    public void A_background_track_runs_30_seconds_before_it_repeats(string name)
    {
        var s = clips.Samples[name];
        Assert.True(s.Length >= 30 * Synth.SampleRate, $"{name} is {s.Length / (float)Synth.SampleRate:0.0} s");
        // Shifted by any whole number of beats shorter than the track, it must not line up with itself.
        var score = Tracks.Find(name)!;
        var beat = Synth.Samples(score.BarSeconds / 4f);
        var rms = Math.Sqrt(s.Sum(x => (double)x * x) / s.Length);
        // Stopping half a beat short of the end keeps rounding in the beat length from producing a
        // shift of almost the whole track, which would match itself trivially.
        for (var shift = beat; shift < s.Length - beat / 2; shift += beat)
        {
            double diff = 0;
            // Reading every seventh sample keeps the many shifts affordable; the sum is divided by
            // Length / 7 to stay a mean.
            for (var i = 0; i < s.Length; i += 7)
            {
                var d = s[i] - s[(i + shift) % s.Length];
                diff += d * d;
            }
            // Dividing by the track's own RMS makes the limit independent of loudness: an exact
            // repeat gives 0, two unrelated stretches of equal power about 1.4.
            var differs = Math.Sqrt(diff / (s.Length / 7.0)) / rms;
            Assert.True(differs > 0.3, $"{name} repeats after {shift / (float)Synth.SampleRate:0.00} s");
        }
    }
}
