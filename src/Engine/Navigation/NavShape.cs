using System.Numerics;

namespace LastStanding.Engine.Navigation;

/// <summary>
/// A footprint on the ground plane: a turned rectangle or a circle, at a height. Ground areas and obstacles
/// are both described this way; only X and Z matter for coverage, Y is the walking height of an area.
/// </summary>
public readonly struct NavShape
{
    public NavShapeKind Kind { get; }
    public Vector3 Center { get; }

    /// <summary>Half the rectangle's width (X) and depth (Z) before turning; for a circle both are the radius.</summary>
    public Vector2 HalfExtents { get; }

    /// <summary>Turn about the vertical axis in degrees (+90 turns +Z to +X).</summary>
    public float YawDegrees { get; }

    readonly float _cos, _sin;

    NavShape(NavShapeKind kind, Vector3 center, Vector2 halfExtents, float yawDegrees)
    {
        Kind = kind;
        Center = center;
        HalfExtents = new Vector2(MathF.Abs(halfExtents.X), MathF.Abs(halfExtents.Y));
        YawDegrees = yawDegrees;
        _cos = MathF.Cos(yawDegrees * MathX.Deg2Rad);
        _sin = MathF.Sin(yawDegrees * MathX.Deg2Rad);
    }

    /// <summary>A rectangle of <paramref name="size"/> (X width, Y used as Z depth) centred on <paramref name="center"/>.</summary>
    public static NavShape Box(Vector3 center, Vector2 size, float yawDegrees = 0f) => new(NavShapeKind.Box, center, size * 0.5f, yawDegrees);

    public static NavShape Circle(Vector3 center, float radius) => new(NavShapeKind.Circle, center, new Vector2(radius, radius), 0f);

    public float Radius => HalfExtents.X;

    /// <summary>Whether the ground point (x, z) lies inside the shape grown by <paramref name="margin"/> (rounded corners).</summary>
    public bool Contains(float x, float z, float margin = 0f)
    {
        var dx = x - Center.X;
        var dz = z - Center.Z;
        if (Kind == NavShapeKind.Circle)
        {
            var r = HalfExtents.X + margin;
            return dx * dx + dz * dz <= r * r;
        }
        // Into the rectangle's own axes (the inverse of the yaw turn).
        var lx = MathF.Abs(dx * _cos - dz * _sin) - HalfExtents.X;
        var lz = MathF.Abs(dx * _sin + dz * _cos) - HalfExtents.Y;
        if (lx <= 0f && lz <= 0f) return true;
        if (margin <= 0f) return false;
        lx = MathF.Max(lx, 0f);
        lz = MathF.Max(lz, 0f);
        return lx * lx + lz * lz <= margin * margin;
    }

    /// <summary>The ground-plane bounds (min X, min Z, max X, max Z) of the shape grown by <paramref name="margin"/>.</summary>
    public (float MinX, float MinZ, float MaxX, float MaxZ) Bounds(float margin = 0f)
    {
        float ex, ez;
        if (Kind == NavShapeKind.Circle) ex = ez = HalfExtents.X;
        else
        {
            var c = MathF.Abs(_cos);
            var s = MathF.Abs(_sin);
            ex = c * HalfExtents.X + s * HalfExtents.Y;
            ez = s * HalfExtents.X + c * HalfExtents.Y;
        }
        ex += margin;
        ez += margin;
        return (Center.X - ex, Center.Z - ez, Center.X + ex, Center.Z + ez);
    }
}
