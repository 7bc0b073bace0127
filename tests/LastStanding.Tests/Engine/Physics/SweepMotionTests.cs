using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using static LastStanding.Tests.Engine.Physics.PhysicsFixture;

namespace LastStanding.Tests.Engine.Physics;

/// <summary>A body walked by its transform: the step is swept, so no step is long enough to pass a wall.</summary>
public class SweepMotionTests
{
    /// <summary>A dynamic capsule (radius 0.3, height 1.8) standing on the floor, as a player is built.</summary>
    static (Rigidbody Body, CapsuleCollider Capsule) Walker(World world, Vector3 feet)
    {
        var go = world.CreateObject("walker");
        go.Transform.Position = feet;
        var capsule = go.AddComponent<CapsuleCollider>(c => { c.Center = new Vector3(0f, 0.9f, 0f); c.Radius = 0.3f; c.Height = 1.8f; });
        var body = go.AddComponent<Rigidbody>(r => r.FreezeRotation = true);
        return (body, capsule);
    }

    /// <summary>Walks <paramref name="velocity"/> for <paramref name="seconds"/> in frames of <paramref name="frame"/>, as a player's Update does.</summary>
    static void Walk(World world, Rigidbody body, CapsuleCollider capsule, Vector3 velocity, float seconds, float frame)
    {
        for (var t = 0f; t < seconds; t += frame)
        {
            body.Transform.Position += world.Physics.SweepMotion(capsule, velocity * frame);
            world.Step(frame);
        }
    }

    [Theory]
    [InlineData(6f, 1f / 60f)]
    [InlineData(6f, 1f / 12f)]   // a long frame: half a metre a step
    [InlineData(40f, 1f / 60f)]  // far past any player's speed
    [InlineData(40f, 1f / 3f)]   // the longest frame the clock allows, 13 m in one step
    public void A_thin_wall_stops_a_walker_at_any_speed_and_frame_length(float speed, float frame)
    {
        using var world = NewWorld();
        Floor(world);
        Box(world, "wall", new Vector3(0f, 1f, 2f), new Vector3(10f, 2f, 0.1f));
        var (body, capsule) = Walker(world, Vector3.Zero);
        world.Step(1f / 60f);
        Walk(world, body, capsule, new Vector3(0f, 0f, speed), 2f, frame);
        var z = body.Transform.Position.Z;
        Assert.InRange(z, 1.5f, 1.95f - 0.3f + 0.06f); // against the wall's near face (1.95), never behind it
    }

    [Fact]
    public void Walking_along_the_floor_and_diagonally_into_a_wall_moves_the_whole_step_or_slides()
    {
        using var world = NewWorld();
        Floor(world);
        Box(world, "wall", new Vector3(0f, 1f, 2f), new Vector3(10f, 2f, 0.4f));
        var (body, capsule) = Walker(world, new Vector3(-3f, 0f, 0f));
        world.Advance(0.5f); // settle on the floor

        // Free floor: every step is taken in full, the floor under the feet does not block it.
        var start = body.Transform.Position;
        Walk(world, body, capsule, new Vector3(0f, 0f, 3f), 0.25f, 1f / 60f);
        Assert.Equal(0.75f, body.Transform.Position.Z - start.Z, 2);

        // Into the wall at 45 degrees: stopped in z, still going in x.
        Walk(world, body, capsule, new Vector3(4f, 0f, 4f), 1f, 1f / 60f);
        var p = body.Transform.Position;
        Assert.InRange(p.Z, 1.3f, 1.8f - 0.3f + 0.06f);
        Assert.True(p.X > -3f + 2.5f, $"slid along the wall to x {p.X}");
    }

    [Fact]
    public void Another_dynamic_body_is_pushed_by_the_solver_not_a_wall_to_the_sweep()
    {
        using var world = NewWorld();
        Floor(world);
        var (body, capsule) = Walker(world, Vector3.Zero);
        Walker(world, new Vector3(0f, 0f, 0.8f)); // another contestant just ahead
        world.Advance(0.5f);
        var step = new Vector3(0f, 0f, 0.5f); // far enough to run into it
        Assert.Equal(step, world.Physics.SweepMotion(capsule, step));
    }

    [Fact]
    public void Triggers_and_the_walkers_own_colliders_do_not_stop_it()
    {
        using var world = NewWorld();
        Floor(world);
        Box(world, "zone", new Vector3(0f, 1f, 1f), new Vector3(10f, 2f, 0.1f), trigger: true);
        var (body, capsule) = Walker(world, Vector3.Zero);
        var hat = world.CreateObject("hat", body.Transform);
        hat.Transform.LocalPosition = new Vector3(0f, 1.9f, 0.2f);
        hat.AddComponent<SphereCollider>(s => s.Radius = 0.2f);
        world.Step(1f / 60f);
        Walk(world, body, capsule, new Vector3(0f, 0f, 3f), 1f, 1f / 60f);
        Assert.True(body.Transform.Position.Z > 2.5f, $"walked through the trigger to z {body.Transform.Position.Z}");
    }
}
