/*
 * Moves behaviours from waking to destruction, using flags on each behaviour and the lists held
 * here. AwakeBehaviour files a behaviour in the update lists its type overrides, and Refresh then
 * enables it and queues its Start. RunStarts has to run before the update passes for a new
 * behaviour to take part, because Run skips whatever has not started. QueueDestroy collects the
 * doomed, and FlushDestroyed tears them down, then sweeps the dead from these lists and from the
 * world's registry.
 */
using System.Diagnostics.CodeAnalysis;
using System.Collections.Concurrent;
using System.Reflection;

namespace LastStanding.Engine;

/// <summary>
/// Runs the behaviours' lifecycle: awake, enable and disable, start before the first update, the update lists,
/// and destruction deferred to the end of the frame. Exceptions from game code are logged, not thrown.
/// </summary>
internal sealed class Lifecycle
{
    readonly World _world;
    readonly List<Behaviour> _update = new(1024);
    readonly List<Behaviour> _lateUpdate = new(256);
    readonly List<Behaviour> _fixedUpdate = new(256);
    /// <summary>
    /// RunStarts swaps this list with _starting before walking it, so a behaviour enabled from
    /// inside a Start lands in the other list and waits for the next RunStarts.
    /// </summary>
    List<Behaviour> _pendingStart = new(256);
    List<Behaviour> _starting = new(256);
    readonly List<EngineObject> _destroyQueue = new(64);
    readonly List<Component> _deferredAwake = new(256);
    int _batchDepth;
    bool _listsDirty;

    /// <summary>
    /// Shared by all worlds, as the hooks depend only on the type; reflection is then needed just
    /// once for a type in ordinary use.
    /// </summary>
    static readonly ConcurrentDictionary<Type, BehaviourHooks> HookCache = new();

    public Lifecycle(World world) => _world = world;

    public bool InBatch => _batchDepth > 0;

    /// <summary>Objects built inside a batch wake together when it ends, after all their fields are set.</summary>
    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        // Batches nest, and only the outermost end wakes anything: at depth 2 the inner call drops
        // to 1 and returns.
        if (--_batchDepth > 0) return;
        for (var i = 0; i < _deferredAwake.Count; i++)
        {
            var c = _deferredAwake[i];
            // A component can be queued twice, once when added and again when its object is
            // activated, so Awoken is checked to wake it once. One whose object is inactive by now
            // is dropped and wakes later through OnActivated.
            if (!c.IsDestroyed && !c.Awoken && c.GameObject.ActiveInHierarchy) WakeComponent(c);
        }
        _deferredAwake.Clear();
    }

    public void OnComponentAdded(Component c)
    {
        // Nothing is queued for an inactive object; OnActivated finds its unwoken components when
        // it first becomes active.
        if (!c.GameObject.ActiveInHierarchy) return;
        if (InBatch) _deferredAwake.Add(c);
        else WakeComponent(c);
    }

    public void OnActivated(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (!c.Awoken)
            {
                if (InBatch) _deferredAwake.Add(c);
                else WakeComponent(c);
            }
            else c.InternalActiveChanged(true);
        }
    }

    public void OnDeactivated(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i].Awoken && !comps[i].IsDestroyed) comps[i].InternalActiveChanged(false);
    }

    void WakeComponent(Component c)
    {
        // Set before the call, so an activation triggered from inside the awake code does not wake
        // the component a second time.
        c.Awoken = true;
        c.InternalAwake();
    }

    public void AwakeBehaviour(Behaviour b)
    {
        b.Hooks = HooksOf(b.GetType());
        // Joining the lists before Awake is harmless, since Run passes over a behaviour until its
        // Start has been reached.
        if ((b.Hooks & BehaviourHooks.Update) != 0) _update.Add(b);
        if ((b.Hooks & BehaviourHooks.LateUpdate) != 0) _lateUpdate.Add(b);
        if ((b.Hooks & BehaviourHooks.FixedUpdate) != 0) _fixedUpdate.Add(b);
        Guard(b, "Awake", static x => x.CallAwake());
        // Awake may have destroyed its own behaviour, which must then get neither OnEnable nor a
        // queued Start.
        if (!b.IsDestroyed && !b.IsDestroyPending) Refresh(b);
    }

    /// <summary>Brings OnEnable/OnDisable in line with the behaviour's enabled flag and its object's activity.</summary>
    public void Refresh(Behaviour b)
    {
        var should = b.Enabled && b.GameObject.ActiveInHierarchy && !b.IsDestroyed;
        // Only a real change goes on, so repeated calls do not repeat OnEnable or OnDisable.
        if (should == b.IsEnabledInWorld) return;
        // Recorded before the callback, so a callback that flips the enabled flag and comes back
        // here compares against the new state.
        b.IsEnabledInWorld = should;
        if (should)
        {
            Guard(b, "OnEnable", static x => x.CallOnEnable());
            // Start runs once in a lifetime. Disabling and enabling again before RunStarts finds
            // PendingStart set and adds no second entry.
            if (!b.Started && !b.PendingStart)
            {
                b.PendingStart = true;
                _pendingStart.Add(b);
            }
        }
        else
        {
            _world.Routines.StopAll(b);
            Guard(b, "OnDisable", static x => x.CallOnDisable());
        }
    }

    public void DestroyBehaviour(Behaviour b)
    {
        // OnDisable comes before OnDestroy, but only for a behaviour that is enabled in the world
        // at this moment.
        if (b.IsEnabledInWorld)
        {
            b.IsEnabledInWorld = false;
            _world.Routines.StopAll(b);
            Guard(b, "OnDisable", static x => x.CallOnDisable());
        }
        Guard(b, "OnDestroy", static x => x.CallOnDestroy());
        _listsDirty = true;
    }

    /// <summary>Runs Start for behaviours that became enabled before this frame's update began.</summary>
    public void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        (_starting, _pendingStart) = (_pendingStart, _starting);
        for (var i = 0; i < _starting.Count; i++)
        {
            var b = _starting[i];
            // Cleared even if the behaviour is skipped below. One disabled before its Start keeps
            // Started false, so its next enabling queues it again.
            b.PendingStart = false;
            if (b.Started || b.IsDestroyed || !b.IsEnabledInWorld) continue;
            b.Started = true;
            Guard(b, "Start", static x => x.CallStart());
        }
        _starting.Clear();
    }

    public void RunUpdate() => Run(_update, BehaviourHooks.Update);
    public void RunLateUpdate() => Run(_lateUpdate, BehaviourHooks.LateUpdate);
    public void RunFixedUpdate() => Run(_fixedUpdate, BehaviourHooks.FixedUpdate);

    void Run(List<Behaviour> list, BehaviourHooks hook)
    {
        var n = list.Count; // behaviours added during this pass wait for the next frame
        for (var i = 0; i < n; i++)
        {
            var b = list[i];
            // The dead stay in the list until CompactLists, and disabled behaviours stay
            // throughout, so both are filtered here. The check is made per entry because an
            // earlier behaviour in the same pass may have disabled or destroyed this one.
            if (!b.Started || !b.IsEnabledInWorld || b.IsDestroyed) continue;
            try
            {
                switch (hook)
                {
                    case BehaviourHooks.Update: b.Update(); break;
                    case BehaviourHooks.LateUpdate: b.LateUpdate(); break;
                    default: b.FixedUpdate(); break;
                }
            }
            catch (Exception e) when (!_world.RethrowExceptions)
            {
                _world.Log.Exception(e, $"{b.GetType().Name}.{hook} on '{b.GameObject.Name}'");
            }
        }
    }

    public void QueueDestroy(EngineObject o)
    {
        // The pending flag keeps an object from entering the queue twice.
        if (o.IsDestroyed || o.IsDestroyPending) return;
        o.IsDestroyPending = true;
        _destroyQueue.Add(o);
    }

    /// <summary>Destroys what was queued during the frame; destroying can queue more, which goes too.</summary>
    public void FlushDestroyed()
    {
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject go: DestroyNow(go); break;
                case Component c: DestroyComponentNow(c); break;
            }
        }
        _destroyQueue.Clear();
        // Sweeping once after the whole queue costs one pass per list however many died, and keeps
        // entries from shifting while objects are being torn down.
        if (_listsDirty) CompactLists();
        _world.Registry.Compact();
    }

    public void DestroyNow(GameObject go)
    {
        // A child queued along with its parent may already have died in the parent's subtree, so
        // the second visit ends here.
        if (go.IsDestroyed) return;
        var t = go.Transform;
        // Only the top of the subtree is unlinked from its parent or scene; everything below dies
        // with it and keeps its links.
        if (t.Parent is not null) t.Parent.DetachChildRaw(t);
        else go.Scene.RemoveRoot(go);
        DestroySubtree(go);
    }

    void DestroySubtree(GameObject go)
    {
        // Marked first, so a QueueDestroy on this object from one of the callbacks below is
        // ignored.
        go.IsDestroyPending = true;
        var t = go.Transform;
        // Children go before the object's own components, so a parent's OnDestroy runs when its
        // children are already destroyed.
        for (var i = t.ChildCount - 1; i >= 0; i--) DestroySubtree(t.GetChild(i).GameObject);
        var comps = go.Components;
        for (var i = comps.Count - 1; i >= 0; i--)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            // A component that never woke gets no destroy callback, yet is still marked destroyed.
            // The mark follows the callback, which therefore still sees IsDestroyed as false.
            if (c.Awoken) c.InternalDestroy();
            c.IsDestroyed = true;
        }
        go.IsDestroyed = true;
        _world.Registry.MarkRemoved();
        _listsDirty = true;
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        // A transform goes only with its whole object, through DestroySubtree.
        if (c is Transform) throw new InvalidOperationException("a transform cannot be destroyed on its own");
        if (c.Awoken) c.InternalDestroy();
        c.IsDestroyed = true;
        c.GameObject.RemoveComponentRaw(c);
        _world.Registry.MarkRemoved();
        _listsDirty = true;
    }

    static readonly Predicate<Behaviour> Dead = b => b.IsDestroyed;

    void CompactLists()
    {
        _update.RemoveAll(Dead);
        _lateUpdate.RemoveAll(Dead);
        _fixedUpdate.RemoveAll(Dead);
        _listsDirty = false;
    }

    /// <summary>
    /// Runs one callback so that its exception is logged and the caller carries on with its
    /// remaining steps. With RethrowExceptions set the filter declines, and the exception leaves
    /// through the caller.
    /// </summary>
    void Guard(Behaviour b, string what, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) when (!_world.RethrowExceptions)
        {
            _world.Log.Exception(e, $"{b.GetType().Name}.{what} on '{b.GameObject.Name}'");
        }
    }

    // Behaviour keeps its subclasses' methods for reflection (its annotation), so trimmed builds can read them here.
    static BehaviourHooks HooksOf([DynamicallyAccessedMembers(BehaviourMembers)] Type type)
    {
        // Two threads may both miss and compute the same type; they store equal values, so the
        // race does no damage.
        if (HookCache.TryGetValue(type, out var known)) return known;
        var hooks = BehaviourHooks.None;
        if (Overrides(type, nameof(Behaviour.Update))) hooks |= BehaviourHooks.Update;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) hooks |= BehaviourHooks.LateUpdate;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) hooks |= BehaviourHooks.FixedUpdate;
        HookCache[type] = hooks;
        return hooks;
    }

    internal const DynamicallyAccessedMemberTypes BehaviourMembers = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    static bool Overrides([DynamicallyAccessedMembers(BehaviourMembers)] Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition must be Behaviour's own virtual method, which rules out an unrelated
        // method that merely hides it with the same name. The last test rules out a type that
        // inherits the method without overriding it.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
