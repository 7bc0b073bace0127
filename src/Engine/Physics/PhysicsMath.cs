/*
 * Converts vectors and quaternions component by component between System.Numerics and the solver's
 * types, and turns drag into damping.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace LastStanding.Engine.Physics;

internal static class PhysicsMath
{
    public static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 V(JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion J(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion Q(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    /// <summary>Unity-style drag (per second) as the per-step velocity loss the solver expects.</summary>
    public static float DragToDamping(float drag, float dt)
    {
        if (drag <= 0f || dt <= 0f) return 0f;
        var k = drag * dt;
        // Dividing by 1 + k softens large drags: drag 50 at dt 0.02 gives k = 1 and a loss of 0.5.
        return MathX.Clamp(k / (1f + k), 0f, 1f);
    }
}
