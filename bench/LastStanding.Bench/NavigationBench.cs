/*
 * Times navigation and animation in three independent parts. PathQuery works on a bare NavSurface
 * from Arena, at two cell sizes, without a world. Agents and Animators each build their own world
 * and time World.Step while a little new work is injected per frame. Random layouts use fixed
 * seeds, so repeated runs on the same runtime compare like with like.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Navigation;

namespace LastStanding.Bench;

/// <summary>Path queries on a 100 x 100 arena with obstacles, agents walking, and 200 animated figures stepping.</summary>
public sealed class NavigationBench : IBenchmark
{
    public string Name => "Navigation";

    public void Run(BenchReport report)
    {
        foreach (var cell in new[] { 0.5f, 0.25f }) PathQuery(report, cell);
        Agents(report, 50);
        Animators(report, 200);
    }

    /// <summary>
    /// Gives both cell sizes the same obstacles, because the random draws depend on the seed and
    /// not on cellSize. Changing the number or order of draws moves the later obstacles and makes
    /// results incomparable with earlier runs.
    /// </summary>
    static NavSurface Arena(float cellSize, int seed)
    {
        var s = new NavSurface(cellSize);
        s.AddArea(Vector3.Zero, new Vector2(100f, 100f));
        var rng = new Random(seed);
        for (var i = 0; i < 120; i++)
        {
            var c = new Vector3(rng.NextSingle() * 90f - 45f, 0f, rng.NextSingle() * 90f - 45f);
            if (MathF.Abs(c.X) > 44f && MathF.Abs(c.Z) > 44f) continue; // keep the corners open for the query ends
            // Every third index gives a circle and the others a rotated box. The two branches draw
            // a different number of random values, so the choice also affects what follows.
            if (i % 3 == 0) s.AddCircleObstacle(c, 1f + rng.NextSingle() * 2f);
            else s.AddBoxObstacle(c, new Vector2(1f + rng.NextSingle() * 8f, 1f + rng.NextSingle() * 8f), rng.NextSingle() * 180f);
        }
        // A long wall with one gap forces a detour across the arena.
        s.AddBoxObstacle(new Vector3(-10f, 0f, 0f), new Vector2(80f, 1f));
        // The grid is built once, after the last obstacle has been added.
        s.Build();
        return s;
    }

    static void PathQuery(BenchReport report, float cellSize)
    {
        var s = Arena(cellSize, 7);
        var corners = new List<Vector3>(64);
        // The ends lie on opposite sides of the wall at z 0. The wall is 80 wide around x -10, so
        // it covers x -50 to 30 and the route has to pass between x 30 and 50.
        var from = new Vector3(-48f, 0f, -48f);
        var to = new Vector3(48f, 0f, 48f);
        // This first query supplies the figures for the report line; LastSearchExpanded has to be
        // read before another search runs. The corners list is reused by the later queries so that
        // the benchmark adds no list of its own per call.
        var reached = s.CalculatePath(from, to, corners);
        report.Line($"cell {cellSize}: grid {s.Width} x {s.Depth}, path reaches goal: {reached}, {corners.Count} corners, {s.LastSearchExpanded} jump points expanded");
        report.Measure($"path query corner to corner, cell {cellSize}", () => s.CalculatePath(from, to, corners), warmup: 1000, iterations: 400);
        // Both ends have negative z, so this query stays on one side of the wall and needs no
        // detour through the gap.
        var a = new Vector3(-45f, 0f, -20f);
        var b = new Vector3(45f, 0f, -25f);
        s.CalculatePath(a, b, corners);
        report.Line($"  open field: 90 units through the obstacles on one side of the wall, {s.LastSearchExpanded} jump points expanded");
        report.Measure($"path query across the open field, cell {cellSize}", () => s.CalculatePath(a, b, corners), warmup: 1000, iterations: 400);
        report.Measure($"full rebuild (121 obstacles), cell {cellSize}", s.Build, warmup: 5, iterations: 50);
    }

    static void Agents(BenchReport report, int count)
    {
        using var world = new World(new WorldOptions { Seed = 3 }).MakeCurrent();
        var s = world.Navigation.CreateSurface();
        s.AddArea(Vector3.Zero, new Vector2(100f, 100f));
        // Twenty boxes from x -40 to 36 alternate between z 10 and z -10, which makes agents
        // crossing the arena weave around them.
        for (var i = 0; i < 20; i++) s.AddBoxObstacle(new Vector3(-40f + i * 4f, 0f, (i % 2 == 0 ? 10f : -10f)), new Vector2(2f, 12f));
        s.Build();
        var agents = new NavAgent[count];
        var rng = new Random(5);
        for (var i = 0; i < count; i++)
        {
            var go = world.CreateObject("agent" + i);
            go.Transform.Position = new Vector3(rng.NextSingle() * 90f - 45f, 0f, rng.NextSingle() * 90f - 45f);
            agents[i] = go.AddComponent<NavAgent>();
        }
        var frame = 0;
        // Each frame a couple of agents pick a new far destination, as wandering bots do.
        var targets = new Vector3[64];
        // The destinations are drawn before measuring, so no random numbers are generated inside
        // the timed action.
        for (var i = 0; i < targets.Length; i++) targets[i] = new Vector3(rng.NextSingle() * 90f - 45f, 0f, rng.NextSingle() * 90f - 45f);
        report.Measure($"{count} agents walking, 2 new paths per frame (ms per frame)", () =>
        {
            // The two agents are half the crowd apart: with 50 agents, frame 0 sends agent 0 to
            // target 0 and agent 25 to target 7. Since 50 and 64 differ, agent 0 gets target 50 on
            // its next turn here, not target 0 again.
            agents[frame % count].SetDestination(targets[frame % targets.Length]);
            agents[(frame + count / 2) % count].SetDestination(targets[(frame + 7) % targets.Length]);
            frame++;
            world.Step(1f / 60f);
        });
    }

    static void Animators(BenchReport report, int count)
    {
        using var world = new World(new WorldOptions { Seed = 3 }).MakeCurrent();
        var lib = world.Animation.Library;
        string[] bones = { "Hips", "Spine", "Head", "ArmL", "ArmR", "ForearmL", "ForearmR", "LegL", "LegR", "ShinL", "ShinR" };
        var run = AnimationClip.Looping("Running0", 0.6f);
        // Bones whose name ends in R get 0.5 as the last argument and the others 0, so ArmL and
        // ArmR do not swing in step.
        foreach (var b in bones) run.Swing(b, Vector3.Zero, new Vector3(35f, 0f, 5f), 1f, b.EndsWith('R') ? 0.5f : 0f);
        run.Bob("Hips", new Vector3(0f, 1f, 0f), new Vector3(0f, 0.05f, 0f), 2f);
        var idle = AnimationClip.Looping("Idle", 2f);
        foreach (var b in bones) idle.Swing(b, Vector3.Zero, new Vector3(3f, 0f, 0f));
        lib.Add("Humanoid", run).Add("Humanoid", idle);
        var animators = new Animator[count];
        for (var i = 0; i < count; i++)
        {
            var root = world.CreateObject("figure" + i);
            var parent = root.Transform;
            // The four upper limbs attach to the root, and any other bone hangs from the one
            // created just before it, as Hips, Spine and Head do. The order of the names therefore
            // decides the hierarchy.
            foreach (var b in bones) parent = b is "ArmL" or "ArmR" or "LegL" or "LegR" ? world.CreateObject(b, root.Transform).Transform : world.CreateObject(b, parent).Transform;
            animators[i] = root.AddComponent<Animator>(a => a.Model = "Humanoid");
            // Start offsets are spread from 0 up to just below 1, so figure 50 of 200 starts at
            // 0.25 and the crowd does not move in unison.
            animators[i].Play(i % 2 == 0 ? "Running0" : "Idle", i / (float)count);
        }
        var frame = 0;
        report.Measure($"{count} animators of {bones.Length} bones stepping, 2 cross-fades per frame (ms per frame)", () =>
        {
            var a = animators[frame % count];
            // A fade of 0.2 s lasts about 12 steps, so fades begun in earlier frames are still
            // running when the next one starts.
            a.CrossFade(a.CurrentState == "Idle" ? "Running0" : "Idle", 0.2f);
            frame++;
            world.Step(1f / 60f);
        });
    }
}
