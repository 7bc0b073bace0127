/*
 * Checks the JSON that StateSnapshot writes about a world, and the mapping from window to canvas
 * that Letterbox computes. The snapshot tests build a small world, advance it so that the frame
 * count and layout exist, then parse the JSON and compare fields. The letterbox test needs no
 * world.
 */
using System.Text.Json;
using LastStanding.Desktop;
using LastStanding.Engine;

namespace LastStanding.Tests.Desktop;

public class StateSnapshotTests
{
    [Fact]
    public void Snapshot_lists_every_stored_key_with_its_type()
    {
        using var world = new World();
        world.Store.SetInt("user_level", 3);
        world.Store.SetString("skin_owned", "0,1");
        world.Time.TimeScale = 0f;
        // Half a second gives 30 frames at 60 a second, although a time scale of 0 has stopped
        // game time.
        world.Advance(0.5f);
        using var doc = JsonDocument.Parse(StateSnapshot.ToJson(world));
        var store = doc.RootElement.GetProperty("store");
        Assert.Equal(3, store.GetProperty("user_level").GetInt32());
        Assert.Equal("0,1", store.GetProperty("skin_owned").GetString());
        Assert.Equal(0.0, doc.RootElement.GetProperty("timeScale").GetDouble());
        Assert.Equal(30, doc.RootElement.GetProperty("frames").GetInt32());
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(360, 640)]
    public void Snapshot_lists_the_buttons_in_canvas_pixels_and_whether_a_press_at_the_centre_reaches_them(int width, int height)
    {
        using var world = new World();
        world.Screen.SetSize(width, height);
        var canvas = LastStanding.Engine.UI.UiBuilder.Canvas(world, "hud");
        LastStanding.Engine.UI.UiBuilder.Button(canvas, "btnPlay", "PLAY", LastStanding.Engine.UI.UiPlacement.At(0f, 0f, 250f, 1010f, 220f, 90f));
        var top = LastStanding.Engine.UI.UiBuilder.Canvas(world, "overlay", sortOrder: 5);
        // The map spans y 1000 to 1200 on a canvas sorted above the hud, so it hides btnPlay at
        // 1010 to 1100 but not btnShop at 20 to 120.
        LastStanding.Engine.UI.UiBuilder.Panel(top, "levelMap", null, LastStanding.Engine.UI.UiPlacement.At(0f, 0f, 0f, 1000f, 720f, 200f));
        LastStanding.Engine.UI.UiBuilder.Button(top, "btnShop", "SHOP", LastStanding.Engine.UI.UiPlacement.At(0f, 0f, 20f, 20f, 200f, 100f));
        world.Advance(0.1f);
        using var doc = JsonDocument.Parse(StateSnapshot.ToJson(world));
        var buttons = doc.RootElement.GetProperty("buttons").EnumerateArray().ToList();
        Assert.Equal(new[] { "btnPlay", "btnShop" }, buttons.Select(b => b.GetProperty("name").GetString()));
        var play = buttons[0];
        // The numbers are the same for both window sizes because they are in canvas pixels.
        Assert.Equal((250, 1010, 220, 90), (play.GetProperty("x").GetInt32(), play.GetProperty("y").GetInt32(), play.GetProperty("w").GetInt32(), play.GetProperty("h").GetInt32()));
        Assert.False(play.GetProperty("reachable").GetBoolean());
        Assert.Equal("btnPlay is covered by levelMap", play.GetProperty("problem").GetString());
        Assert.True(buttons[1].GetProperty("reachable").GetBoolean());
    }

    [Theory]
    [InlineData(1280, 1280, 0.5625f * 1280f / 720f)]
    [InlineData(720, 1280, 1f)]
    [InlineData(1440, 1280, 1f)]
    public void Letterbox_keeps_the_portrait_canvas_whole_and_centred(int w, int h, float expectedScale)
    {
        // Height limits the scale in each case: 1280 / 1280 = 1, so a 1280 px wide window leaves
        // bars of (1280 - 720) / 2 = 280 px.
        var box = Letterbox.Fit(w, h, 720, 1280);
        Assert.Equal(expectedScale, box.Scale, 3);
        Assert.Equal((w - box.Width) / 2f, box.X, 2);
        var centre = box.ToCanvas(new System.Numerics.Vector2(w / 2f, h / 2f));
        Assert.Equal(360f, centre.X, 1);
        Assert.Equal(640f, centre.Y, 1);
        // The window's corner lies in the left bar, where plain arithmetic would give -280, so
        // this expects the result held at the canvas edge.
        Assert.Equal(0f, box.ToCanvas(new System.Numerics.Vector2(0, 0)).X);
    }
}
