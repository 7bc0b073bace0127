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
        world.Advance(0.5f);
        using var doc = JsonDocument.Parse(StateSnapshot.ToJson(world));
        var store = doc.RootElement.GetProperty("store");
        Assert.Equal(3, store.GetProperty("user_level").GetInt32());
        Assert.Equal("0,1", store.GetProperty("skin_owned").GetString());
        Assert.Equal(0.0, doc.RootElement.GetProperty("timeScale").GetDouble());
        Assert.Equal(30, doc.RootElement.GetProperty("frames").GetInt32());
    }

    [Theory]
    [InlineData(1280, 1280, 0.5625f * 1280f / 720f)]
    [InlineData(720, 1280, 1f)]
    [InlineData(1440, 1280, 1f)]
    public void Letterbox_keeps_the_portrait_canvas_whole_and_centred(int w, int h, float expectedScale)
    {
        var box = Letterbox.Fit(w, h, 720, 1280);
        Assert.Equal(expectedScale, box.Scale, 3);
        Assert.Equal((w - box.Width) / 2f, box.X, 2);
        var centre = box.ToCanvas(new System.Numerics.Vector2(w / 2f, h / 2f));
        Assert.Equal(360f, centre.X, 1);
        Assert.Equal(640f, centre.Y, 1);
        Assert.Equal(0f, box.ToCanvas(new System.Numerics.Vector2(0, 0)).X);
    }
}
