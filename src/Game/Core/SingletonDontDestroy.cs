using LastStanding.Engine;

namespace LastStanding;

/// <summary>A singleton that survives scene loads; a later copy destroys its own object.</summary>
public abstract class SingletonDontDestroy<T> : EventBehaviour where T : EventBehaviour
{
    public static T? Instance { get; private set; }

    protected override void Awake()
    {
        if (Instance.IsAlive() && !ReferenceEquals(Instance, this))
        {
            World.Destroy(GameObject);
            return;
        }
        Instance = (T)(object)this;
        GameStatics.Register(ResetStatics);
        World.DontDestroyOnLoad(GameObject);
    }

    internal static void ResetStatics() => Instance = null;
}
