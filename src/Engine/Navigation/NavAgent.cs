using System.Numerics;

namespace LastStanding.Engine.Navigation;

/// <summary>
/// Walks its object over the scene's <see cref="NavSurface"/> toward a destination. Paths are planned at the next
/// navigation update after <see cref="SetDestination"/> (until then <see cref="PathPending"/> is true and any old
/// path is still followed); the agent then runs the corners at <see cref="Speed"/>, speeding up and braking with
/// <see cref="Acceleration"/>, turns toward where it goes and keeps to the surface height.
/// <para>
/// On arrival (within <see cref="StoppingDistance"/> of the destination, or on it when that is 0) the agent stops
/// and drops its path: <see cref="HasPath"/> turns false and <see cref="RemainingDistance"/> keeps the distance
/// that was left, so "arrived" checks stay true when a neighbour nudges it afterwards.
/// </para>
/// </summary>
public sealed class NavAgent : Behaviour
{
    List<Vector3> _corners = new(16);
    int _next;
    Vector3 _destination;
    Vector3 _velocity;
    float _speed;
    float _remainingWhenIdle;
    bool _pathPending;
    bool _hasPath;
    bool _partial;
    bool _isStopped;
    int _plannedOnBuild = -1;
    NavSurface? _plannedOn;
    internal bool Registered;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning speed in degrees per second toward the direction of travel.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>Units per second squared, for speeding up and for braking before the destination.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops this close to its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Body radius, used to keep agents apart.</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>Turn the transform toward the velocity; off when the game turns the character itself.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>
    /// Plan again when an obstacle carves the grid along the rest of the path (the default). Off, the agent keeps
    /// its path and plans again only for a new destination or where its next step is actually blocked: for crowds
    /// on a grid that changes every frame (obstacles riding a turning floor), where most cuts never reach them.
    /// </summary>
    public bool AutoRepath { get; set; } = true;

    /// <summary>Push apart from other agents that overlap; the hunters of some levels switch it off.</summary>
    public bool Avoidance { get; set; } = true;

    public Vector3 Destination => _destination;

    /// <summary>Current velocity on the ground plane.</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>True from <see cref="SetDestination"/> until the next navigation update has planned the path.</summary>
    public bool PathPending => _pathPending;

    public bool HasPath => _hasPath;

    /// <summary>The current path ends short of the destination, which could not be reached.</summary>
    public bool PathPartial => _hasPath && _partial;

    /// <summary>The corner points of the current path, from where it was planned to its end.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>The corner the agent is walking to.</summary>
    public Vector3 SteeringTarget => _hasPath ? _corners[_next] : Transform.Position;

    /// <summary>
    /// Distance left along the path. With no path it is what was left at arrival (0 before any path and after
    /// <see cref="ResetPath"/>); while a first path is pending it is infinite.
    /// </summary>
    public float RemainingDistance
    {
        get
        {
            if (!_hasPath) return _pathPending ? float.PositiveInfinity : _remainingWhenIdle;
            var p = Transform.Position;
            var d = FlatDistance(p, _corners[_next]);
            for (var i = _next; i < _corners.Count - 1; i++) d += FlatDistance(_corners[i], _corners[i + 1]);
            return d;
        }
    }

    /// <summary>Halts the agent at once; clearing it resumes the same path.</summary>
    public bool IsStopped
    {
        get => _isStopped;
        set
        {
            _isStopped = value;
            if (value)
            {
                _velocity = Vector3.Zero;
                _speed = 0f;
            }
        }
    }

    /// <summary>Whether the agent stands on walkable ground of the current surface.</summary>
    public bool IsOnSurface
    {
        get
        {
            var s = IsAttached ? World.Navigation.Surface : null;
            return s is not null && s.IsWalkable(Transform.Position);
        }
    }

    /// <summary>
    /// Asks for a path to <paramref name="point"/>, planned at the next navigation update. Returns false when the
    /// point is off the walkable ground or on ground the agent cannot reach; the agent then heads for the
    /// reachable point nearest to it. When the agent itself is off the surface (or there is none, or it is
    /// disabled) nothing is planned, it stays and the result is false.
    /// </summary>
    public bool SetDestination(Vector3 point)
    {
        if (!IsAttached || !IsActiveAndEnabled) return false;
        var surface = World.Navigation.Surface;
        if (surface is null || surface.IsEmpty) return false;
        var start = surface.StartCell(Transform.Position);
        if (start < 0) return false;
        _destination = point;
        _pathPending = true;
        return surface.IsReachableCell(start, point, out _);
    }

    /// <summary>Drops the path and any pending request; the agent stops where it is.</summary>
    public void ResetPath()
    {
        _hasPath = false;
        _pathPending = false;
        _corners.Clear();
        _velocity = Vector3.Zero;
        _speed = 0f;
        _remainingWhenIdle = 0f;
    }

    /// <summary>Moves the agent to the walkable point nearest <paramref name="position"/> (within 2 units) and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        var surface = IsAttached ? World.Navigation.Surface : null;
        if (surface is null || !surface.SamplePosition(position, 2f, out var hit))
        {
            Transform.Position = position;
            return false;
        }
        Transform.Position = hit.Position;
        return true;
    }

    protected override void OnEnable() => World.Navigation.Register(this);

    protected override void OnDisable()
    {
        World.Navigation.Unregister(this);
        _velocity = Vector3.Zero;
        _speed = 0f;
    }

    protected internal override void OnCloned(Component original)
    {
        _corners = new List<Vector3>(16);
        _hasPath = false;
        _pathPending = false;
        Registered = false;
        _plannedOn = null;
    }

    // ---- driven by the navigation update ----

    internal bool NeedsReplan(NavSurface surface, List<NavRegion> changed)
    {
        if (!_hasPath || _pathPending) return false;
        if (_plannedOn != surface || _plannedOnBuild != surface.BuildCount) return true;
        if (!AutoRepath) return false;
        if (changed.Count == 0) return false;
        var p = Transform.Position;
        for (var r = 0; r < changed.Count; r++)
        {
            var region = changed[r];
            if (region.Touches(p.X, p.Z, _corners[_next].X, _corners[_next].Z)) return true;
            for (var i = _next; i < _corners.Count - 1; i++)
                if (region.Touches(_corners[i].X, _corners[i].Z, _corners[i + 1].X, _corners[i + 1].Z)) return true;
        }
        return false;
    }

    internal void RequestReplan()
    {
        if (_hasPath) _pathPending = true;
    }

    internal void Plan(NavSurface? surface)
    {
        if (!_pathPending) return;
        _pathPending = false;
        _plannedOn = surface;
        if (surface is null)
        {
            _hasPath = false;
            _corners.Clear();
            return;
        }
        _plannedOnBuild = surface.BuildCount;
        _partial = !surface.CalculatePath(Transform.Position, _destination, _corners);
        _hasPath = _corners.Count >= 2;
        _next = 1;
        if (!_hasPath)
        {
            _corners.Clear();
            _velocity = Vector3.Zero;
            _speed = 0f;
        }
    }

    internal void Move(NavSurface surface, float dt)
    {
        if (!_hasPath || _isStopped || dt <= 0f) return;
        var t = Transform;
        var pos = t.Position;
        var target = _corners[_next];
        var isLast = _next == _corners.Count - 1;
        var dist = FlatDistance(pos, target);
        if (isLast && StoppingDistance > 0f && dist <= StoppingDistance)
        {
            Arrive(dist);
            return;
        }

        var wanted = Speed;
        if (isLast)
        {
            // Brake so the agent comes to rest at the stopping distance rather than sailing past.
            var brake = MathF.Max(0f, dist - StoppingDistance);
            wanted = MathF.Min(Speed, MathF.Sqrt(2f * MathF.Max(Acceleration, 0.01f) * brake));
        }
        _speed = MathX.MoveTowards(_speed, wanted, MathF.Max(Acceleration, 0.01f) * dt);
        if (_speed <= 0f) _speed = MathF.Min(wanted, 0.05f);
        var step = _speed * dt;

        // Walk the step along the corners; a short leg is used up and the rest carries on to the next.
        var newPos = pos;
        var dir = Vector3.Zero;
        var arrived = false;
        while (true)
        {
            target = _corners[_next];
            var leg = new Vector3(target.X - newPos.X, 0f, target.Z - newPos.Z);
            var len = leg.Length();
            if (len > 1e-6f) dir = leg / len;
            isLast = _next == _corners.Count - 1;
            if (step < len)
            {
                newPos += dir * step;
                if (isLast && StoppingDistance > 0f && len - step <= StoppingDistance) arrived = true;
                break;
            }
            newPos = new Vector3(target.X, newPos.Y, target.Z);
            step -= len;
            if (isLast)
            {
                arrived = true;
                break;
            }
            _next++;
        }

        // A path planned on walkable cells that now steps into a cut one was cut after it was planned.
        var cutAhead = !AutoRepath && !surface.Walkable(surface.CellAt(newPos.X, newPos.Z));
        if (!TryPlace(surface, pos, ref newPos))
        {
            // Pushed off the line (by a neighbour or a fresh obstacle): plan again from here.
            _velocity = Vector3.Zero;
            _speed = 0f;
            _pathPending = true;
            return;
        }
        t.Position = newPos;
        _velocity = dir * _speed;
        if (UpdateRotation && dir != Vector3.Zero)
            t.Rotation = Rotations.RotateTowards(t.Rotation, Rotations.LookRotation(dir), AngularSpeed * dt);
        if (arrived) Arrive(FlatDistance(newPos, _corners[^1]));
        else if (cutAhead) _pathPending = true; // slid along the cut this step; round it from here
    }

    void Arrive(float left)
    {
        _hasPath = false;
        _corners.Clear();
        _velocity = Vector3.Zero;
        _speed = 0f;
        _remainingWhenIdle = left;
    }

    /// <summary>Puts a moved point on walkable ground at its height; slides along one axis when the straight move is blocked.</summary>
    internal static bool TryPlace(NavSurface surface, Vector3 from, ref Vector3 to)
    {
        var c = surface.CellAt(to.X, to.Z);
        if (!surface.Walkable(c))
        {
            var fromCell = surface.CellAt(from.X, from.Z);
            if (!surface.Walkable(fromCell)) return true; // already off the ground (carved under it): let it walk out
            var alongX = surface.CellAt(to.X, from.Z);
            var alongZ = surface.CellAt(from.X, to.Z);
            if (surface.Walkable(alongX)) { to = new Vector3(to.X, to.Y, from.Z); c = alongX; }
            else if (surface.Walkable(alongZ)) { to = new Vector3(from.X, to.Y, to.Z); c = alongZ; }
            else return false;
        }
        to.Y = surface.HeightOf(c);
        return true;
    }

    internal bool IsMoving => _hasPath && !_isStopped;

    static float FlatDistance(Vector3 a, Vector3 b)
    {
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
