using System.Runtime.CompilerServices;
using LastStanding.Engine.UI;

namespace LastStanding.Desktop.Rendering;

/// <summary>
/// Decides, frame by frame, which UI draw items come from the cached picture and which are drawn live over it.
/// An item whose look (<see cref="UiLook"/>) has held still for a while goes into the cache; one that changes
/// leaves it on the frame it changes, and waits twice as long before it may come back, so a label that ticks or a
/// node that pulses stays live. The cache is drawn under everything, so a live item may not lie under a cached one
/// drawn after it: such cached items are drawn live too. The cached picture is redrawn whenever the list of cached
/// looks differs from the one it was drawn from (an item changed, left, came, or the screen size changed), so it
/// never shows anything the frame would not draw itself. No graphics calls: the renderer acts on the plan.
/// </summary>
internal sealed class UiCachePlan
{
    /// <summary>The cached picture is laid over the frame in squares of this many pixels where it has anything.</summary>
    public const int TileSize = 32;

    /// <summary>Frames an item's look must hold still before it is cached; doubled each time it changes after.</summary>
    public const int FirstSettleFrames = 30;
    public const int MaxSettleFrames = 480;

    sealed class Memory
    {
        public ulong Look;
        public long Frame = long.MinValue;
        public int Stable;
        public int Settle = FirstSettleFrames;
        public bool Cached;
    }

    readonly ConditionalWeakTable<Graphic, Memory> _memory = new();
    static readonly ConditionalWeakTable<Graphic, Memory>.CreateValueCallback NewMemory = _ => new Memory();

    Memory[] _items = new Memory[256];
    ulong[] _looks = new ulong[256];
    UIRect[] _bounds = new UIRect[256];
    UIRect[] _opaque = new UIRect[256];
    bool[] _cacheable = new bool[256];
    bool[] _live = new bool[256];
    int _count;
    long _frame;
    int _width, _height;

    // What the cached picture was drawn from: the looks of its items in draw order, and the screen size.
    ulong[] _cachedLooks = new ulong[256];
    int _cachedCount;
    int _cachedWidth = -1, _cachedHeight = -1;
    // Per tile: 0 nothing cached there, 1 something, 2 something opaque under every pixel of it.
    byte[] _tileMask = Array.Empty<byte>();
    readonly List<UIRect> _tiles = new(64);
    readonly List<UIRect> _opaqueTiles = new(64);

    /// <summary>Items added this frame.</summary>
    public int Count => _count;

    /// <summary>True when item <paramref name="index"/> is drawn live this frame (not from the cache).</summary>
    public bool IsLive(int index) => _live[index];

    /// <summary>True when the cached picture must be drawn again this frame, from the items that are not live.</summary>
    public bool Redraw { get; private set; }

    /// <summary>True when the cached picture holds anything this frame (lay <see cref="Tiles"/> over the frame).</summary>
    public bool UsesCache { get; private set; }

    /// <summary>The squares of the screen the cached picture covers with see-through pixels, merged along rows.</summary>
    public IReadOnlyList<UIRect> Tiles => _tiles;

    /// <summary>
    /// The squares the cached picture covers fully opaque (a cached item's opaque part holds the whole square, and
    /// what is drawn over an opaque pixel leaves it opaque): copied over the frame, not blended.
    /// </summary>
    public IReadOnlyList<UIRect> OpaqueTiles => _opaqueTiles;

    /// <summary>The size of picture the cache needs (the screen's).</summary>
    public int Width => _width;
    public int Height => _height;

    /// <summary>Forgets the cached picture (its texture was lost): the next frame that can use one draws it again.</summary>
    public void Invalidate() => _cachedCount = -1;

    public void Begin(int width, int height)
    {
        _frame++;
        _count = 0;
        _width = width;
        _height = height;
    }

    /// <param name="bounds">Every pixel the item may touch, in screen pixels (already cut to its clip).</param>
    /// <param name="cacheable">False for what changes without its look saying so (a picture a camera draws into).</param>
    /// <param name="opaque">A part of it every pixel of which it covers fully opaque (empty when none is known).</param>
    public void Add(Graphic graphic, ulong look, UIRect bounds, bool cacheable, UIRect opaque = default)
    {
        if (_count == _items.Length) Grow();
        var m = _memory.GetValue(graphic, NewMemory);
        if (m.Frame != _frame - 1 || m.Look != look)
        {
            // A cached item that changes was not as still as it looked: it waits longer before it comes back.
            if (m.Cached && m.Frame == _frame - 1) m.Settle = Math.Min(m.Settle * 2, MaxSettleFrames);
            m.Stable = 0;
            m.Look = look;
        }
        else if (m.Stable < int.MaxValue) m.Stable++;
        m.Frame = _frame;
        _items[_count] = m;
        _looks[_count] = look;
        _bounds[_count] = bounds;
        _opaque[_count] = opaque;
        _cacheable[_count] = cacheable;
        _count++;
    }

    public void Finish()
    {
        for (var i = 0; i < _count; i++)
            _live[i] = !_cacheable[i] || _items[i].Stable < _items[i].Settle;
        // The cache lies under everything: what is drawn after a live item and over it must be live as well, and
        // so on up (an item made live here makes later ones live in turn, as the loop reaches it).
        for (var i = 0; i < _count; i++)
        {
            if (!_live[i] || Empty(_bounds[i])) continue;
            for (var j = i + 1; j < _count; j++)
                if (!_live[j] && Overlap(_bounds[i], _bounds[j])) _live[j] = true;
        }
        var cached = 0;
        var same = _width == _cachedWidth && _height == _cachedHeight;
        for (var i = 0; i < _count; i++)
        {
            _items[i].Cached = !_live[i];
            if (_live[i]) continue;
            if (same && (cached >= _cachedCount || _cachedLooks[cached] != _looks[i])) same = false;
            cached++;
        }
        same &= cached == _cachedCount;
        UsesCache = cached > 0;
        Redraw = UsesCache && !same;
        if (Redraw) Remember(cached);
        Array.Clear(_items, 0, _count); // no graphic's memory is held past the frame
    }

    void Remember(int cached)
    {
        if (_cachedLooks.Length < cached) _cachedLooks = new ulong[Math.Max(cached, _cachedLooks.Length * 2)];
        var n = 0;
        for (var i = 0; i < _count; i++)
            if (!_live[i]) _cachedLooks[n++] = _looks[i];
        _cachedCount = n;
        _cachedWidth = _width;
        _cachedHeight = _height;

        var cols = (_width + TileSize - 1) / TileSize;
        var rows = (_height + TileSize - 1) / TileSize;
        if (_tileMask.Length != cols * rows) _tileMask = new byte[cols * rows];
        else Array.Clear(_tileMask);
        for (var i = 0; i < _count; i++)
        {
            if (_live[i] || Empty(_bounds[i])) continue;
            var b = _bounds[i];
            int c0 = Math.Max(0, (int)MathF.Floor(b.X / TileSize)), c1 = Math.Min(cols - 1, (int)MathF.Floor(b.XMax / TileSize));
            int r0 = Math.Max(0, (int)MathF.Floor(b.Y / TileSize)), r1 = Math.Min(rows - 1, (int)MathF.Floor(b.YMax / TileSize));
            for (var r = r0; r <= r1; r++)
            for (var c = c0; c <= c1; c++)
                if (_tileMask[r * cols + c] == 0) _tileMask[r * cols + c] = 1;
            var o = _opaque[i];
            if (Empty(o)) continue;
            // Only the squares wholly inside the opaque part.
            int oc0 = Math.Max(0, (int)MathF.Ceiling(o.X / TileSize)), oc1 = Math.Min(cols, (int)MathF.Floor(o.XMax / TileSize)) - 1;
            int or0 = Math.Max(0, (int)MathF.Ceiling(o.Y / TileSize)), or1 = Math.Min(rows, (int)MathF.Floor(o.YMax / TileSize)) - 1;
            for (var r = or0; r <= or1; r++)
            for (var c = oc0; c <= oc1; c++)
                if ((c + 1) * TileSize <= _width && (r + 1) * TileSize <= _height) _tileMask[r * cols + c] = 2;
        }
        _tiles.Clear();
        _opaqueTiles.Clear();
        for (var r = 0; r < rows; r++)
        {
            var c = 0;
            while (c < cols)
            {
                var kind = _tileMask[r * cols + c];
                if (kind == 0) { c++; continue; }
                var start = c;
                while (c < cols && _tileMask[r * cols + c] == kind) c++;
                float x0 = start * TileSize, y0 = r * TileSize;
                float x1 = Math.Min(c * TileSize, _width), y1 = Math.Min((r + 1) * TileSize, _height);
                (kind == 2 ? _opaqueTiles : _tiles).Add(new UIRect(x0, y0, x1 - x0, y1 - y0));
            }
        }
    }

    static bool Empty(UIRect r) => r.Width <= 0f || r.Height <= 0f;

    static bool Overlap(UIRect a, UIRect b) =>
        a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    void Grow()
    {
        var n = _items.Length * 2;
        Array.Resize(ref _items, n);
        Array.Resize(ref _looks, n);
        Array.Resize(ref _bounds, n);
        Array.Resize(ref _opaque, n);
        Array.Resize(ref _cacheable, n);
        Array.Resize(ref _live, n);
    }
}
