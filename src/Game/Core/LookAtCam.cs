using LastStanding.Engine;

namespace LastStanding.Core;

/// <summary>Turns a billboard to face along the camera's view of it, kept upright when asked.</summary>
public sealed class LookAtCam : Behaviour
{
    public bool _FixLookUp = true;
    public Transform? targetTransform;

    protected override void Start()
    {
        targetTransform ??= CamController.Instance?.Transform ?? World.Rendering.MainCamera?.Transform;
    }

    protected override void LateUpdate()
    {
        if (!targetTransform.IsAlive()) return;
        var d = Transform.Position - targetTransform!.Position;
        if (_FixLookUp) d.Y = 0f;
        if (d.LengthSquared() < 1e-10f) return;
        Transform.Rotation = Rotations.LookRotation(d, Rotations.Up);
    }
}
