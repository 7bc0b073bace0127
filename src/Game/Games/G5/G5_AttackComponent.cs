/*
 * Runs a fighter at its target in a routine, strikes within reach and reports back through a
 * callback. InitGame supplies the animator and speeds before StartAttacking; a new attack replaces
 * the running one, and StopAttacking ends it without calling back.
 */
using System.Collections;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Sequences;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G5;

/// <summary>A fighter's charge: run straight at the target, strike once within reach, and the target falls.</summary>
public sealed class G5_AttackComponent : Behaviour
{
    public const float StrikeReach = 1f;
    public const float StrikeDelay = 0.4f;

    public Animator? characterAnim;
    public float speedMoving;
    public float speedRotate;

    Routine? _attack;

    public bool IsAttacking => _attack is { IsRunning: true };

    public void InitGame(Animator? animator, float moveSpeed, float rotationSpeed)
    {
        characterAnim = animator;
        // The charge uses 70% of the given speed: 10 becomes 7.
        speedMoving = moveSpeed * 0.7f;
        speedRotate = rotationSpeed;
    }

    public void StartAttacking(Character target, Action? onDone)
    {
        StopRoutine(_attack);
        _attack = StartRoutine(Attack(target, onDone));
    }

    public void StopAttacking()
    {
        StopRoutine(_attack);
        _attack = null;
    }

    IEnumerator Attack(Character target, Action? onDone)
    {
        yield return null;
        characterAnim?.CrossFade("Running0", 0.05f);
        while (target.IsAlive())
        {
            var to = target.Transform.Position - Transform.Position;
            // Leaving here also keeps a zero distance away from Normalize below.
            if (to.Length() <= StrikeReach) break;
            var dt = Time.DeltaTime;
            var dir = Vector3.Normalize(to);
            Transform.Position += dir * MathF.Min(speedMoving * dt, to.Length());
            var flat = new Vector3(dir.X, 0f, dir.Z);
            // With the target straight above or below there is no heading to turn to.
            if (flat.LengthSquared() > 1e-6f)
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Rotations.LookRotation(Vector3.Normalize(flat), Vector3.UnitY), MathX.Clamp(speedRotate * dt, 0f, 1f));
            yield return null;
        }
        // Also reached when the target is gone: the swing still plays and onDone still runs.
        characterAnim?.CrossFade("Attack", 0.05f);
        yield return Yielder.Get(StrikeDelay);
        if (target.IsAlive()) target.Death();
        // Cleared before the callback, so onDone may start another attack without its routine
        // being wiped.
        _attack = null;
        onDone?.Invoke();
    }
}
