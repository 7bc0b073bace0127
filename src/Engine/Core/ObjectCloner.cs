using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace LastStanding.Engine;

/// <summary>
/// Copies an object hierarchy with its components, as a prefab instance would be made. Fields are copied
/// member by member; references to objects, transforms and components inside the copied hierarchy are
/// pointed at their copies, and lists and arrays of such references are copied too. Components with other
/// mutable reference state fix it up in <see cref="Component.OnCloned"/>.
/// </summary>
internal static class ObjectCloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(World world, GameObject original, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Original, Component Copy)>();
        GameObject copy;
        world.Lifecycle.BeginBatch();
        try
        {
            copy = CopyTree(world, original, parent, map, pairs, true);
            foreach (var (o, c) in pairs) RemapFields(o, c, map);
            foreach (var (o, c) in pairs) c.OnCloned(o);
        }
        finally
        {
            world.Lifecycle.EndBatch();
        }
        return copy;
    }

    static GameObject CopyTree(World world, GameObject src, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs, bool isRoot)
    {
        var dst = new GameObject(world, isRoot ? src.Name + "(Clone)" : src.Name, parent)
        {
            Tag = src.Tag,
            Layer = src.Layer,
        };
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        dst.Transform.SetLocalPositionAndRotation(src.Transform.LocalPosition, src.Transform.LocalRotation);
        dst.Transform.LocalScale = src.Transform.LocalScale;
        if (!src.ActiveSelf) dst.SetActive(false);
        foreach (var c in src.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var cc = c.CloneShallow();
            ResetState(cc);
            map[c] = cc;
            pairs.Add((c, cc));
            dst.AddComponent(cc);
        }
        for (var i = 0; i < src.Transform.ChildCount; i++)
            CopyTree(world, src.Transform.GetChild(i).GameObject, dst.Transform, map, pairs, false);
        return dst;
    }

    static void ResetState(Component c)
    {
        c.Awoken = false;
        c.IsDestroyed = false;
        c.IsDestroyPending = false;
        c.DetachForClone();
        if (c is Behaviour b)
        {
            b.Started = false;
            b.IsEnabledInWorld = false;
            b.PendingStart = false;
            b.RunningRoutines = 0;
        }
    }

    static void RemapFields(Component original, Component copy, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var v = f.GetValue(copy);
            if (v is null) continue;
            if (v is EngineObject eo)
            {
                if (map.TryGetValue(eo, out var mapped)) f.SetValue(copy, mapped);
            }
            else if (v is IList list && IsReferenceList(f.FieldType, out var elementType))
            {
                f.SetValue(copy, CopyList(list, f.FieldType, elementType, map));
            }
        }
    }

    static bool IsReferenceList(Type t, out Type element)
    {
        element = typeof(object);
        if (t.IsArray) element = t.GetElementType()!;
        else if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) element = t.GetGenericArguments()[0];
        else return false;
        return typeof(EngineObject).IsAssignableFrom(element) || element.IsValueType || element == typeof(string);
    }

    static object CopyList(IList src, Type listType, Type element, Dictionary<object, object> map)
    {
        IList dst = listType.IsArray ? Array.CreateInstance(element, src.Count) : (IList)Activator.CreateInstance(listType, src.Count)!;
        for (var i = 0; i < src.Count; i++)
        {
            var v = src[i];
            if (v is EngineObject eo && map.TryGetValue(eo, out var m)) v = m;
            if (listType.IsArray) dst[i] = v;
            else dst.Add(v);
        }
        return dst;
    }

    static FieldInfo[] FieldsOf(Type t) => FieldCache.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        for (var x = type; x is not null && x != typeof(Component) && x != typeof(Behaviour); x = x.BaseType)
            list.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return list.ToArray();
    });
}
