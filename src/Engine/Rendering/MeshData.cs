using System.Numerics;

namespace LastStanding.Engine.Rendering;

/// <summary>
/// Triangles of a mesh as flat arrays (the layout a GPU upload wants). Front faces wind clockwise seen from
/// outside in the left-handed world, i.e. cross(b - a, c - a) points out of the surface.
/// </summary>
public sealed class MeshData
{
    readonly List<Vector3> _positions = new();
    readonly List<Vector3> _normals = new();
    readonly List<Vector2> _uvs = new();
    readonly List<ushort> _indices = new();

    public int VertexCount => _positions.Count;
    public int TriangleCount => _indices.Count / 3;
    public IReadOnlyList<Vector3> Positions => _positions;
    public IReadOnlyList<Vector3> Normals => _normals;
    public IReadOnlyList<Vector2> TexCoords => _uvs;
    public IReadOnlyList<ushort> Indices => _indices;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (_positions.Count >= ushort.MaxValue) throw new InvalidOperationException("mesh too large for 16-bit indices");
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle facing <paramref name="outward"/>, flipping its winding if needed; skips slivers.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (n.LengthSquared() < 1e-12f) return;
        if (Vector3.Dot(n, outward) < 0f) (b, c) = (c, b);
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    public (Vector3 Min, Vector3 Max) Bounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in _positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    public float[] PositionArray() => Flatten(_positions);
    public float[] NormalArray() => Flatten(_normals);

    public float[] TexCoordArray()
    {
        var a = new float[_uvs.Count * 2];
        for (var i = 0; i < _uvs.Count; i++) { a[i * 2] = _uvs[i].X; a[i * 2 + 1] = _uvs[i].Y; }
        return a;
    }

    public ushort[] IndexArray() => _indices.ToArray();

    static float[] Flatten(List<Vector3> v)
    {
        var a = new float[v.Count * 3];
        for (var i = 0; i < v.Count; i++) { a[i * 3] = v[i].X; a[i * 3 + 1] = v[i].Y; a[i * 3 + 2] = v[i].Z; }
        return a;
    }
}
