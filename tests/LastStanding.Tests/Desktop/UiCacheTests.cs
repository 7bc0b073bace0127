/*
 * Runs real UI worlds through UiCachePlan and checks every planned frame against a record kept
 * apart from the plan. Frames.Step advances the world, hands its draw list to the plan between
 * Begin and Finish, then calls Check, so each test gets those checks besides its own. The recorded
 * picture lasts until the plan asks for a redraw, while the live flags describe only the latest
 * frame. Tests call Settle before the change they study, so that whatever leaves the cache
 * afterwards does so because of that change.
 */
using System.Numerics;
using LastStanding.Desktop.Rendering;
using LastStanding.Engine;
using LastStanding.Engine.UI;
using LastStanding.Tests.Engine.UI;
using Color = LastStanding.Engine.Color;

namespace LastStanding.Tests.Desktop;

/// <summary>
/// The cached UI picture against what each frame draws: whatever comes from the cache must be exactly what the
/// frame would draw there (the same items, each looking the same as when the picture was drawn, at the same screen
/// size), and nothing drawn live may lie under a cached item drawn after it. Checked on every frame while the
/// screen changes the ways play changes it.
/// </summary>
public class UiCacheTests
{
    /// <summary>Steps a UI world a frame at a time, plans each frame as the renderer does and checks the plan.</summary>
    sealed class Frames : IDisposable
    {
        public readonly World World = UiTestWorld.Create();
        public readonly UiCachePlan Plan = new();
        // What the cached picture was drawn from, kept here independently of the plan.
        readonly List<(Graphic Graphic, ulong Look)> _picture = new();
        (int W, int H) _pictureSize;
        /// <summary>
        /// Rebuilt by each Check. A graphic missing here was not in the latest draw list, which is
        /// how Shows tells absent from cached.
        /// </summary>
        readonly Dictionary<Graphic, bool> _live = new();

        public void Step(int frames = 1)
        {
            for (var f = 0; f < frames; f++)
            {
                // The world moves first, so that the draw list, the hovered button and the screen
                // size given to the plan all belong to the same frame.
                World.Step(1 / 60f);
                var items = World.UI.GetDrawList();
                Plan.Begin(World.Screen.Width, World.Screen.Height);
                // Items go in by draw order, so the plan's index i and items[i] mean the same
                // item; Check and Settle rely on that.
                for (var i = 0; i < items.Count; i++)
                    Plan.Add(items[i].Graphic, UiLook.Of(items[i], World.UI.HoveredButton), items[i].Rect, cacheable: true, UiRenderer.OpaquePart(items[i]));
                Plan.Finish();
                Check(items);
            }
        }

        void Check(IReadOnlyList<UIDrawItem> items)
        {
            _live.Clear();
            var cached = new List<(Graphic, ulong)>();
            for (var i = 0; i < items.Count; i++)
            {
                _live[items[i].Graphic] = Plan.IsLive(i);
                if (!Plan.IsLive(i)) cached.Add((items[i].Graphic, UiLook.Of(items[i], World.UI.HoveredButton)));
                // Every earlier item j is drawn below item i. Live items go over the cached
                // picture, so a live j overlapping a cached i would end up on top of it.
                for (var j = 0; j < i; j++)
                    Assert.False(Plan.IsLive(j) && !Plan.IsLive(i) && Overlap(items[j].Rect, items[i].Rect),
                        $"{Name(items[j])} is drawn live under {Name(items[i])}, which comes from the cache");
            }
            Assert.Equal(cached.Count > 0, Plan.UsesCache);
            if (Plan.Redraw)
            {
                // A redraw makes this frame's cached items the new reference that later frames are
                // compared with until the next redraw.
                _picture.Clear();
                _picture.AddRange(cached);
                _pictureSize = (World.Screen.Width, World.Screen.Height);
                Assert.Equal(_pictureSize, (Plan.Width, Plan.Height));
                foreach (var item in items)
                    if (!_live[item.Graphic]) AssertCovered(item.Rect, Name(item));
            }
            else if (Plan.UsesCache)
            {
                // Without a redraw the old picture is shown again, so the screen size and the
                // cached items must match it, down to their order and looks.
                Assert.True(_pictureSize == (World.Screen.Width, World.Screen.Height), "the cached picture is from another screen size");
                Assert.True(_picture.SequenceEqual(cached), "the cached picture was drawn from other items or looks than this frame shows");
            }
        }

        void AssertCovered(UIRect r, string name)
        {
            // Samples the four corners and the centre. The 0.01 keeps points on the right and
            // bottom inside the rectangle instead of on its far edge.
            foreach (var p in new[] { r.Min, r.Max - new Vector2(0.01f), new Vector2(r.X, r.YMax - 0.01f), new Vector2(r.XMax - 0.01f, r.Y), r.Center })
            {
                // A rectangle may hang over the screen's edge, and no tile is needed out there.
                if (p.X < 0f || p.Y < 0f || p.X >= Plan.Width || p.Y >= Plan.Height) continue;
                Assert.True(InTile(Plan.Tiles, p) || InTile(Plan.OpaqueTiles, p), $"{name}: the tiles laid over the frame miss {p}");
            }
        }

        public static bool InTile(IReadOnlyList<UIRect> tiles, Vector2 p) => tiles.Any(t => t.Contains(p));

        /// <summary>
        /// False means cached or not drawn at all, so ask Shows when the item may be gone. The
        /// component must share its game object with a Graphic.
        /// </summary>
        public bool IsLive(Component c) => _live.TryGetValue(c.GameObject.GetComponent<Graphic>()!, out var live) && live;

        public bool Shows(Component c) => _live.ContainsKey(c.GameObject.GetComponent<Graphic>()!);

        static string Name(in UIDrawItem item) => item.Graphic.GameObject.Name;

        /// <summary>
        /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at
        /// x = 10 and one starting there are apart.
        /// </summary>
        static bool Overlap(UIRect a, UIRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

        public void Dispose() => World.Dispose();
    }

    /// <summary>A still screen settled into the cache: after this, nothing is redrawn and everything comes from the picture.</summary>
    static void Settle(Frames f)
    {
        // Step has already checked each of these frames. The asserts below look at the last one,
        // which must reuse the picture and not be the frame that draws it.
        f.Step(UiCachePlan.FirstSettleFrames + 2);
        Assert.True(f.Plan.UsesCache && !f.Plan.Redraw, "a still screen should be drawn from the cache");
        for (var i = 0; i < f.Plan.Count; i++) Assert.False(f.Plan.IsLive(i), $"item {i} is still drawn live on a still screen");
    }

    [Theory]
    [InlineData("the label's text changes")]
    [InlineData("the label fades")]
    [InlineData("a finger holds the button")]
    [InlineData("the mouse is over the button")]
    [InlineData("the finger lifts, the mouse still over the button")]
    [InlineData("the panel moves")]
    [InlineData("the panel is switched off")]
    [InlineData("the panel's canvas group fades")]
    [InlineData("the window is resized")]
    public void What_changes_is_drawn_fresh_on_the_next_frame_and_the_rest_stays_cached(string change)
    {
        using var f = new Frames();
        var canvas = UiBuilder.Canvas(f.World, "canvas");
        // The dim lies under everything and changes only when the window is resized, so in the
        // other cases it shows that the rest stays cached.
        var dim = UiBuilder.Image(canvas, "dim", UiPlacement.Fill, new Color(0f, 0f, 0f, 0.5f));
        var label = UiBuilder.Text(canvas, "title", "ROUND 1", UiPlacement.Centered(0.5f, 0f, 0f, 200f, 600f, 100f), 64f);
        // On the 720 by 1280 screen the centre is (360, 640 + 300) = (360, 940), the point where
        // the pointer cases press and hover.
        var button = UiBuilder.Button(canvas, "btnPlay", "PLAY", UiPlacement.Centered(0.5f, 0.5f, 0f, 300f, 400f, 140f));
        var face = button.GetComponent<Image>()!;
        var panel = UiBuilder.Panel(canvas, "sidePanel", new Color(0.2f, 0.2f, 0.3f, 1f), UiPlacement.Centered(0.5f, 0.5f, 0f, -200f, 500f, 200f));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var note = UiBuilder.Text(panel, "note", "3 left", UiPlacement.Fill, 40f);
        // The press has to come before Settle, so that the cached picture shows the held button
        // and lifting the finger is the only change after it.
        if (change.StartsWith("the finger lifts", StringComparison.Ordinal))
        {
            f.Step(30); // a button takes no press in its first moments
            f.World.Input.PressPointer(new Vector2(360f, 940f));
            f.Step();
            Assert.True(button.IsHeld, "the finger did not take hold of the button");
        }
        Settle(f);

        // Each arm makes its change and returns the component whose look should alter. For the
        // canvas group that is the note, a child that fades with its panel.
        Component changed = change switch
        {
            "the label's text changes" => Do(label, () => label.Value = "ROUND 2"),
            "the label fades" => Do(label, () => label.Color = label.Color.WithAlpha(0.5f)),
            "a finger holds the button" => Do(face, () => f.World.Input.PressPointer(new Vector2(360f, 940f))),
            "the mouse is over the button" => Do(face, () => f.World.Input.MovePointer(new Vector2(360f, 940f))),
            "the finger lifts, the mouse still over the button" => Do(face, () => f.World.Input.ReleasePointer()),
            "the panel moves" => Do(panel, () => panel.GetComponent<RectTransform>()!.AnchoredPosition += new Vector2(0f, 10f)),
            "the panel is switched off" => Do(panel, () => panel.GameObject.SetActive(false)),
            "the panel's canvas group fades" => Do(note, () => group.Alpha = 0.4f),
            _ => Do(dim, () => f.World.Screen.SetSize(800, 1280)),
        };
        f.Step();
        // A switched-off panel leaves the draw list, so it can be neither live nor cached. Every
        // other change may be met by drawing the item live or by redrawing the whole picture.
        if (change == "the panel is switched off") Assert.False(f.Shows(panel), "the switched-off panel is still in the frame");
        else Assert.True(f.IsLive(changed) || f.Plan.Redraw, $"{changed.GameObject.Name} changed but the frame drew the old picture of it");
        if (change != "the window is resized") Assert.False(f.IsLive(dim), "the dim did not change, yet it left the cache");

        // Held or hovered, the button stays as it is now; everything settles back into the cache.
        f.Step(UiCachePlan.MaxSettleFrames + 2);
        Assert.True(f.Plan.UsesCache && !f.Plan.Redraw, "the screen did not settle back into the cache");
    }

    /// <summary>
    /// Lets a switch arm both make a change and name the component to watch.
    /// </summary>
    static Component Do(Component target, Action change)
    {
        change();
        return target;
    }

    [Fact]
    public void A_pulsing_node_stays_live_and_what_lies_over_it_is_drawn_over_it()
    {
        using var f = new Frames();
        var canvas = UiBuilder.Canvas(f.World, "canvas");
        var map = UiBuilder.Panel(canvas, "levelMap", null, UiPlacement.Centered(0.5f, 1f, 0f, -200f, 680f, 300f));
        var node = UiBuilder.Image(map, "node1", UiPlacement.Centered(0.5f, 0.5f, -200f, 0f, 80f, 80f), Color.White, ImageShape.Circle);
        var number = UiBuilder.Text(node, "number", "1", UiPlacement.Fill, 40f);
        // This node is centred 450 px to the right of the pulsing one, so the two never overlap
        // and it has no reason to turn live.
        var far = UiBuilder.Image(map, "node7", UiPlacement.Centered(0.5f, 0.5f, 250f, 0f, 80f, 80f), Color.White, ImageShape.Circle);
        Settle(f);
        for (var frame = 0; frame < 240; frame++)
        {
            // The scale swings between 0.9 and 1.1 about once every 31 frames, so the 240 frames
            // cover more than seven pulses.
            var s = 1f + 0.1f * MathF.Sin((frame + 1) * 0.2f);
            node.Transform.LocalScale = new Vector3(s, s, 1f);
            f.Step();
            Assert.True(f.IsLive(node), "the pulsing node came from the cache");
            Assert.True(f.IsLive(number), "the number over the pulsing node was drawn under it, from the cache");
        }
        // The map may stay cached although the node on it is live, because it lies under the node
        // and not over it.
        Assert.False(f.IsLive(map) || f.IsLive(far), "the still parts of the map left the cache");
        Assert.False(f.Plan.Redraw, "the cache was redrawn although only the live node changed");
    }

    [Fact]
    public void A_label_that_keeps_changing_stops_coming_back_into_the_cache()
    {
        using var f = new Frames();
        var canvas = UiBuilder.Canvas(f.World, "canvas");
        UiBuilder.Panel(canvas, "hud", null, UiPlacement.Centered(0.5f, 0f, 0f, 100f, 680f, 120f));
        var timer = UiBuilder.Text(canvas, "timer", "60", UiPlacement.Centered(0.5f, 1f, 0f, -100f, 200f, 80f), 64f);
        Settle(f);
        // A clock that ticks once a second: after it has changed twice it no longer costs a redraw each tick.
        var redraws = 0;
        // The label takes 20 values, each held for 60 frames, which is long enough to tempt the
        // plan into caching it again between ticks.
        for (var second = 59; second >= 40; second--)
        {
            timer.Value = second.ToString(System.Globalization.CultureInfo.InvariantCulture);
            for (var frame = 0; frame < 60; frame++)
            {
                f.Step();
                // Redraws at 59 to 56 are allowed while the plan learns that the label keeps
                // changing; from 55 down to 40 there must be none.
                if (f.Plan.Redraw && second < 56) redraws++;
            }
        }
        Assert.Equal(0, redraws);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_what_is_opaque_under_every_pixel_is_copied_without_blending(bool held)
    {
        using var f = new Frames();
        var canvas = UiBuilder.Canvas(f.World, "canvas");
        UiBuilder.Image(canvas, "dim", UiPlacement.Fill, new Color(0f, 0f, 0f, 0.5f));
        // The panel's and the face's top left corners one pixel short of a tile's (63, 63 and 159, 863): a square
        // corner, or a face that did not sink when held, would fill that tile.
        var card = UiBuilder.Panel(canvas, "card", Color.White, UiPlacement.Centered(0f, 0f, 163f, 113f, 200f, 100f));
        var button = UiBuilder.Button(canvas, "btnPlay", null, UiPlacement.Centered(0.5f, 0.5f, 0f, 293f, 402f, 140f));
        if (held)
        {
            f.Step(30); // a button takes no press in its first moments
            f.World.Input.PressPointer(new Vector2(360f, 933f));
        }
        // In the held case the finger is still down, so the settled picture shows the sunken face.
        Settle(f);
        Assert.Equal(held, button.IsHeld);
        var face = button.GetComponent<RectTransform>()!.GetScreenRect();
        // 360 - 402 / 2 = 159 and 640 + 293 - 140 / 2 = 863. Asserting the corner makes a layout
        // change fail here instead of quietly moving it off the tile boundary that the test
        // depends on.
        Assert.Equal(new Vector2(159f, 863f), face.Min);
        var panel = card.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.Equal(new Vector2(63f, 63f), panel.Min);
        // The button's lip reaches below the face's rectangle, so its lower rounded corners are
        // measured from here and not from YMax.
        var bottom = face.YMax + UiRenderer.ButtonLip;
        // The points tested below must stay outside these tiles. The last one, (600, 100), has
        // only the half-transparent dim under it, as the card ends at x = 263.
        var opaque = f.Plan.OpaqueTiles;
        Assert.True(Frames.InTile(opaque, face.Center), "the middle of the opaque button is blended");
        Assert.True(Frames.InTile(opaque, panel.Center), "the middle of the opaque panel is blended");
        // Rounded corners, the strip a held face leaves at the top, and the see-through dim around: all blended.
        foreach (var p in new[]
        {
            new Vector2(face.X + 2f, face.Y + 2f), new Vector2(face.XMax - 2f, face.Y + 2f),
            new Vector2(face.X + 2f, bottom - 2f), new Vector2(face.XMax - 2f, bottom - 2f),
            new Vector2(face.Center.X, face.Y + 2f), new Vector2(face.Center.X, face.Y - 3f),
            new Vector2(panel.X + 2f, panel.Y + 2f), new Vector2(600f, 100f),
        })
            Assert.False(Frames.InTile(opaque, p), $"{p} is copied as opaque but is not covered in every state");
    }
}
