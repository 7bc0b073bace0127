using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using L = LastStanding.Games.G20.G20_Layout;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G20;

/// <summary>
/// The player on the spinning platform: runs with the floating joystick (or the arrow keys) while the finger is
/// down; a wall costs a heart and a knock outward, the third one or the edge is the end.
/// </summary>
public sealed class G20_Player : StickPlayer
{
    public const int MaxHearts = 3;
    const float Gravity = -9.8f;

    public bool isJumping;
    public Collider? coll;
    public CharacterController? rb;
    public Vector3 positionInit;
    public int playerHeart = MaxHearts;
    public Camera? _camera;

    float _graceUntil = float.NegativeInfinity;
    Tween _jump;
    Tween _winTurn;
    bool _isDrag;
    readonly List<Renderer> _figure = new();
    NumberOnBack? _number;
    bool _figureHidden;

    protected override bool Dragging { get => _isDrag; set => _isDrag = value; }

    // The run goes through the character mover in the physics step.
    protected override bool StepsInUpdate => false;

    protected override void OnDisable()
    {
        base.OnDisable();
        _jump.Kill();
        _winTurn.Kill();
    }

    bool IsDead => CharacterState == CharacterState.Death;

    /// <summary>Just back on its feet after a knock: walls pass through.</summary>
    public bool InGrace => Time.Time < _graceUntil;

    public override void Init()
    {
        base.Init();
        LoadCharacterSkin();
        _camera = CamController.Instance?.cam;
        positionInit = Transform.Position;
        // The body only: the pointer, blood and confetti under the root keep their own visibility.
        _figure.Clear();
        var hips = Transform.FindDeep("Hips")?.GameObject;
        hips?.GetComponentsInChildren(_figure, includeInactive: true);
        // The number on the back sets its own visibility every frame: it sits out the hidden blinks.
        _number = hips?.GetComponentInChildren<NumberOnBack>();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        ShowGraceBlink();
    }

    /// <summary>While walls pass through, the figure blinks, so the player sees the grace and when it ends.</summary>
    void ShowGraceBlink()
    {
        var hide = false;
        if (InGrace && !IsDead && !CheckState(CharacterState.Dance))
        {
            var since = Time.Time - (_graceUntil - L.KnockGraceSeconds);
            hide = (int)(since / L.GraceBlinkSeconds) % 2 == 0;
        }
        if (hide == _figureHidden) return;
        _figureHidden = hide;
        if (_number is not null) _number.Enabled = !hide;
        for (var i = 0; i < _figure.Count; i++) _figure[i].Visible = !hide;
    }

    public void AddBuffSpeed() => moveSpeed *= 1.15f;

    protected override void FixedUpdate()
    {
        if (isJumping || !CheckState(CharacterState.Moving) || Time.TimeScale == 0f) return;
        MovingJoyStick(StickAxis.X, StickAxis.Y);
    }

    /// <summary>One physics step of running: the stick turned by the camera's heading, with gravity into the floor.</summary>
    public override void MovingJoyStick(float hor, float ver)
    {
        if (CantMove) return;
        var cam = _camera ?? CamController.Instance?.cam;
        if (cam is null) return;
        var input = new Vector3(hor, 0f, ver);
        if (!(input.LengthSquared() > 0.01f)) return;
        input = Vector3.Normalize(input);
        // The heading only: the camera's pitch would slow running up the screen.
        var f = cam.Transform.Forward;
        var d = Vector3.Transform(input, Rotations.Euler(0f, MathF.Atan2(f.X, f.Z) * MathX.Rad2Deg, 0f));
        var dt = Time.FixedDeltaTime;
        var motion = new Vector3(d.X * moveSpeed * dt, Gravity * moveSpeed * dt, d.Z * moveSpeed * dt);
        if (rb is not null && rb.Enabled) rb.Move(motion);
        else Transform.Position += new Vector3(motion.X, 0f, motion.Z);
        var look = new Vector3(d.X, 0f, d.Z);
        if (look.LengthSquared() > 1e-8f)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Rotations.LookRotation(Vector3.Normalize(look), Vector3.UnitY), rotationSpeed * dt);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(G20_Bot.ObstacleTag) && !IsDead && !isJumping && !InGrace) Hit();
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Switching the collider off for a knock-back reports leaving every zone: the landing looks at the edge instead.
        if (!other.GameObject.CompareTag(G20_Bot.DeadZoneTag) || IsDead || isJumping || (coll is not null && !coll.Enabled)) return;
        FallOff();
    }

    void FallOff()
    {
        Death();
        _jump.Kill();
        _jump = Transform.DoMoveY(L.FallDepth, L.FallSeconds).SetEase(Ease.InQuad);
        G20_LevelManager.Instance?.OnLoseLevel();
    }

    /// <summary>A wall: a heart less and a jump away from the middle, or the end with the last heart.</summary>
    public void Hit()
    {
        var dir = G20_Bot.Outward(Transform.Position);
        characterAnimator?.Play("Falling");
        // Stopped before the controls are taken, so the footsteps go quiet too.
        StopMoving();
        CantMove = true;
        if (coll is not null) coll.Enabled = false;
        isJumping = true;
        playerHeart--;
        G20_UIManager.Instance?.UpdatePlayerHeart(playerHeart);
        if (playerHeart > 0)
        {
            _jump.Kill();
            _jump = Transform.DoJump(Transform.Position + dir * KnockReach(Transform.Position), L.KnockPower, 1, L.KnockSeconds)
                .SetDelay(L.KnockDelay).SetEase(Ease.Linear).OnComplete(static s => s.Landed(), this);
            return;
        }
        Death();
        G20_LevelManager.Instance?.OnLoseLevel();
    }

    /// <summary>The full knock, cut short so it lands inside the landing ring (and never pulls inward).</summary>
    static float KnockReach(Vector3 at)
    {
        var r = new Vector2(at.X, at.Z).Length();
        return MathX.Clamp(L.KnockLandingRadius - r, 0f, L.KnockDistance);
    }

    void Landed()
    {
        // A win (or a death) during the jump keeps the player where the game left it.
        if (IsDead || CheckState(CharacterState.Dance)) return;
        isJumping = false;
        if (new Vector2(Transform.Position.X, Transform.Position.Z).Length() > L.PlatformRadius)
        {
            FallOff();
            return;
        }
        CantMove = false;
        if (coll is not null) coll.Enabled = true;
        _graceUntil = Time.Time + L.KnockGraceSeconds;
        if (!ResumeIfHeld()) characterAnimator?.CrossFade("Idle", 0.1f);
    }

    public override void Death()
    {
        base.Death();
        if (coll is not null) coll.Enabled = false;
        ShowEffect(particleBlood);
        characterAnimator?.CrossFade("Death", 0.1f);
    }

    /// <summary>The countdown ran out with the player on the platform: it turns to the camera and dances.</summary>
    public override void Win()
    {
        CantMove = true;
        CharacterState = CharacterState.Dance;
        AudioManager.Instance?.PlayFootStep(false);
        ShowEffect(confettiParticle);
        if (coll is not null) coll.Enabled = false;
        _winTurn.Kill();
        _winTurn = Transform.DoRotate(new Vector3(0f, 180f, 0f), 0.5f, RotateMode.FastBeyond360).OnComplete(static s => s.characterAnimator?.CrossFade(FigureStates.Dancing[s.Random.Range(0, FigureStates.Dancing.Length)], 0.1f), this);
    }

    public override void Reviving()
    {
        base.Reviving();
        _jump.Kill();
        CantMove = false;
        pointer?.SetActive(true);
        Transform.Position = positionInit;
        isJumping = false;
        _graceUntil = float.NegativeInfinity;
        if (coll is not null) coll.Enabled = true;
        playerHeart = MaxHearts;
        G20_UIManager.Instance?.UpdatePlayerHeart(playerHeart);
    }
}
