using System.Numerics;
using Jitter2.Collision.Shapes;

namespace LastStanding.Engine.Physics;

/// <summary>
/// The collide-and-slide character mover: an upright capsule moved by game code with <see cref="Move"/>. It slides
/// along walls, climbs steps up to <see cref="StepOffset"/>, refuses slopes steeper than <see cref="SlopeLimit"/>
/// and stays <see cref="SkinWidth"/> away from what it touches. It is not simulated: it blocks nothing and pushes
/// no body (dynamic bodies pass through it), but ray and overlap queries see it and it enters triggers like any
/// body. A move is seen by triggers in the same frame's physics phase, whether or not a fixed step runs then.
/// <see cref="Center"/> is an offset along the world axes (the capsule never tilts), times the object's scale.
/// </summary>
public sealed class CharacterController : Collider
{
    Vector3 _center;
    float _radius = 0.5f;
    float _height = 2f;
    float _slopeLimit = 45f;
    float _verticalSpeed;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; GeometryChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(value, 1e-3f); GeometryChanged(); }
    }

    /// <summary>Total height, caps included.</summary>
    public float Height
    {
        get => _height;
        set { _height = MathF.Max(value, 0f); GeometryChanged(); }
    }

    /// <summary>Tallest step climbed without a jump.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest slope walked up, in degrees.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set => _slopeLimit = MathX.Clamp(value, 0f, 90f);
    }

    public float SkinWidth { get; set; } = 0.03f;

    /// <summary>Moves shorter than this are ignored (0 = every move counts).</summary>
    public float MinMoveDistance { get; set; }

    /// <summary>Touched the ground during the last move.</summary>
    public bool IsGrounded { get; internal set; }

    public CollisionFlags CollisionFlags { get; internal set; }

    /// <summary>How fast the last move went (its displacement over the frame time).</summary>
    public Vector3 Velocity { get; internal set; }

    internal override bool ActsAsTrigger => false;
    internal override Vector3 LocalCenter => _center;

    internal float WorldRadius => _radius * MathF.Max(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Z));
    internal float WorldHeight => MathF.Max(_height * MathF.Abs(Transform.LossyScale.Y), 2f * WorldRadius);
    internal Vector3 WorldCenter => Transform.Position + _center * Transform.LossyScale;

    internal override RigidBodyShape BuildPrimitive(Vector3 absScale)
    {
        var r = WorldRadius;
        return new CapsuleShape(r, MathF.Max(WorldHeight - 2f * r, 0f));
    }

    internal override bool TryReshape(RigidBodyShape primitive, Vector3 absScale)
    {
        if (primitive is not CapsuleShape capsule) return false;
        var r = WorldRadius;
        capsule.Radius = MathF.Max(r, 1e-3f);
        capsule.Length = MathF.Max(WorldHeight - 2f * r, 0f);
        return true;
    }

    /// <summary>Moves by <paramref name="motion"/> (world units), stopping at and sliding along what is in the way.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!Registered) return CollisionFlags.None;
        if (MinMoveDistance > 0f && motion.LengthSquared() < MinMoveDistance * MinMoveDistance) return CollisionFlags;
        return World.Physics.MoveCharacter(this, motion);
    }

    /// <summary>Walks at <paramref name="speed"/> (its vertical part is ignored) with gravity; true when grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        var dt = World.Time.DeltaTime;
        var g = World.Physics.Gravity.Y;
        _verticalSpeed = IsGrounded ? g * dt : _verticalSpeed + g * dt;
        Move(new Vector3(speed.X * dt, _verticalSpeed * dt, speed.Z * dt));
        if (IsGrounded) _verticalSpeed = 0f;
        return IsGrounded;
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        IsGrounded = false;
        CollisionFlags = CollisionFlags.None;
        _verticalSpeed = 0f;
    }
}
