/*
 * Checks where UI objects end up on screen and which of them a point hits. Layout goes from
 * anchors, pivot, insets and scales to a screen rect, and Raycast or TopHit then orders the hits
 * by canvas sort order, sibling order and depth. Most tests query right after building or changing
 * the tree, with no frame in between, so changes must show at once. The tests that press or hover
 * go through the world's input instead.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.UI;

namespace LastStanding.Tests.Engine.UI;

public class LayoutAndRaycastTests
{
    // A 200 x 100 box pinned 20 px in from the bottom right corner (pivot there too), scaled 1.5 about that corner,
    // on a screen twice the reference size: in screen pixels it spans x 800..1400, y 2220..2520.
    static (World World, RectTransform Box) BottomRightBox()
    {
        var world = UiTestWorld.Create(1440, 2560);
        var canvas = UiBuilder.Canvas(world, "canvas");
        var img = UiBuilder.Image(canvas, "box", UiPlacement.At(1f, 1f, -20f, -20f, 200f, 100f), Color.White);
        // The scale works about the pivot, so the right and bottom edges stay at 1440 - 40 = 1400
        // and 2560 - 40 = 2520. The size becomes 200 * 1.5 * 2 = 600 by 100 * 1.5 * 2 = 300.
        // Without the 1.5 the box would start at x 1000, y 2320.
        img.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        return (world, img.RectTransform);
    }

    [Fact]
    public void Anchors_pivot_scale_and_canvas_scale_give_the_screen_rect()
    {
        var (world, box) = BottomRightBox();
        using var _ = world;
        var r = box.GetScreenRect();
        Assert.Equal(800f, r.X, 3);
        Assert.Equal(2220f, r.Y, 3);
        Assert.Equal(600f, r.Width, 3);
        Assert.Equal(300f, r.Height, 3);
    }

    [Theory]
    [InlineData(810f, 2230f, true)]   // near the top left corner
    [InlineData(850f, 2250f, true)]   // inside only because of the 1.5 scale
    [InlineData(1399f, 2519f, true)]  // bottom right corner
    [InlineData(790f, 2300f, false)]  // left of it
    [InlineData(1401f, 2300f, false)] // right of it
    [InlineData(1000f, 2210f, false)] // above it
    [InlineData(1000f, 2530f, false)] // below it
    public void Hit_test_follows_layout(float x, float y, bool inside)
    {
        var (world, box) = BottomRightBox();
        using var _ = world;
        var hits = new List<GameObject>();
        world.UI.Raycast(new Vector2(x, y), hits);
        // The rect's own test and the raycast have to agree for each point.
        Assert.Equal(inside, box.Contains(new Vector2(x, y)));
        Assert.Equal(inside, hits.Contains(box.GameObject));
    }

    [Fact]
    public void Stretched_child_follows_parent_with_insets_and_y_down()
    {
        using var world = UiTestWorld.Create();
        var canvas = UiBuilder.Canvas(world, "canvas");
        var panel = UiBuilder.Rect(canvas, "panel", UiPlacement.At(0f, 0f, 100f, 200f, 400f, 300f)); // top left pinned
        // The insets are left, top, right and bottom. From the 400 x 300 panel they leave 400 - 10
        // - 30 = 360 by 300 - 20 - 40 = 240, starting at (100 + 10, 200 + 20).
        var inner = UiBuilder.Rect(panel, "inner", UiPlacement.Stretch(10f, 20f, 30f, 40f));
        Assert.Equal(new UIRect(100f, 200f, 400f, 300f), panel.GetScreenRect());
        var r = inner.GetScreenRect();
        Assert.Equal(110f, r.X, 3);
        Assert.Equal(220f, r.Y, 3);
        Assert.Equal(360f, r.Width, 3);
        Assert.Equal(240f, r.Height, 3);
    }

    /// <summary>
    /// The two ratios are w / 720 and h / 1280, and match blends between them. In the last row they
    /// are 2 and 0.5, whose logarithms cancel out to a factor of 1. A plain average would give
    /// 1.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 720, 1280, 1f)]
    [InlineData(0f, 1440, 1280, 2f)]   // match width: only the width counts
    [InlineData(1f, 1440, 1280, 1f)]   // match height
    [InlineData(0.5f, 1440, 640, 1f)]  // log blend of 2 and 0.5
    public void Scale_factor_matches_width_or_height(float match, int w, int h, float expected)
    {
        using var world = UiTestWorld.Create(w, h);
        var canvas = UiBuilder.Canvas(world, "canvas", matchWidthOrHeight: match);
        Assert.Equal(expected, canvas.ScaleFactor, 4);
    }

    [Fact]
    public void Higher_sort_order_is_on_top_regardless_of_creation_order()
    {
        using var world = UiTestWorld.Create();
        var top = UiBuilder.Canvas(world, "top", sortOrder: 5);
        var bottom = UiBuilder.Canvas(world, "bottom", sortOrder: 0);
        var a = UiBuilder.Panel(top, "a");
        var b = UiBuilder.Panel(bottom, "b");
        var hits = new List<GameObject>();
        world.UI.Raycast(new Vector2(360f, 640f), hits);
        // Hits are listed from the topmost down.
        Assert.Equal(new[] { a.GameObject, b.GameObject }, hits);

        // A new sort order counts from the next raycast. The list is reused, so the raycast must
        // replace the old hits: if it only appended, index 0 would still be a.
        bottom.SortOrder = 10;
        world.UI.Raycast(new Vector2(360f, 640f), hits);
        Assert.Same(b.GameObject, hits[0]);
    }

    [Fact]
    public void Later_sibling_and_children_are_on_top()
    {
        using var world = UiTestWorld.Create();
        var canvas = UiBuilder.Canvas(world, "canvas");
        var first = UiBuilder.Panel(canvas, "first");
        var child = UiBuilder.Image(first, "child", UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 50f, 50f), Color.Red);
        var second = UiBuilder.Image(canvas, "second", UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 100f, 100f), Color.Blue);
        var centre = new Vector2(360f, 640f);
        // The child is above its parent, but second is a later sibling of that parent and so lies
        // above both.
        Assert.Same(second.GameObject, world.UI.TopHit(centre));

        // From here each step takes away the current top hit: second moves to the back, the child
        // is switched off, then first stops being a raycast target and second is found again.
        second.Transform.SetAsFirstSibling();
        Assert.Same(child.GameObject, world.UI.TopHit(centre));

        child.GameObject.SetActive(false);
        Assert.Same(first.GameObject, world.UI.TopHit(centre));
        first.RaycastTarget = false;
        Assert.Same(second.GameObject, world.UI.TopHit(centre));
    }

    [Fact]
    public void Canvas_group_that_does_not_block_lets_touches_through_to_the_button_below()
    {
        using var world = UiTestWorld.Create();
        var canvas = UiBuilder.Canvas(world, "canvas");
        var clicks = 0;
        UiBuilder.Button(canvas, "btnPlay", "PLAY", UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 300f, 120f), onClick: () => clicks++);
        // Built after the button, so it lies over it. A new CanvasGroup blocks touches until
        // BlocksRaycasts is turned off.
        var overlay = UiBuilder.Panel(canvas, "overlay");
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        world.Settle();

        world.Press(360f, 640f);
        world.Release();
        Assert.Equal(0, clicks); // the overlay catches it

        group.BlocksRaycasts = false;
        world.Press(360f, 640f);
        world.Release();
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(100f, 100f, 5, true)]
    [InlineData(100f, 100f, 8, false)]
    [InlineData(600f, 100f, 5, false)]
    [InlineData(600f, 100f, 8, true)]
    [InlineData(360f, 1000f, 5, false)] // nothing there
    public void Pointer_over_layer_checks_the_layer_of_every_hit(float x, float y, int layer, bool expected)
    {
        using var world = UiTestWorld.Create();
        var canvas = UiBuilder.Canvas(world, "canvas");
        UiBuilder.Image(canvas, "ui", UiPlacement.At(0f, 0f, 0f, 0f, 200f, 200f), Color.White);
        // The first image covers x 0..200 and keeps the layer the builder gave it, which the data
        // rows expect to be 5. This one is pinned to the top right corner, x 520..720, and is
        // moved to layer 8.
        var other = UiBuilder.Image(canvas, "other", UiPlacement.At(1f, 0f, 0f, 0f, 200f, 200f), Color.White);
        other.GameObject.Layer = 8;
        // The pointer only hovers here, with no press. One step lets the world take in the new
        // position before the layer is asked for.
        world.Input.MovePointer(new Vector2(x, y));
        world.Step(1 / 60f);
        Assert.Equal(expected, world.UI.IsPointerOverLayer(layer));
    }

    [Fact]
    public void Builder_puts_every_ui_object_on_the_ui_layer()
    {
        using var world = UiTestWorld.Create();
        var canvas = UiBuilder.Canvas(world, "canvas");
        var button = UiBuilder.Button(canvas, "b", "OK", UiPlacement.Fill);
        var stick = UiBuilder.Joystick(canvas, "stick");
        // Inactive objects are included because the joystick's ring is hidden until a finger
        // lands.
        var all = canvas.GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true);
        // Assert.All passes on an empty list, so the count makes sure that there are objects to
        // check.
        Assert.True(all.Count >= 6);
        Assert.All(all, rt => Assert.Equal(world.Layers.NameToLayer("UI"), rt.GameObject.Layer));
        Assert.NotNull(button.Transform.Find("Label"));
        Assert.NotNull(stick.Background);
    }
}
