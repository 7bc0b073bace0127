using LastStanding.Engine.Sequences;

namespace LastStanding.Engine.Tweening;

/// <summary>
/// A handle to a running tween. The settings return the handle so they chain:
/// <c>transform.DoMove(end, 1f).SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(Done)</c>.
/// Options apply when the tween first updates, so set them right after creating it. Once the tween has ended
/// the handle is inert: every call does nothing and <see cref="IsActive"/> is false, even after the engine has
/// reused the tween for something else. <c>default(Tween)</c> is an inert handle too.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    readonly TweenCore? _core;
    readonly int _id;

    internal Tween(TweenCore core)
    {
        _core = core;
        _id = core.Id;
    }

    internal TweenCore? Core => _core is not null && _core.IsLive(_id) ? _core : null;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => Core is not null;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => Core is { Paused: false };

    /// <summary>Seconds of one loop (for speed-based tweens, known once the tween has started).</summary>
    public float Duration => Core?.Duration ?? 0f;

    /// <summary>Seconds since the tween began, its delay included.</summary>
    public float Elapsed => (float)(Core?.Position ?? 0);

    public int CompletedLoops => Core?.CompletedLoops ?? 0;

    public object? Target => Core?.Target;

    public Tween SetEase(Ease ease)
    {
        if (Core is { } c) { c.Ease = ease; c.CustomEase = null; }
        return this;
    }

    /// <summary>A custom curve (for example an animation curve from the scene): progress 0..1 in, eased progress out.</summary>
    public Tween SetEase(Func<float, float> curve)
    {
        if (Core is { } c) c.CustomEase = curve;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (Core is { Started: false } c)
        {
            if (!float.IsFinite(seconds) || seconds < 0f) c.Engine.Warn($"a tween delay of {seconds} s plays as none");
            c.Delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        }
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times; -1 loops forever. Yoyo loops swap direction every loop.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Core is { } c)
        {
            if (loops == 0 || loops < -1) c.Engine.Warn($"{loops} loops play as {(loops < 0 ? "endless" : "one")}");
            c.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            c.LoopType = type;
        }
        return this;
    }

    /// <summary>The end becomes an offset from the start value read when the tween starts (after its delay).</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Core is { Started: false } c) c.Relative = relative;
        return this;
    }

    /// <summary>Plays backwards: from the given end value to the value the target has when the tween starts.</summary>
    public Tween From(bool relative = false)
    {
        if (Core is { Started: false } c)
        {
            c.IsFrom = true;
            c.Relative = relative;
        }
        return this;
    }

    /// <summary>Unscaled tweens keep running while the time scale is 0 (pause menus, button pops, toasts).</summary>
    public Tween SetUpdate(bool unscaled) => SetUpdate(unscaled ? UpdateType.Unscaled : UpdateType.Normal);

    public Tween SetUpdate(UpdateType type)
    {
        if (Core is { } c) c.UpdateType = type;
        return this;
    }

    /// <summary>What <see cref="TweenEngine.Kill"/> finds this tween by; a destroyed target ends the tween silently.</summary>
    public Tween SetTarget(object target)
    {
        if (Core is { } c) c.Target = target;
        return this;
    }

    /// <summary>The duration given at creation is read as units (or degrees) per second instead.</summary>
    public Tween SetSpeedBased(bool speedBased = true)
    {
        if (Core is { Started: false } c) c.SpeedBased = speedBased;
        return this;
    }

    /// <summary>Path tweens: turn the object to face along the path, aiming this fraction of the path ahead.</summary>
    public Tween SetLookAhead(float lookAhead = 0.01f)
    {
        if (Core is { Kind: TweenKind.Path } c)
        {
            if (!(lookAhead >= 0f && lookAhead <= 1f)) c.Engine.Warn($"a look-ahead of {lookAhead} is clamped to 0..1");
            c.LookAhead = MathX.Clamp(lookAhead, 0f, 1f);
        }
        return this;
    }

    public Tween OnStart(Action action)
    {
        if (Core is { } c) c.OnStart = action;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        if (Core is { } c) c.OnUpdate = action;
        return this;
    }

    /// <summary>Runs at the end of every loop.</summary>
    public Tween OnStepComplete(Action action)
    {
        if (Core is { } c) c.OnStepComplete = action;
        return this;
    }

    /// <summary>Runs when the tween completes; replaces an earlier completion callback of either form.</summary>
    public Tween OnComplete(Action action)
    {
        if (Core is { } c)
        {
            c.OnComplete = action;
            c.CompleteCall = default;
        }
        return this;
    }

    /// <summary>
    /// Runs <paramref name="action"/>(<paramref name="state"/>) when the tween completes; replaces an earlier
    /// completion callback. With a static lambda nothing is allocated and no delegate needs caching in a field.
    /// </summary>
    public Tween OnComplete<T>(Action<T> action, T state) where T : class
    {
        if (Core is { } c)
        {
            c.OnComplete = null;
            c.CompleteCall = StateCallback.Of(action, state);
        }
        return this;
    }

    /// <summary>Runs when the tween ends, by completing or by a kill (not when its target was destroyed).</summary>
    public Tween OnKill(Action action)
    {
        if (Core is { } c) c.OnKill = action;
        return this;
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to its end and runs OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (Core is { } c) c.Engine.End(c, complete);
    }

    /// <summary>Jumps to the end value, runs OnComplete once, and ends. An endless loop ends after its current loop.</summary>
    public void Complete() => Kill(complete: true);

    public void Pause()
    {
        if (Core is { } c) c.Paused = true;
    }

    public void Play()
    {
        if (Core is { } c) c.Paused = false;
    }

    public void TogglePause()
    {
        if (Core is { } c) c.Paused = !c.Paused;
    }

    /// <summary>What a routine yields to wait until this tween completes or is killed (an ended tween: no wait).</summary>
    public YieldInstruction WaitForCompletion() => Core ?? (YieldInstruction)EndedTween.Instance;

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _id == other._id;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(_core, _id);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
