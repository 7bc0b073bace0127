using LastStanding.Engine.Rendering;
using Raylib_cs;

namespace LastStanding.Desktop.Rendering;

/// <summary>The built-in meshes, uploaded once when the window opens.</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    readonly Mesh[] _meshes;

    public GpuMeshes()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        _meshes = new Mesh[shapes.Length];
        foreach (var s in shapes)
            _meshes[(int)s] = Upload(PrimitiveMeshes.Build(s == PrimitiveShape.Model ? PrimitiveShape.Cube : s));
    }

    public int Count => _meshes.Length;
    public Mesh this[PrimitiveShape shape] => _meshes[(int)shape];
    public Mesh this[int index] => _meshes[index];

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
    }
}
