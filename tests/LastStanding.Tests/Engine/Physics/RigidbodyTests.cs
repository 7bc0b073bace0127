/*
 * Exercises rigid bodies by building a small world, letting simulated time pass and checking where
 * things end up. Worlds come from the shared physics fixture and are disposed within the test or
 * helper that made them, so no state carries over. Time moves in two ways: Advance takes a span of
 * seconds, while Step runs one frame, which the stacking and repeatability tests use to fix the
 * step count at 600. Run is the helper behind the repeatability test, turning a seeded pile of
 * bodies into raw position bits.
 */
using System.Numerics;
using LastStanding.Engine.Physics;
using static LastStanding.Tests.Engine.Physics.PhysicsFixture;

namespace LastStanding.Tests.Engine.Physics;

public class RigidbodyTests
{
    [Fact]
    public void Sphere_falls_onto_a_box_floor_reports_the_contact_once_and_comes_to_rest()
    {
        using var world = NewWorld();
        var floor = Floor(world);
        var floorProbe = floor.GameObject.AddComponent<ContactProbe>();
        var ball = Ball(world, new Vector3(0f, 3f, 0f));
        var probe = ball.GameObject.AddComponent<ContactProbe>();

        world.Advance(0.3f);
        Assert.True(ball.Transform.Position.Y < 3f - 0.3f); // falling under gravity
        world.Advance(5f);

        var p = ball.Transform.Position;
        // The floor's top is at y = 0, so the resting height equals the ball's radius of 0.5, with
        // 0.02 allowed either way for penetration or a gap.
        Assert.InRange(p.Y, 0.48f, 0.52f);
        Assert.InRange(MathF.Abs(p.X) + MathF.Abs(p.Z), 0f, 0.01f);
        Assert.True(ball.IsSleeping);
        // Comparing against the whole list checks two things at once: the other collider is the
        // floor, and resting on it for seconds adds no further reports. The cast throws if
        // something other than a box was touched.
        Assert.Equal(new[] { floor }, probe.Collided.Cast<BoxCollider>());
        Assert.Single(floorProbe.Collided);
    }

    [Fact]
    public void Kinematic_body_follows_its_transform_until_switched_to_dynamic()
    {
        using var world = NewWorld();
        Floor(world);
        var bone = Ball(world, new Vector3(0f, 2f, 0f), 0.2f);
        bone.IsKinematic = true;
        world.Advance(0.5f);
        Assert.Equal(2f, bone.Transform.Position.Y, 4);

        bone.Transform.Position = new Vector3(1f, 2.5f, 0f);
        world.Advance(0.2f);
        // Position is read from the body and not from the transform, so this proves that the step
        // carried the new transform pose into the simulation.
        Assert.True(Vector3.Distance(new Vector3(1f, 2.5f, 0f), bone.Position) < 1e-3f);

        bone.IsKinematic = false; // the character died: the bone drops
        world.Advance(2f);
        // The ball's radius is 0.2, so a centre near 0.2 means it fell from 2.5 and landed on the
        // floor.
        Assert.InRange(bone.Transform.Position.Y, 0.15f, 0.25f);
    }

    [Fact]
    public void Impulse_moves_a_body_and_frozen_rotation_keeps_it_upright()
    {
        using var world = NewWorld();
        Floor(world);
        var go = world.CreateObject("crate");
        go.Transform.Position = new Vector3(0f, 0.5f, 0f);
        go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>(r => { r.Mass = 2f; r.FreezeRotation = true; });
        world.Step(1f / 60f);

        rb.AddForce(new Vector3(8f, 0f, 0f), ForceMode.Impulse); // 4 m/s at 2 kg
        world.Step(1f / 60f);
        // The impulse is divided by mass, 8 / 2 = 4. The lower bound leaves room for what one step
        // of contact with the floor takes away, and the upper one rejects an impulse applied
        // without the mass, which would give 8.
        Assert.InRange(rb.Velocity.X, 3f, 4.01f);
        world.Advance(2f);

        Assert.True(go.Transform.Position.X > 0.5f);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows a turn of about 1.6 degrees.
        Assert.True(Quaternion.Dot(go.Transform.Rotation, Quaternion.Identity) > 0.9999f);
    }

    [Fact]
    public void Same_seed_gives_bit_identical_positions_after_600_steps()
    {
        var a = Run();
        var b = Run();
        Assert.Equal(150, a.Length);
        Assert.Equal(a, b);
        // Two runs that left everything at the origin would also compare equal, so at least one
        // coordinate must be non-zero.
        Assert.Contains(a, bits => bits != 0);
    }

    [Theory]
    [InlineData(5, 0f)]
    [InlineData(4, 20f)]
    public void Stack_of_crates_stays_standing_for_600_steps(int count, float yawStep)
    {
        using var world = NewWorld();
        Floor(world);
        var crates = new List<LastStanding.Engine.Transform>();
        for (var i = 0; i < count; i++)
        {
            var go = world.CreateObject("crate");
            // Crates are 0.5 high, so centres at 0.25, 0.75, 1.25 and so on make them touch
            // exactly, with no drop or overlap at the start.
            go.Transform.Position = new Vector3(0f, 0.25f + i * 0.5f, 0f);
            go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * yawStep * MathF.PI / 180f, 0f, 0f);
            go.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 0.5f, 1f));
            go.AddComponent<Rigidbody>();
            crates.Add(go.Transform);
        }
        for (var i = 0; i < 600; i++) world.Step(1f / 60f);

        for (var i = 0; i < count; i++)
        {
            var p = crates[i].Position;
            // The band is lopsided because weight presses the stack down: a crate may sink by 0.05
            // but rise by only 0.02. For i = 3 that is 1.70 to 1.77.
            Assert.InRange(p.Y, 0.25f + i * 0.5f - 0.05f, 0.25f + i * 0.5f + 0.02f);
            Assert.True(new Vector2(p.X, p.Z).Length() < 0.05f, $"crate {i} slid to {p}");
            // Up ignores yaw, so the twisted stack passes too; 0.999 allows a tilt of about 2.6
            // degrees.
            Assert.True(Vector3.Dot(crates[i].Up, Vector3.UnitY) > 0.999f, $"crate {i} tipped");
        }
    }

    static int[] Run()
    {
        using var world = NewWorld(seed: 42);
        Floor(world);
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 50; i++)
        {
            // Random values come from the world's own seeded generator, so the order of draws is
            // part of the scenario: x, y, z, then a radius for even i, or yaw and pitch for odd i.
            // Adding a draw shifts all later bodies.
            var p = new Vector3(world.Random.Range(-2f, 2f), world.Random.Range(1f, 12f), world.Random.Range(-2f, 2f));
            if (i % 2 == 0) bodies.Add(Ball(world, p, world.Random.Range(0.2f, 0.5f)));
            else
            {
                var go = world.CreateObject("crate");
                go.Transform.Position = p;
                go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(world.Random.Range(0f, 3f), world.Random.Range(0f, 3f), 0f);
                go.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.6f, 0.4f, 0.8f));
                bodies.Add(go.AddComponent<Rigidbody>());
            }
        }
        for (var i = 0; i < 600; i++) world.Step(1f / 60f);
        // Confirms that a frame of 1/60 s runs exactly one physics step, so both runs are compared
        // after the same amount of simulation.
        Assert.Equal(600, world.Physics.StepCount);
        var bits = new int[bodies.Count * 3];
        for (var i = 0; i < bodies.Count; i++)
        {
            var p = bodies[i].Transform.Position;
            // Raw bits make the comparison exact, with no tolerance to hide a drift in the last
            // digit. Body i fills slots 3i to 3i + 2.
            bits[i * 3] = BitConverter.SingleToInt32Bits(p.X);
            bits[i * 3 + 1] = BitConverter.SingleToInt32Bits(p.Y);
            bits[i * 3 + 2] = BitConverter.SingleToInt32Bits(p.Z);
        }
        return bits;
    }
}
