/*
 * Keeps one prisoner running its loop, lets it dodge beams and has it shot when it lingers in one.
 * The run on pathRun sets the position; Dodge only changes that run's offset, frame by frame while
 * the run is going. A light calls EnterDangerousArea and ExitDangerousArea to start and stop the
 * timer, whose end leads through WhenReceiveDamage to Death. Death reports to the level manager,
 * which makes the lights let go. Init clears the dead flag and the timer for a new round.
 */
using System.Collections;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Sequences;
using LastStanding.Core;
using LastStanding.Games.Shared;
using LastStanding.Level;

namespace LastStanding.Games.G21;

/// <summary>A prisoner running its own loop round the yard; 0.6 seconds in a beam and it is shot.</summary>
public sealed class G21_Bot : BotPlayer, IHealth
{
    /// <summary>
    /// One lap time for all loops, so pace follows size: a loop of radius 5 is run twice as fast as
    /// one of radius 2.5.
    /// </summary>
    public const float LapSeconds = 17f;
    /// <summary>A beam's middle this near makes a prisoner step away from it.</summary>
    public const float DodgeRange = G21_Layout.BeamRadius + 1.6f;
    public const float DodgeSpeed = 3.2f;
    /// <summary>How far off its loop a prisoner goes, and how fast it drifts back once clear.</summary>
    public const float MaxDodge = 4f;
    public const float ReturnSpeed = 1.2f;

    public Collider? _col;
    public bool is_die;
    public float durationToDie = 0.6f;
    public G21_PathRun? pathRun;

    Routine? _dangerRoutine;
    YieldInstruction? wait_duration_disable;

    protected override void Awake()
    {
        base.Awake();
        wait_duration_disable = Yielder.Get(2f);
    }

    public override void Init()
    {
        base.Init();
        is_die = false;
        if (_col is not null) _col.Enabled = true;
        StopRoutine(_dangerRoutine);
        _dangerRoutine = null;
    }

    public void StartHideFromLight(List<Vector3> path)
    {
        characterAnimator?.CrossFade("Running0", 0.05f);
        pathRun?.Play(path, LapSeconds);
    }

    protected override void Update()
    {
        base.Update();
        if (is_die || pathRun is null || !pathRun.IsRunning) return;
        Dodge(Time.DeltaTime);
    }

    /// <summary>Steps off the loop away from every beam near it, then drifts back; kept inside the yard.</summary>
    void Dodge(float dt)
    {
        var lights = G21_LevelManager.Instance?.list_guard_light;
        if (lights is null) return;
        var at = Transform.Position;
        var away = Vector3.Zero;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (!light.is_active) continue;
            var d = at - light.Transform.Position;
            d.Y = 0f;
            var len = d.Length();
            if (len >= DodgeRange) continue;
            // Nearer beams push harder: 1.6 units from the middle, with a range of 3.2, gives 1 -
            // 0.5 = 0.5. Dead on the middle there is no direction, so X is used instead of
            // dividing by zero.
            away += (len > 1e-3f ? d / len : Vector3.UnitX) * (1f - len / DodgeRange);
        }
        var offset = pathRun!.offset;
        if (away.LengthSquared() > 1e-6f) offset += Vector3.Normalize(away) * DodgeSpeed * dt;
        else
        {
            var back = offset.Length();
            // The last short step lands exactly on zero; this branch also takes an offset that is
            // already zero, which the other would divide by.
            offset = back <= ReturnSpeed * dt ? Vector3.Zero : offset * (1f - ReturnSpeed * dt / back);
        }
        if (offset.Length() > MaxDodge) offset = Vector3.Normalize(offset) * MaxDodge;
        // The loop point plus the offset stays inside the walls.
        var onPath = at - pathRun.offset;
        var reach = G21_Layout.PlayerReach;
        // With the loop at x = 7 and an offset of 1, the sum 8 is clamped to 7.5 and the offset
        // becomes 0.5. reach.Y holds the limit for z.
        offset.X = Math.Clamp(onPath.X + offset.X, -reach.X, reach.X) - onPath.X;
        offset.Z = Math.Clamp(onPath.Z + offset.Z, -reach.Y, reach.Y) - onPath.Z;
        pathRun.offset = offset;
    }

    public void WhenReceiveDamage(int valueDamage)
    {
        if (!is_die) Death();
    }

    public void EnterDangerousArea(int dps)
    {
        // A second beam does not restart a timer that is running.
        if (_dangerRoutine is not null || is_die) return;
        _dangerRoutine = StartRoutine(DangerTimer());
    }

    public void ExitDangerousArea()
    {
        StopRoutine(_dangerRoutine);
        _dangerRoutine = null;
    }

    IEnumerator DangerTimer()
    {
        yield return Yielder.Get(durationToDie);
        // A finished routine must not stay here, or EnterDangerousArea would ignore the next beam.
        _dangerRoutine = null;
        if (!is_die) WhenReceiveDamage(1);
    }

    public override void Death()
    {
        base.Death();
        AudioManager.Instance?.PlayGunShot();
        G21_LevelManager.Instance?.EnemyShootPlayer(Transform.Position);
        if (_col is not null) _col.Enabled = false;
        is_die = true;
        pathRun?.Stop();
        G21_LevelManager.Instance?.OnPrisonDie(this);
        StartRoutine(HideLater());
    }

    IEnumerator HideLater()
    {
        yield return wait_duration_disable;
        GameObject.SetActive(false);
    }
}
