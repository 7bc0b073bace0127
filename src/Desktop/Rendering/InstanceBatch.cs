using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Desktop.Rendering;

/// <summary>Instance matrices of one mesh in one lighting mode, and the GL buffer they go to, reused frame after frame.</summary>
internal sealed class InstanceBatch
{
    public Matrix4x4[] Matrices = new Matrix4x4[64];
    public float[] Depths = new float[64];
    public int Count;
    public uint BufferId;
    public int BufferCapacity;

    /// <summary>Room for <paramref name="instances"/> without growing while they are added.</summary>
    public void Reserve(int instances)
    {
        if (instances <= Matrices.Length) return;
        var size = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)instances);
        Array.Resize(ref Matrices, size);
        Array.Resize(ref Depths, size);
    }

    /// <param name="depth">Distance along the view: <see cref="SortNearestFirst"/> orders by it.</param>
    public void Add(in Matrix4x4 world, Color color, float depth = 0f)
    {
        if (Count == Matrices.Length)
        {
            Array.Resize(ref Matrices, Count * 2);
            Array.Resize(ref Depths, Count * 2);
        }
        Depths[Count] = depth;
        Matrices[Count++] = Pack(world, color);
    }

    /// <summary>
    /// Nearest instances first, so the depth test rejects the pixels of what lies behind them before they are
    /// shaded (software GL tests depth early, per block of pixels).
    /// </summary>
    public void SortNearestFirst()
    {
        if (Count > 1) Array.Sort(Depths, Matrices, 0, Count);
    }

    /// <summary>
    /// The buffer takes the matrix as it lies in memory, row after row, and GLSL reads each row as a column:
    /// the shader sees the transpose, which is the column-vector form of the row-vector placement. The last
    /// column of the placement, always (0, 0, 0, 1), carries the colour instead and the shader puts it back.
    /// </summary>
    public static Matrix4x4 Pack(in Matrix4x4 world, Color color)
    {
        var m = world;
        m.M14 = color.R;
        m.M24 = color.G;
        m.M34 = color.B;
        m.M44 = color.A;
        return m;
    }
}
