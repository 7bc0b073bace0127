/*
 * Ties components to a place in the transform tree and keeps a cached flag for whether the object
 * is active there. Construction registers the object with its world and puts it under a parent or
 * among the scene's roots. SetActive changes only the object's own flag; RefreshActive then
 * recomputes the cached one down the tree and tells the world's lifecycle about each change. Added
 * components pass through AddAttached, and the lookups search this object, its descendants or its
 * ancestors.
 */
namespace LastStanding.Engine;

/// <summary>A node of the scene: a name, tag and layer, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    readonly List<Component> _components = new(4);
    bool _activeSelf = true;

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }

    /// <summary>Creates an object in the current world's active scene (or the world's loading scene while one is built).</summary>
    public GameObject(string name = "GameObject") : this(World.Current ?? throw new InvalidOperationException("no current world"), name, null) { }

    public GameObject(string name, Transform? parent) : this(parent?.World ?? World.Current ?? throw new InvalidOperationException("no current world"), name, parent) { }

    internal GameObject(World world, string name, Transform? parent)
    {
        World = world;
        Name = name;
        // A child joins its parent's scene; only parentless objects take the scene the world
        // currently gives to new ones.
        Scene = parent?.GameObject.Scene ?? world.Scenes.SceneForNewObjects;
        Transform = new Transform();
        // The transform is attached and listed directly instead of through AddComponent, so the
        // lifecycle gets no OnComponentAdded call for it.
        Transform.Attach(this);
        _components.Add(Transform);
        world.Registry.Register(this);
        if (parent is not null)
        {
            Transform.SetParentRaw(parent);
            // Born under an inactive parent means born inactive in the hierarchy (nothing to wake yet).
            ActiveInHierarchy = parent.GameObject.ActiveInHierarchy;
        }
        else Scene.AddRoot(this);
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Under an inactive parent this only records the wish: RefreshActive finds the hierarchy
        // state unchanged, and the flag counts once the parent becomes active.
        _activeSelf = value;
        RefreshActive();
    }

    /// <summary>
    /// Recomputes the cached state from the own flag, the parent's cached state and destruction.
    /// Where nothing changes it stops, so a child switched off by itself stays off when its parent
    /// wakes, and its subtree is not visited.
    /// </summary>
    internal void RefreshActive()
    {
        var parentActive = Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy;
        var now = _activeSelf && parentActive && !IsDestroyed;
        if (now == ActiveInHierarchy) return;
        // Must be stored before the recursion, because each child reads its parent's
        // ActiveInHierarchy.
        ActiveInHierarchy = now;
        if (now)
        {
            // Parents wake before children, as a scene does.
            World.Lifecycle.OnActivated(this);
            for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.RefreshActive();
        }
        else
        {
            // Going down runs the other way round from waking: descendants are deactivated before
            // this object.
            for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.RefreshActive();
            World.Lifecycle.OnDeactivated(this);
        }
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component, running <paramref name="configure"/> before its Awake so set-up fields are in place.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var c = new T();
        // Attached before configure runs, so the callback can already use the component's
        // GameObject and World. GetComponent does not find it yet, since it is listed only
        // afterwards.
        c.Attach(this);
        configure(c);
        return AddAttached(c);
    }

    public T AddComponent<T>(T component) where T : Component
    {
        // A component belongs to one object only; a second attach would leave it listed in both.
        if (component.IsAttached) throw new InvalidOperationException("component already attached");
        component.Attach(this);
        return AddAttached(component);
    }

    /// <summary>
    /// Lists and registers the component before telling the lifecycle, so code run from that call
    /// can already find it on the object.
    /// </summary>
    T AddAttached<T>(T component) where T : Component
    {
        _components.Add(component);
        World.Registry.Register(component);
        World.Lifecycle.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponentRaw(Component c) => _components.Remove(c);

    /// <summary>
    /// Returns the first match in the order of adding; T may also be an interface or base class.
    /// Components awaiting destruction still match until IsDestroyed is set.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On a false return the out value is null despite its non-nullable type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends without clearing the list; GetComponentsInChildren relies on this to gather a whole
    /// subtree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
    }

    /// <summary>
    /// Searches depth first, this object before its children. Without includeInactive an inactive
    /// object ends its branch at once, as nothing below it can be active.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and climbs to the root, whether or not the objects are
        // active.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => $"GameObject({Name})";
}
