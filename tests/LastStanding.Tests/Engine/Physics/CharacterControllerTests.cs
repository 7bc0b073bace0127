/*
 * Drives a CharacterController frame by frame through small scenes and checks where it ends up,
 * its grounded state and its collision flags. The scenes and the character come from
 * PhysicsFixture, so the expected ranges follow from its radius 0.5, step offset 0.3 and slope
 * limit 45. Move takes a displacement for one call, while SimpleMove takes a speed and scales it
 * by the frame time. Each loop pairs one such call with one world.Step of 1/60 s.
 */
using System.Numerics;
using LastStanding.Engine.Physics;
using static LastStanding.Tests.Engine.Physics.PhysicsFixture;
using LastStanding.Level;

namespace LastStanding.Tests.Engine.Physics;

public class CharacterControllerTests
{
    [Fact]
    public void Is_grounded_on_a_floor_and_stays_on_top_of_it()
    {
        using var world = NewWorld();
        Floor(world);
        var cc = Character(world, new Vector3(0f, 1f, 0f));
        for (var i = 0; i < 60; i++)
        {
            // The requested speed is zero, so the drop from y = 1 has to come from the controller
            // itself.
            cc.SimpleMove(Vector3.Zero);
            world.Step(1f / 60f);
        }
        Assert.True(cc.IsGrounded);
        Assert.True((cc.CollisionFlags & CollisionFlags.Below) != 0);
        Assert.InRange(cc.Transform.Position.Y, 0f, 0.06f);
    }

    [Fact]
    public void Cannot_pass_a_wall_and_keeps_the_part_of_its_move_along_it()
    {
        using var world = NewWorld();
        Floor(world);
        Box(world, "wall", new Vector3(2.5f, 1.5f, 0f), new Vector3(1f, 3f, 40f)); // face at x = 2
        var cc = Character(world, Vector3.Zero);
        var sides = false;
        for (var i = 0; i < 120; i++)
        {
            // The slight downward part keeps pressing the feet to the floor. Unhindered, x would
            // reach 120 x 0.05 = 6, far beyond the wall.
            var flags = cc.Move(new Vector3(0.05f, -0.01f, 0.05f));
            // Flags are gathered over all frames, because a single frame may pass without touching
            // the wall.
            sides |= (flags & CollisionFlags.Sides) != 0;
            world.Step(1f / 60f);
        }
        var p = cc.Transform.Position;
        Assert.True(sides);
        Assert.InRange(p.X, 1.3f, 1.5f); // radius 0.5 from the face, less the skin
        Assert.InRange(p.Z, 5.8f, 6.01f); // 120 x 0.05 along the wall, nothing lost to sliding
    }

    // Feet exactly on the floor's top face, a little above it (within and beyond the skin) and sunk 0.01 into it.
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0f, true)]
    [InlineData(0.001f, false)]
    [InlineData(0.04f, false)]
    [InlineData(0.04f, true)]
    [InlineData(-0.01f, false)]
    [InlineData(-0.01f, true)]
    public void Walks_on_the_floor_it_starts_on_stays_grounded_and_never_sinks(float feetY, bool simpleMove)
    {
        using var world = NewWorld();
        Floor(world);
        var cc = Character(world, new Vector3(0f, feetY, 0f));
        world.Step(1f / 60f); // SimpleMove scales by the frame time, which is zero before the first frame
        for (var i = 0; i < 60; i++)
        {
            var x = cc.Transform.Position.X;
            // Both branches ask for the same 0.05 along x per frame (3 / 60), so the checks below
            // serve either one.
            if (simpleMove) cc.SimpleMove(new Vector3(3f, 0f, 0f));
            else cc.Move(new Vector3(0.05f, -0.01f, 0f));
            var p = cc.Transform.Position;
            // Checked per frame at 90% of the requested 0.05, so one snagged frame fails even if
            // the total would still pass.
            Assert.True(p.X - x > 0.045f, $"frame {i}: moved only {p.X - x} along x");
            Assert.True(p.Y >= 0f, $"frame {i}: feet at {p.Y}, below the floor");
            // Started above the floor it falls for a few frames first.
            if (feetY <= 0f || i >= 10) Assert.True(cc.IsGrounded, $"frame {i}: not grounded at {p}");
            world.Step(1f / 60f);
        }
        var end = cc.Transform.Position;
        // 60 frames x 0.05 = 3, with a little room for loss.
        Assert.InRange(end.X, 2.95f, 3.01f);
        Assert.InRange(end.Y, 0f, 0.06f);
        Assert.InRange(end.Z, -1e-3f, 1e-3f);
        Assert.True((cc.CollisionFlags & CollisionFlags.Below) != 0);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.04f)]
    [InlineData(-0.01f)]
    public void Slides_along_a_wall_it_touches_while_standing_on_the_floor(float feetY)
    {
        using var world = NewWorld();
        Floor(world);
        Box(world, "wall", new Vector3(2.5f, 1.5f, 0f), new Vector3(1f, 3f, 40f)); // face at x = 2
        var cc = Character(world, new Vector3(1.5f, feetY, 0f)); // the capsule's side on the wall's face
        var sides = false;
        for (var i = 0; i < 120; i++)
        {
            // A weak push into the wall (0.02) with a stronger move along it (0.05): contact must
            // block the first without slowing the second.
            var flags = cc.Move(new Vector3(0.02f, -0.01f, 0.05f));
            sides |= (flags & CollisionFlags.Sides) != 0;
            var p = cc.Transform.Position;
            Assert.True(p.Y >= 0f, $"frame {i}: feet at {p.Y}, below the floor");
            // 1.5 is the face at x = 2 less the radius 0.5; the extra 1e-4 only absorbs rounding.
            Assert.True(p.X <= 1.5f + 1e-4f, $"frame {i}: into the wall at {p}");
            world.Step(1f / 60f);
        }
        var end = cc.Transform.Position;
        Assert.True(sides);
        Assert.True(cc.IsGrounded);
        Assert.InRange(end.X, 1.4f, 1.5f);
        Assert.InRange(end.Y, 0f, 0.06f);
        Assert.InRange(end.Z, 5.8f, 6.01f);
    }

    /// <summary>
    /// The fixture's step offset is 0.3, so the two heights lie on either side of it.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void Climbs_a_step_up_to_its_step_offset(float stepHeight, bool climbs)
    {
        using var world = NewWorld();
        Floor(world);
        // Centred at half its height, the box rests on the floor and its top is at stepHeight.
        Box(world, "step", new Vector3(0f, stepHeight / 2f, 4f), new Vector3(6f, stepHeight, 4f)); // from z = 2 to 6
        var cc = Character(world, Vector3.Zero);
        for (var i = 0; i < 120; i++)
        {
            cc.SimpleMove(new Vector3(0f, 0f, 2f));
            world.Step(1f / 60f);
        }
        var p = cc.Transform.Position;
        if (climbs)
        {
            // Unhindered travel is 120 x 2 / 60 = 4, so this range means the step cost at most
            // half a unit.
            Assert.InRange(p.Z, 3.5f, 4.1f);
            Assert.InRange(p.Y, stepHeight, stepHeight + 0.06f);
        }
        else
        {
            // Blocked by the step's front at z = 2, the capsule's centre stops about one radius
            // short, near 1.5.
            Assert.InRange(p.Z, 1.3f, 1.5f);
            Assert.InRange(p.Y, 0f, 0.06f);
        }
        Assert.True(cc.IsGrounded);
    }

    /// <summary>
    /// The two angles lie on either side of the fixture's 45 degree slope limit.
    /// </summary>
    [Theory]
    [InlineData(60f, false)]
    [InlineData(25f, true)]
    public void Walks_up_gentle_slopes_and_stops_at_steep_ones(float degrees, bool walksUp)
    {
        using var world = NewWorld();
        Floor(world);
        // A ramp rising along +Z from z = 2: a long thin box tilted about X, its top face through (0, 0, 2).
        var angle = degrees * MathF.PI / 180f;
        var ramp = world.CreateObject("ramp");
        var len = 12f;
        // The ramp's surface normal and its uphill direction, at right angles to each other.
        var up = new Vector3(0f, MathF.Cos(angle), -MathF.Sin(angle));
        var along = new Vector3(0f, MathF.Sin(angle), MathF.Cos(angle));
        // From the foot of the ramp, go half the length uphill, then half the thickness (0.5) down
        // into the box, to reach its centre.
        ramp.Transform.Position = new Vector3(0f, 0f, 2f) + along * (len / 2f) - up * 0.5f;
        // A positive turn about X would tip +Z downwards; the negative angle makes the box's Z
        // axis match along.
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        ramp.AddComponent<BoxCollider>(b => b.Size = new Vector3(6f, 1f, len));
        var cc = Character(world, Vector3.Zero);
        for (var i = 0; i < 180; i++)
        {
            cc.SimpleMove(new Vector3(0f, 0f, 2f));
            world.Step(1f / 60f);
        }
        var p = cc.Transform.Position;
        // Full travel is 6, so up to 4 lies past the foot, and 4 x tan 25 is about 1.87; 1.5
        // leaves room for a slower climb. On the steep ramp the feet may still rise by about the
        // step offset.
        if (walksUp) Assert.True(p.Y > 1.5f, $"should have climbed, at {p}");
        else Assert.True(p.Y < cc.StepOffset + 0.05f && p.Z < 2.2f, $"should have stopped at the foot, at {p}");
    }
}
