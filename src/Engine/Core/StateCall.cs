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
