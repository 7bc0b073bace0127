using System.Numerics;

namespace LastStanding.Engine.Navigation;

/// <summary>
/// A box or circle that carves its footprint out of the walkable surface while it is enabled (grown by the
/// surface's agent radius). Enabling, disabling or moving it changes the cells at once, and agents whose path
/// crosses them plan again at the next navigation update.
/// </summary>
public sealed class NavObstacle : Behaviour
{
    List<int> _cells = new(64);
    NavSurface? _carvedOn;
    int _carvedBuild;
    int _transformVersion = -1;
    Vector3 _carvedCenter;
    float _carvedYaw;
    Vector3 _carvedScale;
    bool _carveSettingsDirty;
    NavShapeKind _shape = NavShapeKind.Box;
    Vector3 _center;
    Vector3 _size = Vector3.One;
    float _radius = 0.5f;
    bool _carve = true;
    internal bool Registered;

    public NavShapeKind Shape { get => _shape; set { _shape = value; _carveSettingsDirty = true; } }

    /// <summary>Offset of the footprint's centre in the object's local space.</summary>
    public Vector3 Center { get => _center; set { _center = value; _carveSettingsDirty = true; } }

    /// <summary>Local box size; X and Z make the footprint (scaled by the object's scale).</summary>
    public Vector3 Size { get => _size; set { _size = value; _carveSettingsDirty = true; } }

    /// <summary>Local circle radius (scaled by the larger of the object's X and Z scale).</summary>
    public float Radius { get => _radius; set { _radius = value; _carveSettingsDirty = true; } }

    /// <summary>Whether it cuts the surface; when off it is only a marker.</summary>
    public bool Carve { get => _carve; set { _carve = value; _carveSettingsDirty = true; } }

    /// <summary>Moves smaller than this (units) or turns under 2 degrees do not re-carve.</summary>
    public float MoveThreshold { get; set; } = 0.1f;

    /// <summary>Whether the footprint is cut into the current surface now.</summary>
    public bool IsCarving => _carvedOn is not null && _cells.Count > 0;

    /// <summary>The footprint in world space as the object stands now.</summary>
    public NavShape Footprint()
    {
        var t = Transform;
        var c = t.TransformPoint(_center);
        var s = t.LossyScale;
        if (_shape == NavShapeKind.Circle) return NavShape.Circle(c, _radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z)));
        return NavShape.Box(c, new Vector2(_size.X * s.X, _size.Z * s.Z), YawOf(t));
    }

    static float YawOf(Transform t)
    {
        var f = t.Forward;
        return MathF.Atan2(f.X, f.Z) * MathX.Rad2Deg;
    }

    protected override void OnEnable()
    {
        World.Navigation.Register(this);
        Refresh(World.Navigation.Surface);
    }

    protected override void OnDisable()
    {
        World.Navigation.Unregister(this);
        Release();
    }

    protected internal override void OnCloned(Component original)
    {
        _cells = new List<int>(64);
        _carvedOn = null;
        _transformVersion = -1;
        Registered = false;
    }

    /// <summary>Brings the carved cells in line with the object's pose and the current surface.</summary>
    internal void Refresh(NavSurface? surface)
    {
        if (_carvedOn is not null && (_carvedOn != surface || _carvedBuild != _carvedOn.BuildCount))
        {
            // A rebuilt grid has already forgotten the old cuts; another surface still holds them.
            if (_carvedOn != surface && _carvedBuild == _carvedOn.BuildCount) _carvedOn.Uncarve(_cells);
            _cells.Clear();
            _carvedOn = null;
        }
        if (surface is null || !_carve)
        {
            Release();
            return;
        }
        var t = Transform;
        if (_carvedOn == surface && !_carveSettingsDirty && t.Version == _transformVersion) return;
        _transformVersion = t.Version;
        var center = t.TransformPoint(_center);
        var yaw = YawOf(t);
        var scale = t.LossyScale;
        if (_carvedOn == surface && !_carveSettingsDirty
            && Vector3.DistanceSquared(center, _carvedCenter) < MoveThreshold * MoveThreshold
            && MathF.Abs(MathX.DeltaAngle(yaw, _carvedYaw)) < 2f
            && Vector3.DistanceSquared(scale, _carvedScale) < 1e-4f)
            return;
        Release();
        _carveSettingsDirty = false;
        _carvedCenter = center;
        _carvedYaw = yaw;
        _carvedScale = scale;
        var shape = Footprint();
        surface.Carve(shape, _cells);
        _carvedOn = surface;
        _carvedBuild = surface.BuildCount;
    }

    void Release()
    {
        if (_carvedOn is not null && _carvedBuild == _carvedOn.BuildCount) _carvedOn.Uncarve(_cells);
        _cells.Clear();
        _carvedOn = null;
    }
}
