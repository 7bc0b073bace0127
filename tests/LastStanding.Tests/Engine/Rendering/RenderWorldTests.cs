/*
 * Tests the lists the renderer works from, and the components that feed them. Mesh renderers,
 * lights and cameras enter those lists when they become active in a living object, and leave when
 * that ends. The checks follow directly after each change, with no world step between, so the
 * lists must be updated immediately. Other tests cover how the main camera is chosen, the order in
 * which cameras draw, colour overrides and line points.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;

namespace LastStanding.Tests.Engine.Rendering;

public class RenderWorldTests
{
    [Fact]
    public void Renderers_are_listed_while_their_object_is_active_and_alive()
    {
        using var world = new World();
        var parent = world.CreateObject("parent");
        var go = world.CreateObject("box", parent.Transform);
        var r = go.AddComponent<MeshRenderer>();
        Assert.Contains(r, world.Rendering.MeshRenderers);
        // The box's own active flag is untouched, so the renderer must react to its parent's
        // state.
        parent.SetActive(false);
        Assert.DoesNotContain(r, world.Rendering.MeshRenderers);
        parent.SetActive(true);
        Assert.Contains(r, world.Rendering.MeshRenderers);
        world.Destroy(go);
        Assert.DoesNotContain(r, world.Rendering.MeshRenderers);
        // The reference stays readable after the destroy, and the component itself must also know
        // that it has left the list.
        Assert.False(r.IsRegistered);
    }

    [Fact]
    public void Removing_one_renderer_keeps_the_others_listed()
    {
        using var world = new World();
        var all = new List<MeshRenderer>();
        for (var i = 0; i < 5; i++) all.Add(world.CreateObject("r" + i).AddComponent<MeshRenderer>());
        world.Destroy(all[1].GameObject);
        world.Destroy(all[3].GameObject);
        // Sorting both sides by name leaves list order unspecified, so a removal that moves
        // another entry into the gap is allowed.
        Assert.Equal(new[] { all[0], all[2], all[4] }.OrderBy(x => x.Name), world.Rendering.MeshRenderers.OrderBy(x => x.Name));
        // A second round of removals catches stale positions: if the first round moved entries
        // without updating their recorded places, the wrong renderer would go now.
        world.Destroy(all[0].GameObject);
        world.Destroy(all[4].GameObject);
        Assert.Equal(new[] { all[2] }, world.Rendering.MeshRenderers);
    }

    [Fact]
    public void Inactive_objects_register_when_first_activated_and_clones_register_separately()
    {
        using var world = new World();
        var go = world.CreateObject("lamp");
        go.SetActive(false);
        // Added while the object is inactive, so registration has to wait for the first
        // activation.
        var light = go.AddComponent<Light>();
        Assert.Empty(world.Rendering.Lights);
        go.SetActive(true);
        Assert.Equal(new[] { light }, world.Rendering.Lights);
        var copy = world.Instantiate(go);
        Assert.Equal(2, world.Rendering.Lights.Count);
        Assert.Contains(copy.GetComponent<Light>()!, world.Rendering.Lights);
    }

    [Fact]
    public void Main_camera_is_the_enabled_tagged_one_else_the_first()
    {
        using var world = new World();
        Assert.Null(world.Rendering.MainCamera);
        var plain = world.CreateObject("overlay").AddComponent<Camera>();
        Assert.Same(plain, world.Rendering.MainCamera);
        var tagged = world.CreateObject("Main Camera");
        tagged.Tag = Camera.MainCameraTag;
        var main = tagged.AddComponent<Camera>();
        Assert.Same(main, world.Rendering.MainCamera);
        main.Enabled = false;
        // Disabling the tagged camera sends the choice back to the untagged one, so the result is
        // not fixed once made.
        Assert.Same(plain, world.Rendering.MainCamera);
    }

    [Fact]
    public void Cameras_come_in_depth_order()
    {
        using var world = new World();
        var a = world.CreateObject("a").AddComponent<Camera>(c => c.Depth = 5);
        var b = world.CreateObject("b").AddComponent<Camera>(c => c.Depth = -1);
        var c = world.CreateObject("c").AddComponent<Camera>(c => c.Depth = 2);
        var list = new List<Camera>();
        world.Rendering.GetCamerasInDrawOrder(list);
        // Lower depth draws first: -1, 2, 5. The cameras were created in a different order, so
        // creation order would fail.
        Assert.Equal(new[] { b, c, a }, list);
    }

    [Fact]
    public void Colour_override_changes_one_renderer_and_not_the_shared_material()
    {
        using var world = new World();
        var mat = new Material("suit", Color.Green);
        var a = world.CreateObject("a").AddComponent<MeshRenderer>(m => m.Material = mat);
        var b = world.CreateObject("b").AddComponent<MeshRenderer>(m => m.Material = mat);
        a.SetColorOverride("_Color", Color.Red);
        Assert.Equal(Color.Red, a.EffectiveColor);
        Assert.Equal(Color.Green, b.EffectiveColor);
        Assert.Equal(Color.Green, mat.Color);
        // An override for a property that is not supported leaves the red one in place and writes
        // the name to the log, which makes a mistyped property visible.
        a.SetColorOverride("_Glossiness", Color.Blue);
        Assert.Equal(Color.Red, a.EffectiveColor);
        Assert.True(world.Log.Contains("_Glossiness"));
        a.ClearColorOverride();
        Assert.Equal(Color.Green, a.EffectiveColor);
    }

    [Fact]
    public void Line_points_follow_the_object_unless_in_world_space()
    {
        using var world = new World();
        var go = world.CreateObject("rope");
        go.Transform.Position = new Vector3(1, 0, 0);
        var line = go.AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, new Vector3(0, 2, 0) });
        // World space is the default here, so the stored point comes back without the object's
        // offset.
        Assert.Equal(new Vector3(0, 2, 0), line.GetWorldPosition(1));
        line.UseWorldSpace = false;
        // The same stored point (0, 2, 0) is now read relative to the object at (1, 0, 0), giving
        // (1, 2, 0).
        Assert.Equal(new Vector3(1, 2, 0), line.GetWorldPosition(1));
        // Two points exist, so index 2 is one past the end; setting a point does not lengthen the
        // line.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(2, Vector3.One));
    }
}
