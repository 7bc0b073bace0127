/*
 * Keeps flat lists of a world's objects and components, where dead entries stay until Compact
 * sweeps them out together, so a reader between MarkRemoved and Compact can still meet destroyed
 * ones.
 */
namespace LastStanding.Engine;

/// <summary>Every live object and component of a world, for the find-by-name, tag and type queries.</summary>
internal sealed class ObjectRegistry
{
    readonly List<GameObject> _objects = new(1024);
    readonly List<Component> _components = new(2048);
    bool _needsCompaction;

    public IReadOnlyList<GameObject> Objects => _objects;
    public IReadOnlyList<Component> Components => _components;

    public void Register(GameObject go) => _objects.Add(go);
    public void Register(Component c) => _components.Add(c);
    public void MarkRemoved() => _needsCompaction = true;

    static readonly Predicate<GameObject> DeadObject = o => o.IsDestroyed;
    static readonly Predicate<Component> DeadComponent = c => c.IsDestroyed;

    public void Compact()
    {
        // With nothing marked since the last sweep, both scans are skipped.
        if (!_needsCompaction) return;
        _objects.RemoveAll(DeadObject);
        _components.RemoveAll(DeadComponent);
        _needsCompaction = false;
    }
}
