using System.Numerics;
using LastStanding.Engine.Rendering;
using Raylib_cs;

namespace LastStanding.Desktop.Rendering;

/// <summary>The built-in meshes, uploaded once when the window opens.</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    readonly Mesh[] _meshes;
    readonly float[] _radii;

    public GpuMeshes()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        _meshes = new Mesh[shapes.Length + SphereLevels.Length];
        _radii = new float[shapes.Length + SphereLevels.Length];
        foreach (var s in shapes)
        {
            var data = PrimitiveMeshes.Build(s == PrimitiveShape.Model ? PrimitiveShape.Cube : s);
            _meshes[(int)s] = Upload(data);
            _radii[(int)s] = Radius(data);
        }
        for (var i = 0; i < SphereLevels.Length; i++)
        {
            var coarse = CoarseSphere(i);
            _meshes[shapes.Length + i] = Upload(coarse);
            _radii[shapes.Length + i] = Radius(coarse);
        }
        _firstCoarseSphere = shapes.Length;
        Disc = Upload(BuildDisc(PrimitiveMeshes.CylinderSegments));
    }

    /// <summary>
    /// Coarser spheres for small, far ones (a crowd's heads are a third of its triangles), finest first, each
    /// used below its size on screen (diameter in pixels). At that size its outline is within about 0.6 px of
    /// a true circle, as the 10-sided sphere was under 24 px; rings are half the segments, so the outline is
    /// as round seen from the side as from above.
    /// </summary>
    static readonly (int Rings, int Segments, float BelowPixels)[] SphereLevels =
    {
        (5, 10, 24f), // 80 triangles
        (4, 8, 16f),  // 48
        (3, 6, 8f),   // 24
    };

    readonly int _firstCoarseSphere;

    public static int CoarseSphereCount => SphereLevels.Length;

    /// <summary>Index of the finest coarse sphere; the others follow it.</summary>
    public int FirstCoarseSphere => _firstCoarseSphere;

    public static MeshData CoarseSphere(int level) => PrimitiveMeshes.Sphere(SphereLevels[level].Rings, SphereLevels[level].Segments);

    /// <summary>The coarse sphere for a sphere <paramref name="pixelDiameter"/> pixels across, or -1 for the full one.</summary>
    public static int CoarseSphereLevel(float pixelDiameter)
    {
        var level = -1;
        for (var i = 0; i < SphereLevels.Length && pixelDiameter < SphereLevels[i].BelowPixels; i++) level = i;
        return level;
    }

    /// <summary>Widest gap, in pixels, between the outline of coarse sphere <paramref name="level"/> and a circle, at the largest size it is used.</summary>
    public static float CoarseSphereOutlineError(int level)
    {
        var (rings, segments, below) = SphereLevels[level];
        var r = below * 0.5f;
        return r * (1f - MathF.Cos(MathF.PI / MathF.Min(segments, 2 * rings)));
    }

    /// <summary>The mesh to draw a sphere with that appears <paramref name="pixelDiameter"/> pixels across.</summary>
    public int SphereFor(float pixelDiameter)
    {
        var level = CoarseSphereLevel(pixelDiameter);
        return level < 0 ? (int)PrimitiveShape.Sphere : _firstCoarseSphere + level;
    }

    public int Count => _meshes.Length;
    public Mesh this[PrimitiveShape shape] => _meshes[(int)shape];
    public Mesh this[int index] => _meshes[index];

    /// <summary>Distance of the farthest vertex from the mesh's origin.</summary>
    public float RadiusOf(int index) => _radii[index];

    /// <summary>A flat upward disc of diameter 1 for blob shadows: the top of a cylinder, a quarter of its triangles.</summary>
    public Mesh Disc { get; }

    static MeshData BuildDisc(int segments)
    {
        var m = new MeshData();
        var up = Vector3.UnitY;
        var centre = m.AddVertex(Vector3.Zero, up, new Vector2(0.5f, 0.5f));
        for (var s = 0; s <= segments; s++)
        {
            var phi = 2f * MathF.PI * s / segments;
            m.AddVertex(new Vector3(MathF.Cos(phi) * 0.5f, 0f, MathF.Sin(phi) * 0.5f), up, new Vector2(0.5f + MathF.Cos(phi) * 0.5f, 0.5f + MathF.Sin(phi) * 0.5f));
        }
        for (var s = 0; s < segments; s++) m.AddTriangle(centre, centre + 1 + s, centre + 2 + s, up);
        return m;
    }

    static float Radius(MeshData data)
    {
        var r = 0f;
        for (var i = 0; i < data.Positions.Count; i++) r = MathF.Max(r, data.Positions[i].Length());
        return r;
    }

    static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh { VertexCount = data.VertexCount, TriangleCount = data.TriangleCount };
        mesh.Vertices = Copy(data.PositionArray());
        mesh.Normals = Copy(data.NormalArray());
        mesh.TexCoords = Copy(data.TexCoordArray());
        var idx = data.IndexArray();
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(idx.Length * sizeof(ushort)));
        // Our meshes wind clockwise seen from outside in the left-handed world; after the mirrored view that
        // still reads as clockwise to OpenGL, which culls it, so each triangle is uploaded in reverse order.
        for (var i = 0; i < idx.Length; i += 3)
        {
            mesh.Indices[i] = idx[i];
            mesh.Indices[i + 1] = idx[i + 2];
            mesh.Indices[i + 2] = idx[i + 1];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    static float* Copy(float[] a)
    {
        var p = (float*)Raylib.MemAlloc((uint)(a.Length * sizeof(float)));
        for (var i = 0; i < a.Length; i++) p[i] = a[i];
        return p;
    }

    public void Dispose()
    {
        foreach (var m in _meshes) Raylib.UnloadMesh(m);
        Raylib.UnloadMesh(Disc);
    }
}
