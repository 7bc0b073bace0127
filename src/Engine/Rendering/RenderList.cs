/*
 * Removal fills the gap with the last item, so order is not kept; RenderIndex holds one slot, so
 * an item belongs to one list at a time.
 */
namespace LastStanding.Engine.Rendering;

/// <summary>An unordered list with constant-time removal; each member remembers its slot.</summary>
internal sealed class RenderList<T> where T : RenderComponent
{
    readonly List<T> _items = new(64);

    public IReadOnlyList<T> Items => _items;
    public int Count => _items.Count;

    public void Add(T item)
    {
        item.RenderIndex = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        var i = item.RenderIndex;
        if (i < 0 || i >= _items.Count || !ReferenceEquals(_items[i], item)) return;
        var last = _items.Count - 1;
        if (i != last)
        {
            // Removing A from [A, B, C] gives [C, B], with C's index now 0.
            _items[i] = _items[last];
            _items[i].RenderIndex = i;
        }
        _items.RemoveAt(last);
        item.RenderIndex = -1;
    }
}
