using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Games.G21;

/// <summary>
/// Runs its object round a path of straight segments at an even pace, one lap in a set time, facing where it
/// goes, and starts again from the first waypoint at the end of every lap. Its own time scale lets a guard
/// light almost stop on whoever it caught.
/// </summary>
public sealed class G21_PathRun : Behaviour
{
    const float LookAhead = 0.01f;

    public List<Vector3> waypoints = new();
    public float lapSeconds = 17f;
    public bool orientToPath = true;

    /// <summary>1 = full speed; a caught light runs at 0.01.</summary>
    public float timeScale = 1f;

    /// <summary>Added to the point on the path: a prisoner steps off its loop this far to dodge a beam.</summary>
    public Vector3 offset;

    float _length;
    float _elapsed;
    bool _running;

    public bool IsRunning => _running;

    /// <summary>Where along the lap the run is, 0 to 1.</summary>
    public float Progress => lapSeconds > 0f ? _elapsed / lapSeconds : 0f;

    public void Play(List<Vector3> path, float lap)
    {
        waypoints = path;
        lapSeconds = lap;
        _length = 0f;
        for (var i = 1; i < path.Count; i++) _length += Vector3.Distance(path[i - 1], path[i]);
        _elapsed = 0f;
        timeScale = 1f;
        offset = Vector3.Zero;
        _running = path.Count > 1 && lap > 0f && _length > 0f;
        if (path.Count > 0) Transform.Position = path[0];
    }

    public void Stop() => _running = false;

    protected override void OnDisable() => _running = false;

    protected override void Update()
    {
        if (!_running) return;
        _elapsed += Time.DeltaTime * timeScale;
        while (_elapsed >= lapSeconds) _elapsed -= lapSeconds;
        var t = _elapsed / lapSeconds;
        var p = PointAt(t) + offset;
        if (orientToPath)
        {
            var ahead = PointAt(MathX.Repeat(t + LookAhead, 1f)) - p;
            ahead.Y = 0f;
            if (ahead.LengthSquared() > 1e-8f) Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(ahead));
        }
        Transform.Position = p;
    }

    Vector3 PointAt(float t)
    {
        var target = t * _length;
        for (var i = 1; i < waypoints.Count; i++)
        {
            var a = waypoints[i - 1];
            var b = waypoints[i];
            var seg = Vector3.Distance(a, b);
            if (target <= seg || i == waypoints.Count - 1) return seg > 0f ? Vector3.Lerp(a, b, MathX.Clamp(target / seg, 0f, 1f)) : b;
            target -= seg;
        }
        return waypoints[^1];
    }
}
