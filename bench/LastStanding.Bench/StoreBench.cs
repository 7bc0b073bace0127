/*
 * Times an on-disk key-value store in one temporary folder through three phases: seeding, repeated
 * opening and closing, then writes and reads. The order matters, because MeasureOpen insists on
 * exactly the 60 keys that Seed wrote, and MeasureWrites adds two more. Each phase disposes its
 * store before the next one opens the same folder, and the folder is deleted at the end even if a
 * phase throws.
 */
using System.Diagnostics;
using LastStanding.Engine;
using LastStanding.Engine.Storage;

namespace LastStanding.Bench;

/// <summary>
/// The on-disk store: µs per write-through set (int and string) and the time to open prefs.db holding the
/// game's ~60 keys, cold (first open in the process) and warm. Runs in a fresh folder under the temp directory.
/// </summary>
public sealed class StoreBench : IBenchmark
{
    const int Writes = 5000;
    const int Opens = 50;

    public string Name => "Store";

    public void Run(BenchReport report)
    {
        // The GUID gives each run its own folder, so runs at the same time do not share a
        // database.
        var dir = Path.Combine(Path.GetTempPath(), "laststanding-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            Seed(dir);
            MeasureOpen(report, dir);
            MeasureWrites(report, dir);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    static void Seed(string dir)
    {
        var t0 = Stopwatch.GetTimestamp();
        using var store = SqliteKeyValueStore.Open(dir, new GameLog());
        // 40 integers and 20 strings make up the 60 keys that MeasureOpen checks for; change the
        // counts in both places.
        for (var i = 0; i < 40; i++) store.SetInt($"int_key_{i}", i * 100);
        for (var i = 0; i < 20; i++) store.SetString($"string_key_{i}", $"value {i} with some text");
        // The time is read before the store is disposed, so closing is not included.
        Console.WriteLine($"first open in process (creates prefs.db, loads SQLite): {Stopwatch.GetElapsedTime(t0).TotalMilliseconds:0.0} ms including 60 sets");
    }

    static void MeasureOpen(BenchReport report, string dir)
    {
        var log = new GameLog();
        var open = new double[Opens];
        var close = new double[Opens];
        for (var i = 0; i < Opens; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            var store = SqliteKeyValueStore.Open(dir, log);
            open[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            // The check sits between the two timed spans and adds to neither. A wrong count aborts
            // the benchmark rather than reporting times for incomplete data.
            if (store.Snapshot().Count != 60) throw new InvalidOperationException("store lost keys");
            t0 = Stopwatch.GetTimestamp();
            store.Dispose();
            close[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        // The first open is printed separately and skipped in the summary, which leaves 49 of the
        // 50 runs.
        report.Line($"open with 60 keys (warm): first {open[0]:0.000} ms, {Describe(open, 1, "ms")}");
        report.Line($"close (checkpoint): {Describe(close, 0, "ms")}");
    }

    static void MeasureWrites(BenchReport report, string dir)
    {
        using var store = SqliteKeyValueStore.Open(dir, new GameLog());
        var ints = new double[Writes];
        var strings = new double[Writes];
        var texts = new string[16];
        // The strings are built beforehand so that formatting them counts neither as time nor as
        // allocation in the write loop.
        for (var i = 0; i < texts.Length; i++) texts[i] = $"Epic_{i}";
        for (var i = 0; i < 200; i++) store.SetInt("user_money", i); // warm-up

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Writes; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            store.SetInt("user_money", 1000 + i); // a new value each time, so every call reaches the disk
            ints[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        var intBytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Writes;

        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Writes; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            // Cycling through 16 texts means that consecutive writes always differ; after Epic_15
            // comes Epic_0.
            store.SetString("user_skin", texts[i % texts.Length]);
            strings[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        var stringBytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Writes;

        report.Line($"SetInt write-through: {Describe(ints, 0, "µs")}, {intBytes:0} B allocated per call");
        report.Line($"SetString write-through: {Describe(strings, 0, "µs")}, {stringBytes:0} B allocated per call");

        var t1 = Stopwatch.GetTimestamp();
        var sum = 0;
        // The last value written was 5999, so a million reads add up to far more than an int holds
        // and the sum wraps in default unchecked arithmetic. Only its low bit is printed, which
        // keeps the reads in use.
        for (var i = 0; i < 1_000_000; i++) sum += store.GetInt("user_money");
        report.Line($"GetInt from memory: {Stopwatch.GetElapsedTime(t1).TotalMilliseconds * 1000 / 1_000_000:0.000} µs ({sum & 1})");
    }

    /// <summary>
    /// The range makes a copy, so sorting leaves the caller's array in run order. At least one
    /// value must remain after skip: 50 values with skip 1 give 49, with the median at index 24 and
    /// p95 at index 46.
    /// </summary>
    static string Describe(double[] values, int skip, string unit)
    {
        var sorted = values[skip..];
        Array.Sort(sorted);
        return $"median {sorted[sorted.Length / 2]:0.000} {unit}, p95 {sorted[(int)(sorted.Length * 0.95)]:0.000} {unit}, max {sorted[^1]:0.000} {unit} ({sorted.Length} runs)";
    }
}
