/*
 * Measures sound costs in stages: registering clip lengths, building the samples on this thread,
 * building them again through ClipLibrary's tasks, and stepping a world that plays them. The
 * samples from the single-threaded stage stay in one dictionary, which the level table, the
 * loudness summary and the loop seam check read afterwards. That stage must therefore cover every
 * clip name before the tables are printed.
 */
using System.Diagnostics;
using System.Globalization;
using LastStanding;
using LastStanding.Desktop.Audio;
using LastStanding.Desktop.Audio.Synthesis;
using LastStanding.Engine;
using LastStanding.Engine.Audio;
using LastStanding.Core;

namespace LastStanding.Bench;

/// <summary>
/// What the sound costs: start-up on the main thread (registering every clip's length), making the samples
/// (what the device's tasks do), a frame of play with music ducking under shots, and the level table of every
/// clip measured from its samples.
/// </summary>
public sealed class SoundBench : IBenchmark
{
    public string Name => "sound";

    public void Run(BenchReport report)
    {
        using (var first = new World())
        {
            // The clock starts after the world exists, so this figure holds registration alone,
            // while the warm median below also includes creating and disposing a world.
            var t0 = Stopwatch.GetTimestamp();
            ClipLibrary.Register(first);
            report.Line($"start-up on the main thread (register every clip), first in process: {Ms(t0):0.0} ms");
        }
        report.Line($"start-up on the main thread, warm median of 9: {Median(9, () => { using var w = new World(); ClipLibrary.Register(w); }):0.00} ms");

        // Filled in two passes, effects first and then music, so that effects get one total and
        // each music track its own time.
        var made = new Dictionary<string, short[]>();
        var effects = Stopwatch.GetTimestamp();
        foreach (var name in ClipSynth.Names)
            if (!ClipSynth.IsMusic(name)) made[name] = ClipSynth.Build(name);
        report.Line($"making every effect, one thread, first time: {Ms(effects):0.0} ms");
        foreach (var name in ClipSynth.Names)
        {
            if (!ClipSynth.IsMusic(name)) continue;
            var t = Stopwatch.GetTimestamp();
            made[name] = ClipSynth.Build(name);
            report.Line($"making {name} ({ClipSynth.LengthOf(made[name]):0.0} s), one thread: {Ms(t):0} ms");
        }
        var lib = new ClipLibrary();
        var all = Stopwatch.GetTimestamp();
        lib.StartSynthesis();
        var finished = new List<string>();
        var failed = new List<string>();
        // Polls until no clip is pending. The sleep leaves the processor to the tasks, but can add
        // a millisecond or more to the total.
        while (lib.HasPending)
        {
            lib.TakeFinished(finished, failed);
            Thread.Sleep(1);
        }
        report.Line($"everything through the device's tasks, until the last is taken: {Ms(all):0} ms ({finished.Count} clips, {failed.Count} failed)");

        PlayFrames(report);

        report.Line("");
        report.Line("| clip | kind | length s | peak dBFS | RMS dBFS | loudness dBFS (loudest 400 ms) |");
        report.Line("|---|---|---|---|---|---|");
        foreach (var name in ClipSynth.Names)
        {
            var r = SoundDump.Measure(name, made[name]);
            report.Line(string.Create(CultureInfo.InvariantCulture, $"| {r.Name} | {r.Kind} | {r.Seconds:0.000} | {r.PeakDb:0.0} | {r.RmsDb:0.0} | {r.LoudnessDb:0.0} |"));
        }
        report.Line("");
        // Loudness is computed once per clip here and shared by the ranges per kind and the
        // averages.
        var loud = made.ToDictionary(p => p.Key, p => ClipMeasure.LoudnessDb(ClipMeasure.ToFloat(p.Value)));
        foreach (var kind in Enum.GetValues<ClipKind>())
        {
            var levels = loud.Where(p => ClipSynth.KindOf(p.Key) == kind).Select(p => p.Value).ToList();
            // A kind without clips is skipped, because Min and Max throw on an empty list.
            if (levels.Count > 0) report.Line($"{kind}: {levels.Count} clips, loudness {levels.Min():0.0} .. {levels.Max():0.0} dBFS (spread {levels.Max() - levels.Min():0.0} dB)");
        }
        // These are plain means of decibel values, not of energy. With effects at -18 and music at
        // -30, the line below reports music 12 dB under.
        var fx = loud.Where(p => ClipSynth.KindOf(p.Key) != ClipKind.Music).Average(p => p.Value);
        var music = loud.Where(p => ClipSynth.KindOf(p.Key) == ClipKind.Music).Average(p => p.Value);
        report.Line($"effects average {fx:0.0} dBFS, music average {music:0.0} dBFS: music {fx - music:0.0} dB under");
        // Only looping clips are checked, since their end is heard running into their start.
        foreach (var name in ClipSynth.Names.Where(ClipSynth.IsLoop))
        {
            var seam = ClipMeasure.Seam(ClipMeasure.ToFloat(made[name]));
            report.Line(string.Create(CultureInfo.InvariantCulture,
                $"seam {name}: jump {seam.Jump:0.00000} (ordinary bend {seam.OrdinaryBend:0.00000}), click energy {seam.SeamClick:0.0000} (track's own {seam.TrackClick:0.0000}): {(seam.Seamless ? "seamless" : "CLICK")}"));
        }
    }

    // A level's worth of sound play: music looping, footsteps, a shot every 20 frames dipping the music.
    static void PlayFrames(BenchReport report)
    {
        using var world = new World();
        // Only the lengths are registered, and no samples are built in this part. The cast comes
        // before the division, so fractions of a second are kept.
        foreach (var name in ClipSynth.Names) world.Audio.RegisterClip(name, (float)ClipSynth.LengthSamples(name) / ClipSynth.SampleRate);
        world.CreateObject("dc").AddComponent<DataController>();
        var go = world.CreateObject("AudioManager");
        var shots = Enumerable.Range(0, 8).Select(i => world.CreateObject("s" + i, go.Transform).AddComponent<AudioSource>()).ToArray();
        var loops = Enumerable.Range(0, 6).Select(i => world.CreateObject("l" + i, go.Transform).AddComponent<AudioSource>()).ToArray();
        // The source objects are created first because the callback hands both arrays to the
        // manager while it is being added.
        var am = go.AddComponent<AudioManager>(a => { a.soundSources = shots; a.loopSources = loops; });
        world.Step(1 / 60f);
        am.ToggleAudioBackground(2, true);
        am.PlayFootStep(true);
        var frame = 0;
        report.Measure("frame of play: music, footsteps, a shot every 20 frames ducking the music, a hit every 7", () =>
        {
            // Counting starts in warm-up, so the measured calls are frames 601 to 1800. They
            // include 60 shots and 172 hits, 8 of them on the same frame, so 224 of 1200 frames
            // start a sound. The median mostly reflects the others; p95 shows more of the cost of
            // starting one.
            frame++;
            if (frame % 20 == 0) am.PlayGunShot();
            if (frame % 7 == 0) am.PlayHit();
            world.Step(1 / 60f);
        }, warmup: 600, iterations: 1200);
    }

    static double Ms(long start) => Stopwatch.GetElapsedTime(start).TotalMilliseconds;

    static double Median(int runs, Action action)
    {
        var times = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            var t = Stopwatch.GetTimestamp();
            action();
            times[i] = Ms(t);
        }
        Array.Sort(times);
        // An odd run count gives a true middle value: 9 runs take index 4 after sorting.
        return times[runs / 2];
    }
}
