namespace LastStanding.Core;

/// <summary>
/// A plain object whose marked handlers are registered when it is made and removed when it is disposed.
/// (The bus holds a strong reference to every receiver, so waiting for the garbage collector would never
/// remove them, and would run on its thread; disposal does it on the main thread.)
/// </summary>
[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(EventHandlers.HandlerMembers)]
public abstract class EventClass : IDisposable
{
    protected EventClass()
    {
        if (this is not EventManager) EventHandlers.RegisterAll(this, GetType());
    }

    public virtual void Dispose()
    {
        if (this is not EventManager) EventHandlers.RemoveAll(this, GetType());
        GC.SuppressFinalize(this);
    }
}
