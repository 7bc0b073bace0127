/*
 * Checks the ray and overlap queries of world.Physics, mostly against boxes at known places, so
 * each expected name and distance can be worked out by hand. Masks and the trigger flag decide
 * which colliders count, and triggers are left out unless asked for. Results go into a list owned
 * by the caller. The last test covers PhysicsWorld.WarmUp and its effect on the current world.
 */
using System.Numerics;
using LastStanding.Engine.Physics;
using static LastStanding.Tests.Engine.Physics.PhysicsFixture;

namespace LastStanding.Tests.Engine.Physics;

public class QueryTests
{
    /// <summary>
    /// A layer index, not a mask: it is shifted into a bit, so ~(1 &lt;&lt; 8) lets through every
    /// layer but this one.
    /// </summary>
    const int Crates = 8;

    [Theory]
    [InlineData(~0, false, "crate", 4f)]          // nearest solid: the crate top at y = 6
    [InlineData(~0, true, "zone", 2f)]            // with triggers: the zone top at y = 8
    [InlineData(~(1 << Crates), false, "floor", 10f)] // crates masked out: the floor top at y = 0
    public void Raycast_returns_the_nearest_hit_that_passes_mask_and_trigger_filter(int mask, bool includeTriggers, string expected, float distance)
    {
        using var world = NewWorld();
        Floor(world);
        Box(world, "crate", new Vector3(0f, 5f, 0f), new Vector3(2f, 2f, 2f), layer: Crates);
        Box(world, "zone", new Vector3(0f, 7f, 0f), new Vector3(3f, 2f, 3f), trigger: true);

        // The direction has length 2 on purpose: the crate top, 4 units below, must be reported as
        // 4 and not as 2 direction lengths.
        var ok = world.Physics.Raycast(new Vector3(0f, 10f, 0f), new Vector3(0f, -2f, 0f), 50f, out var hit, mask, includeTriggers);

        Assert.True(ok);
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(10f - distance, hit.Point.Y, 3);
        Assert.True(Vector3.Distance(Vector3.UnitY, hit.Normal) < 1e-3f);
    }

    [Fact]
    public void Raycast_stops_at_max_distance_and_raycast_all_lists_hits_nearest_first()
    {
        using var world = NewWorld();
        Floor(world);
        Box(world, "crate", new Vector3(0f, 5f, 0f), new Vector3(2f, 2f, 2f), layer: Crates);

        // The crate top is 4 away, just out of reach.
        Assert.False(world.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 3.9f, out _));

        var hits = new List<RaycastHit>();
        Assert.Equal(2, world.Physics.RaycastAll(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 50f, hits));
        Assert.Equal("crate", hits[0].Collider.Name);
        Assert.Equal("floor", hits[1].Collider.Name);
    }

    [Fact]
    public void Overlap_sphere_and_box_find_the_colliders_they_touch()
    {
        using var world = NewWorld();
        Box(world, "near", new Vector3(1.2f, 0f, 0f), Vector3.One);
        Box(world, "far", new Vector3(4f, 0f, 0f), Vector3.One);
        Box(world, "zone", new Vector3(-1.2f, 0f, 0f), Vector3.One, trigger: true);
        var found = new List<Collider>();

        // "near" starts at x = 0.7, inside the radius of 1; "far" starts at 3.5. "zone" mirrors
        // "near" but is a trigger.
        world.Physics.OverlapSphere(Vector3.Zero, 1f, found);
        Assert.Equal(new[] { "near" }, found.Select(c => c.Name));

        // The list is reused without clearing, so the query itself must replace the old contents.
        // Names are sorted to keep the check independent of result order.
        world.Physics.OverlapSphere(Vector3.Zero, 1f, found, includeTriggers: true);
        Assert.Equal(new[] { "near", "zone" }, found.Select(c => c.Name).OrderBy(n => n));

        // A long thin box along X reaches "far"; turned 90 degrees about Y it reaches nothing.
        world.Physics.OverlapBox(Vector3.Zero, new Vector3(4f, 0.1f, 0.1f), found);
        // The size is in half extents: the box reaches x = 4, past the face of "far" at 3.5. Taken
        // as a full size it would stop at 2.
        Assert.Equal(new[] { "far", "near" }, found.Select(c => c.Name).OrderBy(n => n));
        world.Physics.OverlapBox(Vector3.Zero, new Vector3(4f, 0.1f, 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), found);
        Assert.Empty(found);
    }

    [Fact]
    public void Warm_up_leaves_the_running_world_current()
    {
        using var world = NewWorld().MakeCurrent();
        PhysicsWorld.WarmUp();
        // Spelled out in full because inside this namespace a bare Engine means
        // LastStanding.Tests.Engine.
        Assert.Same(world, LastStanding.Engine.World.Current);
    }
}
