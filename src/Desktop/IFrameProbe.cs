using LastStanding.Desktop.Rendering;
using LastStanding.Engine;

namespace LastStanding.Desktop;

/// <summary>The points of a window frame between which a probe measures.</summary>
internal enum FramePoint { Start, StepStart, StepEnd, SceneStart, UiStart, UiEnd }

/// <summary>
/// Measuring plugged into the window's frame loop from outside (the --bench modes). While a probe is in, the
/// loop runs one world step per drawn frame, uncapped, in the default window, so the figures are per step.
/// </summary>
internal interface IFrameProbe : IDisposable
{
    /// <summary>The probe plays the input itself (the tour's finger): mouse, keys and pad are not read.</summary>
    bool PlaysInput { get; }

    /// <summary>The probe has what it came for: the run ends after this frame.</summary>
    bool Done { get; }

    /// <summary>The input stage of a frame, before its step; called only when the probe <see cref="PlaysInput"/>.</summary>
    void BeforeStep(World world);

    /// <summary>The frame has reached <paramref name="point"/>.</summary>
    void Mark(FramePoint point);

    /// <summary>The frame is presented; <paramref name="scene"/> tells what was drawn.</summary>
    void AfterFrame(World world, SceneRenderer scene);

    /// <summary>The window is about to close: prints the figures.</summary>
    void Report(World world);

    /// <summary>Where to write this frame's picture, once it is drawn and before it is shown; null on most frames.</summary>
    string? TakeShot() => null;

    /// <summary>An output the probe could not write (the run then ends with exit code 2), or null.</summary>
    string? Failure => null;
}

/// <summary>When a frame reached each <see cref="FramePoint"/> and how much it had allocated by then.</summary>
internal sealed class FrameMarks
{
    readonly long[] _at = new long[Enum.GetValues<FramePoint>().Length];
    readonly long[] _bytes = new long[Enum.GetValues<FramePoint>().Length];

    public void Mark(FramePoint point)
    {
        _bytes[(int)point] = GC.GetAllocatedBytesForCurrentThread();
        _at[(int)point] = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    /// <summary>Milliseconds from <paramref name="from"/> to <paramref name="to"/>, or to now when <paramref name="to"/> is null.</summary>
    public double Ms(FramePoint from, FramePoint? to = null) =>
        (to is { } end
            ? System.Diagnostics.Stopwatch.GetElapsedTime(_at[(int)from], _at[(int)end])
            : System.Diagnostics.Stopwatch.GetElapsedTime(_at[(int)from])).TotalMilliseconds;

    /// <summary>Managed bytes allocated on this thread from <paramref name="from"/> to <paramref name="to"/>, or to now.</summary>
    public long Bytes(FramePoint from, FramePoint? to = null) =>
        (to is { } end ? _bytes[(int)end] : GC.GetAllocatedBytesForCurrentThread()) - _bytes[(int)from];
}
