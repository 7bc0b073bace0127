/*
 * Checks when entering and leaving a trigger volume is reported, and to whom. The tests put a
 * ContactProbe on the zone, on the visitor or on both, let the world run, then count what the
 * probes recorded. Overlaps are started and ended in different ways: by walking, by a direct move
 * while time is paused, by falling, and by switching off or destroying one side. A recurring rule
 * is that one continuous overlap gives one enter, and an exit only once it has really ended.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using static LastStanding.Tests.Engine.Physics.PhysicsFixture;
using LastStanding.Level;

namespace LastStanding.Tests.Engine.Physics;

public class TriggerTests
{
    [Fact]
    public void Walking_character_enters_the_finish_line_once_and_exits_when_it_leaves()
    {
        using var world = NewWorld();
        Floor(world);
        var line = Box(world, "finish", new Vector3(0f, 1f, 5f), new Vector3(10f, 2f, 1f), trigger: true, tag: "FinishLine");
        var lineProbe = line.GameObject.AddComponent<ContactProbe>();
        var cc = Character(world, new Vector3(0f, 0f, 0f));
        var probe = cc.GameObject.AddComponent<ContactProbe>();
        var walker = cc.GameObject.AddComponent<Walker>(w => { w.Mover = cc; w.Speed = new Vector3(0f, 0f, 3f); });

        // 1.6 s at 3 m/s puts the capsule (radius 0.5) well into the 1 m deep line at z = 4.5..5.5.
        world.Advance(1.6f);
        Assert.Equal(1, probe.EnteredWithTag("FinishLine"));
        // Still inside at this point, about z = 4.8, so an exit here would mean the overlap had
        // flickered.
        Assert.Empty(probe.Exited);
        Assert.Single(lineProbe.Entered);
        Assert.Same(cc, lineProbe.Entered[0]);

        world.Advance(1.5f);
        // The line ends at z = 5.5 and the capsule's radius is 0.5, so it is clear of the trigger
        // from z = 6. Passing 6.5 guarantees the exit was due.
        Assert.True(cc.Transform.Position.Z > 6.5f);
        Assert.Equal(1, probe.EnteredWithTag("FinishLine"));
        Assert.Equal(1, probe.ExitedWithTag("FinishLine"));
        Assert.Single(lineProbe.Exited);
        walker.Enabled = false;
    }

    [Fact]
    public void Mover_enters_a_trigger_in_the_frame_it_moves_even_when_no_physics_step_runs()
    {
        using var world = NewWorld();
        var zone = Box(world, "zone", new Vector3(0f, 1f, 3f), new Vector3(2f, 2f, 2f), trigger: true);
        var probe = zone.GameObject.AddComponent<ContactProbe>();
        var cc = Character(world, Vector3.Zero);
        world.Step(1f / 60f);
        world.Time.TimeScale = 0f; // paused: no fixed steps from here on
        // Taken after the pause so that the later comparison can prove no fixed step ran in
        // between. Without that check, an ordinary physics step could have produced the enter.
        var steps = world.Physics.StepCount;

        // Moves from z = 0 to z = 3, the middle of a zone spanning 2 to 4. The enter has to come
        // from the move or the frame's own update.
        cc.Move(new Vector3(0f, 0f, 3f));
        world.Step(1f / 60f);

        Assert.Equal(steps, world.Physics.StepCount);
        Assert.Single(probe.Entered);
    }

    [Fact]
    public void Body_asleep_inside_a_trigger_is_not_reported_as_leaving()
    {
        using var world = NewWorld();
        Floor(world);
        var zone = Box(world, "zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        var probe = zone.GameObject.AddComponent<ContactProbe>();
        var ball = Ball(world, new Vector3(0f, 1.5f, 0f));

        world.Advance(6f);
        Assert.True(ball.IsSleeping);
        // The ball already sleeps, so these extra seconds test that an overlap is kept while its
        // body is no longer being simulated. Dropping sleeping pairs would show up as an exit, and
        // perhaps as a second enter on waking.
        world.Advance(3f);

        Assert.Single(probe.Entered);
        Assert.Empty(probe.Exited);
        // The overlap can also be queried directly, and that answer must agree with the events.
        Assert.True(world.Physics.IsTouchingTrigger(zone, ball.GetComponent<Collider>()!));
    }

    /// <summary>
    /// Ways to end an overlap without anything moving out of the zone. The first three act on the
    /// visitor, the last on the trigger itself.
    /// </summary>
    public enum Removal { DisableCollider, DeactivateObject, DestroyObject, DisableTrigger }

    [Theory]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.DestroyObject)]
    [InlineData(Removal.DisableTrigger)]
    public void Switching_off_a_collider_inside_a_trigger_reports_the_exit(Removal removal)
    {
        using var world = NewWorld();
        Floor(world);
        var zone = Box(world, "zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        var probe = zone.GameObject.AddComponent<ContactProbe>();
        var ball = Ball(world, new Vector3(0f, 0.5f, 0f));
        // Fetched before the removal, because the exit is later compared with this same reference
        // even when its object has been destroyed.
        var ballCollider = ball.GetComponent<Collider>()!;
        var ballProbe = ball.GameObject.AddComponent<ContactProbe>();
        world.Advance(0.5f);
        Assert.Single(probe.Entered);

        switch (removal)
        {
            case Removal.DisableCollider: ballCollider.Enabled = false; break;
            case Removal.DeactivateObject: ball.GameObject.SetActive(false); break;
            case Removal.DestroyObject: world.Destroy(ball.GameObject); break;
            case Removal.DisableTrigger: zone.Enabled = false; break;
        }
        // A single frame must be enough for the exit to arrive.
        world.Step(1f / 60f);

        Assert.Single(probe.Exited);
        Assert.Same(ballCollider, probe.Exited[0]);
        // Only in this case does the ball stay active with its collider on, so its own probe is
        // checked for the exit as well.
        if (removal == Removal.DisableTrigger) Assert.Single(ballProbe.Exited);
        // More time passes to show that the ended pair neither exits a second time nor enters
        // again.
        world.Advance(0.5f);
        Assert.Single(probe.Exited);
        Assert.Single(probe.Entered);
    }

    [Fact]
    public void Trigger_on_a_child_of_a_body_reports_to_the_child_and_to_the_body_object()
    {
        using var world = NewWorld();
        Floor(world);
        var zone = Box(world, "zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true, tag: "Ground");
        var bot = world.CreateObject("bot");
        bot.Transform.Position = new Vector3(0f, 3f, 0f);
        var feet = world.CreateObject("feet", bot.Transform);
        feet.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        // This collider is a trigger and so is the zone, so the feet are only counted if trigger
        // against trigger is reported too.
        feet.AddComponent<SphereCollider>(s => { s.Radius = 0.3f; s.IsTrigger = true; });
        bot.AddComponent<CapsuleCollider>();
        var rb = bot.AddComponent<Rigidbody>();
        // Keeps the bot upright, so the feet stay below it as it falls into the zone.
        rb.FreezeRotation = true;
        var botProbe = bot.AddComponent<ContactProbe>();
        var feetProbe = feet.AddComponent<ContactProbe>();

        world.Advance(2f);

        // The body object hears about each of its colliders: the solid capsule and the trigger on its feet.
        Assert.Equal(2, botProbe.EnteredWithTag("Ground"));
        // The child hears only about its own collider, so it gets one enter where the body object
        // gets two.
        Assert.Equal(1, feetProbe.EnteredWithTag("Ground"));
        Assert.True(bot.Transform.Position.Y < 1.2f); // it fell with its body
    }
}
