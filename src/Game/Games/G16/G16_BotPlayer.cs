/*
 * Moves a bot by handing its body between three drivers. On a floor the navigation agent walks it
 * to a waypoint; a ladder trigger switches the agent off and Update lifts the transform; a slip
 * leaves the body to gravity. Touching ground gives control back to the agent and works out the
 * floor from the height, which picks the next waypoint. The Death and Dance states stop Update and
 * MoveToTarget, so a revive must leave Death before the bot can set off again.
 */
using System.Numerics;
using LastStanding.Core;
using LastStanding.Engine;
using LastStanding.Engine.Navigation;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Sequences;
using LastStanding.Engine.Tweening;
using LastStanding.Level;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G16;

/// <summary>
/// A contestant racing up the tower on the navigation surface: climbs ladders on its own, and the higher it
/// gets the more often it slips off ladders and bridges.
/// </summary>
public sealed class G16_BotPlayer : Character
{
    public NavAgent? agent;
    public Rigidbody? rid;
    public Transform?[] pos = Array.Empty<Transform?>();
    public float speedClimb = 4f;

    /// <summary>
    /// Start position, taken once in Awake; OnReviving puts the bot back here.
    /// </summary>
    public Vector3 _curPosition;
    /// <summary>
    /// Seconds climbed since the last slip roll.
    /// </summary>
    public float _timeGame;
    /// <summary>
    /// Floor from 1 to 4, updated on touching ground, so during a climb it is still the floor the
    /// ladder started from.
    /// </summary>
    public int _floorGame = 1;
    public bool _isClimbing;
    /// <summary>
    /// Index of the current waypoint; it may run past the end of pos, since Waypoint clamps it.
    /// </summary>
    public int _indexPos;

    Tween _turnTween;
    Invocation _restart;

    protected override void Awake()
    {
        agent ??= GetComponent<NavAgent>();
        rid ??= GetComponent<Rigidbody>();
        _curPosition = Transform.Position;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _turnTween.Kill();
    }

    public override void Init()
    {
        base.Init();
        characterAnimator?.Play("Idle");
        // A stopped agent also makes Update return early, so no waypoint is chosen before the
        // level starts.
        if (agent is not null && agent.Enabled) agent.IsStopped = true;
        _floorGame = 1;
    }

    public override void LoadCharacterSkin() => skinCharacter?.Bot_SkinGenerate();

    public override void StartMoving()
    {
        CharacterState = CharacterState.Moving;
        characterAnimator?.CrossFade(FigureStates.Running[Random.Range(0, FigureStates.Running.Length)], 0.2f);
    }

    public void OnStartLevel() => MoveToTarget();

    public void MoveToTarget()
    {
        if (agent is null || !agent.Enabled || CheckState(CharacterState.Death) || CheckState(CharacterState.Dance)) return;
        agent.IsStopped = false;
        var target = Waypoint(_indexPos);
        if (agent.IsOnSurface && target is not null) agent.SetDestination(target.Position);
        StartMoving();
    }

    /// <summary>
    /// With four waypoints, index 4 gives the last one, entry 3; an empty array gives null and the
    /// bot gets no destination.
    /// </summary>
    Transform? Waypoint(int index) => pos.Length == 0 ? null : pos[Math.Clamp(index, 0, pos.Length - 1)];

    protected override void Update()
    {
        if (CheckState(CharacterState.Death) || CheckState(CharacterState.Dance)) return;
        var dt = Time.DeltaTime;
        if (_isClimbing)
        {
            _timeGame += dt;
            if (_timeGame >= 1f)
            {
                _timeGame = 0f;
                // Rolled once per second of climbing: a 15% chance to slip, but certain on the
                // ladder that leaves floor 3.
                if (_floorGame == 3 || Random.Range(0f, 1f) > 0.85f) ThrowBot();
            }
            // Asked again because ThrowBot may just have ended the climb. At the default speed of
            // 4 the bot rises 2 units a second.
            if (_isClimbing)
            {
                var p = Transform.Position;
                p.Y += speedClimb * 0.5f * dt;
                Transform.Position = p;
            }
        }
        // On a ladder or in a fall the agent is disabled, so the waypoint steps below run only
        // while it walks.
        if (agent is null || !agent.Enabled || agent.IsStopped || agent.PathPending) return;
        if (agent.RemainingDistance > agent.StoppingDistance + 0.05f) return;
        if (agent.HasPath && agent.Velocity.LengthSquared() > 0f) return;
        // Capped by the floor: on floor 2 the index goes from 1 to 2 and stays there until
        // CheckingFloor reports a higher floor.
        _indexPos = Math.Min(_floorGame, _indexPos + 1);
        if (_floorGame >= 4)
        {
            Win();
            return;
        }
        var target = Waypoint(_indexPos);
        if (agent.IsOnSurface && target is not null) agent.SetDestination(target.Position);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (CheckState(CharacterState.Death)) return;
        var go = other.GameObject;
        if (go.CompareTag(G16_Player.LadderTag)) EnterLadder(other.Transform);
        else if (go.CompareTag(G16_Player.GroundTag)) TouchGround(other.Transform);
        else if (go.CompareTag(G16_Player.DeadZoneTag)) Death();
        else if (go.CompareTag(G16_Player.BridgeTag) && !CheckState(CharacterState.Dance))
        {
            // A bridge always throws the bot on floor 3, and six times in ten on floor 2.
            if (_floorGame == 3 || (_floorGame == 2 && Random.Range(0f, 1f) > 0.4f)) ThrowBridge();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (CheckState(CharacterState.Death) || !other.GameObject.CompareTag(G16_Player.LadderTag)) return;
        // The agent stays off here; TouchGround turns it on again.
        _isClimbing = false;
        if (rid is not null) rid.UseGravity = true;
    }

    void EnterLadder(Transform ladder)
    {
        var up = ladder.Up;
        // Only a bot facing the way the ladder leans is caught, so one walking away from it passes
        // through.
        if (_isClimbing || Vector3.Dot(Transform.Forward, up) <= 0f) return;
        var face = new Vector3(up.X, 0f, up.Z);
        // A ladder with a vertical up axis has no horizontal direction to face and is not climbed.
        if (face.LengthSquared() < 1e-8f) return;
        face = Vector3.Normalize(face);
        _timeGame = 0f;
        if (agent is not null) agent.Enabled = false;
        _isClimbing = true;
        Transform.Rotation = Rotations.LookRotation(face, Rotations.Up);
        Transform.Position = G16_Player.LadderHold(Transform.Position, ladder.Position, face);
        characterAnimator?.CrossFade(G16_Clips.Climbing, 0.1f);
    }

    void TouchGround(Transform ground)
    {
        if (CheckState(CharacterState.Dance)) return;
        if (rid is not null)
        {
            rid.IsKinematic = true;
            rid.Velocity = Vector3.Zero;
        }
        // Enabled before MoveToTarget, which returns at once for a disabled agent.
        if (agent is not null) agent.Enabled = true;
        if (_isClimbing)
        {
            var p = Transform.Position;
            // Lifts the bot to the ground's height first, so that CheckingFloor below reads the
            // new floor and not the ladder height.
            Transform.Position = new Vector3(p.X, ground.Position.Y, p.Z);
            _isClimbing = false;
        }
        // Needed for a bot still on floor 1, where CheckingFloor returns without sending it
        // anywhere.
        MoveToTarget();
        CheckingFloor();
    }

    /// <summary>Which floor the bot stands on, from its height (no change below the second floor's band).</summary>
    public static int FloorForHeight(float y, int current)
    {
        var above = G16_Layout.BotFloorAbove;
        // Searched from the top, since a high bot is above the lower edges too: 14.5 fails 18,
        // passes 11 and gives floor 3.
        for (var i = above.Length - 1; i >= 0; i--)
            if (y > above[i]) return i + 2;
        return current;
    }

    void CheckingFloor()
    {
        var floor = FloorForHeight(Transform.Position.Y, _floorGame);
        if (floor == _floorGame && floor == 1) return;
        // The floor number doubles as the waypoint index, so a bot reaching floor 2 heads for
        // pos[2].
        _indexPos = floor;
        _floorGame = floor;
        MoveToTarget();
    }

    /// <summary>Slips off a ladder and drops backwards.</summary>
    public void ThrowBot()
    {
        _isClimbing = false;
        characterAnimator?.CrossFade(G16_Clips.Fall, 0.1f);
        if (rid is null) return;
        rid.IsKinematic = false;
        rid.UseGravity = true;
        rid.Velocity = -Transform.Forward;
    }

    /// <summary>Loses its footing on a bridge and drops off the side.</summary>
    public void ThrowBridge()
    {
        _isClimbing = false;
        // The bot was walking, so the agent must let go before physics can drop it; on a ladder
        // EnterLadder has already done this.
        if (agent is not null) agent.Enabled = false;
        characterAnimator?.CrossFade(G16_Clips.Fall, 0.1f);
        if (rid is null) return;
        rid.IsKinematic = false;
        rid.UseGravity = true;
        rid.Velocity = -1.5f * Transform.Right;
    }

    public override void Death()
    {
        if (agent is not null) agent.Enabled = false;
        if (rid is not null) rid.IsKinematic = true;
        _isClimbing = false;
        characterAnimator?.CrossFade("Death", 0.1f);
        base.Death();
        ShowEffect(particleBlood);
        ScreenJuice.Instance?.Hit();
    }

    public override void Win()
    {
        // Set first, so that later ground and bridge contacts no longer send the bot off or throw
        // it.
        CharacterState = CharacterState.Dance;
        if (agent is not null) agent.Enabled = false;
        _turnTween.Kill();
        // Turns to face down the tower's -Z, towards the camera, and dances only once the turn is
        // complete.
        _turnTween = Transform.DoRotate(Rotations.Euler(0f, 180f, 0f), 0.5f).OnComplete(static s => s.characterAnimator?.CrossFade(FigureStates.Dancing[s.Random.Range(0, FigureStates.Dancing.Length)], 0.1f), this);
    }

    /// <summary>A dead bot comes back to its start and sets off again a second later.</summary>
    public void OnReviving()
    {
        if (!CheckState(CharacterState.Death)) return;
        // Must leave Death here, or the delayed MoveToTarget would refuse to run.
        CharacterState = CharacterState.Idle;
        _indexPos = 0;
        _isClimbing = false;
        if (rid is not null)
        {
            rid.IsKinematic = true;
            rid.Velocity = Vector3.Zero;
        }
        Transform.Position = _curPosition;
        Transform.Rotation = Quaternion.Identity;
        particleBlood?.SetActive(false);
        if (agent is not null)
        {
            agent.Enabled = true;
            agent.Warp(_curPosition);
        }
        characterAnimator?.Play("Idle");
        if (agent is not null) agent.IsStopped = true;
        // Reset by hand, because FloorForHeight keeps the old floor at heights of 7 or less.
        _floorGame = 1;
        // Drops a start still pending from an earlier revive, so only the latest one counts.
        StopRoutine(_restart);
        _restart = Invoke(OnStartLevel, 1f);
    }
}
