using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace LastStanding.Engine.Physics;

/// <summary>
/// Our triggers on top of the solver (which never sees them): after each step every trigger's box is looked up
/// in the broad-phase tree, candidates are confirmed with the exact overlap test, and the set of overlapping
/// pairs is compared with the previous one. Pairs are reported once however many triggers are involved.
/// Only pairs where at least one side moves (a rigid body or a character mover) count, as static scenery
/// never walks into a static trigger. Nothing here allocates once the sets have grown to the scene's size.
/// </summary>
internal sealed class TriggerTracker
{
    readonly PhysicsWorld _physics;
    HashSet<ColliderPair> _current = new(256);
    HashSet<ColliderPair> _next = new(256);
    readonly List<TriggerEvent> _events = new(64);
    readonly List<IDynamicTreeProxy> _candidates = new(64);
    bool _dispatching;

    public TriggerTracker(PhysicsWorld physics) => _physics = physics;

    public int OverlapCount => _current.Count;

    public bool IsInside(Collider a, Collider b) => _current.Contains(new ColliderPair(a, b));

    public void Update(DynamicTree tree, List<Collider> triggers)
    {
        if (_dispatching) return; // a callback moved a mover; the next pass picks it up
        _next.Clear();
        for (var i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            var shape = t.Shape;
            if (shape is null) continue;
            var box = shape.WorldBoundingBox;
            _candidates.Clear();
            var sink = new ProxySink(_candidates);
            tree.Query(ref sink, in box);
            for (var k = 0; k < _candidates.Count; k++)
            {
                if (_candidates[k] is not ColliderShape other) continue;
                var o = other.Owner;
                if (o == t || !o.Registered || o.Body == t.Body) continue;
                // Two triggers find each other; the one with the lower id does the work.
                if (o.ActsAsTrigger && o.Id < t.Id) continue;
                if (t.Attached is null && o.Attached is null && t is not CharacterController && o is not CharacterController) continue;
                if (_physics.IgnoresLayers(t.GameObject.Layer, o.GameObject.Layer)) continue;
                if (!Overlap(shape, other)) continue;
                _next.Add(new ColliderPair(t, o));
            }
        }

        _events.Clear();
        foreach (var p in _next)
            if (!_current.Contains(p)) _events.Add(new TriggerEvent(p, true));
        foreach (var p in _current)
            if (!_next.Contains(p)) _events.Add(new TriggerEvent(p, false));
        (_current, _next) = (_next, _current);
        if (_events.Count == 0) return;

        _dispatching = true;
        try
        {
            for (var i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                if (e.Enter)
                {
                    PhysicsEvents.TriggerEnter(e.Pair.A, e.Pair.B);
                    PhysicsEvents.TriggerEnter(e.Pair.B, e.Pair.A);
                }
                else
                {
                    PhysicsEvents.TriggerExit(e.Pair.A, e.Pair.B);
                    PhysicsEvents.TriggerExit(e.Pair.B, e.Pair.A);
                }
            }
        }
        finally
        {
            _dispatching = false;
        }
    }

    /// <summary>Forgets every pair without reporting (the world is going away).</summary>
    public void Clear()
    {
        _current.Clear();
        _next.Clear();
    }

    static bool Overlap(ColliderShape a, ColliderShape b)
    {
        var ba = a.RigidBody!;
        var bb = b.RigidBody!;
        JQuaternion oa = ba.Orientation, ob = bb.Orientation;
        JVector pa = ba.Position, pb = bb.Position;
        return NarrowPhase.Overlap(in a, in b, in oa, in ob, in pa, in pb);
    }

    readonly record struct TriggerEvent(ColliderPair Pair, bool Enter);
}

/// <summary>Collects broad-phase candidates into a reused list without boxing.</summary>
internal readonly struct ProxySink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => list.Add(item);
}
