using System.Runtime.CompilerServices;
using LastStanding.Engine;

namespace LastStanding.Core;

/// <summary>The scene's pool of bullet tracers; shooting takes from it and gives back to it.</summary>
public sealed class ObjectPool : SingletonBehivour<ObjectPool>
{
    public Pool bulletItem = new();
    public Dictionary<int, int> dicClones = new();

    protected override void Start()
    {
        if (bulletItem.go is not null) bulletItem.InitaPool(Transform, dicClones);
    }

    public GameObject Get(Pool pool) => pool.Get(Transform, dicClones);

    /// <summary>Takes back a clone this pool made; anything else is ignored.</summary>
    public void Return(GameObject clone)
    {
        if (dicClones.ContainsKey(RuntimeHelpers.GetHashCode(clone))) bulletItem.Return(clone);
    }
}
