using System.Collections;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Sequences;

namespace LastStanding;

/// <summary>A prisoner running its own loop round the yard; 0.6 seconds in a beam and it is shot.</summary>
public sealed class G21_Bot : BotPlayer, IHealth
{
    public const float LapSeconds = 17f;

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

    public void WhenReceiveDamage(int valueDamage)
    {
        if (!is_die) Death();
    }

    public void EnterDangerousArea(int dps)
    {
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
