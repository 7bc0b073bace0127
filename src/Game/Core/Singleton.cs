namespace LastStanding;

/// <summary>A plain-object singleton made with its parameterless constructor on first use.</summary>
public abstract class Singleton<T> : EventClass where T : EventClass, new()
{
    static T? instance;

    public static T Instance
    {
        get
        {
            if (instance is null)
            {
                instance = new T();
                GameStatics.Register(ResetStatics);
                (instance as Singleton<T>)?.Init();
            }
            return instance;
        }
    }

    public virtual void Init() { }

    internal static void ResetStatics() => instance = null;
}
