using System.Numerics;
using LastStanding.Engine.Navigation;

namespace LastStanding.Tests.Engine.Navigation;

public class NavSurfaceTests
{
    static NavSurface FloorWithPillar()
    {
        var s = new NavSurface(0.5f) { AgentRadius = 0.25f };
        s.AddArea(new Vector3(0f, 1f, 0f), new Vector2(10f, 10f));
        s.AddCircleObstacle(Vector3.Zero, 1f);
        s.Build();
        return s;
    }

    [Theory]
    [InlineData(3f, 1f, 3f, 0.1f, true, 3f, 3f)]     // on the floor: the point itself
    [InlineData(3f, 2.5f, 3f, 1f, false, 0f, 0f)]    // too high above it
    [InlineData(7f, 1f, 0f, 3f, true, 5f, 0f)]       // off the east edge: snapped to the edge
    [InlineData(0f, 1f, 0f, 0.5f, false, 0f, 0f)]    // inside the pillar, nothing close enough
    [InlineData(0f, 1f, 0f, 2f, true, float.NaN, float.NaN)] // inside the pillar, found at its rim
    public void SamplePosition_finds_the_nearest_walkable_point(float x, float y, float z, float max, bool found, float ex, float ez)
    {
        var s = FloorWithPillar();
        Assert.Equal(found, s.SamplePosition(new Vector3(x, y, z), max, out var hit));
        if (!found) return;
        Assert.Equal(1f, hit.Position.Y);
        Assert.True(s.IsWalkable(hit.Position));
        if (!float.IsNaN(ex)) Assert.InRange(NavFixture.FlatDistance(hit.Position, new Vector3(ex, 0f, ez)), 0f, 0.01f);
        else Assert.InRange(hit.Distance, 0.75f, 1.75f); // the pillar's rim, grown by the agent radius
    }

    [Theory]
    [InlineData(-4f, -4f, 4f, -4f, false)] // along the south side, clear
    [InlineData(-4f, 0f, 4f, 0f, true)]    // through the pillar
    [InlineData(-4f, 0f, -9f, 0f, true)]   // off the floor's west edge
    public void Raycast_reports_whether_the_line_leaves_walkable_ground(float ax, float az, float bx, float bz, bool blocked)
    {
        var s = FloorWithPillar();
        Assert.Equal(blocked, s.Raycast(new Vector3(ax, 1f, az), new Vector3(bx, 1f, bz), out var hit));
        Assert.True(s.IsWalkable(hit.Position));
        if (!blocked) Assert.Equal(new Vector3(bx, 1f, bz), hit.Position);
        else Assert.True(hit.Distance < Vector2.Distance(new(ax, az), new(bx, bz)));
    }

    [Fact]
    public void Path_round_a_pillar_is_smoothed_to_a_few_corners_in_sight_of_each_other()
    {
        var s = FloorWithPillar();
        var corners = new List<Vector3>();
        Assert.True(s.CalculatePath(new Vector3(-4f, 1f, 0.2f), new Vector3(4f, 1f, 0.2f), corners));
        Assert.InRange(corners.Count, 3, 5);
        Assert.Equal(new Vector3(4f, 1f, 0.2f), corners[^1]);
        for (var i = 0; i < corners.Count - 1; i++)
            Assert.False(s.Raycast(corners[i], corners[i + 1], out _), $"leg {i} is in sight");
        var length = 0f;
        for (var i = 0; i < corners.Count - 1; i++) length += Vector3.Distance(corners[i], corners[i + 1]);
        Assert.InRange(length, 8.1f, 9.5f); // a little longer than straight, far shorter than a grid staircase
    }

    [Fact]
    public void Diagonal_steps_do_not_cut_between_two_blocked_corners()
    {
        // Two boxes touching only at a corner (0, 0): the diagonal gap between them is closed.
        var s = new NavSurface(1f) { AgentRadius = 0f };
        s.AddArea(Vector3.Zero, new Vector2(8f, 8f));
        s.AddBoxObstacle(new Vector3(-2f, 0f, 2f), new Vector2(4f, 4f));
        s.AddBoxObstacle(new Vector3(2f, 0f, -2f), new Vector2(4f, 4f));
        Assert.False(s.IsReachable(new Vector3(-2f, 0f, -2f), new Vector3(2f, 0f, 2f)));
        Assert.True(s.Raycast(new Vector3(-1.5f, 0f, -1.5f), new Vector3(1.5f, 0f, 1.5f), out _));
    }

    [Fact]
    public void Rotated_area_covers_its_turned_footprint()
    {
        var s = new NavSurface(0.25f);
        s.AddArea(new Vector3(0f, 0f, 0f), new Vector2(10f, 1f), 90f); // a plank turned to run along Z
        Assert.True(s.IsWalkable(new Vector3(0f, 0f, 4.5f)));
        Assert.False(s.IsWalkable(new Vector3(4.5f, 0f, 0f)));
    }
}
