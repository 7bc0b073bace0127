/*
 * Pins down how the camera maps between world space and pixels, using positions whose results can
 * be worked out by hand. Screen Y grows downwards, X grows to the right, and the returned Z is the
 * distance along the view direction. MakeCamera supplies a tagged camera that looks along +Z from
 * the origin, and the tests then move it, turn it or change its projection and target. No step of
 * the world is needed, since projection reads the camera's current settings.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;

namespace LastStanding.Tests.Engine.Rendering;

public class CameraProjectionTests
{
    /// <summary>
    /// At the default 90 degrees the tangent of the half angle is 1, so half the view's height
    /// equals the depth, which keeps expected values simple.
    /// </summary>
    static Camera MakeCamera(World world, float fov = 90f)
    {
        var go = world.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        return go.AddComponent<Camera>(c => c.FieldOfView = fov);
    }

    // 720 x 1280 screen, 90 degree vertical view: at depth 10 the view is 20 units tall and 11.25 wide.
    [Theory]
    [InlineData(0f, 0f, 10f, 360f, 640f)]
    [InlineData(0f, 10f, 10f, 360f, 0f)]       // top edge
    [InlineData(0f, -10f, 10f, 360f, 1280f)]   // bottom edge
    [InlineData(5.625f, 0f, 10f, 720f, 640f)]  // right edge: +X is on the right
    [InlineData(-5.625f, 0f, 10f, 0f, 640f)]
    [InlineData(2.8125f, 5f, 20f, 450f, 480f)]
    public void World_points_land_on_known_pixels(float x, float y, float z, float sx, float sy)
    {
        using var world = new World();
        var cam = MakeCamera(world);
        // For (2.8125, 5, 20) the half height is 20 and the half width 20 * 720 / 1280 = 11.25,
        // giving x = 360 + 360 * 0.25 = 450 and y = 640 - 640 * 0.25 = 480.
        var p = cam.WorldToScreenPoint(new Vector3(x, y, z));
        Assert.Equal(sx, p.X, 2);
        Assert.Equal(sy, p.Y, 2);
        Assert.Equal(z, p.Z, 4);
    }

    [Fact]
    public void A_turned_and_moved_camera_sees_through_its_own_axes()
    {
        using var world = new World();
        var cam = MakeCamera(world);
        cam.Transform.Position = new Vector3(10, 2, 0);
        cam.Transform.EulerAngles = new Vector3(0, 90, 0); // looks along +X, so +Z world is to its left
        var ahead = cam.WorldToScreenPoint(new Vector3(15, 2, 0));
        Assert.Equal(360f, ahead.X, 2);
        Assert.Equal(640f, ahead.Y, 2);
        Assert.Equal(5f, ahead.Z, 4);
        Assert.True(cam.WorldToScreenPoint(new Vector3(15, 2, 1)).X < 360f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(5, 2, 0)).Z < 0f, "points behind the camera have negative depth");
    }

    [Theory]
    [InlineData(360f, 640f)]
    [InlineData(0f, 0f)]
    [InlineData(700f, 1200f)]
    [InlineData(123f, 987f)]
    public void Screen_ray_passes_back_through_its_pixel(float sx, float sy)
    {
        using var world = new World();
        var cam = MakeCamera(world, 60f);
        cam.Transform.Position = new Vector3(0, 15, -33);
        cam.Transform.EulerAngles = new Vector3(10, 0, 0);
        var ray = cam.ScreenPointToRay(new Vector2(sx, sy));
        Assert.Equal(1f, ray.Direction.Length(), 4);
        // Any point along the ray must project to the pixel it came from; 25 is just one distance
        // in front of the camera.
        var back = cam.WorldToScreenPoint(ray.GetPoint(25f));
        Assert.Equal(sx, back.X, 1);
        Assert.Equal(sy, back.Y, 1);
    }

    [Fact]
    public void Viewport_and_render_target_set_the_pixel_rectangle()
    {
        using var world = new World();
        var cam = MakeCamera(world);
        cam.RenderTarget = new RenderTarget("minimap", 256, 256);
        cam.Viewport = new ViewportRect(0.5f, 0f, 0.5f, 0.5f);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        // The viewport covers the right half and a vertical half of the 256 pixel target. X runs
        // from 128 to 256, centre 192. A centre of 64 in Y shows that the viewport's Y is measured
        // from the top; from the bottom it would be 192.
        Assert.Equal(192f, centre.X, 2);
        Assert.Equal(64f, centre.Y, 2);
    }

    [Fact]
    public void Orthographic_projection_ignores_depth()
    {
        using var world = new World();
        var cam = MakeCamera(world);
        cam.Orthographic = true;
        cam.OrthographicSize = 10f;
        var near = cam.WorldToScreenPoint(new Vector3(0, 5, 2));
        var far = cam.WorldToScreenPoint(new Vector3(0, 5, 50));
        // The size is half the view's height, so y = 5 of 10 lies halfway from the centre to the
        // top: 640 - 320 = 320.
        Assert.Equal(320f, near.Y, 2);
        Assert.Equal(near.Y, far.Y, 3);
    }
}
