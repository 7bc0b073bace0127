namespace LastStanding.Engine.Sequences;

/// <summary>
/// Something a routine can wait on. Instances hold no per-routine state, so one instance can be shared by
/// any number of routines and reused every tick (the waiting routine keeps its own wake-up time).
/// </summary>
public abstract class YieldInstruction
{
    /// <summary>Called when a routine starts waiting on this instruction.</summary>
    protected internal virtual void Begin(Routine routine, GameTime time) { }

    /// <summary>True while the routine must keep waiting.</summary>
    protected internal abstract bool KeepWaiting(Routine routine);
}

/// <summary>Waits seconds of scaled time; stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;

    protected internal override void Begin(Routine routine, GameTime time) => routine.WakeAt = time.TimeAsDouble + Seconds;

    protected internal override bool KeepWaiting(Routine routine) => routine.Scheduler.ScaledNow + 1e-6 < routine.WakeAt;
}

/// <summary>Waits seconds of unscaled time; runs on while the game is frozen.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;

    protected internal override void Begin(Routine routine, GameTime time) => routine.WakeAt = time.UnscaledTimeAsDouble + Seconds;

    protected internal override bool KeepWaiting(Routine routine) => routine.Scheduler.UnscaledNow + 1e-6 < routine.WakeAt;
}

/// <summary>Waits until the condition holds (checked once a frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    protected internal override bool KeepWaiting(Routine routine) => !condition();
}

/// <summary>Waits while the condition holds (checked once a frame).</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    protected internal override bool KeepWaiting(Routine routine) => condition();
}

/// <summary>Waits a number of frames.</summary>
public sealed class WaitForFrames(int frames) : YieldInstruction
{
    public int Frames { get; } = frames;

    protected internal override void Begin(Routine routine, GameTime time) => routine.WakeAt = routine.Scheduler.Ticks + Frames - 1;

    protected internal override bool KeepWaiting(Routine routine) => routine.Scheduler.Ticks <= routine.WakeAt;
}
