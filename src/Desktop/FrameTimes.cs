using System.Diagnostics;
using System.Runtime.InteropServices;
using LastStanding.Desktop.Rendering;
using LastStanding.Engine;

namespace LastStanding.Desktop;

/// <summary>
/// Frame times and managed allocations of a --bench-frames run: the first tenth is warm-up and left out.
/// Allocations are split into the host's share (input, drawing, present) and the world step's (the game).
/// CPU time of the main thread (Linux) is printed too: on a busy machine it is steadier than the wall clock.
/// </summary>
internal sealed partial class FrameTimes(int frames, Func<World, string> label) : IFrameProbe
{
    double _cpuStart = -1;
    double _processCpuStart = -1;
    readonly FrameMarks _marks = new();
    readonly DateTime _started = Process.GetCurrentProcess().StartTime;

    readonly double[] _ms = new double[frames];
    int _count;
    long _vertices, _triangles, _hostBytes, _worldBytes;
    int _hostFramesAllocating;

    public bool Done => _count >= _ms.Length;

    public bool PlaysInput => false;

    public void BeforeStep(World world) { }

    public void Mark(FramePoint point) => _marks.Mark(point);

    public void AfterFrame(World world, SceneRenderer scene)
    {
        if (_count == 0) Console.WriteLine($"startup to first frame: {(DateTime.Now - _started).TotalMilliseconds:0} ms");
        var frameBytes = _marks.Bytes(FramePoint.Start);
        var stepBytes = _marks.Bytes(FramePoint.StepStart, FramePoint.StepEnd);
        Add(_marks.Ms(FramePoint.Start), scene.VerticesLastFrame, scene.TrianglesLastFrame, frameBytes - stepBytes, stepBytes);
    }

    /// <summary>Prints the figures under the label of what was measured (the gallery and its figure count, or the scene).</summary>
    public void Report(World world) => Print(label(world));

    public void Dispose() { }

    void Add(double ms, long vertices, long triangles, long hostBytes, long worldBytes)
    {
        if (_count >= _ms.Length) return;
        _ms[_count++] = ms;
        _vertices = vertices;
        _triangles = triangles;
        if (_count <= _ms.Length / 10) return;
        if (_cpuStart < 0)
        {
            _cpuStart = ThreadCpuMs();
            _processCpuStart = ProcessCpuMs();
        }
        _hostBytes += hostBytes;
        _worldBytes += worldBytes;
        if (hostBytes > 0) _hostFramesAllocating++;
    }

    void Print(string label)
    {
        var skip = _count / 10;
        var kept = _ms[skip.._count];
        if (kept.Length == 0) return;
        Array.Sort(kept);
        var median = kept[kept.Length / 2];
        var p95 = kept[(int)(kept.Length * 0.95)];
        var mean = kept.Average();
        var slow = SlowestFrames(3);
        var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        Console.WriteLine($"{label}: frames {kept.Length}, median {median:0.00} ms, p95 {p95:0.00} ms, mean {mean:0.00} ms ({1000 / mean:0} fps), vertices/frame {_vertices}, triangles/frame {_triangles}, peak memory {peak:0} MB");
        var cpu = ThreadCpuMs();
        if (cpu > 0 && _cpuStart > 0) Console.WriteLine($"main thread CPU {(cpu - _cpuStart) / (kept.Length - 1):0.00} ms/frame");
        // Software GL fills pixels on threads of its own: their work shows in the process's time, whatever the load.
        var all = ProcessCpuMs();
        if (all > 0 && _processCpuStart > 0) Console.WriteLine($"process CPU, every thread {(all - _processCpuStart) / (kept.Length - 1):0.00} ms/frame");
        Console.WriteLine($"allocated over {kept.Length} frames: host {_hostBytes} B ({_hostFramesAllocating} frames allocating), world step {_worldBytes} B");
        Console.WriteLine($"slowest frames of the whole run (warm-up and start-up included): {slow}");
    }

    /// <summary>The <paramref name="n"/> slowest frames from the first on, "ms at frame" each: start-up freezes show here.</summary>
    string SlowestFrames(int n)
    {
        var order = Enumerable.Range(0, _count).OrderByDescending(i => _ms[i]).Take(n);
        return string.Join(", ", order.Select(i => $"{_ms[i]:0.0} ms at frame {i + 1}"));
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>CPU time of the calling thread in ms (Linux), or -1.</summary>
    internal static double ThreadCpuMs() => CpuMs(3); // CLOCK_THREAD_CPUTIME_ID

    /// <summary>CPU time of every thread of the process in ms (Linux), or -1.</summary>
    internal static double ProcessCpuMs() => CpuMs(2); // CLOCK_PROCESS_CPUTIME_ID

    static double CpuMs(int clock)
    {
        if (!OperatingSystem.IsLinux()) return -1;
        return ClockGetTime(clock, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : -1;
    }
}
