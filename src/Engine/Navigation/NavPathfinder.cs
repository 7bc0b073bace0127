namespace LastStanding.Engine.Navigation;

/// <summary>
/// Shortest paths over the surface grid: 8 neighbours, no cutting past a blocked corner, octile distance. The
/// grid costs the same everywhere, so the search is A* over jump points: it runs along straight and diagonal
/// lines without queueing the cells in between, and stops only where an obstacle opens a new way (or at the
/// goal). Paths are as short as a cell-by-cell A* finds; the open field costs a scan of bytes instead of a heap
/// entry per cell. Buffers are kept between searches and stamped with a search number, so a search clears
/// nothing and allocates nothing.
/// </summary>
internal sealed class NavPathfinder
{
    const float Diagonal = 1.41421356f;

    // One record per cell keeps a neighbour's data on one cache line.
    struct Node
    {
        public float G;
        public int Parent;
        public int Seen;   // search number that last wrote G
        public int Closed; // search number that expanded it
    }

    Node[] _nodes = Array.Empty<Node>();
    int[] _heapCell = new int[256];
    float[] _heapF = new float[256];
    int _heapCount;
    int _stamp;

    // The search in progress (fields, so the jumps need no long argument lists).
    byte[] _walk = Array.Empty<byte>();
    int _w;
    int _goal;
    int _gx;
    int _gz;

    /// <summary>Jump points the last search expanded.</summary>
    public int LastExpanded { get; private set; }

    /// <summary>Sizes the per-cell records for a grid of <paramref name="cells"/> cells (at load, so a search allocates nothing).</summary>
    public void Reserve(int cells)
    {
        if (_nodes.Length == cells) return;
        _nodes = new Node[cells];
        _stamp = 0;
    }

    /// <summary>
    /// Fills <paramref name="path"/> with every cell from <paramref name="start"/> to <paramref name="goal"/>
    /// (both included, each a step of one of the 8 neighbours); false when no path exists. Relies on the grid's
    /// blocked border, so a walk never leaves it.
    /// </summary>
    public bool Find(NavSurface s, int start, int goal, List<int> path)
    {
        path.Clear();
        var w = s.Width;
        var n = w * s.Depth;
        Reserve(n);
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_nodes);
            _stamp = 1;
        }
        _walk = s.WalkGrid;
        _w = w;
        _goal = goal;
        _gx = goal % w;
        _gz = goal / w;
        var nodes = _nodes;
        _heapCount = 0;
        nodes[start] = new Node { G = 0f, Parent = -1, Seen = _stamp };
        Push(start, Octile(start % w - _gx, start / w - _gz));
        var expanded = 0;
        var found = false;
        while (_heapCount > 0)
        {
            var c = Pop();
            ref var node = ref nodes[c];
            if (node.Closed == _stamp) continue;
            node.Closed = _stamp;
            expanded++;
            if (c == goal) { found = true; break; }
            Expand(c, node.Parent);
        }
        LastExpanded = expanded;
        _walk = Array.Empty<byte>();
        if (!found) return false;
        // Jump points are joined by straight or diagonal runs: walk each run back to its parent.
        for (var c = goal; ; )
        {
            path.Add(c);
            var p = nodes[c].Parent;
            if (p < 0) break;
            var step = Math.Sign(p % w - c % w) + Math.Sign(p / w - c / w) * w;
            for (var k = c + step; k != p; k += step) path.Add(k);
            c = p;
        }
        path.Reverse();
        return true;
    }

    void Expand(int c, int parent)
    {
        var walk = _walk;
        var w = _w;
        if (parent < 0)
        {
            for (var dz = -1; dz <= 1; dz++)
            for (var dx = -1; dx <= 1; dx++)
                if (dx != 0 || dz != 0) Jump(c, dx, dz);
            return;
        }
        var dxp = Math.Sign(c % w - parent % w);
        var dzp = Math.Sign(c / w - parent / w);
        if (dxp != 0 && dzp != 0)
        {
            Jump(c, dxp, 0);
            Jump(c, 0, dzp);
            Jump(c, dxp, dzp);
        }
        else if (dxp != 0)
        {
            Jump(c, dxp, 0);
            // A side cell that the cell behind could not reach diagonally opens a turn here.
            if (walk[c + w] != 0 && walk[c + w - dxp] == 0) { Jump(c, 0, 1); Jump(c, dxp, 1); }
            if (walk[c - w] != 0 && walk[c - w - dxp] == 0) { Jump(c, 0, -1); Jump(c, dxp, -1); }
        }
        else
        {
            var back = -dzp * w;
            Jump(c, 0, dzp);
            if (walk[c + 1] != 0 && walk[c + 1 + back] == 0) { Jump(c, 1, 0); Jump(c, 1, dzp); }
            if (walk[c - 1] != 0 && walk[c - 1 + back] == 0) { Jump(c, -1, 0); Jump(c, -1, dzp); }
        }
    }

    /// <summary>Runs from <paramref name="c"/> in one direction and queues the jump point it meets, if any.</summary>
    void Jump(int c, int dx, int dz)
    {
        var w = _w;
        int j;
        if (dx != 0 && dz != 0) j = JumpDiagonal(c, dx, dz);
        else if (dx != 0) j = JumpStraight(c, dx, w);
        else j = JumpStraight(c, dz * w, 1);
        if (j < 0) return;
        var x = j % w;
        var z = j / w;
        var g = _nodes[c].G + Octile(x - c % w, z - c / w);
        Relax(j, g, c, x, z);
    }

    /// <summary>
    /// A straight run by <paramref name="step"/> (±1 or ±width); <paramref name="side"/> is the stride across it.
    /// Stops at the goal or where a side cell is open but the one behind it was blocked.
    /// </summary>
    int JumpStraight(int c, int step, int side)
    {
        var walk = _walk;
        var goal = _goal;
        while (true)
        {
            c += step;
            if (walk[c] == 0) return -1;
            if (c == goal) return c;
            if ((walk[c + side] != 0 && walk[c + side - step] == 0) || (walk[c - side] != 0 && walk[c - side - step] == 0)) return c;
        }
    }

    /// <summary>A diagonal run (both side cells open at every step); stops where a straight run from it finds something.</summary>
    int JumpDiagonal(int c, int dx, int dz)
    {
        var walk = _walk;
        var goal = _goal;
        var w = _w;
        var stepZ = dz * w;
        while (true)
        {
            if (walk[c + dx] == 0 || walk[c + stepZ] == 0) return -1;
            c += dx + stepZ;
            if (walk[c] == 0) return -1;
            if (c == goal) return c;
            if (JumpStraight(c, dx, w) >= 0 || JumpStraight(c, stepZ, 1) >= 0) return c;
        }
    }

    void Relax(int cell, float g, int from, int x, int z)
    {
        ref var node = ref _nodes[cell];
        if (node.Closed == _stamp) return;
        if (node.Seen == _stamp && node.G <= g) return;
        node.Seen = _stamp;
        node.G = g;
        node.Parent = from;
        Push(cell, g + Octile(x - _gx, z - _gz));
    }

    static float Octile(int dx, int dz)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        return dx + dz + (Diagonal - 2f) * Math.Min(dx, dz);
    }

    // Binary min-heap on f; stale entries are skipped when popped (closed check).
    void Push(int cell, float f)
    {
        if (_heapCount == _heapCell.Length)
        {
            Array.Resize(ref _heapCell, _heapCount * 2);
            Array.Resize(ref _heapF, _heapCount * 2);
        }
        var i = _heapCount++;
        while (i > 0)
        {
            var p = (i - 1) >> 1;
            if (_heapF[p] <= f) break;
            _heapCell[i] = _heapCell[p];
            _heapF[i] = _heapF[p];
            i = p;
        }
        _heapCell[i] = cell;
        _heapF[i] = f;
    }

    int Pop()
    {
        var top = _heapCell[0];
        var last = --_heapCount;
        if (last == 0) return top;
        var cell = _heapCell[last];
        var f = _heapF[last];
        var i = 0;
        while (true)
        {
            var l = 2 * i + 1;
            if (l >= last) break;
            var r = l + 1;
            var m = r < last && _heapF[r] < _heapF[l] ? r : l;
            if (_heapF[m] >= f) break;
            _heapCell[i] = _heapCell[m];
            _heapF[i] = _heapF[m];
            i = m;
        }
        _heapCell[i] = cell;
        _heapF[i] = f;
        return top;
    }
}
