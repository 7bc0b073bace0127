namespace LastStanding.Engine;

/// <summary>
/// The single instances a world holds by type: the game's managers and the small state they share. They
/// live and die with their world, so nothing carries over into the next world, and worlds running side by
/// side (tests on several threads) never see each other's.
/// </summary>
public sealed class InstanceRegistry
{
    static int _typeCount;

    object?[] _slots = new object?[64];

    public T? Get<T>() where T : class
    {
        var i = Slot<T>.Index;
        return i < _slots.Length ? (T?)_slots[i] : null;
    }

    public void Set<T>(T? value) where T : class
    {
        var i = Slot<T>.Index;
        if (i >= _slots.Length)
        {
            if (value is null) return;
            Array.Resize(ref _slots, Math.Max(i + 1, _slots.Length * 2));
        }
        _slots[i] = value;
    }

    /// <summary>The instance, made with its parameterless constructor on first use in this world.</summary>
    public T GetOrCreate<T>() where T : class, new()
    {
        var v = Get<T>();
        if (v is null) Set(v = new T());
        return v;
    }

    internal void Clear() => Array.Clear(_slots);

    // One index per type for the whole process: assigned once, never changed, so every world agrees on it.
    static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _typeCount) - 1;
    }
}

/// <summary>The instance of <typeparamref name="T"/> in the world running on this thread (see <see cref="World.Current"/>).</summary>
public static class WorldInstance<T> where T : class
{
    /// <summary>Null when no world runs on this thread or it holds none; setting needs a running world.</summary>
    public static T? Value
    {
        get => World.Current?.Instances.Get<T>();
        set => Running.Instances.Set(value);
    }

    internal static World Running => World.Current ?? throw new InvalidOperationException($"no game world is running on this thread to hold {typeof(T).Name}");
}

/// <summary>State of <typeparamref name="T"/> kept by the world running on this thread, made fresh in each world on first use.</summary>
public static class WorldState<T> where T : class, new()
{
    public static T Current => WorldInstance<T>.Running.Instances.GetOrCreate<T>();
}
