using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static LastStanding.Engine.Physics.PhysicsMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace LastStanding.Engine.Physics;

/// <summary>
/// The world's physics: rigid bodies and contacts on the deterministic solver, our triggers and character movers on
/// top, and ray and overlap queries. Each frame, after Update, it runs fixed steps of
/// <see cref="GameTime.FixedDeltaTime"/> for the scaled time that passed (at most <see cref="MaxStepsPerFrame"/>),
/// calling FixedUpdate before each. After each step dynamic bodies write their pose into their transforms, then
/// collision-enter and trigger enter/exit callbacks run. Static colliders pick up moved transforms at the start
/// of every frame and before every step (<see cref="SyncTransforms"/> does it on demand).
/// </summary>
public sealed class PhysicsWorld : EngineSystem, IDisposable
{
    /// <summary>A kinematic body that jumps further than this in one step is teleported rather than swept.</summary>
    const float KinematicTeleportDistance = 5f;

    JWorld? _jw;

    internal JWorld? Solver => _jw;
    Vector3 _gravity = new(0f, -9.81f, 0f);
    readonly uint[] _ignoreLayers = new uint[32];
    float _accumulator;
    int _nextId;
    bool _triggersDirty;

    readonly List<Collider> _statics = new(256);
    readonly List<Rigidbody> _bodies = new(128);
    readonly List<Collider> _triggers = new(64);
    readonly Dictionary<ulong, Collider> _byShapeId = new(256);
    readonly List<Collider> _scratch = new(16);
    readonly TriggerTracker _triggerTracker;
    readonly PhysicsQueries _queries;
    readonly CharacterMover _mover;

    readonly Action<Arbiter> _onBeginCollide;
    readonly List<ContactEvent> _contacts = new(32);
    readonly HashSet<ColliderPair> _contactSeen = new(32);
    readonly Collision _collision = new();

    public PhysicsWorld(World world) : base(world)
    {
        _triggerTracker = new TriggerTracker(this);
        _queries = new PhysicsQueries(this);
        _mover = new CharacterMover(_queries);
        _onBeginCollide = OnBeginCollide;
    }

    public Vector3 Gravity
    {
        get => _gravity;
        set { _gravity = value; if (_jw is not null) _jw.Gravity = J(value); }
    }

    /// <summary>Cap on fixed steps in one frame, so a long frame cannot snowball; the backlog beyond it is dropped.</summary>
    public int MaxStepsPerFrame { get; set; } = 8;

    /// <summary>Fixed steps run since the world started.</summary>
    public long StepCount { get; private set; }

    public int BodyCount => _bodies.Count;

    // ---- layers -------------------------------------------------------------------------------------------

    /// <summary>Colliders on layers <paramref name="a"/> and <paramref name="b"/> stop touching (and triggering) each other.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a >= 32 || (uint)b >= 32) throw new ArgumentOutOfRangeException(nameof(a), "layers are 0..31");
        if (ignore)
        {
            _ignoreLayers[a] |= 1u << b;
            _ignoreLayers[b] |= 1u << a;
        }
        else
        {
            _ignoreLayers[a] &= ~(1u << b);
            _ignoreLayers[b] &= ~(1u << a);
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b) => (uint)a < 32 && (uint)b < 32 && (_ignoreLayers[a] & (1u << b)) != 0;

    internal bool IgnoresLayers(int a, int b) => (uint)a < 32 && (uint)b < 32 && (_ignoreLayers[a] & (1u << b)) != 0;

    // ---- queries --------------------------------------------------------------------------------------------

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>; triggers only when asked.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = ~0, bool includeTriggers = false)
    {
        hit = default;
        if (_jw is null) return false;
        SyncIfOutsideFrame();
        return _queries.Raycast(_jw.DynamicTree, origin, direction, maxDistance, out hit, layerMask, includeTriggers);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = ~0, bool includeTriggers = false) =>
        Raycast(origin, direction, maxDistance, out _, layerMask, includeTriggers);

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RaycastHit> results, int layerMask = ~0, bool includeTriggers = false)
    {
        results.Clear();
        if (_jw is null) return 0;
        SyncIfOutsideFrame();
        return _queries.RaycastAll(_jw.DynamicTree, origin, direction, maxDistance, results, layerMask, includeTriggers);
    }

    /// <summary>Colliders touching the sphere, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = ~0, bool includeTriggers = false)
    {
        results.Clear();
        if (_jw is null) return 0;
        SyncIfOutsideFrame();
        return _queries.OverlapSphere(_jw.DynamicTree, center, radius, results, layerMask, includeTriggers);
    }

    /// <summary>Colliders touching the box of <paramref name="halfExtents"/> turned by <paramref name="rotation"/>.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask = ~0, bool includeTriggers = false)
    {
        results.Clear();
        if (_jw is null) return 0;
        SyncIfOutsideFrame();
        return _queries.OverlapBox(_jw.DynamicTree, center, halfExtents, rotation, results, layerMask, includeTriggers);
    }

    public int OverlapBox(Vector3 center, Vector3 halfExtents, List<Collider> results, int layerMask = ~0, bool includeTriggers = false) =>
        OverlapBox(center, halfExtents, Quaternion.Identity, results, layerMask, includeTriggers);

    /// <summary>
    /// The part of <paramref name="motion"/> that <paramref name="mover"/> (an upright capsule or a sphere) can make
    /// before a solid collider stops it, sliding along what it meets. For game code that walks a body by moving its
    /// transform: the solver would only push such a step back out of a wall, and out of the far side of a thin one.
    /// The sweep uses the mover's core (a few centimetres thinner), so the floor it stands on never blocks it; a
    /// mover already overlapping something at its core keeps the whole motion. Other dynamic bodies do not stop it
    /// (the solver pushes them apart as before). Other shapes get the motion unchanged.
    /// </summary>
    public Vector3 SweepMotion(Collider mover, Vector3 motion)
    {
        if (_jw is null || !mover.Registered || motion.LengthSquared() < 1e-12f) return motion;
        float radius, half;
        Vector3 local;
        var scale = Abs(mover.Transform.LossyScale);
        switch (mover)
        {
            case CapsuleCollider { Direction: CapsuleDirection.Y } capsule:
                radius = MathF.Abs(capsule.Radius) * MathF.Max(scale.X, scale.Z);
                half = MathF.Max(MathF.Abs(capsule.Height) * scale.Y * 0.5f - radius, 0f);
                local = capsule.Center;
                break;
            case SphereCollider sphere:
                radius = MathF.Abs(sphere.Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
                half = 0f;
                local = sphere.Center;
                break;
            default:
                return motion;
        }
        SyncIfOutsideFrame();
        return _queries.SweepMotion(_jw.DynamicTree, mover, radius, half, mover.Transform.TransformPoint(local), motion);
    }

    /// <summary>True while the two colliders overlap as of the last trigger pass (one of them a trigger).</summary>
    public bool IsTouchingTrigger(Collider a, Collider b) => _triggerTracker.IsInside(a, b);

    /// <summary>Picks up transforms that game code moved since the last sync (static colliders and movers).</summary>
    public void SyncTransforms() => SyncStatics();

    // ---- frame ------------------------------------------------------------------------------------------------

    protected internal override void OnEarlyUpdate() => SyncStatics();

    protected internal override void OnPhysics()
    {
        var fixedDt = World.Time.FixedDeltaTime;
        if (!(fixedDt > 0f)) return;
        _accumulator += World.Time.DeltaTime;
        var steps = 0;
        while (_accumulator + 1e-6f >= fixedDt && steps < MaxStepsPerFrame)
        {
            _accumulator -= fixedDt;
            steps++;
            World.RunFixedUpdate();
            Simulate(fixedDt);
        }
        if (steps == MaxStepsPerFrame && _accumulator > fixedDt) _accumulator = 0f;
        if (_accumulator < 0f) _accumulator = 0f;
        // Movers moved in Update, and colliders switched off, are seen this frame even when no step ran.
        if (steps == 0 && _triggersDirty && _jw is not null) RunTriggers();
    }

    void Simulate(float dt)
    {
        StepCount++;
        if (_jw is null) return;
        SyncStatics();
        SyncBodies(dt);
        _contacts.Clear();
        _contactSeen.Clear();
        _jw.Step(dt, false);
        WriteBack();
        DeliverContacts();
        RunTriggers();
    }

    internal void RunTriggers()
    {
        _triggersDirty = false;
        _triggerTracker.Update(_jw!.DynamicTree, _triggers);
    }

    void SyncIfOutsideFrame()
    {
        if (!World.InFrame) SyncStatics();
    }

    void SyncStatics()
    {
        for (var i = 0; i < _statics.Count; i++)
        {
            var c = _statics[i];
            var t = c.Transform;
            if (t.Version == c.SeenVersion) continue;
            c.SeenVersion = t.Version;
            if (Abs(t.LossyScale) != c.SeenScale) RebuildShape(c);
            PlaceStatic(c);
            _triggersDirty = true;
        }
    }

    static void PlaceStatic(Collider c)
    {
        var t = c.Transform;
        var b = c.Body!;
        b.Position = J(t.Position);
        b.Orientation = c is CharacterController ? JQuaternion.Identity : J(t.Rotation);
    }

    void SyncBodies(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var b = rb.Body!;
            var t = rb.Transform;
            var cols = rb.Colliders;
            for (var k = 0; k < cols.Count; k++)
            {
                var c = cols[k];
                if (c.Transform.Version == c.SeenVersion) continue;
                c.SeenVersion = c.Transform.Version;
                if (RelativePoseChanged(c)) RebuildShape(c);
            }
            if (t.Version == rb.SeenVersion)
            {
                if (rb.FollowVelocitySet)
                {
                    b.Velocity = JVector.Zero;
                    rb.FollowVelocitySet = false;
                }
                continue;
            }
            rb.SeenVersion = t.Version;
            var target = J(t.Position);
            if (rb.BodyType == RigidbodyType.Kinematic)
            {
                var delta = target - b.Position;
                if (delta.LengthSquared() > KinematicTeleportDistance * KinematicTeleportDistance)
                {
                    b.Position = target;
                    b.Velocity = JVector.Zero;
                }
                else
                {
                    b.Velocity = delta * (1f / dt);
                    rb.FollowVelocitySet = true;
                }
                b.Orientation = J(t.Rotation);
                b.SetActivationState(true);
            }
            else
            {
                // Game code moved the transform of a dynamic or static body: teleport.
                b.Position = target;
                b.Orientation = J(t.Rotation);
                if (rb.BodyType == RigidbodyType.Dynamic) b.SetActivationState(true);
            }
        }
    }

    void WriteBack()
    {
        // Parents come first in the list, so a child body's world pose is written after its parent moved it.
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var b = rb.Body!;
            if (rb.BodyType != RigidbodyType.Dynamic || !b.IsActive) continue;
            rb.Transform.SetPositionAndRotation(V(b.Position), Q(b.Orientation));
        }
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            rb.SeenVersion = rb.Transform.Version;
            var cols = rb.Colliders;
            for (var k = 0; k < cols.Count; k++) cols[k].SeenVersion = cols[k].Transform.Version;
        }
    }

    // ---- contacts -----------------------------------------------------------------------------------------

    readonly record struct ContactEvent(ColliderPair Pair, Vector3 Point, Vector3 Normal);

    void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!_byShapeId.TryGetValue(data.Key.Key1, out var c1) || !_byShapeId.TryGetValue(data.Key.Key2, out var c2)) return;
        var pair = new ColliderPair(c1, c2);
        if (!_contactSeen.Add(pair)) return;
        var b1 = arbiter.Body1;
        var b2 = arbiter.Body2;
        Vector3 point, normal;
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
        {
            point = V(b1.Position + data.Contact0.RelativePosition1);
            normal = V(data.Contact0.Normal);
        }
        else
        {
            point = (V(b1.Position) + V(b2.Position)) * 0.5f;
            normal = MathX.SafeNormalize(V(b1.Position - b2.Position));
        }
        _contacts.Add(new ContactEvent(pair, point, normal));
    }

    void DeliverContacts()
    {
        for (var i = 0; i < _contacts.Count; i++)
        {
            var e = _contacts[i];
            var a = e.Pair.A;
            var b = e.Pair.B;
            if (!a.Registered || !b.Registered) continue;
            Send(a, b, e.Point, e.Normal);
            if (!a.Registered || !b.Registered) continue;
            Send(b, a, e.Point, e.Normal);
        }
        _contacts.Clear();
    }

    void Send(Collider self, Collider other, Vector3 point, Vector3 normal)
    {
        var selfBody = self.Body!;
        var otherBody = other.Body!;
        var away = V(selfBody.Position - otherBody.Position);
        if (Vector3.Dot(normal, away) < 0f) normal = -normal;
        _collision.Collider = other;
        _collision.Point = point;
        _collision.Normal = normal;
        _collision.RelativeVelocity = V(otherBody.Velocity - selfBody.Velocity);
        PhysicsEvents.CollisionEnter(self, _collision);
    }

    // ---- character movers -------------------------------------------------------------------------------

    internal CollisionFlags MoveCharacter(CharacterController cc, Vector3 motion)
    {
        EnsureWorld();
        var flags = _mover.Move(_jw!.DynamicTree, cc, motion);
        cc.SeenVersion = cc.Transform.Version;
        PlaceStatic(cc);
        _triggersDirty = true;
        return flags;
    }

    // ---- registration -----------------------------------------------------------------------------------

    void EnsureWorld()
    {
        if (_jw is not null) return;
        _jw = new JWorld
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = J(_gravity),
            BroadPhaseFilter = new SolverFilter(this),
        };
    }

    /// <summary>Only solid pairs that the layer matrix allows reach the solver; triggers and movers never do.</summary>
    sealed class SolverFilter(PhysicsWorld physics) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
        {
            if (a is not ColliderShape sa || b is not ColliderShape sb) return true;
            var ca = sa.Owner;
            var cb = sb.Owner;
            if (ca.IsTrigger || cb.IsTrigger || ca is CharacterController || cb is CharacterController) return false;
            return !physics.IgnoresLayers(ca.GameObject.Layer, cb.GameObject.Layer);
        }
    }

    internal void Register(Collider c)
    {
        EnsureWorld();
        c.Registered = true;
        c.Id = ++_nextId;
        Attach(c, c is CharacterController ? null : FindOwner(c));
        if (c.ActsAsTrigger) _triggers.Add(c);
        _triggersDirty = true;
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        if (c.ActsAsTrigger) _triggers.Remove(c);
        Detach(c);
        _triggersDirty = true;
    }

    internal void OnTriggerFlagChanged(Collider c)
    {
        _triggers.Remove(c);
        if (c.ActsAsTrigger) _triggers.Add(c);
        c.Body?.SetActivationState(true);
        _triggersDirty = true;
    }

    internal void Register(Rigidbody rb)
    {
        EnsureWorld();
        rb.Registered = true;
        var b = _jw!.CreateRigidBody();
        b.Tag = rb;
        var t = rb.Transform;
        b.Position = J(t.Position);
        b.Orientation = J(t.Rotation);
        rb.Body = b;
        rb.ApplyAll();
        b.BeginCollide += _onBeginCollide;
        rb.Depth = DepthOf(t);
        var at = _bodies.Count;
        while (at > 0 && _bodies[at - 1].Depth > rb.Depth) at--;
        _bodies.Insert(at, rb);

        // Colliders already in the world below this body now move with it.
        _scratch.Clear();
        rb.GameObject.GetComponentsInChildren(_scratch);
        for (var i = 0; i < _scratch.Count; i++)
        {
            var c = _scratch[i];
            if (!c.Registered || c is CharacterController || c.Attached == rb || FindOwner(c) != rb) continue;
            Detach(c);
            Attach(c, rb);
        }
        _scratch.Clear();
        rb.UpdateMass();
        rb.SeenVersion = t.Version;
    }

    internal void Unregister(Rigidbody rb)
    {
        if (!rb.Registered) return;
        rb.Registered = false;
        _scratch.Clear();
        _scratch.AddRange(rb.Colliders);
        for (var i = 0; i < _scratch.Count; i++)
        {
            var c = _scratch[i];
            Detach(c);
            Attach(c, FindOwner(c));
        }
        _scratch.Clear();
        var b = rb.Body!;
        b.BeginCollide -= _onBeginCollide;
        _jw!.Remove(b);
        rb.Body = null;
        rb.FollowVelocitySet = false;
        _bodies.Remove(rb);
        _triggersDirty = true;
    }

    static int DepthOf(Transform t)
    {
        var d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) d++;
        return d;
    }

    static Rigidbody? FindOwner(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.Registered) return rb;
        }
        return null;
    }

    void Attach(Collider c, Rigidbody? rb)
    {
        if (rb is not null)
        {
            c.Attached = rb;
            c.Body = rb.Body;
            rb.Colliders.Add(c);
            AddShape(c);
            rb.UpdateMass();
            rb.Body!.SetActivationState(true);
            return;
        }
        var b = _jw!.CreateRigidBody();
        b.Tag = c;
        b.MotionType = MotionType.Static;
        c.Body = b;
        c.Attached = null;
        PlaceStatic(c);
        AddShape(c);
        c.StaticIndex = _statics.Count;
        _statics.Add(c);
    }

    void Detach(Collider c)
    {
        var b = c.Body;
        if (b is null) return;
        if (c.Shape is not null) _byShapeId.Remove(c.Shape.ShapeId);
        if (c.Attached is { } rb)
        {
            if (c.Shape is not null) b.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            rb.Colliders.Remove(c);
            if (rb.Body is not null) rb.UpdateMass();
        }
        else
        {
            var i = c.StaticIndex;
            var last = _statics.Count - 1;
            if (i >= 0 && i <= last)
            {
                _statics[i] = _statics[last];
                _statics[i].StaticIndex = i;
                _statics.RemoveAt(last);
            }
            c.StaticIndex = -1;
            _jw!.Remove(b);
        }
        c.Shape = null;
        c.Body = null;
        c.Attached = null;
    }

    internal void RebuildShape(Collider c)
    {
        var b = c.Body;
        if (b is null) return;
        var old = c.Shape;
        if (old is not null)
        {
            _byShapeId.Remove(old.ShapeId);
            b.RemoveShape(old, MassInertiaUpdateMode.Preserve);
        }
        AddShape(c, old);
        c.Attached?.UpdateMass();
        if (b.MotionType != MotionType.Static) b.SetActivationState(true);
        _triggersDirty = true;
    }

    /// <summary>
    /// Puts the collider's shape on its body. A shape just taken off (<paramref name="reuse"/>) is resized and
    /// placed again when its primitive allows: a collider that swings or scales every frame allocates nothing.
    /// </summary>
    void AddShape(Collider c, ColliderShape? reuse = null)
    {
        var t = c.Transform;
        var scale = t.LossyScale;
        var abs = Abs(scale);
        Vector3 relPos = Vector3.Zero;
        var relRot = Quaternion.Identity;
        if (c.Attached is { } rb && rb.Transform != t) ComputeRelative(c, rb.Transform, out relPos, out relRot);
        Vector3 translation;
        Quaternion rotation;
        if (c is CharacterController cc)
        {
            translation = cc.Center * scale;
            rotation = Quaternion.Identity;
        }
        else
        {
            translation = relPos + Vector3.Transform(c.LocalCenter * scale, relRot);
            rotation = relRot * c.PrimitiveRotation;
        }
        ColliderShape shape;
        if (reuse is not null && c.TryReshape(reuse.OriginalShape, abs))
        {
            shape = reuse;
            shape.Translation = J(translation);
            shape.Transformation = JMatrix.CreateFromQuaternion(J(rotation));
        }
        else shape = new ColliderShape(c.BuildPrimitive(abs), J(translation), JMatrix.CreateFromQuaternion(J(rotation)), c);
        c.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.Shape = shape;
        _byShapeId[shape.ShapeId] = c;
        c.SeenVersion = t.Version;
        c.SeenScale = abs;
        c.SeenRelPosition = relPos;
        c.SeenRelRotation = relRot;
    }

    static void ComputeRelative(Collider c, Transform bodyT, out Vector3 relPos, out Quaternion relRot)
    {
        var inv = Quaternion.Inverse(bodyT.Rotation);
        relRot = inv * c.Transform.Rotation;
        relPos = Vector3.Transform(c.Transform.Position - bodyT.Position, inv);
    }

    static bool RelativePoseChanged(Collider c)
    {
        if (Abs(c.Transform.LossyScale) != c.SeenScale) return true;
        if (c.Attached is not { } rb || rb.Transform == c.Transform) return false;
        ComputeRelative(c, rb.Transform, out var p, out var q);
        return Vector3.DistanceSquared(p, c.SeenRelPosition) > 1e-10f || MathF.Abs(Quaternion.Dot(q, c.SeenRelRotation)) < 1f - 1e-7f;
    }

    // ---- warm-up and shutdown -------------------------------------------------------------------------------

    static bool _warmedUp;

    /// <summary>
    /// Runs a throwaway scene through every physics path once, so the first real steps do not pay for JIT
    /// compilation (tens of milliseconds). Call it while a loading screen is up; later calls do nothing.
    /// </summary>
    public static void WarmUp()
    {
        // Ahead-of-time code is compiled already: the throwaway scene would only cost the loading screen a frame.
        if (_warmedUp || !System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeCompiled) return;
        _warmedUp = true;
        // Stepping the throwaway world makes it the thread's current one: the running world comes back after.
        var current = World.Current;
        try { RunWarmUpScene(); }
        finally { World.RestoreCurrent(current); }
    }

    static void RunWarmUpScene()
    {
        using var w = new World(new WorldOptions { Seed = 1 });
        var floor = w.CreateObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(20f, 1f, 20f));
        var zone = w.CreateObject("zone");
        zone.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(4f, 4f, 4f); });
        for (var i = 0; i < 4; i++)
        {
            var ball = w.CreateObject("ball");
            ball.Transform.Position = new Vector3(i * 0.3f, 1f + i, 0f);
            ball.AddComponent<SphereCollider>();
            ball.AddComponent<Rigidbody>();
            var box = w.CreateObject("box");
            box.Transform.Position = new Vector3(-2f, 1f + i, i * 0.2f);
            box.AddComponent<BoxCollider>();
            box.AddComponent<CapsuleCollider>();
            box.AddComponent<Rigidbody>();
        }
        var walker = w.CreateObject("walker").AddComponent<CharacterController>(c => c.Center = new Vector3(0f, 1f, 0f));
        walker.Transform.Position = new Vector3(5f, 0.05f, 0f);
        var hits = new List<RaycastHit>();
        var found = new List<Collider>();
        for (var i = 0; i < 30; i++)
        {
            walker.SimpleMove(new Vector3(-3f, 0f, 0f));
            w.Step(1f / 60f);
            w.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, out _);
            w.Physics.RaycastAll(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, hits);
            w.Physics.OverlapSphere(Vector3.Zero, 2f, found);
            w.Physics.OverlapBox(Vector3.Zero, Vector3.One, found);
        }
    }

    /// <summary>Releases the solver's unmanaged memory (the world is going away).</summary>
    public void Dispose()
    {
        _triggerTracker.Clear();
        _jw?.Dispose();
        _jw = null;
    }
}
