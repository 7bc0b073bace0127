/*
 * Breaks a piece off a candy when a collider tagged with NeedleTag touches it, through the piece's
 * own collider or through a separate trigger box. Both ways set isRemoved before anything else, so
 * a piece goes only once, then start the shrink and spring tweens and report to the candy. Init
 * has to run before the trigger box can report touches.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Tweening;
using LastStanding.Level;

namespace LastStanding.Games.G4;

/// <summary>One piece of a candy: outside the shape it is meant to break off; inside, touching it cracks the candy.</summary>
public sealed class G4_Fragments : Behaviour
{
    public const string NeedleTag = "Finish";

    public bool isInSideCandy;
    public bool isRemoved;
    public Collider? _collider;
    public TriggerBox? _triggerBox;
    public Vector3 _curLocalPos;
    public Vector3 _curScale;
    /// <summary>The candy this piece belongs to.</summary>
    public G4_Candy? candy;
    Action<Collider>? _onTriggerBox;

    protected override void Awake()
    {
        if (isInSideCandy)
        {
            // ResetTransform puts this pose back; it is recorded for inside pieces only.
            _curLocalPos = Transform.LocalPosition;
            _curScale = Transform.LocalScale;
        }
        candy ??= GetComponentInParent<G4_Candy>();
    }

    public void Init()
    {
        _collider = GetComponent<Collider>();
        if (_triggerBox is not null && _onTriggerBox is null)
        {
            _onTriggerBox = OnTriggerBoxEnter;
            _triggerBox.onTriggerEnter = _onTriggerBox;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isRemoved || !other.GameObject.CompareTag(NeedleTag)) return;
        Break();
    }

    void OnTriggerBoxEnter(Collider other)
    {
        if (isRemoved || !other.GameObject.CompareTag(NeedleTag)) return;
        // A touch on the box marks a crack and reports true without reading isInSideCandy, whereas
        // Break goes by that flag.
        isRemoved = true;
        candy?.MarkCrack(Transform.LocalPosition);
        RemoveFragment();
        candy?.RemoveDoneFragment(true);
    }

    public void Break()
    {
        if (isRemoved) return;
        isRemoved = true;
        if (isInSideCandy) candy?.MarkCrack(Transform.LocalPosition);
        RemoveFragment();
        candy?.RemoveDoneFragment(isInSideCandy);
    }

    /// <summary>Shrinks the piece and springs it away from the candy's centre.</summary>
    void RemoveFragment()
    {
        Transform.DoScale(new Vector3(-0.2f), 0.2f).SetRelative();
        var r = Random.Range(0.15f, 0.25f);
        // The move is relative and scaled from the piece's own offset from the centre: a piece at
        // x 0.2 ends between 0.23 and 0.25.
        Transform.DoLocalMove(Transform.LocalPosition * r, 0.4f).SetRelative().SetEase(Ease.OutCubic);
    }

    public void SetAticeMesh(bool isActive)
    {
        if (_collider is not null) _collider.Enabled = isActive;
    }

    public void ResetTransform()
    {
        // Running tweens go first, or they would overwrite the restored pose; isRemoved stays as
        // it is.
        Transform.DoKill();
        Transform.LocalPosition = _curLocalPos;
        Transform.LocalScale = _curScale;
    }

    protected override void OnDisable() => Transform.DoKill();
}
