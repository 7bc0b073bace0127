using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Core;

namespace LastStanding.Level.Figure;

/// <summary>The contestant number: 3D text always faces the camera, so it shows only while the figure's back does.</summary>
public sealed class NumberOnBack : Behaviour
{
    public Text3D? label;
    public Transform? body;

    protected override void LateUpdate()
    {
        if (label is null || body is null) return;
        var cam = CamController.Instance?.cam;
        if (cam is null) return;
        var toCamera = cam.Transform.Position - body.Position;
        label.Visible = Vector3.Dot(body.Forward, toCamera) < 0f;
    }
}
