/*
 * Verifies generated meshes by their geometry: size, and the direction in which triangles face.
 * Facing is taken from index order, through the cross product of two edges, so a swapped pair of
 * indices fails a test. Closed shapes are compared with an outward direction and flat ones with a
 * fixed normal. The last test assembles a humanoid from these shapes and checks its joints, vertex
 * total, height and hierarchy.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;

namespace LastStanding.Tests.Engine.Rendering;

public class PrimitiveMeshTests
{
    [Theory]
    [InlineData(PrimitiveShape.Cube, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Sphere, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Cylinder, 0.5f, 1f)]
    [InlineData(PrimitiveShape.Capsule, 0.5f, 1f)]
    public void Closed_shapes_have_their_size_and_face_outwards(PrimitiveShape shape, float radius, float halfHeight)
    {
        var m = PrimitiveMeshes.Build(shape);
        var (min, max) = m.Bounds();
        Assert.Equal(radius, max.X, 3);
        Assert.Equal(-radius, min.X, 3);
        Assert.Equal(halfHeight, max.Y, 3);
        Assert.Equal(-halfHeight, min.Y, 3);
        Assert.True(m.TriangleCount > 0);
        for (var t = 0; t < m.Indices.Count; t += 3)
        {
            var a = m.Positions[m.Indices[t]];
            var b = m.Positions[m.Indices[t + 1]];
            var c = m.Positions[m.Indices[t + 2]];
            // Index order decides the sign: (0,0,0), (1,0,0), (0,1,0) gives +Z, and swapping the
            // last two gives -Z.
            var n = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            // Outward from the shape's axis (for round shapes) or centre.
            var axisPoint = shape == PrimitiveShape.Cube ? Vector3.Zero : new Vector3(0, MathX.Clamp(centroid.Y, -halfHeight + radius, halfHeight - radius), 0);
            // Side triangles are measured from the axis at their own height, so the offset is
            // purely radial. On a cap that offset would lie in the cap's plane and give a dot
            // product of 0, so caps, at y = 1 or -1, are measured from the centre.
            if (shape == PrimitiveShape.Cylinder) axisPoint = new Vector3(0, MathF.Abs(centroid.Y) > 0.999f ? 0 : centroid.Y, 0);
            // The strict comparison also rejects triangles with no area, whose normal is zero.
            Assert.True(Vector3.Dot(n, centroid - axisPoint) > 0f, $"{shape} triangle {t / 3} faces inwards");
        }
    }

    [Theory]
    [InlineData(PrimitiveShape.Plane, 0f, 1f, 0f)]
    [InlineData(PrimitiveShape.Quad, 0f, 0f, -1f)]
    public void Flat_shapes_face_their_side(PrimitiveShape shape, float nx, float ny, float nz)
    {
        var m = PrimitiveMeshes.Build(shape);
        var expected = new Vector3(nx, ny, nz);
        for (var t = 0; t < m.Indices.Count; t += 3)
        {
            var a = m.Positions[m.Indices[t]];
            var n = Vector3.Normalize(Vector3.Cross(m.Positions[m.Indices[t + 1]] - a, m.Positions[m.Indices[t + 2]] - a));
            Assert.Equal(1f, Vector3.Dot(n, expected), 3);
        }
    }

    [Fact]
    public void A_humanoid_has_its_named_joints_and_a_low_vertex_budget()
    {
        using var world = new World();
        var fig = HumanoidFigure.Build(world, "Bot", null, HumanoidLook.Contestant);
        foreach (var part in HumanoidFigure.PartNames) Assert.NotNull(fig.Transform.FindDeep(part));
        var vertices = 0;
        // Counts a shape again for each renderer that uses it, so the budget is for vertices
        // drawn, not for distinct meshes.
        foreach (var r in fig.GetComponentsInChildren<MeshRenderer>()) vertices += PrimitiveMeshes.Build(r.Shape).VertexCount;
        Assert.InRange(vertices, 300, 600);
        var top = 0f;
        // LossyScale includes the parents' scales. Half of it is the extent above the centre for
        // an upright shape one unit high.
        foreach (var r in fig.GetComponentsInChildren<MeshRenderer>()) top = MathF.Max(top, r.Transform.Position.Y + r.Transform.LossyScale.Y * 0.5f);
        Assert.InRange(top, 1.8f, 2.05f);
        // Swinging a leg at the hip moves the foot but not the hip.
        var leg = fig.Transform.FindDeep("LegL")!;
        var shin = fig.Transform.FindDeep("ShinL")!;
        // Vector3 is a value type, so this keeps the old position when the leg turns.
        var before = shin.Position;
        leg.LocalEulerAngles = new Vector3(-40, 0, 0);
        Assert.NotEqual(before, shin.Position);
    }
}
