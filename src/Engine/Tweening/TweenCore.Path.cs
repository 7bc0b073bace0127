using System.Numerics;

namespace LastStanding.Engine.Tweening;

// Path following: the waypoints, with the start position in front, sampled into an arc-length table so the
// tween moves at an even speed along the curve. The arrays stay with the pooled body and only ever grow.
internal sealed partial class TweenCore
{
    Vector3[] _waypoints = Array.Empty<Vector3>();
    int _waypointCount;
    Vector3[] _points = Array.Empty<Vector3>();
    int _pointCount;
    float[] _lengths = Array.Empty<float>();
    int _sampleCount;

    internal PathType PathType;
    internal int Resolution;
    /// <summary>Above 0: the object turns to face the point this far ahead on the path (a fraction of its length).</summary>
    internal float LookAhead;
    internal double PathLength;

    void ResetPath()
    {
        _waypointCount = 0;
        _pointCount = 0;
        _sampleCount = 0;
        PathType = PathType.CatmullRom;
        Resolution = 10;
        LookAhead = 0f;
        PathLength = 0;
    }

    internal void SetWaypoints(ReadOnlySpan<Vector3> points)
    {
        if (_waypoints.Length < points.Length) _waypoints = new Vector3[Math.Max(points.Length, 8)];
        points.CopyTo(_waypoints);
        _waypointCount = points.Length;
    }

    void CapturePath()
    {
        var start = ReadVector();
        var m = _waypointCount + 1;
        if (_points.Length < m) _points = new Vector3[Math.Max(m, 8)];
        _points[0] = start;
        for (var i = 0; i < _waypointCount; i++) _points[i + 1] = Relative ? start + _waypoints[i] : _waypoints[i];
        _pointCount = m;

        var r = Math.Max(1, Resolution);
        _sampleCount = (m - 1) * r + 1;
        if (_lengths.Length < _sampleCount) _lengths = new float[Math.Max(_sampleCount, 16)];
        _lengths[0] = 0f;
        var prev = start;
        for (var s = 0; s < m - 1; s++)
        {
            for (var k = 1; k <= r; k++)
            {
                var q = Evaluate(s, (float)k / r);
                var j = s * r + k;
                _lengths[j] = _lengths[j - 1] + Vector3.Distance(prev, q);
                prev = q;
            }
        }
        PathLength = _lengths[_sampleCount - 1];
    }

    void ApplyPath(float e)
    {
        e = MathX.Clamp01(e);
        var p = PointAt(e);
        WriteVector(p);
        if (LookAhead <= 0f || _pointCount < 2) return;
        var dir = e + LookAhead <= 1f ? PointAt(e + LookAhead) - p : p - PointAt(MathF.Max(0f, e - LookAhead));
        if (dir.LengthSquared() < 1e-10f) return;
        var look = Rotations.LookRotation(dir);
        if (Local) Tf!.LocalRotation = look;
        else Tf!.Rotation = look;
    }

    /// <summary>The point at fraction <paramref name="e"/> of the path's length.</summary>
    internal Vector3 PointAt(float e)
    {
        if (_pointCount == 0) return Vector3.Zero;
        if (e >= 1f || PathLength <= 0) return _points[_pointCount - 1];
        if (e <= 0f) return _points[0];
        var target = (float)(e * PathLength);
        int lo = 0, hi = _sampleCount - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_lengths[mid] <= target) lo = mid;
            else hi = mid;
        }
        var span = _lengths[hi] - _lengths[lo];
        var f = span > 0f ? (target - _lengths[lo]) / span : 0f;
        var r = Math.Max(1, Resolution);
        var segment = lo / r;
        var u = ((lo % r) + f) / r;
        return Evaluate(segment, u);
    }

    Vector3 Evaluate(int segment, float u)
    {
        var p1 = _points[segment];
        var p2 = _points[segment + 1];
        if (PathType == PathType.Linear) return Vector3.Lerp(p1, p2, u);
        // Uniform Catmull-Rom; the end points are doubled so the curve starts and ends on them.
        var p0 = _points[Math.Max(segment - 1, 0)];
        var p3 = _points[Math.Min(segment + 2, _pointCount - 1)];
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
