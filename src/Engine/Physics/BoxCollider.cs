/*
 * Turns a box's size into a physics shape: the setters report changes through GeometryChanged, and
 * building and in-place reshaping both take their edges from Extents, so the two agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace LastStanding.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (local units, times the object's scale) around <see cref="Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _center;
    Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; GeometryChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; GeometryChanged(); }
    }

    internal override Vector3 LocalCenter => _center;

    internal override RigidBodyShape BuildPrimitive(Vector3 absScale)
    {
        var s = Extents(absScale);
        return new BoxShape(s.X, s.Y, s.Z);
    }

    /// <summary>
    /// Resizes the existing shape in place; returns false, leaving it untouched, when it is not a
    /// box.
    /// </summary>
    internal override bool TryReshape(RigidBodyShape primitive, Vector3 absScale)
    {
        if (primitive is not BoxShape box) return false;
        var s = Extents(absScale);
        box.Size = new JVector(s.X, s.Y, s.Z);
        return true;
    }

    /// <summary>
    /// The clamp comes after scaling, so a flat box keeps some thickness: size (2, -1, 0) at scale
    /// (1, 3, 1) gives (2, 3, 0.001).
    /// </summary>
    Vector3 Extents(Vector3 absScale)
    {
        const float min = 1e-3f;
        var s = PhysicsMath.Abs(_size) * absScale;
        return new Vector3(MathF.Max(s.X, min), MathF.Max(s.Y, min), MathF.Max(s.Z, min));
    }
}
