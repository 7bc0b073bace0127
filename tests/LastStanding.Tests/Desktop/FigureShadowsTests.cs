using System.Numerics;
using LastStanding.Desktop.Rendering;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;

namespace LastStanding.Tests.Desktop;

public class FigureShadowsTests
{
    /// <summary>One frame of shadows as the renderer builds them, seen from <paramref name="eye"/> looking along +Z.</summary>
    static void Frame(FigureShadows shadows, World world, List<MeshRenderer> casters, Vector3 eye)
    {
        var view = Matrix4x4.CreateTranslation(-eye);
        var volume = ViewVolume.Perspective(view, 60f, 720f / 1280f, 0.3f, 300f);
        shadows.Clear();
        for (var i = 0; i < casters.Count; i++) shadows.Add(casters[i], Vector3.DistanceSquared(casters[i].Transform.Position, eye));
        shadows.Build(world.Rendering, Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)), volume);
        shadows.Discs.Count = shadows.Quads.Count = shadows.Heads.Count = 0;
    }

    [Fact]
    public void Figures_that_first_come_near_cost_the_prepared_shadows_nothing()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        // A crowd in a long column: walking the eye along it brings new figures among the nearest.
        for (var i = 0; i < 60; i++)
        {
            var figure = HumanoidFigure.Build(world, "bot" + i, null, HumanoidLook.Contestant);
            figure.Transform.Position = new Vector3(i % 3 * 1.5f, 0f, i * 2f);
            // The caster that marks a figure for a shaped shadow hangs right under its hips.
            var mark = world.CreateObject("HipsMesh", figure.Transform.FindDeep("Hips"));
            mark.AddComponent<MeshRenderer>(m => m.CastShadows = true);
        }
        var casters = world.Rendering.MeshRenderers.Where(r => r.CastShadows && r.GameObject.Name == "HipsMesh").ToList();
        Assert.True(casters.Count >= 60, "every figure casts a shadow");
        var shadows = new FigureShadows();
        shadows.Prepare(casters);
        Frame(shadows, world, casters, new Vector3(1.5f, 3f, -6f));

        long allocated = 0;
        for (var step = 1; step <= 20; step++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame(shadows, world, casters, new Vector3(1.5f, 3f, -6f + step * 5f));
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
        Assert.True(shadows.Quads.Matrices.Length >= FigureShadows.Nearest * 3, "the part batch is sized for the nearest figures");
    }
}
