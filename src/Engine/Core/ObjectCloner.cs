using System.Diagnostics.CodeAnalysis;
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
            else if (v is IList list && IsReferenceList(f.FieldType))
            {
                f.SetValue(copy, CopyList(list, map));
            }
        }
    }

    static bool IsReferenceList(Type t)
    {
        Type element;
        if (t.IsArray) element = t.GetElementType()!;
        else if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) element = t.GetGenericArguments()[0];
        else return false;
        return typeof(EngineObject).IsAssignableFrom(element) || element.IsValueType || element == typeof(string);
    }

    // The list in the field was made by game code, so its type and parameterless constructor exist in every build;
    // the dependency keeps the constructor visible to reflection in trimmed and ahead-of-time builds.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "the list's own type, constructed by the game")]
    static object CopyList(IList src, Dictionary<object, object> map)
    {
        // An array copies itself (no code made at run time); a list is made empty of its own type and filled.
        var dst = src is Array array ? (IList)array.Clone() : (IList)Activator.CreateInstance(src.GetType())!;
        for (var i = 0; i < src.Count; i++)
        {
            var v = src[i];
            if (v is EngineObject eo && map.TryGetValue(eo, out var m)) v = m;
            if (src is Array) dst[i] = v;
            else dst.Add(v);
        }
        return dst;
    }

    const DynamicallyAccessedMemberTypes ComponentFields = DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    // Component keeps its subclasses' fields for reflection (its annotation); their bases are components too.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "every base walked is a component subclass, annotated the same")]
    static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(ComponentFields)] Type type)
    {
        if (FieldCache.TryGetValue(type, out var known)) return known;
        var list = new List<FieldInfo>();
        for (var x = type; x is not null && x != typeof(Component) && x != typeof(Behaviour); x = x.BaseType)
            list.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return FieldCache[type] = list.ToArray();
    }
}
