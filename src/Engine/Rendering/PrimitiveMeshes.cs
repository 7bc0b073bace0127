/*
 * Builds vertex and triangle lists from formulas, with nothing cached: each call returns a new
 * MeshData. Build picks the method for a shape; spheres and the capsule share LatLong, and
 * Cylinder closes its ends with Cap. Vertices are added first, and triangles then refer to them by
 * the returned or computed index. Each triangle is handed over with an outward vector, because
 * corner order does not turn the same way in all shapes: it runs with the normal in Cube and
 * against it in Plane.
 */
using System.Numerics;

namespace LastStanding.Engine.Rendering;

/// <summary>Builds the low-poly built-in meshes once; the host uploads them and draws every renderer from them.</summary>
public static class PrimitiveMeshes
{
    public const int SphereRings = 8;
    public const int SphereSegments = 12;
    public const int CylinderSegments = 12;
    public const int BallRings = 5;
    public const int BallSegments = 10;

    /// <summary>
    /// Model has no arm of its own, so it falls through to the default and yields a cube, as an
    /// undefined value does.
    /// </summary>
    public static MeshData Build(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cube => Cube(),
        PrimitiveShape.Sphere => Sphere(SphereRings, SphereSegments),
        PrimitiveShape.Cylinder => Cylinder(CylinderSegments),
        PrimitiveShape.Capsule => Capsule(SphereRings, SphereSegments),
        PrimitiveShape.Plane => Plane(),
        PrimitiveShape.Quad => Quad(),
        PrimitiveShape.Ball => Sphere(BallRings, BallSegments),
        _ => Cube(),
    };

    public static MeshData Cube()
    {
        var m = new MeshData();
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        // Faces share no corners, so each keeps its own flat normal: 6 x 4 = 24 vertices and 12
        // triangles.
        foreach (var n in axes)
        {
            // Two axes spanning the face.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            // The cross product is zero if u is parallel to n, which is why the Y faces take X as
            // u.
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            var a = m.AddVertex(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 0));
            var b = m.AddVertex(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 0));
            var d = m.AddVertex(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 1));
            var e = m.AddVertex(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 1));
            m.AddTriangle(a, b, d, n);
            m.AddTriangle(a, d, e, n);
        }
        return m;
    }

    public static MeshData Sphere(int rings, int segments) => LatLong(rings, segments, 0f);

    /// <summary>A sphere of diameter 1 split at the equator and pulled apart to a total height of 2.</summary>
    public static MeshData Capsule(int rings, int segments) => LatLong(rings % 2 == 0 ? rings : rings + 1, segments, 0.5f);

    /// <summary>
    /// Both counts are divisors and must be at least 1. With a stretch, rings must also be even, so
    /// that row rings / 2 lies exactly on the equator; Capsule rounds up for this.
    /// </summary>
    static MeshData LatLong(int rings, int segments, float halfStretch)
    {
        var m = new MeshData();
        // A capsule repeats the equator row, once on each half, so the band between them is the straight wall.
        var rows = halfStretch > 0f ? rings + 2 : rings + 1;
        var centre = new Vector3[rows * (segments + 1)];
        for (var r = 0; r < rows; r++)
        {
            var upper = halfStretch > 0f && r <= rings / 2;
            // With 8 rings a capsule has 10 rows: rows 0 to 4 use t = 0 to 4 and move up, rows 5
            // to 9 use t = 4 to 8 and move down.
            var t = halfStretch > 0f && !upper ? r - 1 : r;
            var theta = MathF.PI * t / rings;
            var shift = new Vector3(0, halfStretch == 0f ? 0f : upper ? halfStretch : -halfStretch, 0);
            // The extra column repeats the first position with u = 1, so the texture does not run
            // backwards across the seam.
            for (var s = 0; s <= segments; s++)
            {
                var phi = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                // Must come before AddVertex, while VertexCount is still the index of the vertex
                // about to be added.
                centre[m.VertexCount] = shift;
                m.AddVertex(n * 0.5f + shift, n, new Vector2((float)s / segments, (float)r / (rows - 1)));
            }
        }
        var row = segments + 1;
        for (var r = 0; r < rows - 1; r++)
        for (var s = 0; s < segments; s++)
        {
            // With 12 segments a row holds 13 vertices, so r = 1, s = 2 gives a = 15, b = 16, c =
            // 28, d = 29.
            int a = r * row + s, b = a + 1, c = a + row, d = c + 1;
            // Each corner is measured from the centre of its own half, so on a capsule's wall the
            // two shifts cancel and the sum points straight out.
            var outward = m.Positions[a] + m.Positions[d] - centre[a] - centre[d];
            m.AddTriangle(a, b, d, outward);
            m.AddTriangle(a, d, c, outward);
        }
        return m;
    }

    public static MeshData Cylinder(int segments)
    {
        var m = new MeshData();
        for (var s = 0; s < segments; s++)
        {
            var phi0 = 2f * MathF.PI * s / segments;
            var phi1 = 2f * MathF.PI * (s + 1) / segments;
            var n0 = new Vector3(MathF.Cos(phi0), 0, MathF.Sin(phi0));
            var n1 = new Vector3(MathF.Cos(phi1), 0, MathF.Sin(phi1));
            var a = m.AddVertex(n0 * 0.5f + Vector3.UnitY, n0, new Vector2((float)s / segments, 1));
            var b = m.AddVertex(n1 * 0.5f + Vector3.UnitY, n1, new Vector2((float)(s + 1) / segments, 1));
            var c = m.AddVertex(n0 * 0.5f - Vector3.UnitY, n0, new Vector2((float)s / segments, 0));
            var d = m.AddVertex(n1 * 0.5f - Vector3.UnitY, n1, new Vector2((float)(s + 1) / segments, 0));
            // The sum of the two edge normals points out through the middle of the segment; only
            // its direction matters, as its length is not 1.
            m.AddTriangle(a, b, d, n0 + n1);
            m.AddTriangle(a, d, c, n0 + n1);
        }
        Cap(m, segments, 1f);
        Cap(m, segments, -1f);
        return m;
    }

    /// <summary>
    /// The sign of y picks the normal, so y must not be 0. The rim gets its own vertices because
    /// the wall's normals point sideways.
    /// </summary>
    static void Cap(MeshData m, int segments, float y)
    {
        var n = new Vector3(0, MathF.Sign(y), 0);
        var centre = m.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        var first = m.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var phi = 2f * MathF.PI * s / segments;
            m.AddVertex(new Vector3(MathF.Cos(phi) * 0.5f, y, MathF.Sin(phi) * 0.5f), n, new Vector2(0.5f + MathF.Cos(phi) * 0.5f, 0.5f + MathF.Sin(phi) * 0.5f));
        }
        for (var s = 0; s < segments; s++) m.AddTriangle(centre, first + s, first + s + 1, n);
    }

    public static MeshData Plane()
    {
        var m = new MeshData();
        var n = Vector3.UnitY;
        var a = m.AddVertex(new Vector3(-5, 0, -5), n, new Vector2(0, 0));
        var b = m.AddVertex(new Vector3(5, 0, -5), n, new Vector2(1, 0));
        var c = m.AddVertex(new Vector3(5, 0, 5), n, new Vector2(1, 1));
        var d = m.AddVertex(new Vector3(-5, 0, 5), n, new Vector2(0, 1));
        m.AddTriangle(a, b, c, n);
        m.AddTriangle(a, c, d, n);
        return m;
    }

    public static MeshData Quad()
    {
        var m = new MeshData();
        var n = -Vector3.UnitZ;
        // Texture v runs down the picture, as images are stored top row first.
        var a = m.AddVertex(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 1));
        var b = m.AddVertex(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 1));
        var c = m.AddVertex(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 0));
        var d = m.AddVertex(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 0));
        m.AddTriangle(a, b, c, n);
        m.AddTriangle(a, c, d, n);
        return m;
    }
}
