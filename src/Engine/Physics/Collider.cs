using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace LastStanding.Engine.Physics;

/// <summary>
/// Base of the box, sphere and capsule colliders and of the character mover. A collider sized by its object's
/// scale; on a rigid body (its own object or a parent) it moves with that body, otherwise it is static and
/// follows its transform when game code moves it.
/// </summary>
public abstract class Collider : Component
{
    bool _isTrigger;
    bool _enabled = true;

    /// <summary>A trigger never blocks anything; it reports enter and exit of the colliders it overlaps.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (Registered) World.Physics.OnTriggerFlagChanged(this);
        }
    }

    /// <summary>A disabled collider leaves the simulation (and every trigger it was in, which then reports the exit).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshRegistration();
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Attached;

    public int Layer => GameObject.Layer;

    /// <summary>World-space bounds as the simulation sees them (empty while the collider is not in the world).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Shape is null) return default;
            var b = Shape.WorldBoundingBox;
            return (PhysicsMath.V(b.Min), PhysicsMath.V(b.Max));
        }
    }

    // Simulation state, owned by PhysicsWorld.
    internal bool Registered;
    internal int Id;
    internal int StaticIndex = -1;
    internal ColliderShape? Shape;
    internal JBody? Body;
    internal Rigidbody? Attached;
    internal int SeenVersion;
    internal Vector3 SeenScale;
    internal Vector3 SeenRelPosition;
    internal Quaternion SeenRelRotation = Quaternion.Identity;

    /// <summary>Reports trigger overlaps (a character mover never does, whatever IsTrigger says).</summary>
    internal virtual bool ActsAsTrigger => _isTrigger;

    /// <summary>Centre of the shape in the object's local space (before scale).</summary>
    internal abstract Vector3 LocalCenter { get; }

    /// <summary>Extra rotation of the primitive inside the object's frame (capsules along X or Z).</summary>
    internal virtual Quaternion PrimitiveRotation => Quaternion.Identity;

    /// <summary>The primitive at the origin, sized by the absolute lossy scale.</summary>
    internal abstract RigidBodyShape BuildPrimitive(Vector3 absScale);

    /// <summary>
    /// Resizes a primitive this collider built to what <see cref="BuildPrimitive"/> would build now, so a collider
    /// that moves or scales every frame (a swung weapon, a pulsing block) reuses its shape; false to build anew.
    /// </summary>
    internal virtual bool TryReshape(RigidBodyShape primitive, Vector3 absScale) => false;

    /// <summary>Call when a size property changes so the simulation picks it up.</summary>
    protected void GeometryChanged()
    {
        if (Registered) World.Physics.RebuildShape(this);
    }

    internal override void InternalAwake() => RefreshRegistration();
    internal override void InternalActiveChanged(bool active) => RefreshRegistration();

    internal override void InternalDestroy()
    {
        if (Registered) World.Physics.Unregister(this);
    }

    void RefreshRegistration()
    {
        if (!IsAttached || !Awoken) return;
        var should = _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;
        if (should && !Registered) World.Physics.Register(this);
        else if (!should && Registered) World.Physics.Unregister(this);
    }

    protected internal override void OnCloned(Component original)
    {
        Registered = false;
        StaticIndex = -1;
        Shape = null;
        Body = null;
        Attached = null;
    }
}
