using System.Diagnostics.CodeAnalysis;

namespace LastStanding.Engine;

/// <summary>A part of a game object. Behaviours add the lifecycle; plain components are data.</summary>
/// <remarks>Copies of objects read every field of a component (ObjectCloner): the annotation keeps them in trimmed builds.</remarks>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)]
public abstract class Component : EngineObject
{
    GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object");
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public string Name => GameObject.Name;

    internal void Attach(GameObject go) => _gameObject = go;
    internal void DetachForClone() => _gameObject = null;
    internal bool IsAttached => _gameObject is not null;
    internal bool Awoken;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>Runs once when the component first comes alive in an active object (after the scene's fields are set).</summary>
    internal virtual void InternalAwake() { }
    internal virtual void InternalActiveChanged(bool active) { }
    internal virtual void InternalDestroy() { }

    /// <summary>Called on the copy after <see cref="World.Instantiate"/> has copied fields and remapped references.</summary>
    protected internal virtual void OnCloned(Component original) { }

    internal Component CloneShallow() => (Component)MemberwiseClone();
}
