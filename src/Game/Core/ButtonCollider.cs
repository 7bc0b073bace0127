using LastStanding.Engine;

namespace LastStanding.Core;

/// <summary>A click target for 3D objects: a press whose camera ray first hits this object's collider runs onClick.</summary>
public sealed class ButtonCollider : Behaviour
{
    public readonly List<Action> onClick = new();

    protected override void Update()
    {
        if (!Input.PointerDown || onClick.Count == 0) return;
        var cam = World.Rendering.MainCamera;
        if (cam is null) return;
        var ray = cam.ScreenPointToRay(Input.PointerPosition);
        if (!World.Physics.Raycast(ray.Origin, ray.Direction, cam.Far, out var hit)) return;
        if (!hit.Collider.Transform.IsChildOf(Transform)) return;
        foreach (var a in onClick) a();
    }
}
