using LastStanding.Engine;

namespace LastStanding.Core;

/// <summary>A singleton that survives scene loads; a later copy destroys its own object. Held by its world.</summary>
public abstract class SingletonDontDestroy<T> : EventBehaviour where T : EventBehaviour
{
    public static T? Instance => WorldInstance<T>.Value;

    protected override void Awake()
    {
        var current = World.Instances.Get<T>();
        if (current.IsAlive() && !ReferenceEquals(current, this))
        {
            World.Destroy(GameObject);
            return;
        }
        World.Instances.Set((T)(object)this);
        World.DontDestroyOnLoad(GameObject);
    }
}
