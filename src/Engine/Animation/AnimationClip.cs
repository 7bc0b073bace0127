using System.Numerics;

namespace LastStanding.Engine.Animation;

/// <summary>
/// A named motion: keyframed tracks per bone name over <see cref="Length"/> seconds, looping or holding its last
/// frame. The builder methods make procedural clips short to write: a walk is a few <see cref="Swing"/> calls.
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> _tracks = new();

    public AnimationClip(string name, float length, bool loop = true)
    {
        Name = name;
        Length = MathF.Max(length, 1e-3f);
        Loop = loop;
    }

    public static AnimationClip Looping(string name, float length) => new(name, length, true);

    /// <summary>A clip that plays once and then holds its last frame.</summary>
    public static AnimationClip Once(string name, float length) => new(name, length, false);

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Bumped when a track is added, so bindings made from the clip are refreshed.</summary>
    internal int Version { get; private set; }

    /// <summary>The track of <paramref name="bone"/>, added if the clip has none yet.</summary>
    public AnimationTrack Track(string bone)
    {
        var t = FindTrack(bone);
        if (t is not null) return t;
        t = new AnimationTrack(bone);
        _tracks.Add(t);
        Version++;
        return t;
    }

    public AnimationTrack? FindTrack(string bone)
    {
        for (var i = 0; i < _tracks.Count; i++)
            if (_tracks[i].Bone == bone) return _tracks[i];
        return null;
    }

    /// <summary>A rotation key in Euler degrees.</summary>
    public AnimationClip Rotate(string bone, float time, Vector3 eulerDegrees)
    {
        Track(bone).AddRotation(time, eulerDegrees);
        return this;
    }

    public AnimationClip Rotate(string bone, float time, Quaternion rotation)
    {
        Track(bone).AddRotation(time, rotation);
        return this;
    }

    public AnimationClip Move(string bone, float time, Vector3 localPosition)
    {
        Track(bone).AddPosition(time, localPosition);
        return this;
    }

    /// <summary>A scale key (squash and stretch); a bone with scale keys returns to its rest scale in clips without them.</summary>
    public AnimationClip Scale(string bone, float time, Vector3 localScale)
    {
        Track(bone).AddScale(time, localScale);
        return this;
    }

    /// <summary>Holds a bone at one rotation for the whole clip.</summary>
    public AnimationClip Hold(string bone, Vector3 eulerDegrees)
    {
        Track(bone).AddRotation(0f, eulerDegrees).AddRotation(Length, eulerDegrees);
        return this;
    }

    /// <summary>
    /// Rotates a bone by base + amplitude × sin(2π (cycles × t / length + phase)) (Euler degrees), sampled at
    /// <paramref name="keysPerCycle"/> keys per cycle; whole cycles make a seamless loop.
    /// </summary>
    public AnimationClip Swing(string bone, Vector3 baseEuler, Vector3 amplitude, float cycles = 1f, float phase = 0f, int keysPerCycle = 8)
    {
        var track = Track(bone);
        var keys = Math.Max(2, (int)MathF.Ceiling(keysPerCycle * MathF.Max(cycles, 0.01f)));
        for (var k = 0; k <= keys; k++)
        {
            var t = Length * k / keys;
            var s = MathF.Sin(2f * MathF.PI * (cycles * t / Length + phase));
            track.AddRotation(t, baseEuler + amplitude * s);
        }
        return this;
    }

    /// <summary>Moves a bone by base + amplitude × sin(2π (cycles × t / length + phase)), like <see cref="Swing"/>.</summary>
    public AnimationClip Bob(string bone, Vector3 basePosition, Vector3 amplitude, float cycles = 1f, float phase = 0f, int keysPerCycle = 8)
    {
        var track = Track(bone);
        var keys = Math.Max(2, (int)MathF.Ceiling(keysPerCycle * MathF.Max(cycles, 0.01f)));
        for (var k = 0; k <= keys; k++)
        {
            var t = Length * k / keys;
            var s = MathF.Sin(2f * MathF.PI * (cycles * t / Length + phase));
            track.AddPosition(t, basePosition + amplitude * s);
        }
        return this;
    }

    public override string ToString() => $"AnimationClip({Name}, {Length}s, {(Loop ? "loop" : "once")})";
}
