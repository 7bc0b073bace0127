/*
 * Runs one carousel bot through a heat by steering its nav agent and switching between wandering,
 * running for a horse, riding and being shot. Update picks the next goal whenever the agent
 * arrives: a random point, or another free horse while _isMovingHorse is set. G12_BotManager sends
 * bots to the horses, and G12_Horse mounts only those with that flag, through JumpToHorse. At the
 * check, a safe bot gets Respawn, which restarts its own wandering, and the others get Death.
 */
using System.Numerics;
using LastStanding.Core;
using LastStanding.Engine;
using LastStanding.Engine.Navigation;
using LastStanding.Engine.Tweening;
using LastStanding.Level;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G12;

/// <summary>A carousel contestant: wanders while the music plays, runs for a free horse when the count reaches 5.</summary>
public sealed class G12_BotPlayer : Character
{
    /// <summary>How far a random goal may lie from the walkable ground.</summary>
    public const float SampleDistance = 2f;

    public NavAgent? nav_agent;
    public GameObject? _coll;
    public bool _isDie;
    public bool _isSafe;
    public bool _isMovingHorse;
    /// <summary>
    /// Taken once in Awake; Respawn puts the bot back here after each heat it survives.
    /// </summary>
    public Vector3 cur_Pos;
    public Tween _respawnTween;
    public Tween _hideTween;

    protected override void Awake()
    {
        cur_Pos = Transform.Position;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Both delayed calls act on this bot, so neither may outlive its being disabled.
        _respawnTween.Kill();
        _hideTween.Kill();
    }

    public override void Init()
    {
        base.Init();
        characterAnimator?.Play("Idle");
        if (nav_agent is not null) nav_agent.IsStopped = true;
    }

    public override void LoadCharacterSkin() => skinCharacter?.Bot_SkinGenerate();

    public bool IsSafe() => _isSafe;

    public void OnStartRound()
    {
        // Respawn calls this a second later, when the bot may have died or have no agent.
        if (_isDie || nav_agent is null) return;
        nav_agent.Enabled = true;
        nav_agent.IsStopped = false;
        MoveRandom(null);
    }

    /// <summary>Walks to <paramref name="pos"/>, or to a random point of the square when none is given.</summary>
    public void MoveRandom(Vector3? pos)
    {
        var goal = pos ?? new Vector3(Random.Range(-G12_Layout.ArenaHalf, G12_Layout.ArenaHalf), Transform.Position.Y,
            Random.Range(-G12_Layout.ArenaHalf, G12_Layout.ArenaHalf));
        // With no walkable ground within SampleDistance, the bot keeps its current state and
        // destination.
        if (!World.Navigation.SamplePosition(goal, SampleDistance, out var hit)) return;
        StartMoving();
        if (nav_agent is not null && nav_agent.IsOnSurface) nav_agent.SetDestination(hit.Position);
    }

    public override void StartMoving()
    {
        CharacterState = CharacterState.Moving;
        characterAnimator?.CrossFade(FigureStates.Running[Random.Range(0, FigureStates.Running.Length)], 0.2f);
    }

    public override void StopMoving()
    {
        CharacterState = CharacterState.Posing;
        if (nav_agent is not null && nav_agent.Enabled) nav_agent.IsStopped = true;
    }

    protected override void Update()
    {
        var agent = nav_agent;
        if (_isDie || agent is null || !agent.Enabled || agent.IsStopped || agent.PathPending) return;
        if (agent.RemainingDistance > agent.StoppingDistance) return;
        // Within stopping distance but still moving counts as not arrived; the speed limit is
        // 0.01, since 0.0001 is its square.
        if (agent.HasPath && agent.Velocity.LengthSquared() > 0.0001f) return;
        // A runner that arrives without mounting, say because the horse was taken, asks for the
        // next free one.
        if (_isMovingHorse) GetHorsePosition();
        else MoveRandom(null);
    }

    /// <summary>The count reached 5: head for <paramref name="pos"/>, or wander when no horse is left.</summary>
    public void OnMovingHorse(Vector3 pos)
    {
        // GetHorsePosition returns the zero vector when no horse is left, so a near-zero position
        // means wander.
        if (pos.LengthSquared() < 1e-10f)
        {
            _isMovingHorse = false;
            MoveRandom(null);
            return;
        }
        _isMovingHorse = true;
        MoveRandom(pos);
    }

    public void GetHorsePosition()
    {
        var pos = G12_LevelManager.Instance?.GetHorsePosition() ?? Vector3.Zero;
        if (pos.LengthSquared() < 1e-10f)
        {
            _isMovingHorse = false;
            MoveRandom(null);
            return;
        }
        MoveRandom(pos);
    }

    public void JumpToHorse(Vector3 pos, Vector3 forward)
    {
        _isSafe = true;
        _isMovingHorse = false;
        // StopMoving touches only an enabled agent, so it precedes disabling; the agent must then
        // be off while the jump tween moves the transform.
        StopMoving();
        if (nav_agent is not null) nav_agent.Enabled = false;
        characterAnimator?.CrossFade(G12_Clips.Ridding, 0.1f);
        // Older tweens go first; killing after DoJump would cancel the jump too.
        World.Tweens.Kill(Transform);
        Transform.DoJump(pos, 1f, 1, 0.5f);
        var flat = new Vector3(forward.X, 0f, forward.Z);
        // A forward pointing straight up or down flattens to zero and cannot be normalized, so the
        // turn is skipped.
        if (flat.LengthSquared() > 1e-6f) Transform.DoRotate(Rotations.LookRotation(Vector3.Normalize(flat), Vector3.UnitY), 0.5f);
    }

    /// <summary>Survived the check: back to the start spot, and off again a second later.</summary>
    public void Respawn()
    {
        // A jump still running would pull the bot away from the start spot set below.
        World.Tweens.Kill(Transform);
        if (nav_agent is not null) nav_agent.Enabled = false;
        _isSafe = false;
        _isMovingHorse = false;
        Transform.Position = cur_Pos;
        CharacterState = CharacterState.Idle;
        characterAnimator?.CrossFade("Idle", 0.1f);
        _respawnTween.Kill();
        _respawnTween = World.Tweens.DelayedCall(1f, static s => s.OnStartRound(), this);
    }

    public override void Death()
    {
        _isMovingHorse = false;
        // StopMoving sets the state to Posing, so it runs before base.Death and cannot overwrite a
        // state set there.
        StopMoving();
        base.Death();
        ScreenJuice.Instance?.Hit();
        _coll?.SetActive(false);
        _isDie = true;
        if (nav_agent is not null) nav_agent.Enabled = false;
        G12_LevelManager.Instance?.EnemyShootPlayer(Transform.Position + new Vector3(0f, 1.1f, 0f));
        skinCharacter?.SetWhiteSkin(true);
        ShowEffect(particleBlood);
        characterAnimator?.CrossFade("Death", 0.1f);
        _hideTween.Kill();
        // The body stays visible for half a second of the death motion, then deactivates.
        _hideTween = World.Tweens.DelayedCall(0.5f, static s => s.GameObject.SetActive(false), this);
    }
}
