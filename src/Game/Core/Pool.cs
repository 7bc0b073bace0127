using LastStanding.Engine;

namespace LastStanding.Core;

/// <summary>A pool of clones of one template, handed out hidden and taken back hidden.</summary>
public sealed class Pool
{
    public GameObject? go;
    public int count;
    public List<GameObject> actives = new();
    public Queue<GameObject> deactives = new();

    public void InitaPool(Transform container, Dictionary<int, int> dicClones)
    {
        for (var i = 0; i < count; i++) MakeClone(container, dicClones);
    }

    GameObject MakeClone(Transform container, Dictionary<int, int> dicClones)
    {
        var template = go ?? throw new InvalidOperationException("pool has no template");
        var clone = container.World.Instantiate(template, container);
        clone.SetActive(false);
        clone.Transform.LocalScale = System.Numerics.Vector3.One;
        deactives.Enqueue(clone);
        dicClones[System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(clone)] = System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
        return clone;
    }

    /// <summary>The oldest idle clone (made on demand when none is idle), still hidden: the caller shows it.</summary>
    public GameObject Get(Transform container, Dictionary<int, int> dicClones)
    {
        if (deactives.Count == 0) MakeClone(container, dicClones);
        var clone = deactives.Dequeue();
        actives.Add(clone);
        return clone;
    }

    public void Return(GameObject clone)
    {
        clone.SetActive(false);
        if (actives.Remove(clone)) deactives.Enqueue(clone);
    }
}
