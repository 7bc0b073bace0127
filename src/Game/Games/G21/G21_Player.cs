/*
 * Adds the beam rule and the death sequence to the steered player. A guard light calls
 * EnterDangerousArea and ExitDangerousArea, which start and stop one timer; when it runs out,
 * WhenReceiveDamage decides whether the hit counts and Death ends the level as lost. Reviving
 * lifts is_dead and the movement lock, so the same object plays on.
 */
using System.Collections;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Sequences;
using LastStanding.Engine.UI;
using LastStanding.Core;
using LastStanding.Games.Shared;
using LastStanding.Level;

namespace LastStanding.Games.G21;

/// <summary>The prisoner the player steers: one second in a beam and it is shot.</summary>
public sealed class G21_Player : StickPlayer, IHealth
{
    public bool is_dead;
    public ParticleBurst? _particleBlood;
    public bool _isDrag;
    /// <summary>
    /// Half a second, against 0.6 for the other prisoners.
    /// </summary>
    public float time_to_die = G21_Layout.BeamSeconds;


    Routine? _dangerRoutine;
    protected override bool Dragging { get => _isDrag; set => _isDrag = value; }

    /// <summary>The beam timer is running.</summary>
    public bool IsInDanger => _dangerRoutine is not null;

    public override void Init()
    {
        base.Init();
        is_dead = false;
        _particleBlood = particleBlood?.GetComponent<ParticleBurst>();
    }

    public override void OnStartLevel()
    {
        base.OnStartLevel();
        pointer?.SetActive(true);
    }

    public override void StartMoving()
    {
        base.StartMoving();
        _isDrag = true;
    }

    public override void StopMoving()
    {
        base.StopMoving();
        _isDrag = false;
    }

    public void EnterDangerousArea(int dps)
    {
        if (_dangerRoutine is not null) return;
        _dangerRoutine = StartRoutine(DangerTimer());
    }

    public void ExitDangerousArea()
    {
        StopRoutine(_dangerRoutine);
        _dangerRoutine = null;
    }

    IEnumerator DangerTimer()
    {
        yield return Yielder.Get(time_to_die);
        _dangerRoutine = null;
        WhenReceiveDamage(1);
    }

    public void WhenReceiveDamage(int valueDamage)
    {
        if (is_dead) return;
        var level = G21_LevelManager.Instance;
        // A timer can still run out after the win; that shot is dropped.
        if (level is not null && level.CheckGamePlayState(GamePlayState.Win)) return;
        Death();
    }

    public override void Death()
    {
        // Set first, so a further hit during the calls below is ignored.
        is_dead = true;
        ResetSteering();
        AudioManager.Instance?.PlayGunShot();
        var level = G21_LevelManager.Instance;
        level?.EnemyShootPlayer(Transform.Position);
        base.Death();
        // Takes the player off the lights' lists and sends a light that held them back to full
        // speed; OnTriggerEnter skips anyone still listed.
        level?.OnPrisonDie(this);
        level?.OnLoseLevel();
    }

    public override void Reviving()
    {
        base.Reviving();
        is_dead = false;
        CantMove = false;
    }

    public override void Dance()
    {
        CharacterState = CharacterState.Dance;
        characterAnimator?.CrossFade("Dancing1", 0.1f);
        CantMove = true;
        StopMoving();
        AudioManager.Instance?.PlayFootStep(false);
    }
}
