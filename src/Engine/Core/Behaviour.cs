using System.Diagnostics.CodeAnalysis;
using System.Collections;
using LastStanding.Engine.Sequences;

namespace LastStanding.Engine;

/// <summary>
/// A component with the game lifecycle: Awake on creation, OnEnable/OnDisable on activation changes,
/// Start once before its first Update, Update, LateUpdate, FixedUpdate per physics step, OnDestroy.
/// </summary>
/// <remarks>The lifecycle looks up which hooks a subclass overrides (Lifecycle): the annotation keeps its methods in trimmed builds.</remarks>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields
    | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Behaviour : Component
{
    bool _enabled = true;
    internal bool Started;
    internal bool IsEnabledInWorld; // OnEnable has run and OnDisable has not
    internal bool PendingStart;
    internal int RunningRoutines;
    internal BehaviourHooks Hooks;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAttached && Awoken) World.Lifecycle.Refresh(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsEnabledInWorld;

    // Convenient shortcuts to the owning world's services, so game code reads naturally.
    protected GameTime Time => World.Time;
    protected Input.InputState Input => World.Input;
    protected GameRandom Random => World.Random;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Another collider entered one of this object's triggers, or this object entered a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }
    protected internal virtual void OnCollisionEnter(Physics.Collision collision) { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable()
    {
        OnEnabling();
        OnEnable();
    }

    /// <summary>The engine's own note of the moment this behaviour comes on, before (and whatever) its OnEnable does.</summary>
    internal virtual void OnEnabling() { }
    internal void CallStart() => Start();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    internal override void InternalAwake() => World.Lifecycle.AwakeBehaviour(this);
    internal override void InternalActiveChanged(bool active) => World.Lifecycle.Refresh(this);
    internal override void InternalDestroy() => World.Lifecycle.DestroyBehaviour(this);

    /// <summary>Starts a routine owned by this behaviour; it runs at once up to its first yield.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? handle)
    {
        if (handle is not null) World.Routines.Stop(handle);
    }

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Cancels a delayed call if it has not run yet.</summary>
    public void StopRoutine(Invocation handle) => handle.Stop();

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled time unless the behaviour stops first.</summary>
    public Invocation Invoke(Action action, float seconds) => World.Routines.StartCall(this, StateCallback.Of(action), seconds);

    /// <summary>
    /// Calls <paramref name="action"/>(<paramref name="state"/>) after <paramref name="seconds"/> of scaled time
    /// unless the behaviour stops first. With a static lambda (<c>Invoke(static self => self.Win(), this, 2f)</c>)
    /// nothing is allocated per call and no delegate needs caching in a field.
    /// </summary>
    public Invocation Invoke<T>(Action<T> action, T state, float seconds) where T : class =>
        World.Routines.StartCall(this, StateCallback.Of(action, state), seconds);
}

[Flags]
internal enum BehaviourHooks : byte
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}
