/*
 * Adds a typed result to the base operation, whose completion and callback handling it reuses.
 */
namespace LastStanding.Engine.Services;

/// <summary>A <see cref="ServiceOperation"/> that carries a result once completed.</summary>
public sealed class ServiceOperation<T> : ServiceOperation
{
    /// <summary>
    /// The initial value is what Result reads until completion.
    /// </summary>
    internal ServiceOperation(ServiceSystem system, string name, T initial) : base(system, name) => Result = initial;

    public T Result { get; private set; }

    public ServiceOperation<T> Then(Action<ServiceOperation<T>> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        AddCallback(() => callback(this));
        return this;
    }

    internal void Complete(T result, string? error = null)
    {
        // Without this check, a repeated completion would overwrite Result while Finish ignored
        // it.
        if (IsCompleted) return;
        // Set before Finish, which runs the waiting callbacks immediately.
        Result = result;
        Finish(error);
    }
}
