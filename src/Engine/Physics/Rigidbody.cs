/*
 * Keeps a body's settings in its own fields, so they can be set before a simulation body exists.
 * While `Body` is null the setters only store the value; once it is set they also push the value
 * on, and `ApplyAll` pushes the whole set in one go. Waking, activation changes and destruction
 * lead to registering with or unregistering from `World.Physics`, with `Registered` guarding
 * against doing either twice. Velocities and forces are not stored here, so they have no effect
 * without a body.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace LastStanding.Engine.Physics;

/// <summary>
/// Puts its object (and the colliders on it and its children) under simulation. Dynamic bodies write their pose
/// into the transform after every physics step; kinematic bodies follow the transform that game code or
/// animation moves. <see cref="IsKinematic"/> may be switched at any time (ragdolls go dynamic when they die).
/// </summary>
public sealed class Rigidbody : Component
{
    float _mass = 1f;
    bool _useGravity = true;
    RigidbodyType _type = RigidbodyType.Dynamic;
    float _drag;
    float _angularDrag = 0.05f;
    RigidbodyConstraints _constraints;
    float _friction = 0.6f;
    float _bounciness;

    internal bool Registered;
    /// <summary>
    /// Null means there is no simulation body, so callers of the `Apply...` methods and
    /// `UpdateMass` must check it first; those methods dereference it unchecked.
    /// </summary>
    internal JBody? Body;
    internal readonly List<Collider> Colliders = new(2);
    /// <summary>
    /// Transform version last taken into account; a value different from `Transform.Version` marks
    /// the transform as moved.
    /// </summary>
    internal int SeenVersion;
    internal int Depth;
    internal bool FollowVelocitySet;

    public float Mass
    {
        get => _mass;
        // The floor keeps the mass above zero, so zero or negative input becomes 0.0001 and the
        // mass can still be inverted.
        set { _mass = MathF.Max(value, 1e-4f); if (Body is not null) UpdateMass(); }
    }

    public bool UseGravity
    {
        get => _useGravity;
        // A sleeping body is skipped by the solver, so without the wake-up it would hang in place
        // after gravity is switched on.
        set { _useGravity = value; if (Body is not null) { Body.AffectedByGravity = value; Body.SetActivationState(true); } }
    }

    public RigidbodyType BodyType
    {
        get => _type;
        set
        {
            // Setting the same type again returns early, so it neither wakes the body nor restarts
            // transform following.
            if (_type == value) return;
            _type = value;
            if (Body is not null) ApplyMotionType();
        }
    }

    /// <summary>Kinematic: follows its transform. False makes it dynamic.</summary>
    public bool IsKinematic
    {
        get => _type == RigidbodyType.Kinematic;
        set => BodyType = value ? RigidbodyType.Kinematic : RigidbodyType.Dynamic;
    }

    /// <summary>Linear drag per second (0 = none); rolling balls get it raised to come to rest.</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = MathF.Max(0f, value); if (Body is not null) ApplyDamping(); }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0f, value); if (Body is not null) ApplyDamping(); }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; if (Body is not null) ApplyConstraints(); }
    }

    /// <summary>Shortcut for freezing all three rotation axes.</summary>
    public bool FreezeRotation
    {
        // True only when all three rotation bits are set; one or two frozen axes read as false.
        // Setting false clears all three, including one frozen singly, and leaves the position
        // bits alone.
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public float Friction
    {
        get => _friction;
        set { _friction = MathF.Max(0f, value); if (Body is not null) Body.Friction = _friction; }
    }

    /// <summary>0 = no bounce, 1 = fully elastic.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = MathX.Clamp(value, 0f, 1f); if (Body is not null) Body.Restitution = _bounciness; }
    }

    public Vector3 Velocity
    {
        get => Body is null ? Vector3.Zero : PhysicsMath.V(Body.Velocity);
        set
        {
            // The value is dropped, not remembered, when there is no body or it is static; set
            // velocities only after registration.
            if (Body is null || _type == RigidbodyType.Static) return;
            Body.Velocity = PhysicsMath.J(value);
            Body.SetActivationState(true);
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? Vector3.Zero : PhysicsMath.V(Body.AngularVelocity);
        set
        {
            if (Body is null || _type == RigidbodyType.Static) return;
            Body.AngularVelocity = PhysicsMath.J(value);
            Body.SetActivationState(true);
        }
    }

    /// <summary>The simulated pose (the transform gets it after each step).</summary>
    public Vector3 Position => Body is null ? Transform.Position : PhysicsMath.V(Body.Position);
    public Quaternion Rotation => Body is null ? Transform.Rotation : PhysicsMath.Q(Body.Orientation);

    /// <summary>Asleep: at rest, skipped by the solver until something touches or wakes it.</summary>
    public bool IsSleeping => Body is not null && !Body.IsActive;

    public void WakeUp() => Body?.SetActivationState(true);
    public void Sleep() => Body?.SetActivationState(false);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        // Kinematic and static bodies ignore forces, and so does a body that is not registered
        // yet.
        if (Body is null || _type != RigidbodyType.Dynamic) return;
        var f = PhysicsMath.J(force);
        switch (mode)
        {
            case ForceMode.Force: Body.AddForce(f); break;
            // Multiplying by mass cancels the later division by it: mass 2 and acceleration 10
            // give force 20, which again accelerates the body by 10.
            case ForceMode.Acceleration: f *= _mass; Body.AddForce(f); break;
            case ForceMode.Impulse: Body.ApplyImpulse(f); break;
            // Velocity change: the impulse is scaled by mass, so a value of 3 adds 3 units of
            // speed whatever the body weighs.
            default: f *= _mass; Body.ApplyImpulse(f); break;
        }
    }

    /// <summary>Adds a force at a world point (also turns the body).</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _type != RigidbodyType.Dynamic) return;
        var f = PhysicsMath.J(mode is ForceMode.Acceleration or ForceMode.VelocityChange ? force * _mass : force);
        var p = PhysicsMath.J(position);
        if (mode is ForceMode.Force or ForceMode.Acceleration) Body.AddForce(f, p);
        else Body.ApplyImpulse(f, p);
    }

    /// <summary>Moves the body now (teleport), waking it; kinematic bodies may as well just move their transform.</summary>
    public void MovePosition(Vector3 position)
    {
        Transform.Position = position;
        if (Body is null) return;
        // The transform and the body are set together, so the old simulated pose does not linger
        // in the body until the next step.
        Body.Position = PhysicsMath.J(Transform.Position);
        Body.SetActivationState(true);
    }

    public void MoveRotation(Quaternion rotation)
    {
        Transform.Rotation = rotation;
        if (Body is null) return;
        Body.Orientation = PhysicsMath.J(Transform.Rotation);
        Body.SetActivationState(true);
    }

    /// <summary>
    /// Needs a non-null `Body`. The motion type goes in before the mass is worked out, because
    /// `UpdateMass` reads it from the body.
    /// </summary>
    internal void ApplyAll()
    {
        var b = Body!;
        b.AffectedByGravity = _useGravity;
        b.Friction = _friction;
        b.Restitution = _bounciness;
        ApplyMotionType();
        ApplyDamping();
        ApplyConstraints();
    }

    void ApplyMotionType()
    {
        var b = Body!;
        b.MotionType = _type switch
        {
            RigidbodyType.Kinematic => MotionType.Kinematic,
            RigidbodyType.Static => MotionType.Static,
            _ => MotionType.Dynamic,
        };
        // Static bodies need neither mass nor waking. Leaving static comes through here again,
        // which applies any mass that was set in the meantime.
        if (_type != RigidbodyType.Static)
        {
            UpdateMass();
            b.SetActivationState(true);
        }
        FollowVelocitySet = false;
        // Start following the transform from wherever it is now.
        SeenVersion = Transform.Version - 1;
    }

    /// <summary>
    /// Converts drag per second into damping for one fixed step, so the result depends on
    /// `FixedDeltaTime` and must be computed again if that changes.
    /// </summary>
    internal void ApplyDamping() =>
        Body!.Damping = (PhysicsMath.DragToDamping(_drag, World.Time.FixedDeltaTime), PhysicsMath.DragToDamping(_angularDrag, World.Time.FixedDeltaTime));

    void ApplyConstraints()
    {
        // Starts from full freedom and removes the frozen axes, so a cleared flag gives its axis
        // back. With only `FreezePositionY` set, everything but `LinearY` stays allowed.
        var m = MotionAxes.All;
        if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((_constraints & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((_constraints & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((_constraints & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((_constraints & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        Body!.AllowedMotion = m;
    }

    internal void UpdateMass()
    {
        var b = Body!;
        if (b.MotionType == MotionType.Static) return;
        // With shapes, the inertia is derived from their geometry and scaled to the mass, so this
        // must run again when the shapes change.
        if (b.Shapes.Count > 0) b.SetMassInertia(_mass);
        else
        {
            // Without shapes there is no geometry to derive inertia from, so a uniform one is
            // used: mass 2 gives 0.2 on each diagonal entry.
            var inertia = JSymmetricMatrix.Identity * (_mass * 0.1f);
            b.SetMassInertia(inertia, _mass);
        }
    }

    internal override void InternalAwake() => RefreshRegistration();
    internal override void InternalActiveChanged(bool active) => RefreshRegistration();

    internal override void InternalDestroy()
    {
        if (Registered) World.Physics.Unregister(this);
    }

    void RefreshRegistration()
    {
        // Activation can change before the component has awoken; nothing is registered then, and
        // `InternalAwake` calls this again.
        if (!IsAttached || !Awoken) return;
        var should = !IsDestroyed && GameObject.ActiveInHierarchy;
        if (should && !Registered) World.Physics.Register(this);
        else if (!should && Registered) World.Physics.Unregister(this);
    }

    protected internal override void OnCloned(Component original)
    {
        // Clears the runtime link to the simulation so the clone counts as unregistered and
        // `RefreshRegistration` can register it by itself. Settings such as mass and drag are left
        // as they are.
        Registered = false;
        Body = null;
        FollowVelocitySet = false;
        Colliders.Clear();
    }
}
