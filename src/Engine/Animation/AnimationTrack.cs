using System.Numerics;

namespace LastStanding.Engine.Animation;

/// <summary>The keys of one bone in a clip: local rotations and, optionally, local positions and scales, sorted by time.</summary>
public sealed class AnimationTrack
{
    readonly List<float> _rotationTimes = new();
    readonly List<Quaternion> _rotations = new();
    readonly List<float> _positionTimes = new();
    readonly List<Vector3> _positions = new();
    readonly List<float> _scaleTimes = new();
    readonly List<Vector3> _scales = new();

    internal AnimationTrack(string bone) => Bone = bone;

    public string Bone { get; }
    public bool HasRotation => _rotations.Count > 0;
    public bool HasPosition => _positions.Count > 0;
    public bool HasScale => _scales.Count > 0;
    public int RotationKeyCount => _rotations.Count;
    public int PositionKeyCount => _positions.Count;

    /// <summary>Adds (or replaces, at the same time) a local rotation key.</summary>
    public AnimationTrack AddRotation(float time, Quaternion rotation)
    {
        Insert(_rotationTimes, _rotations, time, Quaternion.Normalize(rotation));
        return this;
    }

    /// <summary>Adds a local rotation key given as Euler degrees.</summary>
    public AnimationTrack AddRotation(float time, Vector3 eulerDegrees) => AddRotation(time, Rotations.Euler(eulerDegrees));

    public AnimationTrack AddPosition(float time, Vector3 localPosition)
    {
        Insert(_positionTimes, _positions, time, localPosition);
        return this;
    }

    /// <summary>A local scale key, for squash and stretch.</summary>
    public AnimationTrack AddScale(float time, Vector3 localScale)
    {
        Insert(_scaleTimes, _scales, time, localScale);
        return this;
    }

    /// <summary>The rotation at <paramref name="time"/> seconds, spherically interpolated between keys, held past the ends.</summary>
    public Quaternion SampleRotation(float time)
    {
        var i = Segment(_rotationTimes, time, out var f);
        return f <= 0f ? _rotations[i] : Quaternion.Slerp(_rotations[i], _rotations[i + 1], f);
    }

    public Vector3 SamplePosition(float time)
    {
        var i = Segment(_positionTimes, time, out var f);
        return f <= 0f ? _positions[i] : Vector3.Lerp(_positions[i], _positions[i + 1], f);
    }

    public Vector3 SampleScale(float time)
    {
        var i = Segment(_scaleTimes, time, out var f);
        return f <= 0f ? _scales[i] : Vector3.Lerp(_scales[i], _scales[i + 1], f);
    }

    /// <summary>The key at or before <paramref name="time"/> and the fraction toward the next one.</summary>
    static int Segment(List<float> times, float time, out float fraction)
    {
        fraction = 0f;
        var last = times.Count - 1;
        if (last <= 0 || time <= times[0]) return 0;
        if (time >= times[last]) return last;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        var span = times[lo + 1] - times[lo];
        fraction = span > 0f ? (time - times[lo]) / span : 0f;
        return lo;
    }

    static void Insert<T>(List<float> times, List<T> values, float time, T value)
    {
        var i = times.Count;
        while (i > 0 && times[i - 1] > time) i--;
        if (i > 0 && times[i - 1] == time)
        {
            values[i - 1] = value;
            return;
        }
        times.Insert(i, time);
        values.Insert(i, value);
    }
}
