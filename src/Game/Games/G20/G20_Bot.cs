/*
 * Moves one bot around the platform and handles its knocks and its death. Update sends it to a new
 * random point each time it arrives, as long as the level is playing. Touching an obstacle stops
 * the agent and starts a jump outward, after which Landed sets it walking again. Leaving the dead
 * zone trigger kills it; if that happens in the middle of a knock, the death animation waits for
 * Landed. CharacterState and the _jump tween tell these phases apart.
 */
using System.Numerics;
using LastStanding.Core;
using LastStanding.Engine;
using LastStanding.Engine.Navigation;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Tweening;
using L = LastStanding.Games.G20.G20_Layout;
using LastStanding.Level;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G20;

/// <summary>A contestant on the spinning platform: wanders anywhere, is knocked outward by the walls, and dies off the edge.</summary>
public sealed class G20_Bot : Character
{
    public const string ObstacleTag = "Obstacle";
    public const string DeadZoneTag = "DeadZone";

    public NavAgent? nav_agent;
    public Collider? coll;

    Tween _jump;
    Tween _sink;


    /// <summary>
    /// Looks the agent up only if none was assigned before.
    /// </summary>
    protected override void Start() => nav_agent ??= GetComponent<NavAgent>();

    protected override void OnDisable()
    {
        base.OnDisable();
        _jump.Kill();
        _sink.Kill();
    }

    bool IsDead => CharacterState == CharacterState.Death;

    public override void Init()
    {
        base.Init();
        characterAnimator?.Play("Idle");
    }

    public override void LoadCharacterSkin() => skinCharacter?.Bot_SkinGenerate();

    public override void StartMoving()
    {
        if (IsDead) return;
        CharacterState = CharacterState.Moving;
        characterAnimator?.CrossFade(FigureStates.Running[Random.Range(0, FigureStates.Running.Length)], 0.2f);
        if (nav_agent is not null && nav_agent.Enabled) nav_agent.IsStopped = false;
    }

    /// <summary>
    /// Overwrites the state without checking for death, so callers must check first, as StopAction
    /// and HitObstacle do; otherwise a dead bot would count as posing.
    /// </summary>
    public override void StopMoving()
    {
        CharacterState = CharacterState.Posing;
        if (nav_agent is not null && nav_agent.Enabled) nav_agent.IsStopped = true;
    }

    public void StopAction()
    {
        if (!IsDead) StopMoving();
    }

    protected override void Update()
    {
        var level = G20_LevelManager.Instance;
        if (level is null || !level.CheckGamePlayState(GamePlayState.Playing)) return;
        // A knocked bot has its agent stopped, so it picks no new target until Landed calls
        // StartMoving.
        if (IsDead || nav_agent is null || !nav_agent.IsActiveAndEnabled || nav_agent.IsStopped || nav_agent.PathPending) return;
        if (nav_agent.RemainingDistance > nav_agent.StoppingDistance) return;
        // Within stopping distance but still rolling: wait until it has come to rest.
        if (nav_agent.HasPath && nav_agent.Velocity != Vector3.Zero) return;
        Wander();
    }

    void Wander()
    {
        var p = Transform.Position;
        var target = new Vector3(Random.Range(-L.WanderHalf, L.WanderHalf), p.Y, Random.Range(-L.WanderHalf, L.WanderHalf));
        // With no walkable point within 2 units of the random target, nothing changes and the next
        // Update draws another one.
        if (!World.Navigation.SamplePosition(target, 2f, out var hit)) return;
        StartMoving();
        if (nav_agent is not null && nav_agent.IsOnSurface) nav_agent.SetDestination(hit.Position);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(ObstacleTag)) HitObstacle();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(DeadZoneTag) || IsDead) return;
        // A walking bot shows its death at once. One in a knock is Posing, so only Death runs here
        // and Landed plays the rest when the jump ends. The state has to be read before Death,
        // since being dead is held in the same field.
        if (CharacterState == CharacterState.Moving) DeadStatus();
        Death();
    }

    /// <summary>A wall knocks the bot four units away from the middle.</summary>
    public void HitObstacle()
    {
        // One knock at a time: touching another wall during the jump neither restarts nor
        // lengthens it.
        if (IsDead || _jump.IsActive) return;
        StopMoving();
        characterAnimator?.Play("Falling");
        // At the very middle the direction is zero, so the bot hops on the spot.
        var dir = Outward(Transform.Position);
        _jump = Transform.DoJump(Transform.Position + dir * L.KnockDistance, L.KnockPower, 1, L.KnockSeconds)
            .SetDelay(L.KnockDelay).SetEase(Ease.Linear).OnComplete(static s => s.Landed(), this);
    }

    void Landed()
    {
        if (IsDead) DeadStatus();
        else StartMoving();
    }

    public void DeadStatus()
    {
        skinCharacter?.SetWhiteSkin(true);
        ShowEffect(particleBlood);
        characterAnimator?.CrossFade("Death", 0.1f);
        // Ends an earlier sink first, so that two tweens never pull on the height together.
        _sink.Kill();
        // Off the platform there is nothing below: the body drops out of sight instead of resting on the void.
        var p = Transform.Position;
        // Only the horizontal distance counts. Beyond the platform's radius the body speeds up
        // down to FallDepth; on the platform it sinks slowly to y -1 over 3 seconds.
        if (new Vector2(p.X, p.Z).Length() > L.PlatformRadius) _sink = Transform.DoMoveY(L.FallDepth, L.FallSeconds).SetEase(Ease.InQuad);
        else _sink = Transform.DoMoveY(-1f, 3f);
    }

    public override void Death()
    {
        base.Death();
        ScreenJuice.Instance?.Hit();
        // With the agent off, Update returns early and StopMoving no longer touches it.
        if (nav_agent is not null) nav_agent.Enabled = false;
        if (coll is not null) coll.Enabled = false;
    }

    /// <summary>The horizontal way out from the middle of the platform (zero at the very middle).</summary>
    public static Vector3 Outward(Vector3 position)
    {
        var d = new Vector3(position.X, 0f, position.Z);
        // Normalising a zero vector would give NaN and spoil the jump target. Position (3, 2, 4)
        // gives (0.6, 0, 0.8), the height being dropped.
        return d.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
    }
}
