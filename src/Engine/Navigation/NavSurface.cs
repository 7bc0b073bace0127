using System.Numerics;

namespace LastStanding.Engine.Navigation;

/// <summary>
/// The walkable ground of a scene: ground areas minus obstacles, rasterised into a grid of square cells on the
/// XZ plane. A cell is walkable when its centre lies in an area and outside every obstacle grown by
/// <see cref="AgentRadius"/> (so an agent's centre on a walkable cell keeps its body clear of obstacles). Area
/// edges are not shrunk: floors are usually fenced by walls, which are obstacles. One height per cell (the last
/// area added that covers it wins), so floors do not stack.
/// </summary>
public sealed class NavSurface
{
    public const float DefaultCellSize = 0.5f;

    const byte WalkableCell = 1;

    readonly List<NavShape> _areas = new();
    readonly List<NavShape> _obstacles = new();
    readonly NavPathfinder _pathfinder = new();
    readonly List<int> _cellPath = new(256);
    readonly List<int> _cornerCells = new(32);
    readonly List<NavRegion> _changed = new(8);
    int[] _fillStack = Array.Empty<int>();

    bool _shapesDirty = true;
    bool _regionsDirty = true;
    byte[] _area = Array.Empty<byte>();     // 1 = inside a ground area and outside static obstacles
    ushort[] _carve = Array.Empty<ushort>(); // carving obstacles over the cell
    byte[] _walk = Array.Empty<byte>();      // area and not carved: what paths and moves test
    float[] _height = Array.Empty<float>();
    int[] _region = Array.Empty<int>();      // connected walkable islands, 0 = not walkable

    public NavSurface(float cellSize = DefaultCellSize)
    {
        if (!(cellSize > 0.01f)) throw new ArgumentOutOfRangeException(nameof(cellSize), "cell size must be above 0.01");
        CellSize = cellSize;
    }

    public float CellSize { get; }

    /// <summary>How far obstacles are grown when carved into the grid; set before building.</summary>
    public float AgentRadius { get; set; } = 0.3f;

    /// <summary>The scene the surface belongs to; it is dropped when that scene unloads.</summary>
    public Scene? Scene { get; internal set; }

    public int Width { get; private set; }
    public int Depth { get; private set; }

    /// <summary>World X and Z of the grid's lower corner.</summary>
    public Vector2 Origin { get; private set; }

    /// <summary>Counts builds; carving obstacles re-apply themselves when it changes.</summary>
    public int BuildCount { get; private set; }

    public int AreaCount => _areas.Count;

    /// <summary>Cells the last path search expanded (for tuning and the benchmark).</summary>
    public int LastSearchExpanded => _pathfinder.LastExpanded;
    public int ObstacleCount => _obstacles.Count;

    public void AddArea(NavShape area)
    {
        _areas.Add(area);
        _shapesDirty = true;
    }

    /// <summary>A flat rectangle of ground walked at the height of <paramref name="center"/>.</summary>
    public void AddArea(Vector3 center, Vector2 size, float yawDegrees = 0f) => AddArea(NavShape.Box(center, size, yawDegrees));

    /// <summary>Ground from a floor box (a scaled cube): walked on its top face.</summary>
    public void AddBoxArea(Vector3 center, Vector3 size, float yawDegrees = 0f) =>
        AddArea(NavShape.Box(center with { Y = center.Y + size.Y * 0.5f }, new Vector2(size.X, size.Z), yawDegrees));

    public void AddObstacle(NavShape obstacle)
    {
        _obstacles.Add(obstacle);
        _shapesDirty = true;
    }

    public void AddBoxObstacle(Vector3 center, Vector2 size, float yawDegrees = 0f) => AddObstacle(NavShape.Box(center, size, yawDegrees));
    public void AddCircleObstacle(Vector3 center, float radius) => AddObstacle(NavShape.Circle(center, radius));

    /// <summary>Forgets every area and static obstacle (carving obstacles stay: they re-apply on the next build).</summary>
    public void Clear()
    {
        _areas.Clear();
        _obstacles.Clear();
        _shapesDirty = true;
    }

    /// <summary>
    /// Rasterises the areas and static obstacles. Queries build on demand after shapes change; call this at
    /// load so the first query of play does not pay for it. Buffers are reused when the grid keeps its size.
    /// </summary>
    public void Build()
    {
        _shapesDirty = false;
        BuildCount++;
        _changed.Clear();
        _regionsDirty = true;
        if (_areas.Count == 0)
        {
            Width = Depth = 0;
            return;
        }
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var a in _areas)
        {
            var b = a.Bounds();
            minX = MathF.Min(minX, b.MinX);
            minZ = MathF.Min(minZ, b.MinZ);
            maxX = MathF.Max(maxX, b.MaxX);
            maxZ = MathF.Max(maxZ, b.MaxZ);
        }
        // One spare cell around the ground, so border tests never read outside the grid.
        Origin = new Vector2(minX - CellSize, minZ - CellSize);
        Width = (int)MathF.Ceiling((maxX - minX) / CellSize) + 2;
        Depth = (int)MathF.Ceiling((maxZ - minZ) / CellSize) + 2;
        var n = Width * Depth;
        if (_area.Length != n)
        {
            _area = new byte[n];
            _carve = new ushort[n];
            _walk = new byte[n];
            _height = new float[n];
            _region = new int[n];
            _fillStack = new int[n];
            _pathfinder.Reserve(n); // the search's cell records now, not in the first frame a bot plans
        }
        else
        {
            Array.Clear(_area);
            Array.Clear(_carve);
            Array.Clear(_height);
        }
        foreach (var a in _areas)
        {
            ForCellsIn(a, 0f, out var x0, out var z0, out var x1, out var z1);
            for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                if (!a.Contains(CellCenterX(x), CellCenterZ(z))) continue;
                var i = z * Width + x;
                _area[i] = WalkableCell;
                _height[i] = a.Center.Y;
            }
        }
        foreach (var o in _obstacles)
        {
            ForCellsIn(o, AgentRadius, out var x0, out var z0, out var x1, out var z1);
            for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
                if (o.Contains(CellCenterX(x), CellCenterZ(z), AgentRadius)) _area[z * Width + x] = 0;
        }
        Array.Copy(_area, _walk, n);
    }

    void EnsureBuilt()
    {
        if (_shapesDirty) Build();
    }

    internal bool IsEmpty
    {
        get { EnsureBuilt(); return Width == 0; }
    }

    // ---- cells ----

    internal float CellCenterX(int x) => Origin.X + (x + 0.5f) * CellSize;
    internal float CellCenterZ(int z) => Origin.Y + (z + 0.5f) * CellSize;
    internal int CellX(float worldX) => (int)MathF.Floor((worldX - Origin.X) / CellSize);
    internal int CellZ(float worldZ) => (int)MathF.Floor((worldZ - Origin.Y) / CellSize);

    /// <summary>The cell under a ground point, or -1 off the grid.</summary>
    internal int CellAt(float x, float z)
    {
        var cx = CellX(x);
        var cz = CellZ(z);
        return cx < 0 || cz < 0 || cx >= Width || cz >= Depth ? -1 : cz * Width + cx;
    }

    internal bool Walkable(int cell) => cell >= 0 && _walk[cell] != 0;
    internal bool Walkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && _walk[z * Width + x] != 0;
    internal float HeightOf(int cell) => _height[cell];
    internal byte[] WalkGrid => _walk;

    internal Vector3 CellCenter(int cell) => new(CellCenterX(cell % Width), _height[cell], CellCenterZ(cell / Width));

    /// <summary>The point of a cell nearest to a ground point, at the cell's height.</summary>
    internal Vector3 ClosestPointInCell(int cell, Vector3 p)
    {
        if (CellAt(p.X, p.Z) == cell) return new Vector3(p.X, _height[cell], p.Z);
        var cx = cell % Width;
        var cz = cell / Width;
        var x0 = Origin.X + cx * CellSize;
        var z0 = Origin.Y + cz * CellSize;
        // Kept a hair inside so the point maps back to the same cell.
        var e = CellSize * 1e-3f;
        return new Vector3(MathX.Clamp(p.X, x0 + e, x0 + CellSize - e), _height[cell], MathX.Clamp(p.Z, z0 + e, z0 + CellSize - e));
    }

    void ForCellsIn(in NavShape s, float margin, out int x0, out int z0, out int x1, out int z1)
    {
        var b = s.Bounds(margin);
        x0 = Math.Max(0, CellX(b.MinX));
        z0 = Math.Max(0, CellZ(b.MinZ));
        x1 = Math.Min(Width - 1, CellX(b.MaxX));
        z1 = Math.Min(Depth - 1, CellZ(b.MaxZ));
    }

    // ---- queries ----

    /// <summary>Whether the ground point under <paramref name="p"/> is walkable (height is not compared).</summary>
    public bool IsWalkable(Vector3 p)
    {
        EnsureBuilt();
        return Width > 0 && Walkable(CellAt(p.X, p.Z));
    }

    /// <summary>The walking height under a point, when it is on walkable ground.</summary>
    public bool TryGetHeight(Vector3 p, out float height)
    {
        EnsureBuilt();
        var c = Width > 0 ? CellAt(p.X, p.Z) : -1;
        height = Walkable(c) ? _height[c] : p.Y;
        return Walkable(c);
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="point"/> (distance measured in 3D, to the surface height)
    /// within <paramref name="maxDistance"/>.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavHit hit)
    {
        EnsureBuilt();
        var cell = Width > 0 && maxDistance >= 0f ? NearestCell(point, -1, maxDistance, true) : -1;
        if (cell < 0)
        {
            hit = new NavHit(point, float.PositiveInfinity);
            return false;
        }
        var p = ClosestPointInCell(cell, point);
        hit = new NavHit(p, Vector3.Distance(p, point));
        return true;
    }

    /// <summary>
    /// Walks the straight ground line from <paramref name="from"/> to <paramref name="to"/> over walkable cells.
    /// Returns true when it is blocked; then <paramref name="hit"/> is the last walkable point before the
    /// blockage. Otherwise false and <paramref name="hit"/> is the end point on the surface. A start off the
    /// walkable ground is blocked at once.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavHit hit)
    {
        EnsureBuilt();
        var start = Width > 0 ? CellAt(from.X, from.Z) : -1;
        if (!Walkable(start))
        {
            hit = new NavHit(from, 0f);
            return true;
        }
        var blocked = Trace(from.X, from.Z, to.X, to.Z, out var t, out var lastCell);
        var dx = to.X - from.X;
        var dz = to.Z - from.Z;
        var len = MathF.Sqrt(dx * dx + dz * dz);
        var p = new Vector3(from.X + dx * t, _height[lastCell], from.Z + dz * t);
        hit = new NavHit(p, len * t);
        return blocked;
    }

    /// <summary>Line of sight on the walkable grid between two ground points (both must be on walkable cells).</summary>
    internal bool InSight(float ax, float az, float bx, float bz) => !Trace(ax, az, bx, bz, out _, out _);

    /// <summary>
    /// Grid traversal of the segment. Returns true when it enters a cell that is not walkable, with
    /// <paramref name="t"/> the fraction of the segment walked before it. Passing exactly through a grid
    /// corner needs both side cells walkable, as paths do not cut corners.
    /// </summary>
    bool Trace(float ax, float az, float bx, float bz, out float t, out int lastCell)
    {
        var x = CellX(ax);
        var z = CellZ(az);
        lastCell = z * Width + x;
        t = 1f;
        var endX = CellX(bx);
        var endZ = CellZ(bz);
        var dx = bx - ax;
        var dz = bz - az;
        var stepX = dx > 0 ? 1 : dx < 0 ? -1 : 0;
        var stepZ = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        var tDeltaX = stepX != 0 ? CellSize / MathF.Abs(dx) : float.PositiveInfinity;
        var tDeltaZ = stepZ != 0 ? CellSize / MathF.Abs(dz) : float.PositiveInfinity;
        var tMaxX = stepX > 0 ? (Origin.X + (x + 1) * CellSize - ax) / dx : stepX < 0 ? (Origin.X + x * CellSize - ax) / dx : float.PositiveInfinity;
        var tMaxZ = stepZ > 0 ? (Origin.Y + (z + 1) * CellSize - az) / dz : stepZ < 0 ? (Origin.Y + z * CellSize - az) / dz : float.PositiveInfinity;
        var guard = Width + Depth + 4;
        while ((x != endX || z != endZ) && guard-- > 0)
        {
            float tEnter;
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                tEnter = tMaxX;
                if (tEnter > 1f) break;
                if (!Walkable(x + stepX, z) || !Walkable(x, z + stepZ)) { t = MathF.Max(0f, tEnter - 1e-4f); return true; }
                x += stepX; z += stepZ;
                tMaxX += tDeltaX; tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                tEnter = tMaxX;
                if (tEnter > 1f) break;
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                tEnter = tMaxZ;
                if (tEnter > 1f) break;
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
            if (!Walkable(x, z)) { t = MathF.Max(0f, tEnter - 1e-4f); return true; }
            lastCell = z * Width + x;
        }
        return false;
    }

    /// <summary>
    /// Plans a path and writes its corner points into <paramref name="corners"/> (start first, end last), after
    /// smoothing the grid path by line of sight. Returns true when it reaches <paramref name="to"/>; when the
    /// destination cannot be reached the corners lead to the reachable point nearest to it and the result is
    /// false. An empty list means the start is not on (or near) the surface. Allocates nothing once warm.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        EnsureBuilt();
        if (Width == 0) return false;
        var start = StartCell(from);
        if (start < 0) return false;
        EnsureRegions();
        var reachable = IsReachableCell(start, to, out var goal);
        var startPoint = ClosestPointInCell(start, from);
        var endPoint = ClosestPointInCell(goal, to);
        corners.Add(startPoint);
        if (goal != start)
        {
            if (!_pathfinder.Find(this, start, goal, _cellPath))
            {
                // The islands said yes but the search failed: only on a stale grid; stay put rather than guess.
                corners.Clear();
                return false;
            }
            Smooth(startPoint, endPoint, corners);
        }
        corners.Add(endPoint);
        return reachable;
    }

    /// <summary>The cell a walk from <paramref name="p"/> starts at: its own, or the nearest walkable one close by.</summary>
    internal int StartCell(Vector3 p)
    {
        var c = CellAt(p.X, p.Z);
        if (Walkable(c)) return c;
        return NearestCell(p, -1, AgentRadius + CellSize * 2f, false);
    }

    /// <summary>Whether <paramref name="to"/> is on walkable ground joined to <paramref name="start"/>; <paramref name="goal"/> is the cell to head for.</summary>
    internal bool IsReachableCell(int start, Vector3 to, out int goal)
    {
        EnsureRegions();
        var region = _region[start];
        var c = CellAt(to.X, to.Z);
        if (c >= 0 && _region[c] == region)
        {
            goal = c;
            return true;
        }
        goal = NearestCell(to, region, float.PositiveInfinity, false);
        if (goal < 0) goal = start;
        return false;
    }

    /// <summary>Whether a walk from <paramref name="from"/> can reach <paramref name="to"/> exactly.</summary>
    public bool IsReachable(Vector3 from, Vector3 to)
    {
        EnsureBuilt();
        if (Width == 0) return false;
        var start = StartCell(from);
        return start >= 0 && IsReachableCell(start, to, out _);
    }

    void Smooth(Vector3 startPoint, Vector3 endPoint, List<Vector3> corners)
    {
        // _cellPath runs start..goal; corners[0] is the start point. Greedy string pulling keeps the farthest
        // path cell still in sight of the last corner. Many grid paths are equally short, and which one the
        // search returns decides where greedy corners land, so a second pass then slides each corner along the
        // path to the cell that makes its two legs shortest.
        var n = _cellPath.Count;
        _cornerCells.Clear();
        _cornerCells.Add(0);
        var anchor = startPoint;
        var anchorIndex = 0;
        var previousIndex = 0;
        for (var k = 1; k < n; k++)
        {
            var candidate = k == n - 1 ? endPoint : CellCenter(_cellPath[k]);
            if (InSight(anchor.X, anchor.Z, candidate.X, candidate.Z))
            {
                previousIndex = k;
                continue;
            }
            var j = previousIndex;
            if (j == anchorIndex)
            {
                // Not even the next cell is in sight (the start sits off the cell centres): the neighbour cell
                // of the anchor always is.
                j = anchorIndex + 1;
            }
            anchor = CellCenter(_cellPath[j]);
            corners.Add(anchor);
            _cornerCells.Add(j);
            anchorIndex = previousIndex = j;
            k = j; // look again from the new corner
        }
        corners.Add(endPoint);
        _cornerCells.Add(n - 1);
        for (var pass = 0; pass < RefinePasses; pass++)
        for (var i = 1; i < corners.Count - 1; i++)
        {
            var a = corners[i - 1];
            var b = corners[i + 1];
            if (InSight(a.X, a.Z, b.X, b.Z))
            {
                corners.RemoveAt(i);
                _cornerCells.RemoveAt(i);
                i--;
                continue;
            }
            var best = Leg(a, corners[i]) + Leg(corners[i], b);
            var bestK = -1;
            var from = Math.Max(_cornerCells[i - 1] + 1, _cornerCells[i] - RefineWindow);
            var to = Math.Min(_cornerCells[i + 1], _cornerCells[i] + RefineWindow + 1);
            for (var k = from; k < to; k++)
            {
                var c = CellCenter(_cellPath[k]);
                var d = Leg(a, c) + Leg(c, b);
                if (d >= best - 1e-5f || !InSight(a.X, a.Z, c.X, c.Z) || !InSight(c.X, c.Z, b.X, b.Z)) continue;
                best = d;
                bestK = k;
            }
            if (bestK < 0) continue;
            corners[i] = CellCenter(_cellPath[bestK]);
            _cornerCells[i] = bestK;
        }
        corners.RemoveAt(corners.Count - 1); // the caller adds the end point
    }

    // Two passes of sliding each corner up to 16 path cells either way recover nearly all of the length a full
    // sweep does, at a fraction of the line-of-sight tests.
    const int RefinePasses = 2;
    const int RefineWindow = 16;

    static float Leg(Vector3 a, Vector3 b)
    {
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>
    /// The walkable cell nearest to <paramref name="p"/> (in <paramref name="region"/>, or any when negative)
    /// within <paramref name="maxDistance"/>, searching rings of cells outward; -1 if none.
    /// </summary>
    int NearestCell(Vector3 p, int region, float maxDistance, bool withHeight)
    {
        if (region >= 0) EnsureRegions();
        var cx = Math.Clamp(CellX(p.X), 0, Width - 1);
        var cz = Math.Clamp(CellZ(p.Z), 0, Depth - 1);
        // Distance from p to the clamped cell, so rings count from where the point meets the grid.
        var offX = MathF.Max(0f, MathF.Max(Origin.X - p.X, p.X - (Origin.X + Width * CellSize)));
        var offZ = MathF.Max(0f, MathF.Max(Origin.Y - p.Z, p.Z - (Origin.Y + Depth * CellSize)));
        var offGrid = MathF.Sqrt(offX * offX + offZ * offZ);
        var best = -1;
        var bestD2 = maxDistance == float.PositiveInfinity ? float.PositiveInfinity : maxDistance * maxDistance;
        var maxRing = Math.Max(Width, Depth);
        for (var r = 0; r <= maxRing; r++)
        {
            var ringMin = offGrid + MathF.Max(0f, (r - 1) * CellSize);
            if (ringMin * ringMin > bestD2) break;
            for (var z = cz - r; z <= cz + r; z++)
            {
                if (z < 0 || z >= Depth) continue;
                var edge = z == cz - r || z == cz + r;
                var stride = edge ? 1 : 2 * r;
                for (var x = cx - r; x <= cx + r; x += Math.Max(1, stride))
                {
                    if (x < 0 || x >= Width) continue;
                    var i = z * Width + x;
                    if (_walk[i] == 0 || (region >= 0 && _region[i] != region)) continue;
                    var q = ClosestPointInCell(i, p);
                    var dx = q.X - p.X;
                    var dz = q.Z - p.Z;
                    var dy = withHeight ? q.Y - p.Y : 0f;
                    var d2 = dx * dx + dy * dy + dz * dz;
                    if (d2 <= bestD2 && (best < 0 || d2 < bestD2))
                    {
                        bestD2 = d2;
                        best = i;
                    }
                }
            }
        }
        return best;
    }

    // ---- islands ----

    void EnsureRegions()
    {
        if (!_regionsDirty) return;
        _regionsDirty = false;
        var n = Width * Depth;
        Array.Clear(_region, 0, n);
        if (_fillStack.Length < n) _fillStack = new int[n];
        var next = 0;
        for (var i = 0; i < n; i++)
        {
            if (_walk[i] == 0 || _region[i] != 0) continue;
            next++;
            var top = 0;
            _fillStack[top++] = i;
            _region[i] = next;
            while (top > 0)
            {
                var c = _fillStack[--top];
                var x = c % Width;
                // Diagonal steps need both side cells open, so four neighbours decide the islands.
                if (x > 0) Push(c - 1);
                if (x < Width - 1) Push(c + 1);
                if (c >= Width) Push(c - Width);
                if (c < n - Width) Push(c + Width);
            }

            void Push(int c)
            {
                if (_walk[c] == 0 || _region[c] != 0) return;
                _region[c] = next;
                _fillStack[top++] = c;
            }
        }
    }

    // ---- carving ----

    /// <summary>Carves a moving obstacle's footprint; the cells touched are written to <paramref name="cells"/> for <see cref="Uncarve"/>.</summary>
    internal void Carve(in NavShape shape, List<int> cells)
    {
        cells.Clear();
        EnsureBuilt();
        if (Width == 0) return;
        ForCellsIn(shape, AgentRadius, out var x0, out var z0, out var x1, out var z1);
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
        {
            if (!shape.Contains(CellCenterX(x), CellCenterZ(z), AgentRadius)) continue;
            var i = z * Width + x;
            _carve[i]++;
            _walk[i] = 0;
            cells.Add(i);
        }
        if (cells.Count > 0) NoteChanged(x0, z0, x1, z1);
    }

    internal void Uncarve(List<int> cells)
    {
        if (cells.Count == 0) return;
        int x0 = int.MaxValue, z0 = int.MaxValue, x1 = -1, z1 = -1;
        foreach (var i in cells)
        {
            if (i >= _carve.Length) continue;
            if (_carve[i] > 0) _carve[i]--;
            if (_carve[i] == 0) _walk[i] = _area[i];
            var x = i % Width;
            var z = i / Width;
            x0 = Math.Min(x0, x); x1 = Math.Max(x1, x);
            z0 = Math.Min(z0, z); z1 = Math.Max(z1, z);
        }
        cells.Clear();
        if (x1 >= 0) NoteChanged(x0, z0, x1, z1);
    }

    void NoteChanged(int x0, int z0, int x1, int z1)
    {
        _regionsDirty = true;
        _changed.Add(new NavRegion(Origin.X + x0 * CellSize, Origin.Y + z0 * CellSize, Origin.X + (x1 + 1) * CellSize, Origin.Y + (z1 + 1) * CellSize));
    }

    /// <summary>Ground rectangles whose cells changed since the navigation update last took them.</summary>
    internal List<NavRegion> ChangedRegions => _changed;
}
