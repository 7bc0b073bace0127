/*
 * Checks the grid path search against a reference that shares none of its code. Cluttered builds a
 * repeatable floor, ShortestCost walks it with a plain Dijkstra, and NavPathfinder must agree with
 * that result on both reachability and cost. LegalStep is the one move rule: the reference uses it
 * to generate steps, and the test uses it again to judge the steps returned. The last test goes
 * through NavSurface.CalculatePath and bounds the search effort instead of comparing costs.
 */
using System.Numerics;
using LastStanding.Engine.Navigation;

namespace LastStanding.Tests.Engine.Navigation;

public class NavPathfinderTests
{
    const float Diagonal = 1.41421356f;

    /// <summary>A 30 x 30 floor strewn with seeded boxes and discs, so jumps meet many obstacle corners.</summary>
    static NavSurface Cluttered(int seed)
    {
        var s = new NavSurface(0.5f);
        s.AddArea(Vector3.Zero, new Vector2(30f, 30f));
        var rng = new Random(seed);
        for (var i = 0; i < 40; i++)
        {
            // The seed fixes the floor only while the draws keep their order; an extra NextSingle
            // call would shift each later obstacle.
            var c = new Vector3(rng.NextSingle() * 28f - 14f, 0f, rng.NextSingle() * 28f - 14f);
            if (i % 3 == 0) s.AddCircleObstacle(c, 0.3f + rng.NextSingle());
            else s.AddBoxObstacle(c, new Vector2(0.5f + rng.NextSingle() * 4f, 0.5f + rng.NextSingle() * 4f), rng.NextSingle() * 180f);
        }
        s.Build();
        return s;
    }

    /// <summary>Cell-by-cell Dijkstra with the same moves: the shortest grid cost, or infinity when unreachable.</summary>
    static float ShortestCost(NavSurface s, int start, int goal)
    {
        var w = s.Width;
        var walk = s.WalkGrid;
        var dist = new float[walk.Length];
        Array.Fill(dist, float.PositiveInfinity);
        var queue = new PriorityQueue<int, float>();
        dist[start] = 0f;
        queue.Enqueue(start, 0f);
        while (queue.TryDequeue(out var c, out var d))
        {
            // The queue cannot lower a priority, so an improved cell is queued again; this drops
            // the older, dearer entry.
            if (d > dist[c]) continue;
            // Step costs are positive, so the first time the goal leaves the queue its cost is
            // final.
            if (c == goal) return d;
            for (var dz = -1; dz <= 1; dz++)
            for (var dx = -1; dx <= 1; dx++)
            {
                if ((dx == 0 && dz == 0) || !LegalStep(walk, w, c, dx, dz)) continue;
                var next = c + dx + dz * w;
                var nd = d + (dx != 0 && dz != 0 ? Diagonal : 1f);
                if (nd >= dist[next]) continue;
                dist[next] = nd;
                queue.Enqueue(next, nd);
            }
        }
        return float.PositiveInfinity;
    }

    /// <summary>
    /// There is no bounds check: c must lie off the grid's rim, or c + dx would wrap into the
    /// neighbouring row.
    /// </summary>
    static bool LegalStep(byte[] walk, int w, int c, int dx, int dz)
    {
        if (walk[c + dx + dz * w] == 0) return false;
        // A diagonal also needs both side cells open: for dx = 1, dz = 1 those are c + 1 and c +
        // w.
        return dx == 0 || dz == 0 || (walk[c + dx] != 0 && walk[c + dz * w] != 0);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Paths_are_legal_cell_steps_as_short_as_a_full_search(int seed)
    {
        var s = Cluttered(seed);
        var w = s.Width;
        var walk = s.WalkGrid;
        var finder = new NavPathfinder();
        var path = new List<int>();
        var rng = new Random(seed * 31);
        var compared = 0;
        for (var q = 0; q < 40; q++)
        {
            var start = s.CellAt(rng.NextSingle() * 29f - 14.5f, rng.NextSingle() * 29f - 14.5f);
            var goal = s.CellAt(rng.NextSingle() * 29f - 14.5f, rng.NextSingle() * 29f - 14.5f);
            if (!s.Walkable(start) || !s.Walkable(goal) || start == goal) continue;
            var best = ShortestCost(s, start, goal);
            var found = finder.Find(s, start, goal, path);
            // Equality works both ways, so a path reported where the reference finds none fails as
            // well.
            Assert.Equal(!float.IsPositiveInfinity(best), found);
            if (!found) continue;
            Assert.Equal(start, path[0]);
            Assert.Equal(goal, path[^1]);
            var cost = 0f;
            for (var k = 1; k < path.Count; k++)
            {
                var from = path[k - 1];
                // An index is row * w + column: with w = 10, going from 23 to 34 gives dx = 1, dz
                // = 1.
                var dx = path[k] % w - from % w;
                var dz = path[k] / w - from / w;
                Assert.True(Math.Abs(dx) <= 1 && Math.Abs(dz) <= 1 && (dx != 0 || dz != 0), $"step {k} jumps from {from} to {path[k]}");
                Assert.True(LegalStep(walk, w, from, dx, dz), $"step {k} enters a blocked cell or cuts a corner");
                cost += dx != 0 && dz != 0 ? Diagonal : 1f;
            }
            // The two sums may add the same steps in a different order, hence the tolerance.
            Assert.Equal(best, cost, 0.01f);
            compared++;
        }
        // Skipped and unreachable queries prove little, so a seed must still yield ten real
        // comparisons.
        Assert.True(compared >= 10, $"only {compared} queries had both ends walkable");
    }

    [Fact]
    public void Search_expands_far_fewer_points_than_the_open_cells_it_crosses()
    {
        // Open 100 x 100 floor with one long wall: a cell-by-cell search expands thousands of cells here.
        var s = new NavSurface(0.5f);
        s.AddArea(Vector3.Zero, new Vector2(100f, 100f));
        // The wall spans x = -50 to 30, flush with the west edge, which leaves the east end as the
        // only way round.
        s.AddBoxObstacle(new Vector3(-10f, 0f, 0f), new Vector2(80f, 1f));
        var corners = new List<Vector3>();
        Assert.True(s.CalculatePath(new Vector3(-48f, 0f, -48f), new Vector3(-48f, 0f, 48f), corners));
        Assert.InRange(s.LastSearchExpanded, 1, 200);
        // Round the free end of the wall at x = 30.
        Assert.Contains(corners, c => c.X > 29f);
    }
}
