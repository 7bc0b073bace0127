using System.Collections;

namespace LastStanding.Engine.Sequences;

/// <summary>
/// Runs the world's routines once a frame, before the behaviours update. A routine yields null (next frame),
/// a <see cref="YieldInstruction"/>, another routine, or a nested IEnumerator (run to its end first).
/// Routines stop with their owner: when it is disabled or destroyed.
/// </summary>
public sealed class RoutineScheduler
{
    readonly World _world;
    readonly List<Routine> _routines = new(256);
    readonly Stack<Routine> _callPool = new();
    bool _needsCompaction;

    internal RoutineScheduler(World world) => _world = world;

    public int Count => _routines.Count;
    internal double ScaledNow => _world.Time.TimeAsDouble;
    internal double UnscaledNow => _world.Time.UnscaledTimeAsDouble;
    /// <summary>Counts ticks; a routine yielding null resumes at the first tick after the one it yielded in.</summary>
    internal long Ticks { get; private set; }

    // Awake may start routines before OnEnable: an owner not yet (or no longer) active cannot run one.
    static bool CannotRun(Behaviour owner) => owner.IsDestroyed || !owner.Enabled || !owner.GameObject.ActiveInHierarchy;

    /// <summary>Starts a routine, running it at once up to its first yield. An owner-less routine runs until it ends or is stopped.</summary>
    public Routine Start(Behaviour? owner, IEnumerator body)
    {
        var r = new Routine(this, owner);
        if (owner is not null)
        {
            if (CannotRun(owner))
            {
                _world.ReportMisuse($"routine not started: '{owner.GameObject.Name}' is inactive");
                r.IsRunning = false;
                return r;
            }
            owner.RunningRoutines++;
        }
        r.Stack.Push(body);
        _routines.Add(r);
        Advance(r);
        return r;
    }

    /// <summary>
    /// Calls <paramref name="thunk"/>(<paramref name="call"/>, <paramref name="state"/>) after
    /// <paramref name="seconds"/> of scaled time unless the owner stops first. It keeps its place among the
    /// routines (the order they were started in) and reuses its entry afterwards, so a warm call allocates nothing.
    /// </summary>
    internal Invocation StartCall(Behaviour owner, StateCallback call, float seconds)
    {
        if (CannotRun(owner))
        {
            _world.ReportMisuse($"delayed call not started: '{owner.GameObject.Name}' is inactive");
            return default;
        }
        var r = _callPool.Count > 0 ? _callPool.Pop() : new Routine(this, owner) { Pooled = true };
        r.Owner = owner;
        r.Generation++;
        r.IsRunning = true;
        owner.RunningRoutines++;
        r.Call = call;
        r.Waiting = CallWait.Instance;
        r.WakeAt = ScaledNow + seconds;
        _routines.Add(r);
        return new Invocation(r);
    }

    public void Stop(Routine r)
    {
        if (!r.IsRunning) return;
        Finish(r);
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.RunningRoutines == 0) return;
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.Owner == owner) Finish(r);
        }
    }

    void Finish(Routine r)
    {
        r.IsRunning = false;
        r.Waiting = null;
        r.Stack.Clear();
        r.Call = default;
        if (r.Owner is not null) r.Owner.RunningRoutines--;
        _needsCompaction = true;
    }

    internal void Tick()
    {
        Ticks++;
        var n = _routines.Count; // routines started during this tick have already run their first step
        for (var i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) continue;
            if (r.Waiting is not null && r.Waiting.KeepWaiting(r)) continue;
            r.Waiting = null;
            Advance(r);
        }
        if (_needsCompaction)
        {
            Compact();
            _needsCompaction = false;
        }
    }

    void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning) _routines[kept++] = r;
            else if (r.Pooled)
            {
                r.Owner = null;
                _callPool.Push(r);
            }
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    void RunCall(Routine r)
    {
        var call = r.Call;
        Finish(r); // first, so the callback may start another delayed call on the same owner
        try
        {
            call.Invoke();
        }
        catch (Exception e) when (!_world.RethrowExceptions)
        {
            _world.Log.Exception(e, $"delayed call of '{r.Owner?.GameObject.Name ?? "world"}'");
        }
    }

    void Advance(Routine r)
    {
        if (r.Call.HasCall)
        {
            RunCall(r);
            return;
        }
        while (r.IsRunning)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (!_world.RethrowExceptions)
            {
                _world.Log.Exception(e, $"routine of '{r.Owner?.GameObject.Name ?? "world"}'");
                Finish(r);
                return;
            }
            if (!r.IsRunning) return; // stopped from inside its own body
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { Finish(r); return; }
                continue; // the parent resumes in the same frame, as a nested call returns
            }
            switch (top.Current)
            {
                case null:
                    r.Waiting = NextFrame.Instance;
                    r.WakeAt = Ticks;
                    return;
                case YieldInstruction y:
                    // Every wait lasts at least until the next frame, so a zero wait in a loop cannot spin.
                    y.Begin(r, _world.Time);
                    r.Waiting = y;
                    return;
                case Tweening.Tween tween:
                    // Yielding a tween waits for its end, as its WaitForCompletion does.
                    r.Waiting = tween.WaitForCompletion();
                    r.Waiting.Begin(r, _world.Time);
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                default:
                    // Anything else (a number, say) means "next frame".
                    r.Waiting = NextFrame.Instance;
                    r.WakeAt = Ticks;
                    return;
            }
        }
    }

    // A delayed call waits like WaitForSeconds, on the wake time set when it started.
    sealed class CallWait : YieldInstruction
    {
        public static readonly CallWait Instance = new();
        protected internal override bool KeepWaiting(Routine routine) => routine.Scheduler.ScaledNow + 1e-6 < routine.WakeAt;
    }

    sealed class NextFrame : YieldInstruction
    {
        public static readonly NextFrame Instance = new();
        protected internal override bool KeepWaiting(Routine routine) => routine.Scheduler.Ticks <= routine.WakeAt;
    }
}
