namespace LastStanding.Engine.Sequences;

/// <summary>
/// A handle to a delayed call (<see cref="Behaviour.Invoke(Action, float)"/>). Delayed calls are pooled, so the
/// handle carries the generation it was given: once its call has run or been stopped the handle is inert, even
/// after the engine reuses the entry for another call. <c>default(Invocation)</c> is an inert handle too.
/// </summary>
public readonly struct Invocation
{
    readonly Routine? _entry;
    readonly int _generation;

    internal Invocation(Routine entry)
    {
        _entry = entry;
        _generation = entry.Generation;
    }

    /// <summary>True until the call has run or been stopped.</summary>
    public bool IsRunning => _entry is not null && _entry.Generation == _generation && _entry.IsRunning;

    /// <summary>Cancels the call if it has not run yet; does nothing otherwise.</summary>
    public void Stop()
    {
        if (IsRunning) _entry!.Scheduler.Stop(_entry);
    }
}
