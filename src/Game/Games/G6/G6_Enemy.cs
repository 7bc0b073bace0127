/*
 * Drives a soldier that other classes command: G6_Castle sends it running and lets it celebrate,
 * and G6_Ally pulls it into one-to-one fights. RunningFight moves it and ends in Idle, while
 * Startfighting and EndFighting bracket a repeating attack. Death sets _isDeath, after which later
 * calls to move, fight or win return at once.
 */
using System.Collections;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Sequences;
using LastStanding.Engine.Tweening;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G6;

/// <summary>A castle soldier, or a lone enemy on the track: runs at an ally, fights, and falls with it.</summary>
public sealed class G6_Enemy : Character
{
    public bool _isFighting;
    public bool _isDeath;
    public Collider? _collider;

    Routine? _attackLoop;

    protected override void Awake()
    {
        _collider ??= GetComponent<Collider>();
    }

    public override void StartMoving()
    {
        if (_isDeath) return;
        base.StartMoving();
        characterAnimator?.CrossFade("Running0", 0.1f);
    }

    public override void StopMoving()
    {
        // A move tween can finish after the soldier has died; this check keeps its callback from
        // replacing the death animation with Idle.
        if (_isDeath) return;
        base.StopMoving();
        characterAnimator?.CrossFade("Idle", 0.1f);
    }

    public void RunningFight(Vector3 position, float timeMove)
    {
        if (_isDeath) return;
        StartMoving();
        // G6_Castle redirects soldiers that are already running, so the old move is dropped before
        // the new one begins.
        World.Tweens.Kill(Transform);
        var dir = new Vector3(position.X - Transform.Position.X, 0f, position.Z - Transform.Position.Z);
        if (dir.LengthSquared() > 1e-6f) Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
        Transform.DoMove(position, timeMove).OnComplete(static s => s.StopMoving(), this);
    }

    public void Hit() => AudioManager.Instance?.PlayHitPunch();

    public void Startfighting()
    {
        if (_isDeath) return;
        _isFighting = true;
        StopRoutine(_attackLoop);
        _attackLoop = StartRoutine(AttackLoop());
    }

    public void EndFighting()
    {
        _isFighting = false;
        StopRoutine(_attackLoop);
        _attackLoop = null;
        if (characterAnimator is not null) characterAnimator.Speed = 1f;
    }

    IEnumerator AttackLoop()
    {
        while (_isFighting && !_isDeath)
        {
            characterAnimator?.CrossFade("Attack", 0.1f);
            // A fresh speed from 1 to 1.5 each second keeps fighters out of step; EndFighting has
            // to put it back to 1.
            if (characterAnimator is not null) characterAnimator.Speed = Random.Range(1f, 1.5f);
            yield return Yielder.Get(1f);
        }
    }

    public override void Win()
    {
        if (_isDeath) return;
        EndFighting();
        base.Win();
        characterAnimator?.CrossFade("Dancing1", 0.1f);
    }

    public override void Death()
    {
        if (_isDeath) return;
        _isDeath = true;
        EndFighting();
        ShowEffect(particleBlood);
        // With its collider off, the fallen body no longer sets off contacts with the crowd.
        if (_collider is not null) _collider.Enabled = false;
        base.Death();
        characterAnimator?.CrossFade("Death", 0.1f);
        Hit();
    }
}
