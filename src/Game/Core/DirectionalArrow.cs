/*
 * Turns its object about the vertical towards a target's current position, at once when the target
 * is set and again on each update.
 */
using LastStanding.Engine;

namespace LastStanding.Core;

/// <summary>A ground arrow that points at its target horizontally; hidden without one.</summary>
public sealed class DirectionalArrow : Behaviour
{
    public Transform? _target;

    public void SetTarget(Transform? t)
    {
        _target = t;
        GameObject.SetActive(t is not null);
        if (t is not null) Aim();
    }

    protected override void Update()
    {
        if (_target.IsAlive()) Aim();
    }

    void Aim()
    {
        var d = _target!.Position - Transform.Position;
        d.Y = 0f;
        // Directly above or below the target there is no heading, so the rotation stays.
        if (d.LengthSquared() > 1e-10f) Transform.Rotation = Rotations.LookRotation(d, Rotations.Up);
    }
}
