using System.Numerics;
using LastStanding.Engine.Sequences;

namespace LastStanding.Engine.Tweening;

/// <summary>
/// The pooled body of one tween or sequence. Game code never sees it: it holds a <see cref="Tween"/> handle whose
/// id must match <see cref="Id"/>, so a handle kept after the tween ended cannot steer the tween reusing this body.
/// A routine can wait on it (see <see cref="Tween.WaitForCompletion"/>); the routine remembers the id it waited for.
/// </summary>
internal sealed partial class TweenCore : YieldInstruction
{
    internal const double Eps = 1e-6;

    internal TweenCore(TweenEngine engine) => Engine = engine;

    internal readonly TweenEngine Engine;

    /// <summary>0 once the tween has ended; a fresh id every time the body is handed out.</summary>
    internal int Id;
    internal TweenKind Kind;
    internal TweenCore? Parent;
    internal bool InActiveList;
    internal bool Dead;

    internal float Delay;
    internal float Duration;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease;
    internal Func<float, float>? CustomEase;
    internal UpdateType UpdateType;
    internal bool Relative;
    internal bool IsFrom;
    internal bool SpeedBased;
    internal bool Paused;
    internal object? Target;

    internal Action? OnStart;
    internal Action? OnUpdate;
    internal Action? OnStepComplete;
    internal Action? OnComplete;
    internal Action? OnKill;

    // OnComplete with a state.
    internal StateCallback CompleteCall;

    /// <summary>Seconds since the tween began, its delay included.</summary>
    internal double Position;
    internal bool Started;
    internal bool Completed;
    internal int CompletedLoops;

    internal bool IsLive(int id) => id != 0 && Id == id;

    /// <summary>Delay plus every loop; what a sequence reserves for this tween.</summary>
    internal double FullDuration => Delay + (double)Duration * Math.Max(Loops, 1);

    internal bool TargetDestroyed => Target is EngineObject o && o.IsDestroyed;

    internal void ResetForUse(int id)
    {
        Id = id;
        Kind = TweenKind.Callback;
        Parent = null;
        Dead = false;
        Delay = 0f;
        Duration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Engine.DefaultEase;
        CustomEase = null;
        UpdateType = UpdateType.Normal;
        Relative = IsFrom = SpeedBased = Paused = false;
        Target = null;
        OnStart = OnUpdate = OnStepComplete = OnComplete = OnKill = null;
        CompleteCall = default;
        Position = 0;
        Started = Completed = false;
        CompletedLoops = 0;
        ResetValues();
        Entries.Clear();
        LastAppendAt = 0;
    }

    /// <summary>Drops every reference so a pooled body keeps nothing of the scene alive.</summary>
    internal void Clear()
    {
        Id = 0;
        Target = null;
        Tf = null;
        Getter = Setter = null;
        CustomEase = null;
        OnStart = OnUpdate = OnStepComplete = OnComplete = OnKill = null;
        CompleteCall = default;
        Parent = null;
        Entries.Clear();
    }

    /// <summary>Ends the tween without callbacks; the engine recycles the body at its next pass.</summary>
    internal void MarkDead()
    {
        if (Dead) return;
        Dead = true;
        Id = 0;
        for (var i = 0; i < Entries.Count; i++) Entries[i].Child?.MarkDead();
    }

    /// <summary>Advances a top-level tween; true when it has ended.</summary>
    internal bool Tick(double dt)
    {
        if (TargetDestroyed) { MarkDead(); return true; }
        return Seek(Position + dt);
    }

    /// <summary>Moves to <paramref name="time"/> seconds since the tween began; true once it has completed.</summary>
    internal bool Seek(double time)
    {
        Position = time;
        if (time < Delay - Eps) return false;
        if (!Started)
        {
            Started = true;
            Capture();
            OnStart?.Invoke();
            if (Dead) return true;
        }
        var local = Math.Max(0, time - Delay);
        double d = Duration;
        if (Loops >= 0 && local >= d * Loops - Eps)
        {
            if (Completed) return true;
            var last = Math.Max(Loops, 1) - 1;
            while (CompletedLoops < last)
            {
                EndLoop(CompletedLoops);
                CompletedLoops++;
                OnStepComplete?.Invoke();
                if (Dead) return true;
            }
            Apply(1.0, last, final: true);
            CompletedLoops = Math.Max(Loops, 1);
            Completed = true;
            OnUpdate?.Invoke();
            OnStepComplete?.Invoke();
            OnComplete?.Invoke();
            CompleteCall.Invoke();
            return true;
        }
        var loop = d > 0 ? (int)Math.Floor(local / d) : 0;
        while (CompletedLoops < loop)
        {
            EndLoop(CompletedLoops);
            CompletedLoops++;
            OnStepComplete?.Invoke();
            if (Dead) return true;
        }
        Apply(d > 0 ? (local - loop * d) / d : 1.0, loop, final: false);
        OnUpdate?.Invoke();
        return false;
    }

    /// <summary>Jumps to the end: the final value, the callbacks not yet run, then OnComplete (once).</summary>
    internal void CompleteNow()
    {
        if (Completed || Dead) return;
        if (Loops < 0) Loops = CompletedLoops + 1;
        Seek(FullDuration + Eps);
    }

    void EndLoop(int loop)
    {
        if (Kind != TweenKind.Sequence) return;
        // A sequence finishes the loop it leaves, so every child lands and every callback runs, then rewinds.
        SeekChildren(IsReversed(loop) ? 0 : Duration, IsReversed(loop));
        RewindChildren();
    }

    bool IsReversed(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    void Apply(double progress, int loop, bool final)
    {
        if (IsReversed(loop)) progress = 1.0 - progress;
        if (Kind == TweenKind.Sequence)
        {
            SeekChildren(progress * Duration, IsReversed(loop));
            return;
        }
        var t = (float)progress;
        float e;
        if (final || CustomEase is null) e = final ? t : Easing.Evaluate(Ease, t);
        else e = CustomEase(t);
        ApplyValue(t, e);
    }

    // Routines waiting on this tween keep the id they waited for in their wake-up slot.
    protected internal override void Begin(Routine routine, GameTime time) => routine.WakeAt = Id;

    protected internal override bool KeepWaiting(Routine routine) => Id != 0 && Id == (int)routine.WakeAt;
}
