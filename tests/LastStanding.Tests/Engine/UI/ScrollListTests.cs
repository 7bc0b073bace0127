/*
 * Checks the scrolling list: dragging, the wheel, the limits of the offset, and the clipping of
 * rows outside the viewport. Setup fills a list with ten recording buttons and lets the world run
 * before measuring, so the tests can follow both the scroll offset and the events each row
 * receives. Find and Hits look up a row in the draw list and at a screen point.
 */
using LastStanding.Engine;
using LastStanding.Engine.UI;

namespace LastStanding.Tests.Engine.UI;

public class ScrollListTests
{
    // A 400 px tall viewport at y 200..600 holding ten 100 px rows with no spacing: 600 px of scroll.
    static (World World, ScrollList List, List<RecordingButton> Rows) Setup()
    {
        var world = UiTestWorld.Create();
        var canvas = UiBuilder.Canvas(world, "canvas");
        var list = UiBuilder.ScrollList(canvas, "skins", UiPlacement.At(0f, 0f, 0f, 200f, 720f, 400f));
        list.Spacing = 0f;
        var rows = new List<RecordingButton>();
        // The rows are as wide as the content, 100 px high, and all given the same position. The
        // list stacks them, so row i starts 100 * i px down the content.
        for (var i = 0; i < 10; i++)
            rows.Add(UiBuilder.Button<RecordingButton>(list.Content!, "row" + i, "ROW " + i, new UiPlacement(new(0f, 0f), new(1f, 0f), new(0.5f, 0f), default, new(0f, 100f))));
        world.Step(1 / 60f);
        world.Settle();
        return (world, list, rows);
    }

    [Fact]
    public void Dragging_up_scrolls_and_is_not_a_tap()
    {
        var (world, list, rows) = Setup();
        using var _ = world;
        Assert.Equal(600f, list.MaxOffset, 3);
        // With no scroll, row 3 lies at y 500..600, so the press lands on it. The 200 px drag
        // moves the row along to y 300..400, still under the finger at 350, so the missing click
        // comes from the drag and not from leaving the row.
        world.Press(360f, 550f);
        world.Move(360f, 350f);
        world.Release();
        Assert.Equal(200f, list.ScrollOffset, 3);
        Assert.DoesNotContain("click", rows[3].Events);
        Assert.Equal(new UIRect(0f, 300f, 720f, 100f), rows[3].RectTransform.GetScreenRect());

        world.Press(360f, 350f); // a still tap on the row now under the finger
        world.Release();
        Assert.Contains("click", rows[3].Events);
    }

    [Fact]
    public void Wheel_scrolls_within_bounds_and_rows_outside_the_viewport_are_clipped()
    {
        var (world, list, rows) = Setup();
        using var _ = world;
        world.Input.MovePointer(new(360f, 400f));
        // Negative values scroll towards the end. This one goes far past it, so the offset stops
        // at the maximum of 600.
        world.UI.Scroll(-100f);
        world.Step(1 / 60f);
        Assert.Equal(600f, list.ScrollOffset, 3);
        world.UI.Scroll(2f);
        world.Step(1 / 60f);
        // Two units back move the list by 120 px, 60 px per unit: 600 - 120 = 480.
        Assert.Equal(480f, list.ScrollOffset, 3);

        // Row 0 now sits above the viewport: drawn clipped, and a touch there misses it.
        var item = Find(world.UI.GetDrawList(), rows[0]);
        Assert.True(item.HasClip);
        Assert.Equal(new UIRect(0f, 200f, 720f, 400f), item.Clip);
        // Row 0 now spans y -280..-180. Contains looks at the row's own rect and ignores the clip,
        // while the raycast leaves the row out.
        Assert.True(rows[0].RectTransform.Contains(new(360f, -200f)));
        Assert.DoesNotContain(rows[0].GameObject, Hits(world, 360f, -200f));
    }

    /// <summary>
    /// Matches on the GameObject, so it returns the button's own graphic and not its label, which
    /// is a child object. A missing item fails the test with a clear message.
    /// </summary>
    static UIDrawItem Find(IReadOnlyList<UIDrawItem> items, Button b)
    {
        foreach (var i in items)
            if (i.Graphic.GameObject == b.GameObject) return i;
        throw new Xunit.Sdk.XunitException("not drawn");
    }

    static List<GameObject> Hits(World world, float x, float y)
    {
        var hits = new List<GameObject>();
        world.UI.Raycast(new(x, y), hits);
        return hits;
    }
}
