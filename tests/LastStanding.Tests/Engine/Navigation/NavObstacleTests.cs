using System.Numerics;
using LastStanding.Engine.Navigation;

namespace LastStanding.Tests.Engine.Navigation;

public class NavObstacleTests
{
    /// <summary>
    /// With automatic re-planning the agent plans round the block as soon as it is carved; without it, it keeps its
    /// straight path until its next step is blocked, then plans from there. Either way it never crosses the block.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Enabling_an_obstacle_on_the_route_reroutes_the_agent_which_still_arrives_without_crossing_it(bool autoRepath)
    {
        var (world, _) = NavFixture.Floor();
        using var __ = world;
        var agent = NavFixture.Agent(world, new Vector3(-8f, 0.5f, 0f));
        agent.AutoRepath = autoRepath;
        var goal = new Vector3(8f, 0.5f, 0f);
        agent.SetDestination(goal);
        world.Advance(0.5f);
        Assert.Equal(2, agent.Corners.Count); // straight across the open floor

        var block = world.CreateObject("block");
        block.Transform.Position = new Vector3(0f, 0.5f, 0f);
        var obstacle = block.AddComponent<NavObstacle>(o => o.Size = new Vector3(2f, 1f, 8f));
        Assert.True(obstacle.IsCarving);
        var footprint = obstacle.Footprint();

        world.Step(1f / 60f);
        if (autoRepath) Assert.True(agent.Corners.Count > 2, "the path was planned again around the block");
        else Assert.Equal(2, agent.Corners.Count);

        var crossed = false;
        NavFixture.WalkUntilArrived(world, agent, 20f, () => crossed |= footprint.Contains(agent.Transform.Position.X, agent.Transform.Position.Z));
        Assert.False(crossed);
        Assert.InRange(NavFixture.FlatDistance(agent.Transform.Position, goal), 0f, 0.02f);
    }

    [Fact]
    public void Disabling_an_obstacle_opens_its_cells_again()
    {
        var (world, surface) = NavFixture.Floor();
        using var __ = world;
        var block = world.CreateObject("block");
        var obstacle = block.AddComponent<NavObstacle>(o => { o.Shape = NavShapeKind.Circle; o.Radius = 1f; });
        Assert.False(surface.IsWalkable(Vector3.Zero));
        obstacle.Enabled = false;
        Assert.True(surface.IsWalkable(Vector3.Zero));
        block.SetActive(true);
        obstacle.Enabled = true;
        Assert.False(surface.IsWalkable(Vector3.Zero));
        surface.Build(); // a rebuild forgets cuts; the obstacle puts its own back at the next update
        world.Step(1f / 60f);
        Assert.False(surface.IsWalkable(Vector3.Zero));
    }

    [Fact]
    public void A_moving_obstacle_carves_where_it_stands()
    {
        var (world, surface) = NavFixture.Floor();
        using var __ = world;
        var block = world.CreateObject("block");
        block.AddComponent<NavObstacle>(o => o.Size = new Vector3(1f, 1f, 1f));
        block.Transform.Position = new Vector3(5f, 0f, 5f);
        world.Step(1f / 60f);
        Assert.True(surface.IsWalkable(Vector3.Zero));
        Assert.False(surface.IsWalkable(new Vector3(5f, 0f, 5f)));
    }
}
