using System.Numerics;
using LastStanding.Engine.Rendering;

namespace LastStanding.Core;

/// <summary>
/// A world-space box whose whole width the camera rig keeps on screen (with a margin in pixels) while it follows a
/// target: the rig comes no nearer than the point from which the box's width fits, holding back along its level view
/// direction so the picture keeps its composition, and it slides sideways only as far as the box still fits, unless
/// the target itself would leave the screen; the target wins then, and the box is cut on the far side as a wall would be.
/// Meant for a rig without roll.
/// </summary>
public readonly record struct KeepInView(Vector3 Min, Vector3 Max, float MarginPixels)
{
    /// <summary>How far off the screen's middle the target may stray sideways, as a share of the half width.</summary>
    public const float TargetShare = 0.8f;

    public Vector3 Frame(Vector3 wanted, Vector3 target, Quaternion rotation, Camera camera)
    {
        if (camera.Orthographic) return wanted;
        var (_, _, w, h) = camera.PixelRect;
        var tanH = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f) * (w / h);
        var tanBox = tanH * MathF.Max(0.1f, 1f - 2f * MarginPixels / w);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var level = new Vector3(forward.X, 0f, forward.Z);
        if (level.LengthSquared() < 1e-6f) return wanted;
        level = Vector3.Normalize(level);
        var levelDepth = Vector3.Dot(level, forward);

        // Hold back: the distance from which the box's width fits, seen square on.
        var center = (Min + Max) * 0.5f;
        var squareOn = wanted + right * Vector3.Dot(center - wanted, right);
        var back = 0f;
        for (var i = 0; i < 8; i++)
        {
            var r = Corner(i) - squareOn;
            back = MathF.Max(back, (MathF.Abs(Vector3.Dot(r, right)) / tanBox - Vector3.Dot(r, forward)) / levelDepth);
        }
        var pos = wanted - level * back;

        // Slide sideways only within the range that keeps the box's width on screen.
        float lo = float.MinValue, hi = float.MaxValue;
        for (var i = 0; i < 8; i++)
        {
            var r = Corner(i) - pos;
            var x = Vector3.Dot(r, right);
            var reach = tanBox * Vector3.Dot(r, forward);
            lo = MathF.Max(lo, x - reach);
            hi = MathF.Min(hi, x + reach);
        }
        var shift = lo <= hi ? Math.Clamp(0f, lo, hi) : 0f;
        // The target stays in the picture, whatever the box.
        var t = target - pos;
        var tx = Vector3.Dot(t, right);
        var tReach = TargetShare * tanH * MathF.Max(0f, Vector3.Dot(t, forward));
        shift = Math.Clamp(shift, tx - tReach, tx + tReach);
        return pos + right * shift;
    }

    Vector3 Corner(int i) => new((i & 1) == 0 ? Min.X : Max.X, (i & 2) == 0 ? Min.Y : Max.Y, (i & 4) == 0 ? Min.Z : Max.Z);
}
