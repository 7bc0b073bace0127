using System.Collections.Concurrent;
using System.Reflection;

namespace LastStanding.Core;

/// <summary>A small keyed event bus: receivers register handler methods per key; a push calls them in order.</summary>
public sealed class EventManager : Singleton<EventManager>
{
    public readonly Dictionary<EventKey, Dictionary<object, List<MethodInfo>>> dic = new();

    /// <summary>Appends a handler (a handler added twice is called twice).</summary>
    public void Listen(EventKey key, object go, MethodInfo m)
    {
        if (!dic.TryGetValue(key, out var receivers)) dic[key] = receivers = new Dictionary<object, List<MethodInfo>>(ReferenceEqualityComparer.Instance);
        if (!receivers.TryGetValue(go, out var list)) receivers[go] = list = new List<MethodInfo>();
        list.Add(m);
    }

    /// <summary>Removes one occurrence of the handler, if present; empty lists and maps stay.</summary>
    public void Remove(EventKey key, object go, MethodInfo m)
    {
        if (dic.TryGetValue(key, out var receivers) && receivers.TryGetValue(go, out var list)) list.Remove(m);
    }

    public void Push(EventKey key, params object?[] datas)
    {
        if (!dic.TryGetValue(key, out var receivers)) return;
        foreach (var (receiver, handlers) in receivers.ToArray())
        foreach (var h in handlers.ToArray())
            h.Invoke(receiver, h.GetParameters().Length == 0 ? null : new object?[] { datas });
    }
}
