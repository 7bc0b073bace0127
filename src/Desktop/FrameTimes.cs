using System.Diagnostics;

namespace LastStanding.Desktop;

/// <summary>Frame times of a --bench-frames run: the first tenth is warm-up and left out.</summary>
internal sealed class FrameTimes(int frames)
{
    readonly double[] _ms = new double[frames];
    int _count;
    long _vertices;

    public bool Done => _count >= _ms.Length;

    public void Add(double ms, long vertices)
    {
        if (_count < _ms.Length) _ms[_count++] = ms;
        _vertices = vertices;
    }

    public void Print(int figures)
    {
        var skip = _count / 10;
        var kept = _ms[skip.._count];
        if (kept.Length == 0) return;
        Array.Sort(kept);
        var median = kept[kept.Length / 2];
        var p95 = kept[(int)(kept.Length * 0.95)];
        var mean = kept.Average();
        var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        Console.WriteLine($"figures {figures}: frames {kept.Length}, median {median:0.00} ms, p95 {p95:0.00} ms, mean {mean:0.00} ms ({1000 / mean:0} fps), vertices/frame {_vertices}, peak memory {peak:0} MB");
    }
}
