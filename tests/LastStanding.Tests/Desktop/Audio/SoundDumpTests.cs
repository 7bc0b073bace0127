/*
 * Checks the synthesised sounds from both ends. One test runs the host to dump its clips and
 * compares the files with what ClipSynth reports in this process; the other reflects over a live
 * AudioManager for the names it holds and looks each one up.
 */
using System.Reflection;
using LastStanding.Desktop.Audio;
using LastStanding.Desktop.Audio.Synthesis;
using LastStanding.Tests.Harness;
using LastStanding.Core;

namespace LastStanding.Tests.Desktop.Audio;

public class SoundDumpTests
{
    [Fact]
    public void Dump_sounds_writes_every_clip_as_a_44100_Hz_wav_and_prints_its_levels_without_a_display()
    {
        var dir = Path.Combine(HostProcess.TempDir(), "sounds");
        var r = HostProcess.Run(new[] { "--dump-sounds", dir }, HostProcess.NoDisplay);
        // Checked first, so a failed run reports the host's own error output, not a missing file.
        Assert.True(r.ExitCode == 0, r.StdErr);
        foreach (var name in ClipSynth.Names)
        {
            var wav = WavFile.Read(Path.Combine(dir, name + ".wav"));
            Assert.NotNull(wav);
            Assert.Equal(44100, wav.Value.SampleRate);
            Assert.Equal(ClipSynth.LengthSamples(name), wav.Value.Samples.Length);
            Assert.Contains($"| {name} | {ClipSynth.KindOf(name)} |", r.StdOut);
        }
        // Exact equality needs synthesis to repeat identically across processes and the wav round
        // trip to lose nothing.
        Assert.Equal(ClipSynth.Build("buttonClick"), WavFile.Read(Path.Combine(dir, "buttonClick.wav"))!.Value.Samples);
    }

    [Fact]
    public void Every_sound_the_game_names_has_a_recipe_or_a_score_of_its_own()
    {
        using var t = new TestWorld();
        var manager = t.World.CreateObject("audio").AddComponent<AudioManager>();
        var named = new List<string>();
        foreach (var f in typeof(AudioManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Null fields match neither pattern, and OfType drops null array entries.
            if (f.GetValue(manager) is string one) named.Add(one);
            else if (f.GetValue(manager) is string?[] many) named.AddRange(many.OfType<string>());
        }
        // Without a known name, an empty list would pass the loop unchecked.
        Assert.Contains("gunShoot", named);
        foreach (var name in named)
        {
            Assert.Contains(name, ClipSynth.Names);
            Assert.True(Tracks.Find(name) is not null || EffectRecipes.Build(name, dry: true) is not null, $"'{name}' has no recipe and would play the stand-in blip");
        }
    }
}
