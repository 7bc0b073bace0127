using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.UI;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G18;

/// <summary>The seeker of game 18: walks the yard with a collide-and-slide mover, its view revealing the hiders nearby.</summary>
public sealed class G18_Player : StickPlayer
{
    public static readonly Color OutlineRed = new(1f, 0f, 0f, 1f);
    public const float OutlineWidth = 6f;

    public GameObject? visionConeObj;
    public CharacterController? char_Controller;
    public Camera? _camera;
    public bool _isDraging;
    public G18_Outline? _outline;

    /// <summary>The object the outline goes round (the figure).</summary>
    public GameObject? model;


    protected override void Awake()
    {
        base.Awake();
        char_Controller ??= GetComponent<CharacterController>();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _isDraging = false;
    }

    public override void Init()
    {
        base.Init();
        OnStartLevel();
        _camera = CamController.Instance?.cam;
        CantMove = true;
    }

    public void ToggleOutline(bool isActive)
    {
        if (_outline is null)
        {
            if (!isActive) return;
            var target = model ?? GameObject;
            _outline = target.AddComponent<G18_Outline>(o =>
            {
                o.OutlineColor = OutlineRed;
                o.OutlineWidth = OutlineWidth;
            });
        }
        _outline.Enabled = isActive;
    }

    public void ToggleVisionCone(bool isActive) => visionConeObj?.SetActive(isActive);

    public override void StartMoving()
    {
        base.StartMoving();
        _isDraging = true;
    }

    public override void StopMoving()
    {
        base.StopMoving();
        _isDraging = false;
    }

    protected override bool Dragging { get => _isDraging; set => _isDraging = value; }

    // The walk goes through the character mover in the physics step.
    protected override bool StepsInUpdate => false;

    protected override void FixedUpdate()
    {
        if (_isDraging && CheckState(CharacterState.Moving) && World.Time.TimeScale != 0f) MovingJoyStick(StickAxis.X, StickAxis.Y);
    }

    /// <summary>A physics step of steering at full speed, whatever the push, relative to the camera's heading.</summary>
    public override void MovingJoyStick(float hor, float ver)
    {
        var dir = new Vector3(hor, 0f, ver);
        var len = dir.Length();
        dir = len > 1e-5f ? dir / len : Vector3.Zero;
        if (dir.LengthSquared() <= 0.01f || char_Controller is null) return;
        var d = CameraRelative(dir);
        var dt = World.Time.FixedDeltaTime;
        char_Controller.Move(new Vector3(d.X * moveSpeed, -9.8f * moveSpeed, d.Z * moveSpeed) * dt);
        var flat = new Vector3(d.X, 0f, d.Z);
        if (flat.LengthSquared() > 1e-8f)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Rotations.LookRotation(Vector3.Normalize(flat), Rotations.Up), MathX.Clamp01(rotationSpeed * dt));
    }

    // Only the camera's heading counts: a tilted camera must not slow the walk towards the top of the screen.
    Vector3 CameraRelative(Vector3 dir)
    {
        var cam = _camera ?? CamController.Instance?.cam;
        if (cam is null) return dir;
        var f = cam.Transform.Forward;
        var yaw = MathF.Atan2(f.X, f.Z);
        return Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
    }

    public override void Reviving()
    {
        base.Reviving();
        CantMove = false;
        ResetSteering();
    }
}
