namespace LastStanding.Engine.Navigation;

/// <summary>
/// A* over the surface grid: 8 neighbours, no cutting past a blocked corner, octile distance. Buffers are kept
/// between searches and stamped with a search number, so a search clears nothing and allocates nothing.
/// </summary>
internal sealed class NavPathfinder
{
    const float Diagonal = 1.41421356f;

    // Slightly over-weighting the heuristic breaks ties toward the goal and saves most of the open-field work.
    const float TieBreak = 1.001f;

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

    public int LastExpanded { get; private set; }

    public bool Find(NavSurface s, int start, int goal, List<int> path)
    {
        path.Clear();
        var w = s.Width;
        var n = w * s.Depth;
        if (_nodes.Length != n)
        {
            _nodes = new Node[n];
            _stamp = 0;
        }
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_nodes);
            _stamp = 1;
        }
        var nodes = _nodes;
        var walk = s.WalkGrid;
        var gx = goal % w;
        var gz = goal / w;
        _heapCount = 0;
        nodes[start] = new Node { G = 0f, Parent = -1, Seen = _stamp };
        Push(start, Heuristic(start % w, start / w, gx, gz));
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
            var x = c % w;
            var z = c / w;
            var gc = node.G;
            // The grid keeps a blocked border, so neighbours of a walkable cell are always inside it.
            var left = walk[c - 1] != 0;
            var right = walk[c + 1] != 0;
            var down = walk[c - w] != 0;
            var up = walk[c + w] != 0;
            if (left) Relax(c - 1, x - 1, z, gc + 1f, c, gx, gz);
            if (right) Relax(c + 1, x + 1, z, gc + 1f, c, gx, gz);
            if (down) Relax(c - w, x, z - 1, gc + 1f, c, gx, gz);
            if (up) Relax(c + w, x, z + 1, gc + 1f, c, gx, gz);
            if (left && down && walk[c - w - 1] != 0) Relax(c - w - 1, x - 1, z - 1, gc + Diagonal, c, gx, gz);
            if (right && down && walk[c - w + 1] != 0) Relax(c - w + 1, x + 1, z - 1, gc + Diagonal, c, gx, gz);
            if (left && up && walk[c + w - 1] != 0) Relax(c + w - 1, x - 1, z + 1, gc + Diagonal, c, gx, gz);
            if (right && up && walk[c + w + 1] != 0) Relax(c + w + 1, x + 1, z + 1, gc + Diagonal, c, gx, gz);
        }
        LastExpanded = expanded;
        if (!found) return false;
        for (var c = goal; c >= 0; c = nodes[c].Parent) path.Add(c);
        path.Reverse();
        return true;
    }

    void Relax(int cell, int x, int z, float g, int from, int gx, int gz)
    {
        ref var node = ref _nodes[cell];
        if (node.Closed == _stamp) return;
        if (node.Seen == _stamp && node.G <= g) return;
        node.Seen = _stamp;
        node.G = g;
        node.Parent = from;
        Push(cell, g + Heuristic(x, z, gx, gz));
    }

    static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        return (dx + dz + (Diagonal - 2f) * Math.Min(dx, dz)) * TieBreak;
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
