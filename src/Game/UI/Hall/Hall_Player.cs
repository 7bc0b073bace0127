using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Input;
using LastStanding.Engine.Physics;
using LastStanding.Engine.UI;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.UI;

namespace LastStanding.UI.Hall;

/// <summary>
/// The player in the hall: walks with the floating joystick (or arrow keys / WASD) and starts the current level
/// the first time it walks into the door.
/// </summary>
public sealed class Hall_Player : StickPlayer
{
    public static Hall_Player? Instance { get => WorldInstance<Hall_Player>.Value; private set => WorldInstance<Hall_Player>.Value = value; }

    public DataLevel dataLevel = HallLayout.PlayerCamera();
    public CharacterController? controller;
    public bool _isDrag;
    public bool _trigger;

    /// <summary>The "drag to walk" hint, put away at the first step; it names the keys or the stick once they are used.</summary>
    public GameObject? hint;
    InputDevice _hintDevice = InputDevice.Pointer;

    public const string HintDrag = "Drag to walk to the door";
    public const string HintKeys = "Walk to the door with the arrow keys";
    public const string HintPad = "Walk to the door with the stick";

    public bool HasEnteredDoor => _trigger;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    protected override void Start()
    {
        Init();
        var posCam = UIController.Instance?.posCam;
        var cam = CamController.Instance;
        if (GameManager.Instance is { } gm && gm.GetActiveWin())
        {
            // Back from a won level: the pig is still on screen; the result flow releases the player.
            if (cam is not null && posCam is not null) cam.ResetCam(posCam);
            return;
        }
        if (cam is not null && posCam is not null) cam.SetInitCam(posCam);
        CanMove();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this) Instance = null;
        AudioManager.Instance?.PlayFootStep(false);
        Hall.Instance?.BGSoundOff();
    }

    public void CanMove()
    {
        CantMove = false;
        if (CamController.Instance is { } cam)
        {
            cam.SetTarget(Transform);
            cam.SetOffSet(dataLevel);
        }
    }

    protected override bool Dragging { get => _isDrag; set => _isDrag = value; }

    // Nothing threatens in the hall: a drag that ends on a button walks on.
    protected override bool LiftOverHudStops => false;

    protected override void Update()
    {
        if (!CantMove) ShowHintFor(Input.LastDevice);
        Steer();
        TurnToCameraWhenIdle();
    }

    /// <summary>Seconds standing still before the player turns round to face the camera (and show its face).</summary>
    public const float TurnAroundAfter = 1.2f;
    const float TurnAroundDegreesPerSecond = 220f;
    float _idle;

    // A player left standing turns to the camera; the next step turns it back to where it walks.
    void TurnToCameraWhenIdle()
    {
        if (Dragging || KeyDriving || CheckState(CharacterState.Moving) || CamController.Instance is not { } cam)
        {
            _idle = 0f;
            return;
        }
        _idle += Time.DeltaTime;
        if (_idle < TurnAroundAfter) return;
        var toCamera = cam.Transform.Position - Transform.Position;
        toCamera.Y = 0f;
        if (toCamera.LengthSquared() < 1e-6f) return;
        var want = Rotations.LookRotation(Vector3.Normalize(toCamera), Vector3.UnitY);
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, want, TurnAroundDegreesPerSecond * Time.DeltaTime);
    }

    void ShowHintFor(InputDevice device)
    {
        if (device == _hintDevice || hint is null || !hint.ActiveSelf) return;
        _hintDevice = device;
        if (hint.GetComponent<Text>() is { } text)
            text.Value = device switch { InputDevice.Keyboard => HintKeys, InputDevice.Pad => HintPad, _ => HintDrag };
    }

    /// <summary>As the base steering, but the walk goes through the character mover so the hall's walls hold.</summary>
    public override void StartMoving()
    {
        base.StartMoving();
        hint?.SetActive(false);
    }

    public override void MovingJoyStick(float hor, float ver)
    {
        if (CantMove) return;
        if (controller is null || !controller.Enabled)
        {
            base.MovingJoyStick(hor, ver);
            return;
        }
        var dt = Time.DeltaTime;
        var step = new Vector3(moveSpeed * hor * dt, 0f, moveSpeed * ver * dt);
        if (step.LengthSquared() > 1e-12f)
        {
            var want = Rotations.LookRotation(Vector3.Normalize(step), Vector3.UnitY);
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, want, rotationSpeed * dt * (180f / MathF.PI));
        }
        controller.Move(step);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_trigger || !other.GameObject.CompareTag(HallDoor.FinishLineTag)) return;
        _trigger = true;
        ResetSteering();
        StopMoving();
        CantMove = true;
        GameManager.Instance?.CallShowLevel();
        UIController.Instance?.panelLoadingInGame?.Show(null, LevelTitles.NextLevel(DataController.UserLevel));
    }
}
