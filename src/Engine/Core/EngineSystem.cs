namespace LastStanding.Engine;

/// <summary>
/// A world-wide engine service with hooks into the frame. The world calls the systems in the order they were
/// added, phase by phase: early update (UI input), after update (navigation), physics, after late update
/// (tweens, animation, audio), end of frame.
/// </summary>
public abstract class EngineSystem
{
    protected EngineSystem(World world) => World = world;

    protected World World { get; }

    protected internal virtual void OnEarlyUpdate() { }
    protected internal virtual void OnAfterUpdate() { }
    protected internal virtual void OnPhysics() { }
    protected internal virtual void OnAfterLateUpdate() { }
    protected internal virtual void OnEndOfFrame() { }
    protected internal virtual void OnSceneUnloaded(Scene scene) { }
}

internal sealed class SystemList
{
    readonly List<EngineSystem> _systems = new();

    public void Add(EngineSystem s) => _systems.Add(s);

    public T? Get<T>() where T : EngineSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    public void EarlyUpdate() { for (var i = 0; i < _systems.Count; i++) _systems[i].OnEarlyUpdate(); }
    public void AfterUpdate() { for (var i = 0; i < _systems.Count; i++) _systems[i].OnAfterUpdate(); }
    public void Physics() { for (var i = 0; i < _systems.Count; i++) _systems[i].OnPhysics(); }
    public void AfterLateUpdate() { for (var i = 0; i < _systems.Count; i++) _systems[i].OnAfterLateUpdate(); }
    public void EndOfFrame() { for (var i = 0; i < _systems.Count; i++) _systems[i].OnEndOfFrame(); }
    public void SceneUnloaded(Scene s) { for (var i = 0; i < _systems.Count; i++) _systems[i].OnSceneUnloaded(s); }
}
