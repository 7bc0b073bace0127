using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Navigation;

namespace LastStanding.Tests.Engine.Navigation;

/// <summary>A 20 x 20 floor centred on the origin, walked at height 0.5, with agents added on demand.</summary>
internal static class NavFixture
{
    public const float FloorHeight = 0.5f;

    public static (World World, NavSurface Surface) Floor(float cellSize = 0.5f)
    {
        var world = new World(new WorldOptions { RethrowExceptions = true });
        var surface = world.Navigation.CreateSurface(cellSize);
        surface.AddArea(new Vector3(0f, FloorHeight, 0f), new Vector2(20f, 20f));
        return (world, surface);
    }

    public static NavAgent Agent(World world, Vector3 position, float stoppingDistance = 0f)
    {
        var go = world.CreateObject("agent");
        go.Transform.Position = position;
        return go.AddComponent<NavAgent>(a => a.StoppingDistance = stoppingDistance);
    }

    /// <summary>Steps frames until the agent has arrived (no path, nothing pending) or the time runs out.</summary>
    public static void WalkUntilArrived(World world, NavAgent agent, float maxSeconds, Action? eachFrame = null)
    {
        var frames = (int)(maxSeconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            world.Step(1f / 60f);
            eachFrame?.Invoke();
            if (!agent.PathPending && !agent.HasPath) return;
        }
    }

    public static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
