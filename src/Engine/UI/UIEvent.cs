namespace LastStanding.Engine.UI;

/// <summary>
/// A list of callbacks, as a button's click. A listener may add or remove listeners while it runs; the change
/// applies from the next invoke. A failing listener is logged and the others still run.
/// </summary>
public sealed class UIEvent
{
    readonly List<Action> _listeners = new();
    Action[] _running = new Action[4];
    int _depth;

    public int Count => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke() => Invoke(World.Current);

    internal void Invoke(World? world)
    {
        var n = _listeners.Count;
        if (n == 0) return;
        // Nested invokes (a click that clicks) get their own snapshot; the usual one reuses the buffer.
        var buffer = _depth == 0 ? _running : new Action[n];
        if (buffer.Length < n) buffer = _running = new Action[Math.Max(n, buffer.Length * 2)];
        _listeners.CopyTo(buffer);
        _depth++;
        try
        {
            for (var i = 0; i < n; i++)
            {
                var a = buffer[i];
                buffer[i] = null!;
                try { a(); }
                catch (Exception e) when (world is not null && !world.RethrowExceptions)
                {
                    world.Log.Exception(e, "UI callback");
                }
            }
        }
        finally
        {
            _depth--;
        }
    }

    internal UIEvent Copy()
    {
        var e = new UIEvent();
        e._listeners.AddRange(_listeners);
        return e;
    }
}
