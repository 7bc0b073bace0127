using LastStanding.Engine;

namespace LastStanding;

/// <summary>
/// A scene singleton found on first use: the cached component, or (when none is cached or it was destroyed)
/// the first active component of its type. So each level scene's own instance is used after a scene change.
/// </summary>
public abstract class SingletonBehivour<T> : EventBehaviour where T : EventBehaviour
{
    static T? instance;

    public static T? Instance
    {
        get
        {
            if (instance.IsAlive()) return instance;
            instance = World.Current?.FindObjectOfType<T>();
            if (instance is not null) GameStatics.Register(ResetStatics);
            return instance;
        }
    }

    protected override void Awake()
    {
        if (instance.IsAlive() && !ReferenceEquals(instance, this)) World.Destroy(GameObject);
    }

    internal static void ResetStatics() => instance = null;
}
