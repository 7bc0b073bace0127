/*
 * Walks agents over a flat floor and checks how they plan, move, stop and turn. NavFixture builds
 * the world, its surface and the agents. SetDestination answers at once whether the goal can be
 * reached, but the path is built and followed in later world steps, so tests step before they read
 * path state. Obstacles are added to the surface before a destination is set.
 */
using System.Numerics;
using LastStanding.Engine.Navigation;

namespace LastStanding.Tests.Engine.Navigation;

public class NavAgentTests
{
    // A wall across the floor between z = -0.5 and 0.5, from x = -8 to 6: the way round is past its east end.
    static readonly NavShape Wall = NavShape.Box(new Vector3(-1f, 0f, 0f), new Vector2(14f, 1f));

    /// <summary>
    /// The straight line from z = -5 to z = 5 at x = -4 runs through the wall, so only a detour can
    /// arrive. The second case checks that a stopping distance shortens the end of the walk and
    /// nothing else.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.75f)]
    public void Agent_walks_around_a_wall_and_stops_within_its_stopping_distance(float stopping)
    {
        var (world, surface) = NavFixture.Floor();
        using var _ = world;
        surface.AddObstacle(Wall);
        var agent = NavFixture.Agent(world, new Vector3(-4f, 0.5f, -5f), stopping);
        var goal = new Vector3(-4f, 0.5f, 5f);
        Assert.True(agent.SetDestination(goal));

        var crossed = false;
        // Samples the position during the walk, and |= keeps a single hit, so one moment inside
        // the wall fails the test even if the agent arrives.
        NavFixture.WalkUntilArrived(world, agent, 20f, () => crossed |= Wall.Contains(agent.Transform.Position.X, agent.Transform.Position.Z));

        var end = agent.Transform.Position;
        Assert.False(crossed);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The agent may stop anywhere within its stopping distance, plus 0.02 for the size of a
        // step and rounding.
        Assert.InRange(NavFixture.FlatDistance(end, goal), 0f, stopping + 0.02f);
        Assert.InRange(agent.RemainingDistance, 0f, stopping + 0.02f);
        Assert.Equal(NavFixture.FloorHeight, end.Y, 3);
        Assert.True(end.Z > 3f, "it went round the wall rather than stopping at it");
    }

    /// <summary>
    /// SetDestination only files the request. The next step builds the path and already moves the
    /// agent along it, so the remaining distance is a little under the full 10.
    /// </summary>
    [Fact]
    public void Path_is_pending_until_the_next_navigation_update()
    {
        var (world, _) = NavFixture.Floor();
        using var __ = world;
        var agent = NavFixture.Agent(world, new Vector3(0f, 0.5f, -5f));
        var start = agent.Transform.Position;
        agent.SetDestination(new Vector3(0f, 0.5f, 5f));
        Assert.True(agent.PathPending);
        Assert.False(agent.HasPath);

        world.Step(1f / 60f);

        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.Equal(new Vector3(0f, 0.5f, 5f), agent.Corners[^1]);
        Assert.True(agent.Transform.Position.Z > start.Z);
        Assert.InRange(agent.RemainingDistance, 9f, 10f);
    }

    /// <summary>
    /// IsStopped pauses without giving up the path: the position must not change at all during the
    /// second, and the walk resumes without a new SetDestination. The first half second makes sure
    /// that the agent is under way when it is stopped.
    /// </summary>
    [Fact]
    public void Stopping_keeps_the_path_and_resuming_finishes_it()
    {
        var (world, _) = NavFixture.Floor();
        using var __ = world;
        var agent = NavFixture.Agent(world, new Vector3(0f, 0.5f, -5f));
        agent.SetDestination(new Vector3(0f, 0.5f, 5f));
        world.Advance(0.5f);
        agent.IsStopped = true;
        var held = agent.Transform.Position;
        world.Advance(1f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        agent.IsStopped = false;
        NavFixture.WalkUntilArrived(world, agent, 10f);
        Assert.InRange(NavFixture.FlatDistance(agent.Transform.Position, new Vector3(0f, 0f, 5f)), 0f, 0.02f);
    }

    /// <summary>
    /// Each row holds a label, the goal's x and z, and the greatest distance from the goal at which
    /// the agent may end. For the pen, its outer face at 3 grown by 0.3 lies at 2.7, which is 3.3
    /// from the centre at 6, and 0.5 allows for the cell size. For the floor, 14 - 10 = 4, with
    /// 0.01 for rounding.
    /// </summary>
    public static TheoryData<string, float, float, float> Unreachable => new()
    {
        // Inside a fenced pen (fence outside at 3 and 9, grown by the 0.3 agent radius): it ends at the fence.
        { "inside a closed pen", 6f, 6f, 3.3f + 0.5f },
        // Past the edge of the floor (which ends at z = 10).
        { "off the floor", 0f, 14f, 4f + 0.01f },
    };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void An_unreachable_destination_returns_false_and_the_agent_goes_to_the_nearest_reachable_point(string why, float x, float z, float nearest)
    {
        var (world, surface) = NavFixture.Floor();
        using var _ = world;
        // Four boxes overlap at their corners and close off the square from 4 to 8 on both axes. A
        // gap would make the pen's centre reachable and SetDestination return true.
        surface.AddBoxObstacle(new Vector3(6f, 0f, 3.5f), new Vector2(5f, 1f));
        surface.AddBoxObstacle(new Vector3(6f, 0f, 8.5f), new Vector2(5f, 1f));
        surface.AddBoxObstacle(new Vector3(3.5f, 0f, 6f), new Vector2(1f, 5f));
        surface.AddBoxObstacle(new Vector3(8.5f, 0f, 6f), new Vector2(1f, 5f));
        var agent = NavFixture.Agent(world, new Vector3(-5f, 0.5f, -5f));
        var goal = new Vector3(x, 0.5f, z);

        // False doesn't mean that nothing happens: the agent still gets a path, marked as partial
        // once the next step has built it.
        Assert.False(agent.SetDestination(goal), why);
        world.Step(1f / 60f);
        Assert.True(agent.PathPartial);
        NavFixture.WalkUntilArrived(world, agent, 30f);

        var end = agent.Transform.Position;
        Assert.True(surface.IsWalkable(end));
        // Being walkable isn't enough, since the ground inside the pen is walkable too; the end
        // must also connect to the start.
        Assert.True(surface.IsReachable(new Vector3(-5f, 0.5f, -5f), end));
        // Nearest reachable ground (to within a cell): the pen's fence or the floor's edge.
        Assert.InRange(NavFixture.FlatDistance(end, goal), nearest - 0.5f, nearest);
    }

    /// <summary>
    /// Here the start is off the floor, not the goal, so there is no ground to plan from. False
    /// then comes with no path at all, and the agent isn't pulled onto the surface: even its height
    /// stays as it was.
    /// </summary>
    [Fact]
    public void An_agent_off_the_surface_stays_put()
    {
        var (world, _) = NavFixture.Floor();
        using var __ = world;
        var agent = NavFixture.Agent(world, new Vector3(40f, 0.5f, 0f));
        Assert.False(agent.SetDestination(Vector3.Zero));
        world.Advance(1f);
        Assert.False(agent.HasPath);
        Assert.Equal(new Vector3(40f, 0.5f, 0f), agent.Transform.Position);
    }

    /// <summary>
    /// The starts mirror each other about x = 0 and are equally far from the goal, so the agents
    /// compete for the same spot. They must settle more than 0.5 apart instead of overlapping.
    /// </summary>
    [Fact]
    public void Agents_heading_for_the_same_spot_end_apart()
    {
        var (world, _) = NavFixture.Floor();
        using var __ = world;
        var a = NavFixture.Agent(world, new Vector3(-3f, 0.5f, -5f), 0.5f);
        var b = NavFixture.Agent(world, new Vector3(3f, 0.5f, -5f), 0.5f);
        a.SetDestination(new Vector3(0f, 0.5f, 4f));
        b.SetDestination(new Vector3(0f, 0.5f, 4f));
        world.Advance(8f);
        var gap = NavFixture.FlatDistance(a.Transform.Position, b.Transform.Position);
        Assert.True(gap > 0.5f, $"gap {gap}");
    }

    /// <summary>
    /// A dot product above 0.99 means facing within about 8 degrees of the walking direction, +X.
    /// </summary>
    [Fact]
    public void Agent_turns_toward_where_it_walks()
    {
        var (world, _) = NavFixture.Floor();
        using var __ = world;
        var agent = NavFixture.Agent(world, new Vector3(0f, 0.5f, 0f));
        agent.SetDestination(new Vector3(6f, 0.5f, 0f));
        world.Advance(1f);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.99f);

        // With UpdateRotation off, a rotation set by hand must survive a walk the other way, so
        // the caller can steer the facing itself.
        agent.UpdateRotation = false;
        agent.Transform.Rotation = System.Numerics.Quaternion.Identity;
        agent.SetDestination(new Vector3(-6f, 0.5f, 0f));
        world.Advance(0.5f);
        Assert.Equal(System.Numerics.Quaternion.Identity, agent.Transform.Rotation);
    }
}
