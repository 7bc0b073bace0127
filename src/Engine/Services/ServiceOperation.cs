using LastStanding.Engine.Sequences;

namespace LastStanding.Engine.Services;

/// <summary>
/// A request to a stand-in that completes later, on the main thread at a frame boundary. A routine can yield it.
/// <see cref="Error"/> is null on success.
/// </summary>
public class ServiceOperation : YieldInstruction
{
    readonly ServiceSystem _system;
    List<Action>? _callbacks;

    internal ServiceOperation(ServiceSystem system, string name)
    {
        _system = system;
        Name = name;
    }

    public string Name { get; }
    public bool IsCompleted { get; private set; }
    public string? Error { get; private set; }
    public bool Succeeded => IsCompleted && Error is null;

    /// <summary>Runs <paramref name="callback"/> when the operation completes (at the next frame boundary if it already has).</summary>
    public ServiceOperation Then(Action<ServiceOperation> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        AddCallback(() => callback(this));
        return this;
    }

    private protected void AddCallback(Action callback)
    {
        if (IsCompleted) _system.Post(callback);
        else (_callbacks ??= new List<Action>(1)).Add(callback);
    }

    private protected void Finish(string? error)
    {
        if (IsCompleted) return;
        IsCompleted = true;
        Error = error;
        if (_callbacks is null) return;
        for (var i = 0; i < _callbacks.Count; i++) _system.Run(_callbacks[i], Name + " callback");
        _callbacks = null;
    }

    internal void Complete(string? error = null) => Finish(error);

    protected internal override bool KeepWaiting(Routine routine) => !IsCompleted;

    public override string ToString() => IsCompleted ? $"{Name}: {Error ?? "ok"}" : $"{Name}: pending";
}
