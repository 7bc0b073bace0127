using LastStanding.Engine;

namespace LastStanding.Core;

/// <summary>A plain-object singleton made with its parameterless constructor on first use in the running world.</summary>
public abstract class Singleton<T> : EventClass where T : EventClass, new()
{
    public static T Instance
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException($"no game world is running on this thread to hold {typeof(T).Name}");
            var instance = world.Instances.Get<T>();
            if (instance is null)
            {
                instance = new T();
                world.Instances.Set(instance);
                (instance as Singleton<T>)?.Init();
            }
            return instance;
        }
    }

    public virtual void Init() { }
}
