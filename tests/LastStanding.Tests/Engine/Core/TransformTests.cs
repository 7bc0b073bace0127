/*
 * Checks the geometry conventions the rest of the engine relies on: how a child's world pose
 * follows from its parents, how setters work back to local values, and which way positive yaw and
 * pitch turn. Results are compared by distance or angle with a small tolerance, because the
 * rotations leave rounding errors.
 */
using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Tests.Engine.Core;

public class TransformTests
{
    /// <summary>
    /// The tolerance is a distance between points, not a limit per component.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_through_parents_and_setters_invert_it()
    {
        using var world = new World();
        var parent = world.CreateObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotations.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = world.CreateObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Yaw +90 turns forward (+Z) to +X; scale 2 doubles the offset.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Rotations.Right, child.Transform.Forward);

        child.Transform.Position = new Vector3(10, 4, 0);
        // The world offset from the parent is (0, 4, 0); yaw leaves Y alone and dividing by the
        // scale of 2 gives 2.
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);

        // Reparenting with the world pose kept leaves the child where it was.
        child.Transform.SetParent(null);
        Near(new Vector3(10, 4, 0), child.Transform.Position);
        // With no parent left to supply the scale, the child's own local scale has to become 2 for
        // its size to stay the same.
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);
    }

    /// <summary>
    /// The rows include angles above 180 and a pitch of 89, close to the pole where yaw and roll
    /// become hard to separate.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(350, 200, 0)]
    [InlineData(0, 270, 90)]
    [InlineData(89, 10, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var back = Rotations.Euler(Rotations.ToEuler(q));
        // Compares the rotations and not the three angles, since different angles can describe the
        // same rotation, such as 350 and -10.
        Assert.True(Rotations.Angle(q, back) < 0.05f, $"{Rotations.ToEuler(q)}");
    }

    [Fact]
    public void Positive_pitch_looks_down_and_look_at_faces_the_target()
    {
        Near(new Vector3(0, -1, 0), Vector3.Transform(Rotations.Forward, Rotations.Euler(90, 0, 0)));
        using var world = new World();
        var t = world.CreateObject("t").Transform;
        t.Position = new Vector3(1, 1, 1);
        // The target differs only in Z and lies on the negative side, so the object must turn
        // fully round while its up direction stays put.
        t.LookAt(new Vector3(1, 1, -5));
        Near(Rotations.Back, t.Forward);
        Near(Rotations.Up, t.Up);
    }
}
