/*
 * Plays out a guard's shot: Shooting turns the guard, starts the animation and sound, and
 * stretches a pooled line from muzzle to target over TracerSeconds. One tween handle times the
 * shot, and its completion runs ShotDone, which sends the guard back to Idle and the line back to
 * the pool. A new shot or OnDestroy cancels that tween and returns the line early, so a guard
 * holds at most one tracer. Awake must run before Shooting, because it creates the delegates the
 * tween uses.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Tweening;
using LastStanding.Core;

namespace LastStanding.Level;

/// <summary>A guard with a gun: turns to the target, plays "GunPlay" and draws a tracer from the shared pool.</summary>
public class EnemyShooting : Behaviour
{
    public const float TracerSeconds = 0.3f;

    public Animator? enemyAnimator;
    public Transform? gunShotPos;
    protected Tween _hideTween;

    GameObject? _tracer;
    LineRenderer? _line;
    Vector3 _from;
    Vector3 _to;
    float _progress;
    Func<float>? _getProgress;
    Action<float>? _setProgress;

    /// <summary>Shots fired since the level started (read by tests and the level's own rules).</summary>
    public int ShotCount { get; private set; }

    /// <summary>Where the last shot went.</summary>
    public Vector3 LastTarget { get; private set; }

    protected override void Awake()
    {
        _getProgress = () => _progress;
        _setProgress = SetProgress;
    }

    protected override void OnDestroy()
    {
        _hideTween.Kill();
        ReturnTracer();
    }

    public virtual void Shooting(Vector3 playerTarget)
    {
        ShotCount++;
        LastTarget = playerTarget;
        enemyAnimator?.Play("GunPlay");
        // Using the guard's own height keeps it upright; a target straight above or below gives no
        // direction to face, so the turn is skipped.
        var look = new Vector3(playerTarget.X, Transform.Position.Y, playerTarget.Z);
        if (Vector3.DistanceSquared(look, Transform.Position) > 1e-6f) Transform.LookAt(look);
        AudioManager.Instance?.PlayGunShot();

        // Must come before a new tracer is taken, or the old tween would go on to move and return
        // the new line.
        _hideTween.Kill();
        ReturnTracer();
        var pool = ObjectPool.Instance;
        if (pool is null || pool.bulletItem.go is null)
        {
            // No tracer in this scene: the shot still lands, only the streak is missing.
            _hideTween = World.Tweens.DelayedCall(TracerSeconds, static s => s.ShotDone(), this);
            return;
        }
        _tracer = pool.Get(pool.bulletItem);
        _line = _tracer.GetComponent<LineRenderer>() ?? _tracer.GetComponentInChildren<LineRenderer>();
        _from = gunShotPos is not null ? gunShotPos.Position : Transform.Position + new Vector3(0f, 1.3f, 0f);
        _to = playerTarget;
        _progress = 0f;
        if (_line is not null)
        {
            _line.SetPositionCount(2);
            _line.SetPosition(0, _from);
            // Both ends start at the muzzle, so a reused line doesn't show its previous path when
            // switched on.
            _line.SetPosition(1, _from);
        }
        _tracer.SetActive(true);
        _hideTween = World.Tweens.To(_getProgress!, _setProgress!, 1f, TracerSeconds).SetTarget(this).OnComplete(static s => s.ShotDone(), this);
    }

    void SetProgress(float p)
    {
        _progress = p;
        // Only the far end moves: with the ends at z 0 and z 10, p 0.5 puts it at z 5.
        _line?.SetPosition(1, Vector3.Lerp(_from, _to, p));
    }

    void ShotDone()
    {
        enemyAnimator?.CrossFade("Idle", 0.1f);
        ReturnTracer();
    }

    void ReturnTracer()
    {
        if (_tracer is null) return;
        // Clearing the fields afterwards makes a second call do nothing, so ShotDone, Shooting and
        // OnDestroy can each call this.
        if (_tracer.IsAlive()) ObjectPool.Instance?.Return(_tracer);
        _tracer = null;
        _line = null;
    }
}
