namespace LastStanding;

/// <summary>
/// A plain object whose marked handlers are registered when it is made and removed when it is disposed.
/// (The bus holds a strong reference to every receiver, so waiting for the garbage collector would never
/// remove them, and would run on its thread; disposal does it on the main thread.)
/// </summary>
public abstract class EventClass : IDisposable
{
    protected EventClass()
    {
        if (this is not EventManager) EventManager.RegisterAll(this);
    }

    public virtual void Dispose()
    {
        if (this is not EventManager) EventManager.RemoveAll(this);
        GC.SuppressFinalize(this);
    }
}
