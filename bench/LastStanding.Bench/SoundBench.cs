using System.Diagnostics;
using LastStanding.Desktop.Audio;
using LastStanding.Engine;

namespace LastStanding.Bench;

/// <summary>What start-up pays to synthesize the sounds: the first registration in a fresh process (with its JIT) and warm repeats.</summary>
public sealed class SoundBench : IBenchmark
{
    public string Name => "sound";

    public void Run(BenchReport report)
    {
        var t0 = Stopwatch.GetTimestamp();
        using (var first = new World()) ClipLibrary.Register(first);
        report.Line($"start-up synthesis, first in process: {Stopwatch.GetElapsedTime(t0).TotalMilliseconds:0.0} ms");
        var times = new double[9];
        for (var i = 0; i < times.Length; i++)
        {
            using var w = new World();
            var t = Stopwatch.GetTimestamp();
            ClipLibrary.Register(w);
            times[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        Array.Sort(times);
        report.Line($"start-up synthesis, warm median of {times.Length}: {times[times.Length / 2]:0.0} ms");
    }
}
