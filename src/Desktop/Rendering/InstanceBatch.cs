using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Desktop.Rendering;

/// <summary>Instance matrices of one mesh in one lighting mode, reused frame after frame.</summary>
internal sealed class InstanceBatch
{
    public Matrix4x4[] Matrices = new Matrix4x4[64];
    public int Count;

    public void Add(in Matrix4x4 world, Color color)
    {
        if (Count == Matrices.Length) Array.Resize(ref Matrices, Count * 2);
        Matrices[Count++] = Pack(world, color);
    }

    /// <summary>
    /// Raylib wants column-vector matrices, so the row-vector world matrix is transposed; its last row, always
    /// (0, 0, 0, 1) for a placement, carries the colour instead and the shader puts the row back.
    /// </summary>
    public static Matrix4x4 Pack(in Matrix4x4 world, Color color)
    {
        var m = Matrix4x4.Transpose(world);
        m.M41 = color.R;
        m.M42 = color.G;
        m.M43 = color.B;
        m.M44 = color.A;
        return m;
    }
}
