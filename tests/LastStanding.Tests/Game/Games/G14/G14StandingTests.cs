/*
 * Checks on the Game_14 start pedestals that figures and their shadows agree on where the floor
 * is. Each test boots the level and lets the figures settle, then picks a shadow-casting body part
 * and compares its ShadowGround with the pedestal height in G14_Layout. One test requests the
 * ground probe itself, while the other builds the figure shadows over several frames and lets that
 * work find the floor.
 */
using System.Numerics;
using LastStanding.Desktop.Rendering;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Games.G14;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Games.G14;

/// <summary>The contestants wait on the start pedestals: what stands on one is seen standing on it.</summary>
public class G14StandingTests
{
    /// <summary>
    /// Takes the first child renderer that casts shadows, since the floor is recorded on the part.
    /// It throws if a figure has none.
    /// </summary>
    static MeshRenderer BodyPart(Character c)
    {
        var parts = new List<MeshRenderer>();
        c.GameObject.GetComponentsInChildren(parts);
        return parts.First(r => r.CastShadows);
    }

    [Fact]
    public void A_figure_on_a_start_pedestal_finds_its_floor_on_the_pedestal_top()
    {
        using var t = LevelBoot.Direct("Game_14", round: 1);
        t.Step(1f); // they drop onto their pedestals and settle
        var figures = new List<Character> { G14_LevelManager.Instance!.player! };
        figures.AddRange(t.World.FindObjectsOfType<G14_Bot>());
        var probed = figures.Select(f => (Figure: f, Part: BodyPart(f))).ToList();
        // Probes are requested for all parts before one shared step, and ShadowGround is read only
        // after that step.
        foreach (var (_, part) in probed) t.World.Rendering.ProbeGround(part);
        t.Step();
        foreach (var (figure, part) in probed)
        {
            var feet = figure.Transform.Position.Y;
            // The feet are checked first, so a figure that fell off is reported as such and not as
            // a shadow error. They get 0.3 of tolerance against 0.05 for the floor.
            Assert.True(MathF.Abs(feet - G14_Layout.PedestalTop) < 0.3f, $"{figure.GameObject.Name} stands at {feet}, not on a pedestal");
            Assert.True(MathF.Abs(part.ShadowGround - G14_Layout.PedestalTop) < 0.05f,
                $"{figure.GameObject.Name} on its pedestal finds its floor at {part.ShadowGround}, the pedestal top is {G14_Layout.PedestalTop}");
        }
        // The drop spot under the player lies on the pedestal too, crisp, not far below as over a hole.
        var spot = t.World.FindObjectOfType<G14_DropShadow>()!.spot!;
        Assert.True(spot.GameObject.ActiveSelf);
        Assert.True(MathF.Abs(spot.Transform.Position.Y - G14_Layout.PedestalTop) < 0.1f, $"the drop spot lies at {spot.Transform.Position.Y}");
    }

    [Fact]
    public void The_window_shapes_a_near_figures_shadow_on_the_pedestal_it_stands_on()
    {
        using var t = LevelBoot.Direct("Game_14", round: 1);
        t.Step(1f);
        var torso = BodyPart(G14_LevelManager.Instance!.player!);
        var shadows = new FigureShadows();
        // The view volume spans 1000 units in each direction, so the torso cannot be left out for
        // being out of view.
        var everything = ViewVolume.Orthographic(Matrix4x4.Identity, 1000f, 1f, -1000f, 1000f);
        var sun = Vector3.Normalize(new Vector3(0.3f, -1f, 0.2f));
        for (var frame = 0; frame < 8; frame++) // the host probes a figure's floor every eighth frame
        {
            // Cleared each frame, so the final count describes the last build and does not pile up
            // over the eight.
            shadows.Clear();
            shadows.Add(torso, 1f);
            shadows.Build(t.World.Rendering, sun, everything);
            t.Step();
        }
        // At least one quad means the torso got a shaped shadow. The floor check then shows it
        // lies on the pedestal and not on the ground below.
        Assert.True(shadows.Quads.Count > 0, "the nearest figure casts a disc, not its shape");
        Assert.True(MathF.Abs(torso.ShadowGround - G14_Layout.PedestalTop) < 0.05f, $"the shadow's floor is at {torso.ShadowGround}");
    }
}
