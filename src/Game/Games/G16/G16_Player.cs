using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G16;

/// <summary>
/// The climber of game 16: walks with the joystick (or the arrow keys), climbs ladders by pushing up or down,
/// is knocked back by obstacles and dies in the lava.
/// </summary>
public sealed class G16_Player : StickPlayer
{
    public const string LadderTag = "Ladder";
    public const string GroundTag = "Ground";
    public const string GateTag = "Gate";
    public const string DeadZoneTag = "DeadZone";
    public const string ObstacleTag = "Obstacle";
    public const string BridgeTag = "Bridge";

    /// <summary>How far in front of a ladder's face the climber hangs (a little more than its body radius).</summary>
    public const float LadderGrip = 0.32f;

    /// <summary>Seconds after a knock before a held key sets off again (a touch must press again anyway).</summary>
    public const float KnockRecovery = 0.6f;

    public float speedClimb = 4f;
    public Rigidbody? _rb;
    public bool _isDraging;
    public bool _isClimbing;
    public Vector3 _curPosition;

    float _knockTimer;
    Tween _mantleTween;

    protected override void Awake()
    {
        base.Awake();
        _rb ??= GetComponent<Rigidbody>();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _mantleTween.Kill();
    }

    public override void Init()
    {
        base.Init();
        OnStartLevel();
        _curPosition = Transform.Position;
    }

    public void ResetPlayerVelocity()
    {
        if (_rb is null) return;
        _rb.Velocity = Vector3.Zero;
        _rb.AngularVelocity = Vector3.Zero;
    }

    public void AddBuffSpeed() => moveSpeed *= 1.15f;

    public override void StartMoving()
    {
        ResetPlayerVelocity();
        if (_isClimbing)
        {
            CharacterState = CharacterState.Moving;
            _isDraging = true;
            if (characterAnimator is not null) characterAnimator.Enabled = true;
            characterAnimator?.CrossFade(G16_Clips.Climbing, 0.1f);
            return;
        }
        base.StartMoving();
        _isDraging = true;
    }

    public override void MovingJoyStick(float hor, float ver)
    {
        if (!_isClimbing || CantMove)
        {
            base.MovingJoyStick(hor, ver);
            return;
        }
        var p = Transform.Position;
        p.Y += speedClimb * ver * Time.DeltaTime;
        Transform.Position = p;
    }

    public override void StopMoving()
    {
        ResetPlayerVelocity();
        if (_isClimbing)
        {
            _isDraging = false;
            CharacterState = CharacterState.Posing;
            // Hanging still on the rungs: the climbing pose holds where it is.
            if (characterAnimator is not null) characterAnimator.Enabled = false;
            return;
        }
        base.StopMoving();
        _isDraging = false;
    }

    public override void Death()
    {
        _mantleTween.Kill();
        if (_rb is not null) _rb.IsKinematic = true;
        if (characterAnimator is not null) characterAnimator.Enabled = true;
        _isClimbing = false;
        _isDraging = false;
        Transform.SetParent(null, true);
        base.Death();
    }

    public override void Reviving()
    {
        _mantleTween.Kill();
        base.Reviving();
        CantMove = false;
        _isClimbing = false;
        ResetSteering();
        Transform.Position = _curPosition;
        Transform.Rotation = Quaternion.Identity;
        if (characterAnimator is not null) characterAnimator.Enabled = true;
        if (_rb is not null)
        {
            _rb.IsKinematic = false;
            _rb.UseGravity = true;
            _rb.MovePosition(_curPosition);
        }
        ResetPlayerVelocity();
    }

    protected override bool Dragging { get => _isDraging; set => _isDraging = value; }

    // Knocked down, the climber gets up before it sets off again.
    protected override bool CanSetOff => _knockTimer <= 0f;

    protected override void Update()
    {
        var wasKnocked = _knockTimer > 0f;
        if (wasKnocked) _knockTimer -= Time.DeltaTime;
        // Held still for a moment (a mantle onto a floor), the climber keeps its drag: the held finger goes on.
        if (CantMove || G16_LevelManger.Instance is not { GamePlayState: GamePlayState.Playing }) return;
        // Back on its feet after a knock with the finger (or a key) still down, the climber sets off again.
        if (wasKnocked && _knockTimer <= 0f) ResumeIfHeld();
        Steer();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (CheckState(CharacterState.Death)) return;
        var go = other.GameObject;
        if (go.CompareTag(LadderTag)) EnterLadder(other.Transform);
        else if (go.CompareTag(GroundTag)) TouchGround(other.Transform);
        else if (go.CompareTag(GateTag)) G16_LevelManger.Instance?.LavaStart();
        else if (go.CompareTag(DeadZoneTag)) LoseToLava();
        else if (go.CompareTag(ObstacleTag)) ThrowPlayer();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (CheckState(CharacterState.Death) || !other.GameObject.CompareTag(LadderTag)) return;
        if (_mantleTween.IsActive) return; // the pull-up over the edge finishes the climb itself
        LeaveLadder();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (CheckState(CharacterState.Death) || !collision.GameObject.CompareTag(ObstacleTag)) return;
        ThrowPlayer();
    }

    void LoseToLava()
    {
        var level = G16_LevelManger.Instance;
        if (level is not null && level.CheckGamePlayState(GamePlayState.Playing)) level.OnLoseLevel();
    }

    void EnterLadder(Transform ladder)
    {
        var up = ladder.Up;
        if (_isClimbing || Vector3.Dot(Transform.Forward, up) <= 0f) return;
        var face = new Vector3(up.X, 0f, up.Z);
        if (face.LengthSquared() < 1e-8f) return;
        face = Vector3.Normalize(face);
        _isClimbing = true;
        Transform.Rotation = Rotations.LookRotation(face, Rotations.Up);
        Transform.Position = LadderHold(Transform.Position, ladder.Position, face);
        if (_rb is not null)
        {
            _rb.UseGravity = false;
            _rb.MovePosition(Transform.Position);
        }
        ResetPlayerVelocity();
        if (characterAnimator is not null) characterAnimator.Enabled = true;
        characterAnimator?.CrossFade(G16_Clips.Climbing, 0.1f);
        AudioManager.Instance?.PlayFootStep(false);
    }

    /// <summary>Where a climber hangs on a ladder: on the rungs' line, half a metre up from where it stepped on.</summary>
    public static Vector3 LadderHold(Vector3 body, Vector3 ladderFace, Vector3 face)
    {
        var offset = body - ladderFace;
        offset.Y = 0f;
        var lateral = offset - face * Vector3.Dot(offset, face);
        var p = ladderFace + lateral - face * LadderGrip;
        return new Vector3(p.X, body.Y + 0.5f, p.Z);
    }

    void TouchGround(Transform ground)
    {
        ResetPlayerVelocity();
        var groundY = ground.Position.Y;
        if (_isClimbing && groundY > Transform.Position.Y + 1f)
        {
            // The top of the ladder: pull up over the edge.
            CantMove = true;
            _mantleTween.Kill();
            var p = Transform.Position;
            var start = new Vector3(p.X, groundY, p.Z);
            Transform.Position = start;
            _rb?.MovePosition(start);
            _mantleTween = Transform.DoMove(start + Transform.Forward * 0.5f, 0.3f).OnComplete(static s => s.AfterMantle(), this);
        }
        else if (_isClimbing)
        {
            // Climbed back down to a floor.
            LeaveLadder();
        }
        else if (characterAnimator is not null && characterAnimator.CurrentState == G16_Clips.Fall)
        {
            characterAnimator.CrossFade(_isDraging ? "Running0" : "Idle", 0.1f);
        }
        if (Transform.Position.Y > G16_Layout.SafeHeight) G16_LevelManger.Instance?._uiManager?.ToggleWarning(false);
    }

    void AfterMantle()
    {
        if (CheckState(CharacterState.Death)) return;
        _isClimbing = false;
        CantMove = false;
        if (_rb is not null) _rb.UseGravity = true;
        if (characterAnimator is not null) characterAnimator.Enabled = true;
        characterAnimator?.CrossFade(_isDraging ? "Running0" : "Idle", 0.1f);
        if (_isDraging) CharacterState = CharacterState.Moving;
    }

    void LeaveLadder()
    {
        if (!_isClimbing) return;
        _isClimbing = false;
        if (_rb is not null) _rb.UseGravity = true;
        if (characterAnimator is not null) characterAnimator.Enabled = true;
        characterAnimator?.CrossFade(_isDraging ? "Running0" : "Idle", 0.1f);
    }

    /// <summary>Knocked off by an obstacle (off the ladder too, when climbing).</summary>
    public void ThrowPlayer()
    {
        _mantleTween.Kill();
        if (characterAnimator is not null) characterAnimator.Enabled = true;
        characterAnimator?.CrossFade(G16_Clips.Fall, 0.1f);
        ResetSteering();
        _isClimbing = false;
        _knockTimer = KnockRecovery;
        AudioManager.Instance?.PlayHitObstacle();
        if (_rb is null) return;
        _rb.UseGravity = true;
        _rb.Velocity = -Transform.Forward;
    }

    /// <summary>The climber is knocked down and cannot set off yet.</summary>
    public bool IsKnocked => _knockTimer > 0f;
}
