/*
 * Supplies the sphere shape for the collider base class, either by building a new one or by
 * resizing an existing one, both through `WorldRadius`. Changing the centre or radius calls
 * `GeometryChanged`.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace LastStanding.Engine.Physics;

/// <summary>A sphere around <see cref="Center"/>; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; GeometryChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; GeometryChanged(); }
    }

    internal override Vector3 LocalCenter => _center;

    internal override RigidBodyShape BuildPrimitive(Vector3 absScale) => new SphereShape(WorldRadius(absScale));

    /// <summary>
    /// Resizes the shape in place; any other shape type is left untouched and reported with false.
    /// </summary>
    internal override bool TryReshape(RigidBodyShape primitive, Vector3 absScale)
    {
        if (primitive is not SphereShape sphere) return false;
        sphere.Radius = WorldRadius(absScale);
        return true;
    }

    float WorldRadius(Vector3 absScale)
    {
        var s = MathF.Max(absScale.X, MathF.Max(absScale.Y, absScale.Z));
        // Radius 0.5 at scale (1, 3, 2) gives 1.5. A negative radius counts as positive, and the
        // floor of 0.001 keeps a zero radius or scale from making an empty sphere.
        return MathF.Max(MathF.Abs(_radius) * s, 1e-3f);
    }
}
