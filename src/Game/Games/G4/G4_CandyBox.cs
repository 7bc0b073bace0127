/*
 * Turns a pointer press on the box's collider into the start of a round. Update casts a ray from
 * the camera through the pointer, and on a hit OnTapBox passes _id to the level manager, starts
 * the opening and moves the camera. The manager's ChooseBox follows OpenDelay seconds later
 * through a delayed call, which is killed if the box is disabled first.
 */
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Tweening;
using LastStanding.Core;

namespace LastStanding.Games.G4;

/// <summary>A closed candy box on the table; tapping it picks it and opens it.</summary>
public sealed class G4_CandyBox : Behaviour
{
    public const float OpenDelay = 1.2f;

    public int _id;
    public Animator? box_model;
    public Collider? box_col;
    public Transform? camera_lookAt_point;
    public Transform? box_point;
    /// <summary>
    /// The pending ChooseBox call. It is killed before another is scheduled, so opening twice still
    /// leaves one.
    /// </summary>
    Tween _openCall;


    protected override void OnDisable() => _openCall.Kill();

    protected override void Update()
    {
        // A disabled collider also mutes the box, so after a tap it ignores presses until
        // BoxColliderAction(true).
        if (box_col is null || !box_col.Enabled || !Input.PointerDown || !GameManager.CanInteract) return;
        if (UtilsZOR.IsPointerOverUIElement()) return;
        var cam = CamController.Instance?.cam ?? World.Rendering.MainCamera;
        if (cam is null) return;
        var ray = cam.ScreenPointToRay(Input.PointerPosition);
        // Comparing the hit with this box's own collider keeps it from reacting to presses on its
        // neighbours.
        if (World.Physics.Raycast(ray.Origin, ray.Direction, 500f, out var hit, includeTriggers: true) && hit.Collider == box_col)
            OnTapBox();
    }

    /// <summary>The box was picked: the level starts with the candy in this box.</summary>
    public void OnTapBox()
    {
        if (box_col is not null) box_col.Enabled = false;
        G4_LevelManager.Instance?.StartPeelCandy(_id);
        OpenCandyBox();
        AudioManager.Instance?.PlayChooseCakeBox();
        SetBoxCandyCam();
    }

    public void OpenCandyBox()
    {
        box_model?.Play("G4_OpenBox");
        _openCall.Kill();
        _openCall = World.Tweens.DelayedCall(OpenDelay, static () => G4_LevelManager.Instance?.ChooseBox());
    }

    public void SetBoxCandyCam()
    {
        if (camera_lookAt_point is not null) CamController.Instance?.SetTarget(camera_lookAt_point);
    }

    public void BoxColliderAction(bool isActive)
    {
        if (box_col is not null) box_col.Enabled = isActive;
    }

    public Transform? GetTransformBox() => box_point;
}
