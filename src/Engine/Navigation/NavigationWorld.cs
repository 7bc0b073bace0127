using System.Numerics;

namespace LastStanding.Engine.Navigation;

/// <summary>
/// The world's navigation: the current scene's walkable surface, its carving obstacles and the agents walking
/// on it. After the behaviours' Update it re-carves moved obstacles, re-plans paths that crossed changed cells,
/// plans the paths asked for this frame, moves the agents by the frame's scaled time and pushes overlapping
/// agents apart.
/// </summary>
public sealed class NavigationWorld : EngineSystem
{
    readonly List<NavAgent?> _agents = new(64);
    readonly List<NavObstacle?> _obstacles = new(16);
    bool _holes;
    NavSurface? _surface;

    public NavigationWorld(World world) : base(world) { }

    /// <summary>The surface agents walk on; a scene builder sets it (or calls <see cref="CreateSurface"/>).</summary>
    public NavSurface? Surface
    {
        get => _surface;
        set
        {
            if (_surface == value) return;
            _surface = value;
            if (value is not null) value.Scene ??= World.Scenes.SceneForNewObjects;
            for (var i = 0; i < _obstacles.Count; i++) _obstacles[i]?.Refresh(value);
        }
    }

    /// <summary>Makes an empty surface for the scene being built and makes it current.</summary>
    public NavSurface CreateSurface(float cellSize = NavSurface.DefaultCellSize)
    {
        var s = new NavSurface(cellSize) { Scene = World.Scenes.SceneForNewObjects };
        Surface = s;
        return s;
    }

    /// <summary>Push strength between overlapping agents, 0..1 of the overlap removed per frame.</summary>
    public float SeparationStrength { get; set; } = 0.5f;

    public int AgentCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _agents.Count; i++) if (_agents[i] is not null) n++;
            return n;
        }
    }

    public bool SamplePosition(Vector3 point, float maxDistance, out NavHit hit)
    {
        if (_surface is not null) return _surface.SamplePosition(point, maxDistance, out hit);
        hit = new NavHit(point, float.PositiveInfinity);
        return false;
    }

    public bool Raycast(Vector3 from, Vector3 to, out NavHit hit)
    {
        if (_surface is not null) return _surface.Raycast(from, to, out hit);
        hit = new NavHit(from, 0f);
        return true;
    }

    public bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        if (_surface is not null) return _surface.CalculatePath(from, to, corners);
        corners.Clear();
        return false;
    }

    internal void Register(NavAgent a)
    {
        if (a.Registered) return;
        a.Registered = true;
        _agents.Add(a);
    }

    internal void Unregister(NavAgent a)
    {
        if (!a.Registered) return;
        a.Registered = false;
        var i = _agents.IndexOf(a);
        if (i >= 0) { _agents[i] = null; _holes = true; }
    }

    internal void Register(NavObstacle o)
    {
        if (o.Registered) return;
        o.Registered = true;
        _obstacles.Add(o);
    }

    internal void Unregister(NavObstacle o)
    {
        if (!o.Registered) return;
        o.Registered = false;
        var i = _obstacles.IndexOf(o);
        if (i >= 0) { _obstacles[i] = null; _holes = true; }
    }

    protected internal override void OnAfterUpdate()
    {
        if (_holes)
        {
            _agents.RemoveAll(static a => a is null);
            _obstacles.RemoveAll(static o => o is null);
            _holes = false;
        }
        var surface = _surface;
        var dt = World.Time.DeltaTime;
        if (surface is not null)
        {
            for (var i = 0; i < _obstacles.Count; i++) _obstacles[i]?.Refresh(surface);
            var changed = surface.ChangedRegions;
            for (var i = 0; i < _agents.Count; i++)
            {
                var a = _agents[i];
                if (a is not null && a.NeedsReplan(surface, changed)) a.RequestReplan();
            }
            changed.Clear();
        }
        // Planning and moving take the count now: agents woken by a callback wait for the next update.
        var n = _agents.Count;
        for (var i = 0; i < n; i++) _agents[i]?.Plan(surface);
        if (surface is null || surface.IsEmpty) return;
        for (var i = 0; i < n; i++) _agents[i]?.Move(surface, dt);
        if (dt > 0f) Separate(surface, n);
    }

    void Separate(NavSurface surface, int n)
    {
        var strength = MathX.Clamp01(SeparationStrength);
        if (strength <= 0f) return;
        for (var i = 0; i < n; i++)
        {
            var a = _agents[i];
            if (a is null || !a.Avoidance) continue;
            var pa = a.Transform.Position;
            for (var j = i + 1; j < n; j++)
            {
                var b = _agents[j];
                if (b is null || !b.Avoidance) continue;
                if (!a.IsMoving && !b.IsMoving) continue; // a standing crowd stays as placed
                var pb = b.Transform.Position;
                var dx = pb.X - pa.X;
                var dz = pb.Z - pa.Z;
                var min = a.Radius + b.Radius;
                var d2 = dx * dx + dz * dz;
                if (d2 >= min * min || MathF.Abs(pb.Y - pa.Y) > min) continue;
                var d = MathF.Sqrt(d2);
                Vector3 dir;
                if (d < 1e-4f) dir = new Vector3(i < j ? 1f : -1f, 0f, 0f);
                else dir = new Vector3(dx / d, 0f, dz / d);
                var overlap = (min - d) * strength;
                // Walkers give way more than those standing still.
                var wa = a.IsMoving ? 1f : 0.25f;
                var wb = b.IsMoving ? 1f : 0.25f;
                var shareA = wa / (wa + wb);
                var na = pa - dir * (overlap * shareA);
                var nb = pb + dir * (overlap * (1f - shareA));
                if (NavAgent.TryPlace(surface, pa, ref na)) { a.Transform.Position = na; pa = na; }
                if (NavAgent.TryPlace(surface, pb, ref nb)) b.Transform.Position = nb;
            }
        }
    }

    protected internal override void OnSceneUnloaded(Scene scene)
    {
        if (_surface?.Scene == scene) Surface = null;
    }
}
