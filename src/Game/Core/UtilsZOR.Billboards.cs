using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;

namespace LastStanding.Core;

public static partial class UtilsZOR
{
    /// <summary>Most a billboard's face may turn away from the one looking at it and still count as seen.</summary>
    public const double MaxBillboardAngle = 55.0;

    /// <summary>
    /// Whether the player really sees a 3D billboard: switched on, not under the start-up loading screen, inside
    /// the view's margins and facing the player (<see cref="IsTargetVisibleImmersiveAds"/>), and facing the camera
    /// as well: the camera stands behind the player, so a poster the player faces can still show the camera
    /// little more than its edge. An impression is counted only for a billboard seen this way.
    /// </summary>
    public static bool IsBillboardSeen(Camera camera, Transform player, Transform target)
    {
        if (!target.GameObject.ActiveInHierarchy || !InitGame.LoadComplete) return false;
        var screen = GetScreenPosition(camera, target.Position);
        return IsTargetVisibleImmersiveAds(player, target, screen) && Faces(camera.Transform.Position, target);
    }

    /// <summary>At most <see cref="MaxBillboardAngle"/> degrees between the line from the viewer to the target and the target's forward axis.</summary>
    public static bool Faces(Vector3 viewer, Transform target)
    {
        var d = target.Position - viewer;
        var f = target.Forward;
        var lengths = (double)d.Length() * f.Length();
        if (lengths < 1e-15) return true;
        var cos = Vector3.Dot(d, f) / lengths;
        return Math.Acos(Math.Clamp(cos, -1.0, 1.0)) * 180.0 / Math.PI <= MaxBillboardAngle;
    }
}
