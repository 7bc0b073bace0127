using System.Numerics;
using LastStanding.Desktop.Rendering;
using LastStanding.Engine;
using Color = LastStanding.Engine.Color;

namespace LastStanding.Tests.Desktop;

public class RendererLogicTests
{
    [Fact]
    public void Instance_colour_goes_in_the_row_the_shader_reads_and_the_placement_stays_whole()
    {
        var world = Matrix4x4.CreateScale(2f, 3f, 4f) * Matrix4x4.CreateFromYawPitchRoll(0.4f, 0.2f, 0.1f) * Matrix4x4.CreateTranslation(5f, 6f, 7f);
        var m = InstanceBatch.Pack(world, new Color(0.1f, 0.2f, 0.3f, 0.4f));
        // Each row reaches GLSL as a column, so M14, M24, M34, M44 are m[0][3]..m[3][3], where the shader reads the colour.
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), new Vector4(m.M14, m.M24, m.M34, m.M44));
        // The placement itself is untouched: with the spare column put back to (0, 0, 0, 1) it is the world matrix.
        var placement = m;
        placement.M14 = placement.M24 = placement.M34 = 0f;
        placement.M44 = 1f;
        Assert.Equal(world, placement);
    }

    [Theory]
    [InlineData(200f, -1)] // near: the full sphere
    [InlineData(24f, -1)]
    [InlineData(23.9f, 0)]
    [InlineData(15f, 1)]
    [InlineData(7.5f, 2)]
    [InlineData(1f, 2)]
    public void Smaller_spheres_on_screen_take_coarser_meshes(float pixels, int expected)
    {
        Assert.Equal(expected, GpuMeshes.CoarseSphereLevel(pixels));
    }

    [Fact]
    public void Each_coarse_sphere_has_fewer_triangles_than_the_last_and_stays_round_to_within_a_pixel_where_used()
    {
        var previous = LastStanding.Engine.Rendering.PrimitiveMeshes.Build(LastStanding.Engine.Rendering.PrimitiveShape.Sphere).TriangleCount;
        for (var level = 0; level < GpuMeshes.CoarseSphereCount; level++)
        {
            var triangles = GpuMeshes.CoarseSphere(level).TriangleCount;
            Assert.True(triangles < previous, $"level {level}: {triangles} triangles, not fewer than {previous}");
            Assert.InRange(GpuMeshes.CoarseSphereOutlineError(level), 0f, 0.65f);
            previous = triangles;
        }
    }

    static ViewVolume LookingDownZ() =>
        // A camera at the origin looking along +Z, 90 degrees high, square picture.
        ViewVolume.Perspective(Matrix4x4.Identity, 90f, 1f, 0.3f, 100f);

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]      // straight ahead
    [InlineData(0f, 0f, -5f, 0.5f, false)]     // behind
    [InlineData(0f, 0f, 0.1f, 0.5f, true)]     // crossing the near plane
    [InlineData(0f, 0f, 150f, 1f, false)]      // beyond the far plane
    [InlineData(12f, 0f, 10f, 0.5f, false)]    // right of the 45-degree edge
    [InlineData(10.5f, 0f, 10f, 1f, true)]     // poking in over the right edge
    [InlineData(0f, -12f, 10f, 0.5f, false)]   // below
    [InlineData(-10.5f, 0f, 10f, 1f, true)]    // poking in over the left edge
    public void The_view_keeps_whatever_may_show_and_drops_what_cannot(float x, float y, float z, float radius, bool seen)
    {
        Assert.Equal(seen, LookingDownZ().Sees(new Vector3(x, y, z), radius));
    }

    [Theory]
    [InlineData(10f, 100f)]
    [InlineData(40f, 25f)]
    public void A_sphere_s_size_on_screen_shrinks_with_distance(float z, float pixels)
    {
        // A 90-degree view 1000 px high shows 2 z units top to bottom at depth z; the sphere is 2 units across.
        Assert.Equal(pixels, LookingDownZ().PixelDiameter(new Vector3(0f, 0f, z), 1f, 1000f), 3);
    }

    [Fact]
    public void The_bounding_radius_follows_the_largest_scale_of_the_placement()
    {
        var world = Matrix4x4.CreateScale(0.5f, 3f, 1f) * Matrix4x4.CreateFromYawPitchRoll(1f, 0.5f, 0f) * Matrix4x4.CreateTranslation(9f, 0f, 0f);
        Assert.Equal(1.5f, ViewVolume.WorldRadius(world, 0.5f), 4);
    }

    [Fact]
    public void A_missing_model_is_reported_once_per_id_however_many_frames_draw_it()
    {
        var log = new GameLog();
        var models = new MissingModels(log);
        for (var frame = 0; frame < 5; frame++)
        {
            models.Report("pig");
            models.Report("coin");
            models.Report(null);
        }
        Assert.Equal(3, log.WarningCount);
        Assert.True(log.Contains("'pig'"));
        Assert.True(log.Contains("'coin'"));
    }

    [Theory]
    [InlineData(30f, 10f)]
    [InlineData(90f, 4f)]
    public void A_spot_cone_is_full_inside_its_inner_angle_and_dark_past_its_edge(float angle, float range)
    {
        var shape = LitShader.SpotShape(range, angle);
        float Cone(float degreesOffAxis) => Math.Clamp((MathF.Cos(degreesOffAxis * MathF.PI / 180f) - shape.Y) * shape.Z, 0f, 1f);
        Assert.Equal(1f / range, shape.X, 5);
        Assert.Equal(1f, Cone(0f));
        Assert.Equal(1f, Cone(angle * 0.5f * 0.75f));
        Assert.InRange(Cone(angle * 0.5f * 0.9f), 0.05f, 0.95f);
        Assert.Equal(0f, Cone(angle * 0.5f * 1.05f));
    }
}
