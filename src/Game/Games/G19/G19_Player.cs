using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.UI;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G19;

/// <summary>
/// The player of the mingle hall: runs with the floating joystick (or the arrow keys) while the finger is down,
/// rides the wheel while standing on it, and knows whether it stands in a room.
/// </summary>
public sealed class G19_Player : StickPlayer
{
    public const string WheelTag = "ConveyorBelts";
    public const string GateTag = "Gate";
    const float Gravity = -9.8f;

    public CharacterController? char_Controller;
    public bool _isDragging;
    public bool _isinSide;
    public Camera? _camera;
    public Vector3 _startPlayerPosition;

    Transform? _homeParent;

    protected override bool Dragging { get => _isDragging; set => _isDragging = value; }

    // The run goes through the character mover in the physics step.
    protected override bool StepsInUpdate => false;

    public override void Init()
    {
        base.Init();
        OnStartLevel();
        _homeParent ??= Transform.Parent;
        _startPlayerPosition = Transform.Position;
        _camera = CamController.Instance?.cam;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ResetSteering();
    }

    public bool IsInSideStatus() => _isinSide;

    public void AddBuffSpeed() => moveSpeed *= 1.15f;

    protected override void FixedUpdate()
    {
        if (!_isDragging || CantMove || !CheckState(CharacterState.Moving) || Time.TimeScale == 0f) return;
        MovingJoyStick(StickAxis.X, StickAxis.Y);
    }

    /// <summary>One physics step of running: the stick turned by the camera's heading, with gravity into the floor.</summary>
    public override void MovingJoyStick(float hor, float ver)
    {
        if (CantMove) return;
        var input = new Vector3(hor, 0f, ver);
        if (input.LengthSquared() < 0.01f) return;
        input = Vector3.Normalize(input);
        var cam = _camera ?? CamController.Instance?.cam;
        var dir = input;
        if (cam is not null)
        {
            // The heading only: the camera's pitch would slow running up the screen.
            var f = cam.Transform.Forward;
            var yaw = MathF.Atan2(f.X, f.Z) * MathX.Rad2Deg;
            dir = Vector3.Transform(input, Rotations.Euler(0f, yaw, 0f));
        }
        dir = TowardsDoor(dir);
        var dt = Time.FixedDeltaTime;
        var motion = new Vector3(dir.X * moveSpeed * dt, moveSpeed * Gravity * dt, dir.Z * moveSpeed * dt);
        if (char_Controller is not null && char_Controller.Enabled) char_Controller.Move(motion);
        else Transform.Position += new Vector3(motion.X, 0f, motion.Z);
        var look = new Vector3(dir.X, 0f, dir.Z);
        if (look.LengthSquared() > 1e-8f)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Rotations.LookRotation(Vector3.Normalize(look), Vector3.UnitY), rotationSpeed * dt);
    }

    /// <summary>Within this of a door, a run roughly at it is bent in through it.</summary>
    public const float DoorPull = 4f;
    /// <summary>How far off the door a heading may be and still be helped in (the cosine of the angle).</summary>
    public const float DoorPullCos = 0.8f;

    /// <summary>
    /// While the rooms count, a run that heads for a door from close by is bent towards the door's middle, so a
    /// drag a few degrees off goes in instead of into the wall beside the door.
    /// </summary>
    static Vector3 TowardsDoorOf(Vector3 at, Vector3 dir, G19_LevelManager level)
    {
        var rooms = level.mingleAreas;
        for (var i = 0; i < rooms.Length; i++)
        {
            var centre = G19_Layout.RoomCenter(i);
            var outward = Vector3.Normalize(new Vector3(centre.X, 0f, centre.Z));
            // Aim a little inside the doorway, past the front wall.
            var door = centre - outward * (G19_Layout.RoomDepth * 0.5f - 0.6f);
            var to = new Vector3(door.X - at.X, 0f, door.Z - at.Z);
            var dist = to.Length();
            if (dist > DoorPull || dist < 0.3f) continue;
            to /= dist;
            // Only from the hall's side, heading in.
            if (Vector3.Dot(outward, to) < 0.3f || Vector3.Dot(dir, to) < DoorPullCos) continue;
            return Vector3.Normalize(dir + to * 1.5f);
        }
        return dir;
    }

    Vector3 TowardsDoor(Vector3 dir)
    {
        var level = G19_LevelManager.Instance;
        if (level is null || !level.IsCounting || _isinSide) return dir;
        var flat = new Vector3(dir.X, 0f, dir.Z);
        if (flat.LengthSquared() < 1e-6f) return dir;
        return TowardsDoorOf(Transform.Position, Vector3.Normalize(flat), level);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(WheelTag))
        {
            if (!CheckState(CharacterState.Death) && !CheckState(CharacterState.Dance)) Transform.SetParent(other.Transform, true);
        }
        else if (go.CompareTag(GateTag)) _isinSide = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(WheelTag))
        {
            if (Transform.Parent == other.Transform) Detach();
        }
        else if (go.CompareTag(GateTag)) _isinSide = false;
    }

    void Detach() => Transform.SetParent(_homeParent, true);

    public void RespawnPlayer()
    {
        Detach();
        Transform.Position = _startPlayerPosition;
        Transform.Rotation = Quaternion.Identity;
        CantMove = false;
        _isinSide = false;
        ResetSteering();
        CharacterState = CharacterState.Idle;
        characterAnimator?.CrossFade("Idle", 0.1f);
    }

    public override void Reviving()
    {
        base.Reviving();
        CantMove = false;
    }

    public override void Win()
    {
        Detach();
        base.Win();
    }

    /// <summary>The round is won: the player stops and dances where it stands.</summary>
    public override void Dance()
    {
        CantMove = true;
        _isDragging = false;
        CharacterState = CharacterState.Dance;
        AudioManager.Instance?.PlayFootStep(false);
        characterAnimator?.CrossFade(FigureStates.Dancing[Random.Range(0, FigureStates.Dancing.Length)], 0.1f);
    }
}
