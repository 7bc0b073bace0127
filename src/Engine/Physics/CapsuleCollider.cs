using System.Numerics;
using Jitter2.Collision.Shapes;

namespace LastStanding.Engine.Physics;

/// <summary>
/// A capsule of total <see cref="Height"/> (caps included) along <see cref="Direction"/>; the radius grows with the
/// larger of the two other scale axes, the height with the scale along the capsule.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;
    float _height = 2f;
    CapsuleDirection _direction = CapsuleDirection.Y;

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

    public float Height
    {
        get => _height;
        set { _height = value; GeometryChanged(); }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set { _direction = value; GeometryChanged(); }
    }

    internal override Vector3 LocalCenter => _center;

    // The simulation's capsule runs along Y; turn it onto the chosen axis.
    internal override Quaternion PrimitiveRotation => _direction switch
    {
        CapsuleDirection.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        CapsuleDirection.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape BuildPrimitive(Vector3 absScale)
    {
        var (r, length) = Dimensions(absScale);
        return new CapsuleShape(r, length);
    }

    internal override bool TryReshape(RigidBodyShape primitive, Vector3 absScale)
    {
        if (primitive is not CapsuleShape capsule) return false;
        (capsule.Radius, capsule.Length) = Dimensions(absScale);
        return true;
    }

    (float Radius, float Length) Dimensions(Vector3 absScale)
    {
        var (along, a, b) = _direction switch
        {
            CapsuleDirection.X => (absScale.X, absScale.Y, absScale.Z),
            CapsuleDirection.Z => (absScale.Z, absScale.X, absScale.Y),
            _ => (absScale.Y, absScale.X, absScale.Z),
        };
        var r = MathF.Max(MathF.Abs(_radius) * MathF.Max(a, b), 1e-3f);
        var h = MathF.Abs(_height) * along;
        return (r, MathF.Max(h - 2f * r, 0f));
    }
}
