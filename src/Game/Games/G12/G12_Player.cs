using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G12;

/// <summary>The carousel player: walks with the floating joystick (or the arrow keys) and mounts a horse by running into it.</summary>
public sealed class G12_Player : StickPlayer
{
    public const string ConveyorTag = "ConveyorBelts";
    public const float Gravity = -9.8f;
    /// <summary>How close to the carousel's axis the player may walk (the centre column).</summary>
    public const float ColumnClearance = 1.2f;

    public CharacterController? rb;
    public Camera? _cam;
    public bool _isDrag;
    public bool _safe;
    public Vector3 _startPlayerPos;

    Transform? _homeParent;

    protected override bool Dragging { get => _isDrag; set => _isDrag = value; }

    // The walk goes through the character mover in the physics step.
    protected override bool StepsInUpdate => false;

    protected override void Awake()
    {
        base.Awake();
        _homeParent = Transform.Parent;
    }

    public override void Init()
    {
        base.Init();
        base.OnStartLevel();
        _startPlayerPos = Transform.Position;
        _cam = CamController.Instance?.cam ?? World.Rendering.MainCamera;
        _safe = false;
        _isDrag = false;
    }

    public bool IsSafe() => _safe;

    public override void StartMoving()
    {
        base.StartMoving();
        _isDrag = true;
    }

    public override void StopMoving()
    {
        base.StopMoving();
        ResetSteering();
    }

    public void BuffPlayerSpeed() => moveSpeed *= 1.15f;

    protected override void FixedUpdate()
    {
        if (!_isDrag || !CheckState(CharacterState.Moving) || World.Time.TimeScale == 0f) return;
        MovingJoyStick(StickAxis.X, StickAxis.Y);
    }

    /// <summary>One physics step of walking: the stick read relative to the camera's heading, with gravity.</summary>
    public override void MovingJoyStick(float hor, float ver)
    {
        if (_cam is null) return;
        var input = new Vector3(hor, 0f, ver);
        if (input.LengthSquared() <= 0.01f) return;
        input = Vector3.Normalize(input);
        // Only the camera's heading turns the stick: its downward tilt would slow every forward step.
        var f = _cam.Transform.Forward;
        var yaw = MathF.Atan2(f.X, f.Z) * MathX.Rad2Deg;
        var d = Vector3.Transform(input, Rotations.Euler(0f, yaw, 0f));
        var want = Rotations.LookRotation(Vector3.Normalize(new Vector3(d.X, 0f, d.Z)), Vector3.UnitY);
        var step = Time.FixedDeltaTime;
        var motion = new Vector3(d.X * moveSpeed * step, Gravity * moveSpeed * step, d.Z * moveSpeed * step);
        if (rb is not null) rb.Move(motion);
        else Transform.Position = KeepOnFloor(Transform.Position + new Vector3(motion.X, 0f, motion.Z));
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, want, MathX.Clamp(rotationSpeed * step, 0f, 1f));
    }

    /// <summary>
    /// Without a mover the walk keeps itself on the floor: clear of the centre column, and inside the rail while
    /// the rail is up (the platform turning).
    /// </summary>
    Vector3 KeepOnFloor(Vector3 p)
    {
        var flat = new Vector2(p.X, p.Z);
        var r = flat.Length();
        var outer = G12_LevelManager.Instance?.wheelColl is { ActiveInHierarchy: true } ? G12_Layout.PlatformRadius - 0.8f : G12_Layout.ArenaHalf * 1.35f;
        if (r < ColumnClearance && r > 1e-4f) flat *= ColumnClearance / r;
        else if (r > outer) flat *= outer / r;
        flat = Vector2.Clamp(flat, new Vector2(-G12_Layout.ArenaHalf - 2f), new Vector2(G12_Layout.ArenaHalf + 2f));
        return new Vector3(flat.X, 0f, flat.Y);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(ConveyorTag)) Transform.SetParent(other.Transform, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(ConveyorTag) && Transform.Parent == other.Transform) Transform.SetParent(_homeParent, true);
    }

    public void JumpToHorse(Vector3 pos, Vector3 forward)
    {
        _safe = true;
        StopMoving();
        _isDrag = false;
        CantMove = true;
        AudioManager.Instance?.PlayFootStep(false);
        Transform.SetParent(_homeParent, true);
        characterAnimator?.CrossFade(G12_Clips.Ridding, 0.1f);
        World.Tweens.Kill(Transform);
        Transform.DoJump(pos, 1f, 1, 0.5f);
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() > 1e-6f) Transform.DoRotate(Rotations.LookRotation(Vector3.Normalize(flat), Vector3.UnitY), 0.5f);
    }

    /// <summary>Survived the heat: back to the start, on foot.</summary>
    public void RespawnPlayer()
    {
        World.Tweens.Kill(Transform);
        Transform.SetParent(_homeParent, true);
        Transform.Position = _startPlayerPos;
        CantMove = false;
        _safe = false;
        _isDrag = false;
        CharacterState = CharacterState.Idle;
        characterAnimator?.CrossFade("Idle", 0.1f);
    }

    public override void Reviving()
    {
        base.Reviving();
        CantMove = false;
        ResetSteering();
    }

    public override void Win()
    {
        base.Win();
        Transform.SetParent(_homeParent, true);
        ShowEffect(confettiParticle);
        AudioManager.Instance?.PlayFootStep(false);
        // Both half turns at once make one full spin, then the dance.
        World.Tweens.Kill(Transform);
        var e = Transform.LocalEulerAngles;
        Transform.DoLocalRotate(new Vector3(e.X, e.Y + 360f, e.Z), 0.5f, RotateMode.FastBeyond360).OnComplete(static s => s.characterAnimator?.CrossFade(FigureStates.Dancing[s.Random.Range(0, FigureStates.Dancing.Length)], 0.1f), this);
    }

    public override void Death()
    {
        base.Death();
        ResetSteering();
    }
}
