using System.Numerics;

namespace LastStanding.Engine.Rendering;

/// <summary>A polyline of constant width, drawn as a ribbon facing the camera.</summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] _points = new Vector3[4];

    public int PositionCount { get; private set; }
    public float Width { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.White;

    /// <summary>True: points are world positions; false: they move with the object's transform.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        EnsureCapacity(points.Length);
        points.CopyTo(_points);
        PositionCount = points.Length;
    }

    public void SetPosition(int index, Vector3 point)
    {
        if ((uint)index >= (uint)PositionCount) throw new ArgumentOutOfRangeException(nameof(index));
        _points[index] = point;
    }

    /// <summary>Grows or shrinks the point count; new points start at the origin.</summary>
    public void SetPositionCount(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count));
        EnsureCapacity(count);
        for (var i = PositionCount; i < count; i++) _points[i] = Vector3.Zero;
        PositionCount = count;
    }

    public Vector3 GetPosition(int index) =>
        (uint)index < (uint)PositionCount ? _points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The point in world space, whatever <see cref="UseWorldSpace"/> says.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    void EnsureCapacity(int n)
    {
        if (_points.Length < n) Array.Resize(ref _points, Math.Max(n, _points.Length * 2));
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _points = (Vector3[])_points.Clone();
    }

    private protected override void Register(RenderWorld rendering) => rendering.Add(this);
    private protected override void Unregister(RenderWorld rendering) => rendering.Remove(this);
}
