using System.Numerics;

namespace LastStanding.Desktop.Rendering;

/// <summary>
/// The way from the eye to the surface under a pixel, in the form the lighting shader's fog takes it: the ray is
/// linear in the pixel's window position (<c>X * fx + Y * fy + Origin</c>) and its length in world units is
/// <c>1 / (DepthScale * fz + DepthOffset)</c> rays, with fx, fy, fz the pixel's gl_FragCoord. For a perspective
/// view this is the full unprojection through the inverse view-projection, folded on the CPU: per pixel it costs
/// a third of the instructions, and on software GL every pixel's instructions are the frame's largest cost.
/// Other views carry no fog; for them the form is finite but meaningless.
/// </summary>
internal readonly struct DepthRay
{
    public Vector3 X { get; init; }
    public Vector3 Y { get; init; }
    public Vector3 Origin { get; init; }
    public float DepthScale { get; init; }
    public float DepthOffset { get; init; }

    /// <param name="inverseViewProjection">Clip to world, raylib's layout (Mrc is row r, column c, column vectors).</param>
    /// <param name="viewport">x, y from the bottom, width and height in window pixels.</param>
    /// <param name="eye">The camera's world position.</param>
    public static DepthRay From(in Matrix4x4 inverseViewProjection, Vector4 viewport, Vector3 eye)
    {
        var m = inverseViewProjection;
        var w = new Vector4(m.M41, m.M42, m.M43, m.M44);
        // Each world axis of (point - eye * w), whose division by w is the pixel's offset from the eye.
        var kx = new Vector4(m.M11, m.M12, m.M13, m.M14) - eye.X * w;
        var ky = new Vector4(m.M21, m.M22, m.M23, m.M24) - eye.Y * w;
        var kz = new Vector4(m.M31, m.M32, m.M33, m.M34) - eye.Z * w;
        // Normalised device x = fx * sx + ox, and y alike; depth = 2 fz - 1.
        float sx = 2f / MathF.Max(viewport.Z, 1f), sy = 2f / MathF.Max(viewport.W, 1f);
        float ox = -viewport.X * sx - 1f, oy = -viewport.Y * sy - 1f;
        // In a perspective view the offset does not depend on the depth and w depends on the depth alone.
        return new DepthRay
        {
            X = new Vector3(kx.X, ky.X, kz.X) * sx,
            Y = new Vector3(kx.Y, ky.Y, kz.Y) * sy,
            Origin = new Vector3(kx.X, ky.X, kz.X) * ox + new Vector3(kx.Y, ky.Y, kz.Y) * oy + new Vector3(kx.W, ky.W, kz.W),
            DepthScale = 2f * w.Z,
            DepthOffset = w.W - w.Z,
        };
    }

    /// <summary>The world position under a pixel, as the shader finds it.</summary>
    public Vector3 World(Vector3 fragCoord, Vector3 eye)
    {
        var ray = X * fragCoord.X + Y * fragCoord.Y + Origin;
        return eye + ray / (DepthScale * fragCoord.Z + DepthOffset);
    }
}
