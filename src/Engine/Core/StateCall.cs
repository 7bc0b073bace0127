namespace LastStanding.Engine;

/// <summary>
/// Calls a stored callback with its stored state. Pooled entries keep the callback as a plain delegate and
/// this thunk (one per state type, made once) restores its type, so neither a closure nor a cached delegate
/// field is needed per call site.
/// </summary>
internal static class StateCall
{
    public static readonly Action<Delegate, object?> Plain = static (call, _) => ((Action)call)();

    public static class With<T> where T : class
    {
        public static readonly Action<Delegate, object?> Run = static (call, state) => ((Action<T>)call)((T)state!);
    }
}

/// <summary>A callback stored with its state and the thunk that calls one with the other; default holds none.</summary>
internal readonly struct StateCallback
{
    readonly Delegate? _call;
    readonly object? _state;
    readonly Action<Delegate, object?>? _thunk;

    StateCallback(Delegate call, object? state, Action<Delegate, object?> thunk)
    {
        _call = call;
        _state = state;
        _thunk = thunk;
    }

    public static StateCallback Of(Action action) => new(action, null, StateCall.Plain);

    public static StateCallback Of<T>(Action<T> action, T state) where T : class => new(action, state, StateCall.With<T>.Run);

    public bool HasCall => _call is not null;

    public void Invoke()
    {
        if (_thunk is not null) _thunk(_call!, _state);
    }
}
