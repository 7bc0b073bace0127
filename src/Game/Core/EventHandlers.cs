using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace LastStanding.Core;

/// <summary>
/// Finds a receiver's marked handlers for the event bus. Kept apart from the bus, whose own type keeps its methods
/// for reflection as every receiver's does.
/// </summary>
internal static class EventHandlers
{
    static readonly ConcurrentDictionary<Type, (EventKey Key, MethodInfo Method)[]> HandlerCache = new();

    internal const DynamicallyAccessedMemberTypes HandlerMembers = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    /// <summary>Every marked handler of the object's concrete type, public or not, in declaration order.</summary>
    internal static (EventKey Key, MethodInfo Method)[] HandlersOf([DynamicallyAccessedMembers(HandlerMembers)] Type type)
    {
        if (HandlerCache.TryGetValue(type, out var known)) return known;
        var list = new List<(EventKey, MethodInfo)>();
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            foreach (var a in m.GetCustomAttributes<EventAttribute>())
                list.Add((a.key, m));
        return HandlerCache[type] = list.ToArray();
    }

    /// <summary>Registers the receiver's handlers; <paramref name="type"/> is its own type (receivers' types keep their methods for this).</summary>
    internal static void RegisterAll(object receiver, [DynamicallyAccessedMembers(HandlerMembers)] Type type)
    {
        foreach (var (k, m) in HandlersOf(type)) EventManager.Instance.Listen(k, receiver, m);
    }

    internal static void RemoveAll(object receiver, [DynamicallyAccessedMembers(HandlerMembers)] Type type)
    {
        foreach (var (k, m) in HandlersOf(type)) EventManager.Instance.Remove(k, receiver, m);
    }
}
