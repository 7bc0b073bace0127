/*
 * Places the camera in LateUpdate from the target, the offset and the level's flags, and does
 * nothing while no live target is set. SetInitCam clears the target and parks the camera at an
 * anchor, so SetTarget has to come after it for following to resume. ResetCam also cuts the
 * catch-up speed, which ResetSpeedCam then restores through a coroutine. The tweened moves write
 * the same transform as the follow step.
 */
using System.Collections;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Sequences;
using LastStanding.Engine.Tweening;

namespace LastStanding.Core;

/// <summary>
/// The camera rig: follows a target at a world-space offset, rigidly or with a smooth catch-up, with a fixed
/// or followed orientation set per level. Mini-games may also drive it with short moves.
/// </summary>
public sealed class CamController : Behaviour
{
    public static CamController? Instance { get => WorldInstance<CamController>.Value; private set => WorldInstance<CamController>.Value = value; }

    public Camera? cam;
    Transform? _target;
    public Vector3 camOffset = new(0f, 15f, -33f);
    public Quaternion initRotation = Rotations.Euler(10f, 0f, 0f);
    public float speedCamera = 5f;
    float _initSpeedCamera;
    Camera? _camera;
    bool _isLerp = true;
    bool _isFollowRot;
    KeepInView? _keepInView;
    Routine? _speedRoutine;

    public Transform? Target => _target;
    public bool IsLerp => _isLerp;
    public bool IsFollowRot => _isFollowRot;
    public float InitSpeedCamera => _initSpeedCamera;

    protected override void Awake()
    {
        Instance = this;
        // Remembered before anything slows the camera; RecoverSpeed climbs back to this value.
        _initSpeedCamera = speedCamera;
        _camera = cam ?? GetComponent<Camera>() ?? World.Rendering.MainCamera;
        cam ??= _camera;
    }

    protected override void OnDisable() => Transform.DoKill();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SetTarget(Transform? target) => _target = target;

    /// <summary>
    /// Overwrites the offset, rotation and follow flags together; a level without a keepInView box
    /// switches that framing off.
    /// </summary>
    public void SetOffSet(DataLevel data)
    {
        camOffset = data.camOffset;
        initRotation = data.camRotation;
        _isLerp = data.isLerp;
        _isFollowRot = data.isFollowRot;
        _keepInView = data.keepInView;
    }

    /// <summary>Stops following, takes the current level's set-up and jumps to the anchor.</summary>
    public void SetInitCam(Transform initCam)
    {
        _target = null;
        if (DataController.Instance is { } dc) SetOffSet(dc.GetLevelData());
        Transform.SetPositionAndRotation(initCam.Position, initCam.Rotation);
    }

    public void ResetCam(Transform initCam)
    {
        SetInitCam(initCam);
        // With the default of 5 the catch-up speed drops to 1 and stays there until ResetSpeedCam
        // runs.
        speedCamera /= 5f;
    }

    /// <summary>Eases the catch-up speed back to its start value, one step a frame.</summary>
    public void ResetSpeedCam()
    {
        // Stops an earlier recovery so two coroutines do not both raise the speed.
        StopRoutine(_speedRoutine);
        _speedRoutine = StartRoutine(RecoverSpeed());
    }

    IEnumerator RecoverSpeed()
    {
        // Each step closes half the remaining gap per second, so the approach slows and never
        // quite lands; the last 0.1 is snapped. From 1 towards 5, a 0.02 s frame adds 4 * 0.01 =
        // 0.04.
        while (_initSpeedCamera - speedCamera > 0.1f)
        {
            speedCamera += (_initSpeedCamera - speedCamera) * MathF.Min(1f, 0.5f * Time.DeltaTime);
            yield return null;
        }
        speedCamera = _initSpeedCamera;
    }

    /// <summary>
    /// A null argument leaves that part of the pose alone. With a live target, LateUpdate keeps
    /// writing the pose during the one-second move.
    /// </summary>
    public void DoMoveAndRotateCam(Vector3? pos, Quaternion? rot)
    {
        if (pos is { } p) Transform.DoMove(p, 1f);
        if (rot is { } r) Transform.DoRotate(r, 1f);
    }

    /// <summary>
    /// Moves along the world Z axis, whichever way the camera faces.
    /// </summary>
    public void MoveCamForward(float scale) => Transform.DoMove(Transform.Position + new Vector3(0f, 0f, scale), 1f);

    public void SetCamToTransform(Transform target) => Transform.SetPositionAndRotation(target.Position, target.Rotation);

    /// <summary>Kept for the mini-games that call it around their own camera moves; it changes nothing.</summary>
    public void ToggleCam(bool isActive) { }

    protected override void LateUpdate()
    {
        if (!_target.IsAlive()) return;
        var target = _target!;
        // The target's rotation counts only in smooth mode; the rigid branch applies initRotation,
        // so framing must assume it too.
        var wantedRot = _isLerp && _isFollowRot ? target.Rotation : initRotation;
        var wantedPos = target.Position + camOffset;
        if (_keepInView is { } box && cam is not null) wantedPos = box.Frame(wantedPos, target.Position, wantedRot, cam);
        if (_isLerp)
        {
            // The share of the remaining distance covered this frame: speed 5 at 0.02 s gives a
            // tenth. The cap at 1 stops a long frame from overshooting.
            var k = MathF.Min(1f, speedCamera * Time.DeltaTime);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, wantedRot, k);
            var pos = Transform.Position;
            Transform.Position = pos + (wantedPos - pos) * k;
        }
        else
        {
            Transform.SetPositionAndRotation(wantedPos, initRotation);
        }
    }
}
