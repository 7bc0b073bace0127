using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Core;

/// <summary>Small helpers many screens and levels share.</summary>
public static partial class UtilsZOR
{
    static int UiLayerIndex(World world) => world.Layers.NameToLayer("UI");

    /// <summary>
    /// Whether a billboard at <paramref name="screenPosition"/> (pixels, z = depth) counts as seen by the player:
    /// in front of the camera, more than 150 px from the sides and 100 px from top and bottom, and facing the
    /// player within 55 degrees.
    /// </summary>
    public static bool IsTargetVisibleImmersiveAds(Transform player, Transform target, Vector3 screenPosition)
    {
        var screen = player.World.Screen;
        if (!(screenPosition.Z > 0f)) return false;
        if (!(screenPosition.X > 150f && screenPosition.X < screen.Width - 150f)) return false;
        if (!(screenPosition.Y > 100f && screenPosition.Y < screen.Height - 100f)) return false;
        var d = target.Position - player.Position;
        var f = target.Forward;
        var lengths = (double)d.Length() * f.Length();
        if (lengths < 1e-15) return true;
        var cos = Vector3.Dot(d, f) / lengths;
        var angle = Math.Acos(Math.Clamp(cos, -1.0, 1.0)) * 180.0 / Math.PI;
        return angle <= 55.0;
    }
}
