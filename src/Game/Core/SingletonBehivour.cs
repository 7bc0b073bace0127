using LastStanding.Engine;

namespace LastStanding.Core;

/// <summary>
/// A scene singleton found on first use: the cached component, or (when none is cached or it was destroyed)
/// the first active component of its type. So each level scene's own instance is used after a scene change.
/// The cache belongs to the running world.
/// </summary>
public abstract class SingletonBehivour<T> : EventBehaviour where T : EventBehaviour
{
    public static T? Instance
    {
        get
        {
            var world = World.Current;
            if (world is null) return null;
            var instance = world.Instances.Get<T>();
            if (instance.IsAlive()) return instance;
            instance = world.FindObjectOfType<T>();
            world.Instances.Set(instance);
            return instance;
        }
    }

    protected override void Awake()
    {
        var cached = World.Instances.Get<T>();
        if (cached.IsAlive() && !ReferenceEquals(cached, this)) World.Destroy(GameObject);
    }
}
