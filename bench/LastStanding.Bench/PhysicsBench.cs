using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Scenes.Kits;

namespace LastStanding.Bench;

/// <summary>
/// Physics step costs: a pile of 500 dynamic bodies (balls and crates on a floor), and a hall of 100 trigger
/// zones with 300 characters walking through them on the mover. Allocation is measured per frame after warm-up.
/// </summary>
public sealed class PhysicsBench : IBenchmark
{
    public string Name => "Physics";

    public void Run(BenchReport report)
    {
        PhysicsWorld.WarmUp();
        // The first pile of the process runs largely on unoptimised (tier-0) code of the solver: reported, then
        // the same pile again on a fresh world measures the steady state the game runs at after its first seconds.
        Bodies(report, "first pile in the process, JIT still tiering up");
        Bodies(report, "steady state");
        Crowd(report);
    }

    static void Bodies(BenchReport report, string label)
    {
        report.Line($"-- {label}");
        using var world = new World(new WorldOptions { Seed = 7 }).MakeCurrent();
        Floor(world);
        for (var i = 0; i < 500; i++)
        {
            var go = world.CreateObject("body");
            go.Transform.Position = new Vector3(world.Random.Range(-12f, 12f), world.Random.Range(0.5f, 25f), world.Random.Range(-12f, 12f));
            if (i % 2 == 0) go.AddComponent<SphereCollider>(s => s.Radius = 0.4f);
            else go.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.8f, 0.6f, 0.8f));
            go.AddComponent<Rigidbody>();
        }
        // Measure while they fall and pile up (the expensive part), then once most have settled.
        report.Measure("500 dynamic bodies, falling and piling (ms per 1/60 s frame = one step)", () => world.Step(1f / 60f), warmup: 60, iterations: 240);
        var solver = world.Physics.Solver!;
        report.Line($"  solver share of the last step: {solver.DebugTimings.ToArray().Sum():0.000} ms (iterations {solver.SolverIterations}, substeps {solver.SubstepCount})");
        report.Measure("500 dynamic bodies, settled pile", () => world.Step(1f / 60f), warmup: 300, iterations: 300);
    }

    static void Crowd(BenchReport report)
    {
        using var world = new World(new WorldOptions { Seed = 7 }).MakeCurrent();
        Floor(world);
        for (var i = 0; i < 100; i++)
        {
            var go = world.CreateObject("zone");
            go.Tag = "FinishLine";
            go.Transform.Position = new Vector3((i % 10) * 6f - 27f, 1f, (i / 10) * 6f - 27f);
            go.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(3f, 2f, 3f); });
            go.AddComponent<TriggerCounter>();
        }
        var walkers = new List<BenchWalker>();
        for (var i = 0; i < 300; i++)
        {
            var go = world.CreateObject("bot");
            go.Transform.Position = new Vector3(world.Random.Range(-28f, 28f), 0.02f, world.Random.Range(-28f, 28f));
            var cc = go.AddComponent<CharacterController>(c => { c.Center = new Vector3(0f, 1f, 0f); c.Radius = 0.4f; c.Height = 1.8f; });
            var angle = world.Random.Range(0f, MathF.PI * 2f);
            walkers.Add(go.AddComponent<BenchWalker>(w => { w.Mover = cc; w.Heading = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 3f; }));
        }
        report.Measure("100 triggers + 300 walking characters (whole frame: 300 moves, one step, trigger pass)", () => world.Step(1f / 60f), warmup: 120, iterations: 600);
        report.Measure("  of which the trigger pass alone (100 triggers vs 300 movers)", () => world.Physics.RunTriggers(), warmup: 60, iterations: 600);
        var entered = 0;
        foreach (var t in world.FindObjectsOfType<TriggerCounter>()) entered += t.Entered;
        report.Line($"  trigger enters seen: {entered}");
    }

    static void Floor(World world)
    {
        var floor = world.CreateObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(80f, 1f, 80f));
    }

    sealed class BenchWalker : Behaviour
    {
        public CharacterController? Mover;
        public Vector3 Heading;

        protected internal override void Update()
        {
            var p = Transform.Position;
            // Turn back at the edge of the hall so the crowd keeps crossing the zones.
            if ((p.X > 28f && Heading.X > 0f) || (p.X < -28f && Heading.X < 0f)) Heading.X = -Heading.X;
            if ((p.Z > 28f && Heading.Z > 0f) || (p.Z < -28f && Heading.Z < 0f)) Heading.Z = -Heading.Z;
            Mover!.SimpleMove(Heading);
        }
    }

    sealed class TriggerCounter : Behaviour
    {
        public int Entered;
        protected internal override void OnTriggerEnter(Collider other) => Entered++;
    }
}
