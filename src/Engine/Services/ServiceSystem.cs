namespace LastStanding.Engine.Services;

/// <summary>
/// The local stand-ins for outside SDKs; their completions are delivered here, on the main thread, at the end of
/// a frame. Delays run on unscaled time, so completions still arrive while the game is frozen (consent form,
/// no-internet popup). A completion scheduled during a frame is never delivered in that same frame.
/// </summary>
public sealed class ServiceSystem : EngineSystem
{
    struct Pending
    {
        public long Id;
        public double Due;
        public int Frame;
        public Action? Callback;
    }

    readonly List<Pending> _pending = new(32);
    readonly List<Pending> _due = new(32);
    long _nextId = 1;
    int _deliveryIndex = -1;
    ServiceHub? _hub;
    int _timeHolds;
    float _heldFrom = 1f;

    public ServiceSystem(World world) : base(world) { }

    /// <summary>
    /// The stand-ins the game talks to. The host and the test harness install one built on their data folder;
    /// without that, the first read builds one with no data folder (nothing read from or written to disk).
    /// </summary>
    public ServiceHub Hub => _hub ??= new ServiceHub(World, dataDir: null);

    public bool HasHub => _hub is not null;

    /// <summary>Completions waiting for their time.</summary>
    public int PendingCount => _pending.Count;

    internal GameLog Log => World.Log;
    internal GameTime Time => World.Time;

    internal void Install(ServiceHub hub) => _hub = hub;

    /// <summary>Runs <paramref name="callback"/> at the first frame end at least <paramref name="delaySeconds"/> of unscaled time from now.</summary>
    public CompletionHandle Schedule(float delaySeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (float.IsNaN(delaySeconds) || delaySeconds < 0f) delaySeconds = 0f;
        var id = _nextId++;
        // Between frames (a host or test calling in) the next frame's end is already a later frame.
        var frame = World.InFrame ? World.Time.FrameCount : World.Time.FrameCount - 1;
        _pending.Add(new Pending { Id = id, Due = World.Time.UnscaledTimeAsDouble + delaySeconds, Frame = frame, Callback = callback });
        return new CompletionHandle(id);
    }

    /// <summary>Runs <paramref name="callback"/> at the next frame boundary.</summary>
    public CompletionHandle Post(Action callback) => Schedule(0f, callback);

    public bool IsPending(CompletionHandle handle)
    {
        for (var i = 0; i < _pending.Count; i++)
            if (_pending[i].Id == handle.Id) return true;
        for (var i = _deliveryIndex + 1; i > 0 && i < _due.Count; i++)
            if (_due[i].Id == handle.Id && _due[i].Callback is not null) return true;
        return false;
    }

    /// <summary>Drops a completion that has not run yet; false when it already ran or was cancelled.</summary>
    public bool Cancel(CompletionHandle handle)
    {
        if (!handle.IsValid) return false;
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Id != handle.Id) continue;
            _pending.RemoveAt(i);
            return true;
        }
        // Cancelled by an earlier completion of the same delivery.
        for (var i = _deliveryIndex + 1; i > 0 && i < _due.Count; i++)
        {
            if (_due[i].Id != handle.Id || _due[i].Callback is null) continue;
            var p = _due[i];
            p.Callback = null;
            _due[i] = p;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Holds the time scale at 0 until every hold is released, then puts back the scale from before the first
    /// hold. Game code that sets the scale meanwhile is overruled at the end of each frame.
    /// </summary>
    public void HoldTimeScale()
    {
        if (_timeHolds++ == 0) _heldFrom = World.Time.TimeScale;
        World.Time.TimeScale = 0f;
    }

    public void ReleaseTimeScale()
    {
        if (_timeHolds == 0) return;
        if (--_timeHolds == 0) World.Time.TimeScale = _heldFrom;
    }

    public bool IsHoldingTimeScale => _timeHolds > 0;

    protected internal override void OnEndOfFrame()
    {
        if (_timeHolds > 0) World.Time.TimeScale = 0f;
        if (_pending.Count == 0) return;
        var now = World.Time.UnscaledTimeAsDouble + 1e-6;
        var frame = World.Time.FrameCount;
        var keep = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.Due <= now && p.Frame < frame) _due.Add(p);
            else _pending[keep++] = p;
        }
        if (_due.Count == 0) return;
        _pending.RemoveRange(keep, _pending.Count - keep);
        SortDue();
        try
        {
            for (_deliveryIndex = 0; _deliveryIndex < _due.Count; _deliveryIndex++)
            {
                var cb = _due[_deliveryIndex].Callback;
                if (cb is not null) Run(cb, "service completion");
            }
        }
        finally
        {
            // A rethrown fault (tests) must not lose the completions behind it.
            for (var i = _deliveryIndex + 1; i < _due.Count; i++)
                if (_due[i].Callback is not null) _pending.Add(_due[i]);
            _deliveryIndex = -1;
            _due.Clear();
        }
    }

    void SortDue()
    {
        // Earliest due first, then in the order scheduled; the list is short, insertion sort allocates nothing.
        for (var i = 1; i < _due.Count; i++)
        {
            var x = _due[i];
            var j = i - 1;
            while (j >= 0 && (_due[j].Due > x.Due || (_due[j].Due == x.Due && _due[j].Id > x.Id)))
            {
                _due[j + 1] = _due[j];
                j--;
            }
            _due[j + 1] = x;
        }
    }

    internal void Run(Action callback, string context)
    {
        try { callback(); }
        catch (Exception e) when (!World.RethrowExceptions) { World.Log.Exception(e, context); }
    }

    internal void Run<T>(Action<T> callback, T arg, string context)
    {
        try { callback(arg); }
        catch (Exception e) when (!World.RethrowExceptions) { World.Log.Exception(e, context); }
    }

    /// <summary>Raises an event handler by handler, so one faulty subscriber does not silence the others.</summary>
    internal void Raise(Action? handlers, string context)
    {
        if (handlers is null) return;
        if (!handlers.HasSingleTarget)
        {
            foreach (var d in handlers.GetInvocationList()) Run((Action)d, context);
            return;
        }
        Run(handlers, context);
    }

    internal void Raise<T>(Action<T>? handlers, T arg, string context)
    {
        if (handlers is null) return;
        if (!handlers.HasSingleTarget)
        {
            foreach (var d in handlers.GetInvocationList()) Run((Action<T>)d, arg, context);
            return;
        }
        Run(handlers, arg, context);
    }
}
