using Raylib_cs;

namespace LastStanding.Desktop.Rendering;

/// <summary>
/// Instanced drawing from a vertex buffer each batch keeps. Raylib's own instanced draw allocates a matrix
/// array and a fresh GL buffer on every call and frees both after: for a crowd that is hundreds of kilobytes
/// mapped and unmapped each frame, and the page faults cost the main thread more than the copy. It also
/// leaves the instance attributes on in the mesh's vertex array, so a later plain draw of that mesh with
/// another shader read its vertex colour from the spent buffer (scale in red, nothing in green and blue),
/// which tinted textured quads red; here they are turned off again after each draw.
/// </summary>
internal static unsafe class InstancedDraw
{
    const int GlFloat = 0x1406;
    const int Stride = 16 * sizeof(float);

    public static void Draw(Mesh mesh, Shader shader, InstanceBatch batch)
    {
        if (batch.Count == 0) return;
        var loc = shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        if (loc < 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(shader.Id);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);

        Rlgl.EnableVertexArray(mesh.VaoId);
        var bytes = batch.Count * Stride;
        fixed (System.Numerics.Matrix4x4* data = batch.Matrices)
        {
            if (batch.BufferId == 0 || batch.BufferCapacity < batch.Count)
            {
                if (batch.BufferId != 0) Rlgl.UnloadVertexBuffer(batch.BufferId);
                batch.BufferCapacity = batch.Matrices.Length;
                batch.BufferId = Rlgl.LoadVertexBuffer(data, batch.BufferCapacity * Stride, true);
            }
            else
            {
                Rlgl.EnableVertexBuffer(batch.BufferId);
                Rlgl.UpdateVertexBuffer(batch.BufferId, data, bytes, 0);
            }
        }
        Rlgl.EnableVertexBuffer(batch.BufferId);
        for (var i = 0; i < 4; i++)
        {
            Rlgl.EnableVertexAttribute((uint)(loc + i));
            Rlgl.SetVertexAttribute((uint)(loc + i), 4, GlFloat, false, Stride, i * 4 * sizeof(float));
            Rlgl.SetVertexAttributeDivisor((uint)(loc + i), 1);
        }
        Rlgl.DisableVertexBuffer();
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, batch.Count);
        for (var i = 0; i < 4; i++)
        {
            Rlgl.DisableVertexAttribute((uint)(loc + i));
            Rlgl.SetVertexAttributeDivisor((uint)(loc + i), 0);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>Resets the constant vertex colour a mesh without colours is drawn with to white.</summary>
    public static void ResetDefaultColor(Shader shader)
    {
        var loc = shader.Locs[(int)ShaderLocationIndex.VertexColor];
        if (loc < 0) return;
        // Filled by hand: the initializer form left 72 bytes of garbage per call in debug builds.
        var white = stackalloc float[4];
        white[0] = white[1] = white[2] = white[3] = 1f;
        Rlgl.SetVertexAttributeDefault(loc, white, (int)ShaderAttributeDataType.Vec4, 4);
    }

    public static void Release(InstanceBatch batch)
    {
        if (batch.BufferId != 0) Rlgl.UnloadVertexBuffer(batch.BufferId);
        batch.BufferId = 0;
        batch.BufferCapacity = 0;
    }
}
