using System.Numerics;

namespace LastStanding.Engine.Tweening;

/// <summary>
/// The world's tweens. Tweens update once a frame after late update (or in the physics step for
/// <see cref="UpdateType.Fixed"/>); one created before that point in a frame moves in that frame's pass, one
/// created during the pass (from a callback) from the next. Start values are read when a tween first updates
/// after its delay. Bodies are pooled: a finished tween's body is reused, and its old <see cref="Tween"/>
/// handles go inert. A tween whose target was destroyed ends silently; a fault in a callback is logged and
/// ends that tween only.
/// </summary>
public sealed class TweenEngine : EngineSystem
{
    readonly List<TweenCore> _active = new(256);
    readonly Stack<TweenCore> _pool = new(64);
    int _nextId;

    public TweenEngine(World world) : base(world) { }

    /// <summary>The easing new tweens get: <see cref="Ease.OutQuad"/> unless the game changes it.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens and sequences running on their own (children of sequences are not counted).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _active.Count; i++)
                if (!_active[i].Dead && _active[i].Parent is null) n++;
            return n;
        }
    }

    internal int PooledCount => _pool.Count;

    /// <summary>
    /// Fills the pool up to <paramref name="count"/> idle tweens, so a burst of that many started in play (one per
    /// tile touched, say) allocates nothing. Call it while a level loads.
    /// </summary>
    public void Reserve(int count)
    {
        while (_pool.Count < count) _pool.Push(new TweenCore(this));
    }

    public Tween To(Func<float> getter, Action<float> setter, float end, float duration)
    {
        var c = Rent(TweenKind.Float, duration, getter, setter);
        c.EndArg = new Vector4(end, 0, 0, 0);
        return new Tween(c);
    }

    public Tween To(Func<int> getter, Action<int> setter, int end, float duration)
    {
        var c = Rent(TweenKind.Int, duration, getter, setter);
        c.DEndArg = end;
        return new Tween(c);
    }

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    {
        var c = Rent(TweenKind.Vector3, duration, getter, setter);
        c.EndArg = new Vector4(end, 0);
        return new Tween(c);
    }

    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration)
    {
        var c = Rent(TweenKind.Quaternion, duration, getter, setter);
        c.QEndArg = end;
        return new Tween(c);
    }

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration)
    {
        var c = Rent(TweenKind.Color, duration, getter, setter);
        c.EndArg = new Vector4(end.R, end.G, end.B, end.A);
        return new Tween(c);
    }

    /// <summary>An empty sequence; fill it with Append, Join, Insert and the callback and interval calls.</summary>
    public Sequence Sequence() => new(new Tween(Rent(TweenKind.Sequence, 0f, null, null)));

    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/>; kill the handle to cancel it.</summary>
    public Tween DelayedCall(float seconds, Action action, bool unscaled = false)
    {
        var c = Rent(TweenKind.Callback, seconds, null, null);
        c.OnComplete = action;
        if (unscaled) c.UpdateType = UpdateType.Unscaled;
        return new Tween(c);
    }

    /// <summary>Runs <paramref name="action"/>(<paramref name="state"/>) once after <paramref name="seconds"/>; with a static lambda it allocates nothing.</summary>
    public Tween DelayedCall<T>(float seconds, Action<T> action, T state, bool unscaled = false) where T : class
    {
        var c = Rent(TweenKind.Callback, seconds, null, null);
        c.CompleteCall = StateCallback.Of(action, state);
        if (unscaled) c.UpdateType = UpdateType.Unscaled;
        return new Tween(c);
    }

    /// <summary>
    /// Ends every running tween whose target is <paramref name="target"/> (for a game object, also those of its
    /// transform); with <paramref name="complete"/> they jump to their end first. Returns how many ended.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        var alt = (target as GameObject)?.Transform;
        var n = _active.Count;
        var count = 0;
        for (var i = 0; i < n; i++)
        {
            var c = _active[i];
            if (c.Dead || c.Parent is not null) continue;
            if (!ReferenceEquals(c.Target, target) && (alt is null || !ReferenceEquals(c.Target, alt))) continue;
            End(c, complete);
            count++;
        }
        return count;
    }

    /// <summary>Ends every running tween.</summary>
    public void KillAll(bool complete = false)
    {
        var n = _active.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _active[i];
            if (!c.Dead && c.Parent is null) End(c, complete);
        }
    }

    /// <summary>True while a tween of <paramref name="target"/> runs (paused ones count).</summary>
    public bool IsTweening(object target)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var c = _active[i];
            if (!c.Dead && c.Parent is null && ReferenceEquals(c.Target, target)) return true;
        }
        return false;
    }

    protected internal override void OnAfterLateUpdate() => Run(false, World.Time.DeltaTime, World.Time.UnscaledDeltaTime);

    /// <summary>Advances the physics-step tweens; the world calls it once per fixed step.</summary>
    internal void FixedStep(float dt) => Run(true, dt, dt);

    internal TweenCore Rent(TweenKind kind, float duration, Delegate? getter, Delegate? setter)
    {
        var c = _pool.Count > 0 ? _pool.Pop() : new TweenCore(this);
        if (++_nextId <= 0) _nextId = 1;
        c.ResetForUse(_nextId);
        c.Kind = kind;
        if (!float.IsFinite(duration) || duration < 0f) Warn($"a tween of {duration} s plays as 0 s");
        c.Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        c.Getter = getter;
        c.Setter = setter;
        c.InActiveList = true;
        _active.Add(c);
        return c;
    }

    /// <summary>Kills a tween, completing it first if asked; OnKill runs last.</summary>
    internal void End(TweenCore c, bool complete)
    {
        if (c.Dead) return;
        try
        {
            if (complete) c.CompleteNow();
            if (c.Dead) return;
            var onKill = c.OnKill;
            c.MarkDead();
            onKill?.Invoke();
        }
        catch (Exception e) when (!World.RethrowExceptions)
        {
            World.Log.Exception(e, "tween callback");
            c.MarkDead();
        }
    }

    internal void Warn(string message) => World.ReportMisuse(message);

    void Run(bool fixedStep, float scaled, float unscaled)
    {
        // Tweens added while this pass runs (from callbacks) wait for the next pass.
        var n = _active.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _active[i];
            if (c.Dead || c.Parent is not null || c.Paused) continue;
            if ((c.UpdateType == UpdateType.Fixed) != fixedStep) continue;
            var dt = c.UpdateType == UpdateType.Unscaled ? unscaled : scaled;
            if (dt <= 0f && c.Started) continue; // frozen: leave the value alone
            try
            {
                if (c.Tick(dt) && !c.Dead)
                {
                    var onKill = c.OnKill;
                    c.MarkDead();
                    onKill?.Invoke();
                }
            }
            catch (Exception e) when (!World.RethrowExceptions)
            {
                World.Log.Exception(e, "tween callback");
                c.MarkDead();
            }
        }
        Compact();
    }

    void Compact()
    {
        var w = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var c = _active[i];
            if (c.Parent is not null)
            {
                c.InActiveList = false; // a sequence drives it now
                continue;
            }
            if (c.Dead)
            {
                c.InActiveList = false;
                Recycle(c);
                continue;
            }
            _active[w++] = c;
        }
        if (w < _active.Count) _active.RemoveRange(w, _active.Count - w);
    }

    void Recycle(TweenCore c)
    {
        for (var i = 0; i < c.Entries.Count; i++)
        {
            var child = c.Entries[i].Child;
            if (child is null) continue;
            if (child.InActiveList)
            {
                // Still listed (adopted this frame): the list pass recycles it once it sees it orphaned.
                child.Parent = null;
                child.MarkDead();
            }
            else Recycle(child);
        }
        c.Clear();
        _pool.Push(c);
    }
}
