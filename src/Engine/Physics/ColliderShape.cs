using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace LastStanding.Engine.Physics;

/// <summary>A collider's primitive placed in its body's frame; carries the collider so tree hits map back to it.</summary>
internal sealed class ColliderShape(RigidBodyShape primitive, JVector translation, JMatrix rotation, Collider owner)
    : TransformedShape(primitive, translation, rotation)
{
    public Collider Owner { get; } = owner;
}
