using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using static LastStanding.Engine.Physics.PhysicsMath;

namespace LastStanding.Engine.Physics;

/// <summary>
/// Ray, overlap and sweep queries on the broad-phase tree. The filters are delegates made once; the state of the
/// query in progress sits in fields, so a query allocates nothing.
/// </summary>
internal sealed class PhysicsQueries
{
    readonly PhysicsWorld _physics;
    readonly DynamicTree.RayCastFilterPre _rayPre;
    readonly DynamicTree.RayCastFilterPost _rayCollect;
    readonly DynamicTree.SweepCastFilterPre _sweepPre;
    readonly List<IDynamicTreeProxy> _candidates = new(64);

    int _mask;
    bool _includeTriggers;
    Collider? _mover; // when set: solid shapes the mover collides with, never itself
    List<RaycastHit>? _collect;
    Vector3 _rayOrigin;
    Vector3 _rayDir;

    static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    public PhysicsQueries(PhysicsWorld physics)
    {
        _physics = physics;
        _rayPre = Accept;
        _rayCollect = Collect;
        _sweepPre = Accept;
    }

    bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape s) return false;
        var c = s.Owner;
        if (!c.Registered) return false;
        if (_mover is not null)
            return c != _mover && (_mover.Attached is null || c.Attached != _mover.Attached)
                && !c.ActsAsTrigger && !_physics.IgnoresLayers(_mover.GameObject.Layer, c.GameObject.Layer)
                && !(_passDynamic && c.Attached is { BodyType: RigidbodyType.Dynamic });
        if ((_mask & (1 << c.GameObject.Layer)) == 0) return false;
        return _includeTriggers || !c.ActsAsTrigger;
    }

    bool Collect(DynamicTree.RayCastResult r)
    {
        if (r.Entity is ColliderShape s)
            _collect!.Add(new RaycastHit { Collider = s.Owner, Distance = r.Lambda, Normal = V(r.Normal), Point = _rayOrigin + _rayDir * r.Lambda });
        return false; // keep looking: we want every hit
    }

    public bool Raycast(DynamicTree tree, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int mask, bool includeTriggers, Collider? mover = null)
    {
        hit = default;
        var dir = MathX.SafeNormalize(direction);
        if (dir == Vector3.Zero || !(maxDistance > 0f)) return false;
        _mask = mask;
        _includeTriggers = includeTriggers;
        _mover = mover;
        var ok = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(J(origin), J(dir), _rayPre, null, out var proxy, out var normal, out var lambda)
            : tree.RayCast(J(origin), J(dir), maxDistance, _rayPre, null, out proxy, out normal, out lambda);
        _mover = null;
        if (!ok || proxy is not ColliderShape s) return false;
        hit = new RaycastHit { Collider = s.Owner, Distance = lambda, Normal = V(normal), Point = origin + dir * lambda };
        return true;
    }

    public int RaycastAll(DynamicTree tree, Vector3 origin, Vector3 direction, float maxDistance, List<RaycastHit> results, int mask, bool includeTriggers)
    {
        results.Clear();
        var dir = MathX.SafeNormalize(direction);
        if (dir == Vector3.Zero || !(maxDistance > 0f)) return 0;
        _mask = mask;
        _includeTriggers = includeTriggers;
        _mover = null;
        _collect = results;
        _rayOrigin = origin;
        _rayDir = dir;
        if (float.IsPositiveInfinity(maxDistance)) tree.RayCast(J(origin), J(dir), _rayPre, _rayCollect, out _, out _, out _);
        else tree.RayCast(J(origin), J(dir), maxDistance, _rayPre, _rayCollect, out _, out _, out _);
        _collect = null;
        if (results.Count > 1) results.Sort(ByDistance);
        return results.Count;
    }

    public int OverlapSphere(DynamicTree tree, Vector3 center, float radius, List<Collider> results, int mask, bool includeTriggers)
    {
        var shape = new SupportPrimitives.Sphere(MathF.Max(radius, 0f));
        var r = new Vector3(radius);
        return Overlap(tree, in shape, Quaternion.Identity, center, center - r, center + r, results, mask, includeTriggers);
    }

    public int OverlapBox(DynamicTree tree, Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int mask, bool includeTriggers)
    {
        var h = Abs(halfExtents);
        var shape = new SupportPrimitives.Box(J(h));
        // World box of the rotated box: project the half extents on each world axis.
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var e = new Vector3(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
            MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
            MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
        return Overlap(tree, in shape, rotation, center, center - e, center + e, results, mask, includeTriggers);
    }

    int Overlap<T>(DynamicTree tree, in T shape, Quaternion rotation, Vector3 center, Vector3 min, Vector3 max, List<Collider> results, int mask, bool includeTriggers)
        where T : ISupportMappable
    {
        results.Clear();
        _mask = mask;
        _includeTriggers = includeTriggers;
        _mover = null;
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        var box = new JBoundingBox(J(min), J(max));
        tree.Query(ref sink, in box);
        var qo = J(rotation);
        var qp = J(center);
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (!Accept(_candidates[i])) continue;
            var s = (ColliderShape)_candidates[i];
            var body = s.RigidBody!;
            JQuaternion bo = body.Orientation;
            JVector bp = body.Position;
            if (!NarrowPhase.Overlap(in shape, in s, in qo, in bo, in qp, in bp)) continue;
            if (!results.Contains(s.Owner)) results.Add(s.Owner);
        }
        return results.Count;
    }

    /// <summary>Sweeps the mover's upright capsule; the normal returned faces the mover.</summary>
    public bool SweepCapsule(DynamicTree tree, Collider mover, float radius, float halfLength, Vector3 center, Vector3 dir, float distance,
        out float hitDistance, out Vector3 normal, out Vector3 point, out Collider? hitCollider)
    {
        _mover = mover;
        var q = JQuaternion.Identity;
        var p = J(center);
        var d = J(dir);
        var ok = tree.SweepCastCapsule(radius, halfLength, in q, in p, in d, distance, _sweepPre, null,
            out var proxy, out _, out var pb, out var n, out var lambda);
        _mover = null;
        hitDistance = lambda;
        point = V(pb);
        normal = -V(n);
        hitCollider = (proxy as ColliderShape)?.Owner;
        return ok && hitCollider is not null;
    }

    // Set while a dynamic body's own step is swept: other dynamic bodies (contestants, balls) are the solver's to
    // push apart, as they were before the sweep; only what does not give way (walls, floors, moving parts) stops it.
    bool _passDynamic;

    /// <summary>Collide and slide of an upright capsule's core along <paramref name="motion"/>; see <see cref="PhysicsWorld.SweepMotion"/>.</summary>
    public Vector3 SweepMotion(DynamicTree tree, Collider mover, float radius, float halfLength, Vector3 center, Vector3 motion)
    {
        _passDynamic = true;
        try { return Slide(tree, mover, radius, halfLength, center, motion); }
        finally { _passDynamic = false; }
    }

    Vector3 Slide(DynamicTree tree, Collider mover, float radius, float halfLength, Vector3 center, Vector3 motion)
    {
        const float skin = 0.01f;
        var margin = MathF.Min(0.05f, radius * 0.25f);
        var core = radius - margin;
        var position = center;
        var remaining = motion;
        for (var i = 0; i < 3; i++)
        {
            var length = remaining.Length();
            if (length < 1e-6f) break;
            var dir = remaining / length;
            if (!SweepCapsule(tree, mover, core, halfLength, position, dir, length + skin, out var distance, out var normal, out _, out _)
                || normal.LengthSquared() < 0.5f)
            {
                position += remaining;
                break;
            }
            normal = Vector3.Normalize(normal);
            var travel = MathF.Max(distance - skin, 0f);
            position += dir * travel;
            var left = dir * (length - travel);
            remaining = left - normal * Vector3.Dot(left, normal);
            if (Vector3.Dot(remaining, motion) <= 0f) break;
        }
        return position - center;
    }

    /// <summary>
    /// Pushes the capsule until it is at least <paramref name="margin"/> clear of the solid shapes around it; returns
    /// the correction. The test runs on the capsule grown by the margin, so a capsule merely touching a face (feet
    /// exactly on a floor) is moved off it too: the sweep counts a touch as an overlap and would block every move.
    /// </summary>
    public Vector3 Depenetrate(DynamicTree tree, Collider mover, float radius, float halfLength, Vector3 center, float margin)
    {
        var grown = radius + margin;
        var capsule = new SupportPrimitives.Capsule(grown, halfLength);
        var correction = Vector3.Zero;
        for (var iter = 0; iter < 3; iter++)
        {
            var c = center + correction;
            var ext = new Vector3(grown, halfLength + grown, grown);
            _candidates.Clear();
            var sink = new ProxySink(_candidates);
            var box = new JBoundingBox(J(c - ext), J(c + ext));
            tree.Query(ref sink, in box);
            _mover = mover;
            var pushed = false;
            var qa = JQuaternion.Identity;
            var pa = J(c);
            for (var i = 0; i < _candidates.Count; i++)
            {
                if (!Accept(_candidates[i])) continue;
                var s = (ColliderShape)_candidates[i];
                var body = s.RigidBody!;
                JQuaternion bo = body.Orientation;
                JVector bp = body.Position;
                if (!NarrowPhase.Collision(in capsule, in s, in qa, in bo, in pa, in bp, out _, out _, out var n, out var depth)) continue;
                if (depth <= 1e-5f) continue; // already the margin away
                // The normal points from the capsule into the other shape: back out along it.
                correction -= V(n) * depth;
                pa = J(center + correction);
                pushed = true;
            }
            _mover = null;
            if (!pushed) break;
        }
        return correction;
    }
}
