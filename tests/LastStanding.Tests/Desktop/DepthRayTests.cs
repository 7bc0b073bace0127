using System.Numerics;
using LastStanding.Desktop.Rendering;
using LastStanding.Engine;

namespace LastStanding.Tests.Desktop;

public class DepthRayTests
{
    static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>Clip from world in raylib's layout (column vectors), as the renderer sets up a perspective camera.</summary>
    static Matrix4x4 ViewProjection(Vector3 eye, Quaternion rotation, float fov, float aspect, float near, float far)
    {
        var camWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(eye);
        Matrix4x4.Invert(camWorld, out var view);
        var top = near * MathF.Tan(fov * 0.5f * MathF.PI / 180f);
        var right = top * aspect;
        // The GL frustum, column vectors.
        var frustum = new Matrix4x4(
            near / right, 0, 0, 0,
            0, near / top, 0, 0,
            0, 0, -(far + near) / (far - near), -2f * far * near / (far - near),
            0, 0, -1, 0);
        return frustum * Matrix4x4.Transpose(view * MirrorZ);
    }

    [Theory]
    // eye, pitch and yaw of the camera, viewport (x, y from the bottom, width, height), a world point in view
    [InlineData(0f, 8f, -12f, 30f, 0f, 0f, 0f, 720f, 1280f, 1f, 0f, 6f)]
    [InlineData(0f, 8f, -12f, 30f, 0f, 0f, 0f, 720f, 1280f, -3f, 0.5f, 1f)]
    [InlineData(5f, 3f, 2f, 10f, 135f, 0f, 0f, 720f, 1280f, 10f, 2f, -3f)]
    [InlineData(-20f, 40f, 15f, 70f, -60f, 0f, 0f, 720f, 1280f, -28f, 0f, 18f)]
    [InlineData(0f, 2f, 0f, -15f, 90f, 120f, 300f, 400f, 500f, 9f, 4f, 0.5f)] // a camera in part of the window, looking up
    public void The_folded_ray_finds_the_world_point_under_a_pixel(float ex, float ey, float ez, float pitch, float yaw,
        float vx, float vy, float vw, float vh, float px, float py, float pz)
    {
        var eye = new Vector3(ex, ey, ez);
        var point = new Vector3(px, py, pz);
        var vp = ViewProjection(eye, Rotations.Euler(pitch, yaw, 0f), 60f, vw / vh, 0.3f, 300f);
        var clip = Vector4.Transform(new Vector4(point, 1f), Matrix4x4.Transpose(vp));
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        Assert.InRange(MathF.Abs(ndc.X), 0f, 1f);
        Assert.InRange(MathF.Abs(ndc.Y), 0f, 1f);
        var frag = new Vector3(vx + (ndc.X + 1f) * 0.5f * vw, vy + (ndc.Y + 1f) * 0.5f * vh, (ndc.Z + 1f) * 0.5f);
        Matrix4x4.Invert(vp, out var inverse);

        var ray = DepthRay.From(inverse, new Vector4(vx, vy, vw, vh), eye);
        var found = ray.World(frag, eye);

        var tolerance = 2e-3f * Vector3.Distance(point, eye);
        Assert.True(Vector3.Distance(found, point) < tolerance, $"found {found}, the point is {point}");
    }
}
