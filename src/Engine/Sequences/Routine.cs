using System.Collections;

namespace LastStanding.Engine.Sequences;

/// <summary>A running routine and the handle that stops it. A routine can also yield another to wait for its end.</summary>
public sealed class Routine : YieldInstruction
{
    internal readonly Stack<IEnumerator> Stack = new(2);
    internal YieldInstruction? Waiting;
    internal double WakeAt;

    // A delayed call instead of a body.
    internal StateCallback Call;
    internal bool Pooled;
    internal int Generation;

    internal Routine(RoutineScheduler scheduler, Behaviour? owner)
    {
        Scheduler = scheduler;
        Owner = owner;
    }

    internal RoutineScheduler Scheduler { get; }
    public Behaviour? Owner { get; internal set; }

    /// <summary>True until the routine finishes or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    protected internal override bool KeepWaiting(Routine routine) => IsRunning;
}
