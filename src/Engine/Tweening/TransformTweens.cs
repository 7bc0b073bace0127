using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LastStanding.Engine.Tweening;

/// <summary>
/// Tweens of a transform; the transform is the tween's target, so <see cref="DoKill"/> (or
/// <see cref="TweenEngine.Kill"/>) ends them, and they end silently when the object is destroyed.
/// Called on a destroyed transform they give an inert handle.
/// </summary>
public static class TransformTweens
{
    public static Tween DoMove(this Transform t, Vector3 end, float duration) => Vector(t, TweenKind.Position, end, duration);
    public static Tween DoMoveX(this Transform t, float end, float duration) => Axis(t, TweenKind.Position, 0, end, duration);
    public static Tween DoMoveY(this Transform t, float end, float duration) => Axis(t, TweenKind.Position, 1, end, duration);
    public static Tween DoMoveZ(this Transform t, float end, float duration) => Axis(t, TweenKind.Position, 2, end, duration);

    public static Tween DoLocalMove(this Transform t, Vector3 end, float duration) => Vector(t, TweenKind.LocalPosition, end, duration);
    public static Tween DoLocalMoveX(this Transform t, float end, float duration) => Axis(t, TweenKind.LocalPosition, 0, end, duration);
    public static Tween DoLocalMoveY(this Transform t, float end, float duration) => Axis(t, TweenKind.LocalPosition, 1, end, duration);
    public static Tween DoLocalMoveZ(this Transform t, float end, float duration) => Axis(t, TweenKind.LocalPosition, 2, end, duration);

    /// <summary>Tweens the local scale.</summary>
    public static Tween DoScale(this Transform t, Vector3 end, float duration) => Vector(t, TweenKind.Scale, end, duration);
    public static Tween DoScale(this Transform t, float end, float duration) => Vector(t, TweenKind.Scale, new Vector3(end), duration);
    public static Tween DoScaleX(this Transform t, float end, float duration) => Axis(t, TweenKind.Scale, 0, end, duration);
    public static Tween DoScaleY(this Transform t, float end, float duration) => Axis(t, TweenKind.Scale, 1, end, duration);
    public static Tween DoScaleZ(this Transform t, float end, float duration) => Axis(t, TweenKind.Scale, 2, end, duration);

    /// <summary>Turns the world rotation to Euler degrees; relative rotations add the degrees to the start angles.</summary>
    public static Tween DoRotate(this Transform t, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Euler(t, TweenKind.Rotation, eulerDegrees, duration, mode);

    public static Tween DoRotate(this Transform t, Quaternion end, float duration) => Quat(t, TweenKind.Rotation, end, duration);

    public static Tween DoLocalRotate(this Transform t, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Euler(t, TweenKind.LocalRotation, eulerDegrees, duration, mode);

    public static Tween DoLocalRotate(this Transform t, Quaternion end, float duration) => Quat(t, TweenKind.LocalRotation, end, duration);

    /// <summary>Moves to <paramref name="end"/> in <paramref name="hops"/> arcs that rise <paramref name="power"/> above the straight line.</summary>
    public static Tween DoJump(this Transform t, Vector3 end, float power, int hops, float duration) => Jump(t, end, power, hops, duration, false);

    public static Tween DoLocalJump(this Transform t, Vector3 end, float power, int hops, float duration) => Jump(t, end, power, hops, duration, true);

    /// <summary>
    /// Follows a path from the current world position through <paramref name="waypoints"/> at an even speed.
    /// <paramref name="resolution"/> is the number of samples per segment used to measure the curve.
    /// </summary>
    [OverloadResolutionPriority(1)]
    public static Tween DoPath(this Transform t, ReadOnlySpan<Vector3> waypoints, float duration, PathType type = PathType.CatmullRom, int resolution = 10) =>
        Path(t, waypoints, duration, type, resolution, false);

    public static Tween DoPath(this Transform t, List<Vector3> waypoints, float duration, PathType type = PathType.CatmullRom, int resolution = 10) =>
        Path(t, CollectionsMarshal.AsSpan(waypoints), duration, type, resolution, false);

    /// <summary>The same path, moving at <paramref name="unitsPerSecond"/> instead of in a set time.</summary>
    public static Tween DoPathAtSpeed(this Transform t, ReadOnlySpan<Vector3> waypoints, float unitsPerSecond, PathType type = PathType.CatmullRom, int resolution = 10) =>
        Path(t, waypoints, unitsPerSecond, type, resolution, false).SetSpeedBased();

    public static Tween DoLocalPath(this Transform t, ReadOnlySpan<Vector3> waypoints, float duration, PathType type = PathType.CatmullRom, int resolution = 10) =>
        Path(t, waypoints, duration, type, resolution, true);

    /// <summary>Ends every tween of this transform; with <paramref name="complete"/> they jump to their end first.</summary>
    public static int DoKill(this Transform t, bool complete = false) => t.IsDestroyed ? 0 : t.World.Tweens.Kill(t, complete);

    static TweenCore? Rent(Transform t, TweenKind kind, float duration)
    {
        if (!t.IsAlive()) return null;
        var c = t.World.Tweens.Rent(kind, duration, null, null);
        c.Tf = t;
        c.Target = t;
        return c;
    }

    static Tween Vector(Transform t, TweenKind kind, Vector3 end, float duration)
    {
        if (Rent(t, kind, duration) is not { } c) return default;
        c.EndArg = new Vector4(end, 0);
        return new Tween(c);
    }

    static Tween Axis(Transform t, TweenKind kind, int axis, float end, float duration)
    {
        if (Rent(t, kind, duration) is not { } c) return default;
        c.Axis = axis;
        c.EndArg = new Vector4(end, 0, 0, 0);
        return new Tween(c);
    }

    static Tween Euler(Transform t, TweenKind kind, Vector3 euler, float duration, RotateMode mode)
    {
        if (Rent(t, kind, duration) is not { } c) return default;
        c.EndArg = new Vector4(euler, 0);
        c.EndIsEuler = true;
        c.RotateMode = mode;
        return new Tween(c);
    }

    static Tween Quat(Transform t, TweenKind kind, Quaternion end, float duration)
    {
        if (Rent(t, kind, duration) is not { } c) return default;
        c.QEndArg = Quaternion.Normalize(end);
        return new Tween(c);
    }

    static Tween Jump(Transform t, Vector3 end, float power, int hops, float duration, bool local)
    {
        if (Rent(t, TweenKind.Jump, duration) is not { } c) return default;
        c.EndArg = new Vector4(end, 0);
        c.JumpPower = power;
        if (hops < 1) c.Engine.Warn($"a jump of {hops} hops makes one");
        c.Hops = Math.Max(1, hops);
        c.Local = local;
        return new Tween(c);
    }

    static Tween Path(Transform t, ReadOnlySpan<Vector3> waypoints, float duration, PathType type, int resolution, bool local)
    {
        if (Rent(t, TweenKind.Path, duration) is not { } c) return default;
        c.SetWaypoints(waypoints);
        c.PathType = type;
        if (resolution is < 1 or > 100) c.Engine.Warn($"a path resolution of {resolution} is clamped to 1..100");
        c.Resolution = Math.Clamp(resolution, 1, 100);
        c.Local = local;
        return new Tween(c);
    }
}
