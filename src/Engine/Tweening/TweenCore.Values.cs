/*
 * Holds what a tween moves and turns progress into a written value. Seek calls Capture once, at
 * the first update past the delay, and Apply then calls ApplyValue with each new progress. Capture
 * reads the current value, resolves the end, swaps the two for a from-tween and stores them in the
 * pair of fields its Kind uses; ApplyValue blends that same pair, so both switches must agree on
 * each Kind. Looping does not capture again, so every loop reuses the same start and end.
 */
using System.Numerics;

namespace LastStanding.Engine.Tweening;

// What a tween moves: the start captured when it begins playing (after its delay) and the value written each update.
internal sealed partial class TweenCore
{
    internal Transform? Tf;
    /// <summary>
    /// Typed by Kind and cast back in Capture and ApplyValue, so a Float tween needs exactly
    /// Func&lt;float&gt; and Action&lt;float&gt;; another delegate type throws on the cast.
    /// </summary>
    internal Delegate? Getter;
    internal Delegate? Setter;

    /// <summary>The end value (or offset when relative) as given; the start is read later.</summary>
    internal Vector4 EndArg;
    internal Quaternion QEndArg;
    internal double DEndArg;

    /// <summary>
    /// Vectors, floats, colours and Euler angles use this pair, slerped rotations the quaternions,
    /// and Int the doubles, which hold every int exactly.
    /// </summary>
    Vector4 _a, _b;
    Quaternion _qa, _qb;
    double _da, _db;

    /// <summary>-1 for the whole vector, else the one component (0 x, 1 y, 2 z) an axis move writes.</summary>
    internal int Axis;
    internal bool EndIsEuler;
    internal RotateMode RotateMode;
    bool _useEuler;

    /// <summary>Jumps and paths: move the local position instead of the world position.</summary>
    internal bool Local;
    internal float JumpPower;
    internal int Hops;

    void ResetValues()
    {
        Tf = null;
        Getter = Setter = null;
        EndArg = default;
        // The default quaternion is all zeros, which is no rotation, so the reset needs Identity.
        QEndArg = Quaternion.Identity;
        DEndArg = 0;
        Axis = -1;
        EndIsEuler = false;
        RotateMode = RotateMode.Fast;
        _useEuler = false;
        Local = false;
        JumpPower = 0f;
        Hops = 1;
        ResetPath();
    }

    void Capture()
    {
        switch (Kind)
        {
            case TweenKind.Float:
                _a = new Vector4(((Func<float>)Getter!)(), 0, 0, 0);
                _b = Relative ? _a + EndArg : EndArg;
                break;
            case TweenKind.Int:
                _da = ((Func<int>)Getter!)();
                _db = Relative ? _da + DEndArg : DEndArg;
                if (IsFrom) (_da, _db) = (_db, _da);
                FinishCapture(Math.Abs(_db - _da));
                return;
            case TweenKind.Vector3:
                _a = new Vector4(((Func<Vector3>)Getter!)(), 0);
                _b = Relative ? _a + EndArg : EndArg;
                break;
            case TweenKind.Color:
            {
                var c = ((Func<Color>)Getter!)();
                _a = new Vector4(c.R, c.G, c.B, c.A);
                _b = Relative ? _a + EndArg : EndArg;
                break;
            }
            case TweenKind.Quaternion:
                _qa = ((Func<Quaternion>)Getter!)();
                // The offset is multiplied on the right, so it turns about the object's own axes.
                _qb = Relative ? _qa * QEndArg : QEndArg;
                if (IsFrom) (_qa, _qb) = (_qb, _qa);
                FinishCapture(Rotations.Angle(_qa, _qb));
                return;
            case TweenKind.Position:
            case TweenKind.LocalPosition:
            case TweenKind.Scale:
            case TweenKind.Jump:
            {
                var cur = new Vector4(ReadVector(), 0);
                _a = cur;
                if (Axis >= 0)
                {
                    // The other components keep their current values, so the distance is that of
                    // the one axis. EndArg.X carries the number for any axis: from (1, 2, 3), a
                    // relative 5 on axis 1 ends at (1, 7, 3), distance 5.
                    _b = cur;
                    var v = Relative ? Get(cur, Axis) + EndArg.X : EndArg.X;
                    _b = Set(_b, Axis, v);
                }
                else _b = Relative ? cur + EndArg : EndArg;
                break;
            }
            case TweenKind.Rotation:
            case TweenKind.LocalRotation:
            {
                var q = Kind == TweenKind.Rotation ? Tf!.Rotation : Tf!.LocalRotation;
                // Whole turns survive only as angles: 0 to 720 degrees are equal orientations as
                // quaternions, and a slerp between them would not move.
                _useEuler = EndIsEuler && (Relative || RotateMode == RotateMode.FastBeyond360);
                if (_useEuler)
                {
                    _a = new Vector4(Rotations.ToEuler(q), 0);
                    _b = Relative ? _a + EndArg : EndArg;
                    if (IsFrom) (_a, _b) = (_b, _a);
                    FinishCapture((_b - _a).Length());
                    return;
                }
                _qa = q;
                // Euler angles that get here are absolute, since relative ones took the branch
                // above.
                _qb = EndIsEuler ? Rotations.Euler(EndArg.X, EndArg.Y, EndArg.Z) : Relative ? q * QEndArg : QEndArg;
                if (IsFrom) (_qa, _qb) = (_qb, _qa);
                FinishCapture(Rotations.Angle(_qa, _qb));
                return;
            }
            case TweenKind.Path:
                CapturePath();
                FinishCapture(PathLength);
                return;
            // Sequences and callbacks have no value to read, and their Duration stays as given.
            default:
                return;
        }
        // Swapping comes after the relative end is worked out: a current 10 with offset 2 runs
        // from 12 to 10.
        if (IsFrom) (_a, _b) = (_b, _a);
        FinishCapture((_b - _a).Length());
    }

    /// <summary>A speed-based tween was given units per second; now that the distance is known it becomes seconds.</summary>
    void FinishCapture(double distance)
    {
        if (!SpeedBased) return;
        // Until here Duration holds the speed: distance 12 at 4 units per second becomes 3
        // seconds. Seek reads Duration only after Capture, so it sees the seconds.
        Duration = Duration > 0f ? (float)(distance / Duration) : 0f;
    }

    /// <summary>
    /// t is the plain progress and e the eased one, which may leave 0..1 if the ease overshoots.
    /// Callback tweens match no case and write nothing.
    /// </summary>
    void ApplyValue(float t, float e)
    {
        switch (Kind)
        {
            case TweenKind.Float:
                ((Action<float>)Setter!)(Lerp(_a.X, _b.X, e));
                break;
            case TweenKind.Int:
                ((Action<int>)Setter!)(e == 1f ? (int)_db : e == 0f ? (int)_da : (int)Math.Round(_da + (_db - _da) * e));
                break;
            case TweenKind.Vector3:
                ((Action<Vector3>)Setter!)(Lerp3(_a, _b, e));
                break;
            case TweenKind.Color:
            {
                var v = e == 1f ? _b : e == 0f ? _a : Vector4.Lerp(_a, _b, e);
                ((Action<Color>)Setter!)(new Color(v.X, v.Y, v.Z, v.W));
                break;
            }
            case TweenKind.Quaternion:
                ((Action<Quaternion>)Setter!)(Slerp(_qa, _qb, e));
                break;
            case TweenKind.Position:
            case TweenKind.LocalPosition:
            case TweenKind.Scale:
            {
                var v = Lerp3(_a, _b, e);
                // Reads the vector again on each update, so changes made meanwhile to the other
                // two components are kept and an x and a y tween can share a transform.
                if (Axis >= 0)
                {
                    var cur = new Vector4(ReadVector(), 0);
                    v = Truncate(Set(cur, Axis, Get(new Vector4(v, 0), Axis)));
                }
                WriteVector(v);
                break;
            }
            case TweenKind.Rotation:
            case TweenKind.LocalRotation:
            {
                var q = _useEuler ? EulerAt(e) : Slerp(_qa, _qb, e);
                if (Kind == TweenKind.Rotation) Tf!.Rotation = q;
                else Tf!.LocalRotation = q;
                break;
            }
            case TweenKind.Jump:
            {
                var v = Lerp3(_a, _b, e);
                // Height follows t, so hops take equal time whatever the ease. With 2 hops, t =
                // 0.25 gives frac 0.5 and the full JumpPower; t = 0.5 gives frac 0, a landing.
                if (Hops > 0 && t > 0f && t < 1f)
                {
                    var f = t * Hops;
                    var frac = f - MathF.Floor(f);
                    v.Y += JumpPower * 4f * frac * (1f - frac);
                }
                WriteVector(v);
                break;
            }
            case TweenKind.Path:
                ApplyPath(e);
                break;
        }
    }

    Quaternion EulerAt(float e)
    {
        var v = Lerp3(_a, _b, e);
        return Rotations.Euler(v.X, v.Y, v.Z);
    }

    /// <summary>
    /// Must pick the same property as WriteVector for each Kind, or a tween would start from one
    /// and move another.
    /// </summary>
    Vector3 ReadVector() => Kind switch
    {
        TweenKind.Position => Tf!.Position,
        TweenKind.Scale => Tf!.LocalScale,
        TweenKind.Jump or TweenKind.Path => Local ? Tf!.LocalPosition : Tf!.Position,
        _ => Tf!.LocalPosition,
    };

    void WriteVector(Vector3 v)
    {
        switch (Kind)
        {
            case TweenKind.Position: Tf!.Position = v; break;
            case TweenKind.Scale: Tf!.LocalScale = v; break;
            case TweenKind.Jump or TweenKind.Path:
                if (Local) Tf!.LocalPosition = v;
                else Tf!.Position = v;
                break;
            default: Tf!.LocalPosition = v; break;
        }
    }

    /// <summary>
    /// The ends are returned exactly because the sum can round: from 100000000 to 1 it would give 0
    /// at e = 1.
    /// </summary>
    static float Lerp(float a, float b, float e) => e == 1f ? b : e == 0f ? a : a + (b - a) * e;

    static Vector3 Lerp3(Vector4 a, Vector4 b, float e) => Truncate(e == 1f ? b : e == 0f ? a : Vector4.Lerp(a, b, e));

    static Quaternion Slerp(Quaternion a, Quaternion b, float e) => e == 1f ? b : e == 0f ? a : Quaternion.Slerp(a, b, e);

    static Vector3 Truncate(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// Any axis but 0 and 1 means z, even -1, so callers check Axis first.
    /// </summary>
    static float Get(Vector4 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    /// <summary>
    /// Changes its own copy; the caller must use the result.
    /// </summary>
    static Vector4 Set(Vector4 v, int axis, float value)
    {
        switch (axis)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            default: v.Z = value; break;
        }
        return v;
    }
}
