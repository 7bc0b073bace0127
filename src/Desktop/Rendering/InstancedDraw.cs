using System.Numerics;
using Raylib_cs;

namespace LastStanding.Desktop.Rendering;

/// <summary>
/// Instanced drawing that leaves the mesh as it found it. Raylib enables the instance-matrix attribute
/// arrays inside the mesh's vertex array and never turns them off; a later plain draw of the same mesh with
/// another shader then reads its vertex colour from the spent instance buffer (the first matrix column:
/// scale in red, nothing in green and blue), which tinted textured quads red.
/// </summary>
internal static unsafe class InstancedDraw
{
    public static void Draw(Mesh mesh, Material material, Matrix4x4[] matrices, int count)
    {
        Raylib.DrawMeshInstanced(mesh, material, matrices, count);
        var loc = material.Shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        if (loc < 0) return;
        Rlgl.EnableVertexArray(mesh.VaoId);
        for (var i = 0; i < 4; i++)
        {
            Rlgl.DisableVertexAttribute((uint)(loc + i));
            Rlgl.SetVertexAttributeDivisor((uint)(loc + i), 0);
        }
        Rlgl.DisableVertexArray();
    }

    /// <summary>Resets the constant vertex colour a mesh without colours is drawn with to white.</summary>
    public static void ResetDefaultColor(Shader shader)
    {
        var loc = shader.Locs[(int)ShaderLocationIndex.VertexColor];
        if (loc < 0) return;
        var white = stackalloc float[] { 1f, 1f, 1f, 1f };
        Rlgl.SetVertexAttributeDefault(loc, white, (int)ShaderAttributeDataType.Vec4, 4);
    }
}
