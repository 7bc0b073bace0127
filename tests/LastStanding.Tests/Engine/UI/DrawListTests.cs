/*
 * Checks the list of items the UI hands over for drawing: their order, and the screen rect, scale,
 * colour, rotation and font size worked out for each. The tests build a small canvas tree, call
 * GetDrawList without stepping a frame, and compare the items with values worked out by hand. The
 * last test skips the list and asks an image directly for the part of a rect that its linear fill
 * leaves visible.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.UI;

namespace LastStanding.Tests.Engine.UI;

public class DrawListTests
{
    [Fact]
    public void Revive_ring_and_countdown_text_reach_the_draw_list_laid_out()
    {
        using var world = UiTestWorld.Create(1440, 2560);
        // The hud is created before the back canvas on purpose for the order check: the backdrop
        // must still come first because its sort order is lower.
        var hud = UiBuilder.Canvas(world, "hud", sortOrder: 1);
        var back = UiBuilder.Canvas(world, "back", sortOrder: 0);
        UiBuilder.Panel(back, "backdrop");
        var ring = UiBuilder.Image(hud, "reviveFill", UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 200f, 200f), Color.Green, ImageShape.Ring);
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2; // top
        ring.FillAmount = 0.25f;
        var text = UiBuilder.Text(hud, "levelTimeText", "30", UiPlacement.At(0.5f, 0f, 0f, 40f, 300f, 100f), 64f);

        var items = world.UI.GetDrawList();
        // Backdrop, ring and text. The two canvases add no items of their own.
        Assert.Equal(3, items.Count);
        Assert.Equal("backdrop", items[0].Graphic.Name); // lower canvas first

        var r = items[1];
        Assert.Same(ring, r.Graphic);
        // The screen is twice the reference size, so the 200 px ring becomes 400 px around the
        // centre (720, 1280): x from 720 - 200 = 520, y from 1280 - 200 = 1080.
        Assert.Equal(new UIRect(520f, 1080f, 400f, 400f), r.Rect);
        Assert.Equal(new Vector2(2f, 2f), r.Scale);
        ((Image)r.Graphic).GetRadialFillAngles(out var start, out var end);
        // Angles grow clockwise from the right. Origin 2 starts at 270, and a fill of 0.25 adds
        // 0.25 * 360 = 90, which ends at 360.
        Assert.Equal(270f, start, 3); // straight up, in screen degrees
        Assert.Equal(360f, end, 3);   // a quarter turn clockwise

        var t = items[2];
        Assert.Equal("30", ((Text)t.Graphic).Value);
        // The font size follows the canvas scale too: 64 * 2 = 128.
        Assert.Equal(128f, t.ScreenFontSize, 3);
        Assert.Equal(new UIRect(420f, 80f, 600f, 200f), t.Rect);
    }

    [Fact]
    public void Nested_canvas_groups_multiply_alpha_and_rotation_is_clockwise_degrees()
    {
        using var world = UiTestWorld.Create();
        var canvas = UiBuilder.Canvas(world, "canvas");
        var outer = UiBuilder.Panel(canvas, "outer", new Color(1f, 1f, 1f, 0.8f));
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiBuilder.Image(outer, "inner", UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 100f, 100f), Color.White);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.Transform.LocalEulerAngles = new Vector3(0f, 0f, -30f); // a clockwise turn, as in the scene view

        var items = world.UI.GetDrawList();
        // The graphic's own alpha times its group: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, items[0].Color.A, 4);
        // Both groups apply, 0.5 * 0.5 = 0.25. The outer panel's own colour alpha of 0.8 is not
        // passed down, or this would be 0.2.
        Assert.Equal(0.25f, items[1].Color.A, 4);
        // The sign flips between the two: -30 about z in the transform becomes +30 in the draw
        // item.
        Assert.Equal(30f, items[1].Rotation, 2);
        Assert.Equal(new Vector2(360f, 640f), items[1].PivotPoint);

        outer.Enabled = false; // a disabled graphic is not drawn, its children still are
        items = world.UI.GetDrawList();
        Assert.Single(items);
        Assert.Same(inner, items[0].Graphic);
    }

    /// <summary>
    /// With a fill of 0.25 the 100 x 40 rect keeps 25 px of width or 10 px of height. Origin 0 is
    /// the left or the bottom edge and origin 1 the right or the top, so with y running down a
    /// vertical fill from origin 0 starts at y 40 - 10 = 30. FillMethod.None ignores the amount and
    /// keeps the full rect.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 25f, 40f)]
    [InlineData(FillMethod.Horizontal, 1, 75f, 0f, 25f, 40f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 30f, 100f, 10f)]
    [InlineData(FillMethod.Vertical, 1, 0f, 0f, 100f, 10f)]
    [InlineData(FillMethod.None, 0, 0f, 0f, 100f, 40f)]
    public void Linear_fills_cut_the_rect_from_their_origin(FillMethod method, int origin, float x, float y, float w, float h)
    {
        using var world = UiTestWorld.Create();
        var img = UiBuilder.Image(UiBuilder.Canvas(world, "c"), "bar", UiPlacement.Fill, Color.White);
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = 0.25f;
        Assert.Equal(new UIRect(x, y, w, h), img.GetFillRect(new UIRect(0f, 0f, 100f, 40f)));
    }
}
