/*
 * Finds the benchmarks by reflection, picks those whose names match the arguments and runs them
 * one after another on the calling thread. A benchmark gets a new BenchReport, which prints lines
 * and turns repeated calls of an action into FrameStats. Exit code 0 means the chosen ones ran or
 * were listed, and 2 means nothing matched; the balance command returns its own code.
 */
using System.Diagnostics;
using System.Reflection;

namespace LastStanding.Bench;

/// <summary>
/// A plain console harness: `dotnet run -c Release --project bench/LastStanding.Bench -- [name ...]`.
/// Every <see cref="IBenchmark"/> in this assembly is found by name; with no names all of them run.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "balance") return Balance.BalanceBench.Run(args[1..]);
        // Every benchmark is instantiated here, even when it is only listed or not chosen. An
        // implementation therefore needs a public parameterless constructor, and heavy set-up
        // belongs in Run.
        var all = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        if (args.Contains("--list"))
        {
            foreach (var b in all) Console.WriteLine(b.Name);
            return 0;
        }
        // Matching is by substring and ignores case, so "level" selects both "level" and "levels".
        var chosen = args.Length == 0 ? all : all.Where(b => args.Any(a => b.Name.Contains(a, StringComparison.OrdinalIgnoreCase))).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine("no benchmark matches; --list shows them");
            return 2;
        }
        foreach (var b in chosen)
        {
            Console.WriteLine($"## {b.Name}");
            b.Run(new BenchReport());
            Console.WriteLine();
        }
        return 0;
    }
}

public interface IBenchmark
{
    string Name { get; }
    void Run(BenchReport report);
}

/// <summary>Measures a frame-like action: median and p95 wall time and bytes allocated per call after warm-up.</summary>
public sealed class BenchReport
{
    public void Line(string text) => Console.WriteLine(text);

    public FrameStats Measure(string label, Action action, int warmup = 120, int iterations = 600)
    {
        for (var i = 0; i < warmup; i++) action();
        // Garbage left by set-up and warm-up is collected now so that it weighs less on the timed
        // calls.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var times = new double[iterations];
        // Read after the times array is created, so that array is not counted. The counter covers
        // this thread only; allocations on worker threads do not show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < iterations; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        // With 600 sorted samples the median is index 300 and p95 is index 570. At least one
        // iteration is required.
        var stats = new FrameStats(times[iterations / 2], times[(int)(iterations * 0.95)], (double)allocated / iterations);
        Console.WriteLine($"{label}: median {stats.MedianMs:0.000} ms, p95 {stats.P95Ms:0.000} ms, {stats.BytesPerCall:0.#} B allocated per call");
        return stats;
    }
}

public readonly record struct FrameStats(double MedianMs, double P95Ms, double BytesPerCall);
