using LastStanding.Engine.Sequences;

namespace LastStanding.Engine.Tweening;

/// <summary>
/// A handle to a timeline of tweens and callbacks, built from <see cref="TweenEngine.Sequence"/>. Append puts a
/// tween after everything so far, Join starts it with the last appended one, Insert at a given second. A tween
/// added here belongs to the sequence: it no longer runs on its own, and it reads its start value when the
/// sequence reaches it, so appended moves chain from where the previous one ended. Build the whole sequence
/// in one go, before it first updates; set each tween's own options before adding it.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    readonly Tween _tween;

    internal Sequence(Tween tween) => _tween = tween;

    public static implicit operator Tween(Sequence s) => s._tween;

    public Tween AsTween => _tween;
    public bool IsActive => _tween.IsActive;
    public bool IsPlaying => _tween.IsPlaying;

    /// <summary>Seconds of one loop: where the last child or interval ends.</summary>
    public float Duration => _tween.Duration;

    public float Elapsed => _tween.Elapsed;

    public Sequence Append(Tween tween)
    {
        if (Adopt(tween) is { } child && Core is { } s)
        {
            s.LastAppendAt = s.Duration;
            s.AddEntry(child, null, s.Duration);
        }
        return this;
    }

    /// <summary>Starts <paramref name="tween"/> together with the last appended or inserted one.</summary>
    public Sequence Join(Tween tween)
    {
        if (Adopt(tween) is { } child && Core is { } s) s.AddEntry(child, null, s.LastAppendAt);
        return this;
    }

    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (Adopt(tween) is { } child && Core is { } s)
        {
            if (!(atSeconds >= 0f)) s.Engine.Warn($"a tween inserted at {atSeconds} s starts at 0 s");
            s.LastAppendAt = Math.Max(0f, atSeconds);
            s.AddEntry(child, null, s.LastAppendAt);
        }
        return this;
    }

    /// <summary>Puts <paramref name="tween"/> before everything so far, which moves later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (Adopt(tween) is { } child && Core is { } s)
        {
            s.ShiftEntries(child.FullDuration);
            s.AddEntry(child, null, 0, first: true);
            s.LastAppendAt = 0;
        }
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        if (Editable is { } s) s.AddEntry(null, callback, s.Duration);
        return this;
    }

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        if (Editable is { } s)
        {
            if (!(atSeconds >= 0f)) s.Engine.Warn($"a callback inserted at {atSeconds} s runs at 0 s");
            s.AddEntry(null, callback, Math.Max(0f, atSeconds));
        }
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (Editable is { } s && seconds > 0f) s.Duration += seconds;
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (Editable is { } s && seconds > 0f) s.ShiftEntries(seconds);
        return this;
    }

    public Sequence SetDelay(float seconds) { _tween.SetDelay(seconds); return this; }
    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart) { _tween.SetLoops(loops, type); return this; }
    public Sequence SetUpdate(bool unscaled) { _tween.SetUpdate(unscaled); return this; }
    public Sequence SetUpdate(UpdateType type) { _tween.SetUpdate(type); return this; }
    public Sequence SetTarget(object target) { _tween.SetTarget(target); return this; }
    public Sequence OnStart(Action action) { _tween.OnStart(action); return this; }
    public Sequence OnUpdate(Action action) { _tween.OnUpdate(action); return this; }
    public Sequence OnStepComplete(Action action) { _tween.OnStepComplete(action); return this; }
    public Sequence OnComplete(Action action) { _tween.OnComplete(action); return this; }
    public Sequence OnComplete<T>(Action<T> action, T state) where T : class { _tween.OnComplete(action, state); return this; }
    public Sequence OnKill(Action action) { _tween.OnKill(action); return this; }

    public void Kill(bool complete = false) => _tween.Kill(complete);
    public void Complete() => _tween.Complete();
    public void Pause() => _tween.Pause();
    public void Play() => _tween.Play();
    public YieldInstruction WaitForCompletion() => _tween.WaitForCompletion();

    TweenCore? Core => _tween.Core;

    TweenCore? Editable
    {
        get
        {
            var s = Core;
            if (s is null) return null;
            if (!s.Started) return s;
            s.Engine.Warn("a sequence cannot change once it has started playing");
            return null;
        }
    }

    TweenCore? Adopt(Tween tween)
    {
        var s = Editable;
        var c = tween.Core;
        if (s is null || c is null) return null;
        if (c == s || c.Parent is not null || c.Started)
        {
            s.Engine.Warn("a tween that already runs (or belongs to a sequence) cannot join another sequence");
            return null;
        }
        for (var p = s.Parent; p is not null; p = p.Parent)
            if (p == c) return null;
        if (c.Loops < 0)
        {
            s.Engine.Warn("an endless tween inside a sequence plays once");
            c.Loops = 1;
        }
        if (c.SpeedBased)
        {
            s.Engine.Warn("a speed-based tween inside a sequence takes its speed as seconds");
            c.SpeedBased = false;
        }
        c.Parent = s;
        c.Paused = false;
        return c;
    }

    public bool Equals(Sequence other) => _tween.Equals(other._tween);
    public override bool Equals(object? obj) => obj is Sequence s && Equals(s);
    public override int GetHashCode() => _tween.GetHashCode();
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
