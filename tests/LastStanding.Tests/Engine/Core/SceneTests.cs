/*
 * Checks how scenes replace one another and when a requested load takes effect. MakeWorld
 * registers two scenes whose builders each create one marked object, so a test can tell by name
 * lookup or by the marker which content is present. Loads asked for between frames happen at once,
 * those asked for during a frame wait for its boundary, and background loads also wait for
 * permission.
 */
using LastStanding.Engine;
using LastStanding.UI.Hall;

namespace LastStanding.Tests.Engine.Core;

public class SceneTests
{
    /// <summary>
    /// Keeps a flag that can still be read after the object has left the world and Find no longer
    /// returns it.
    /// </summary>
    sealed class Marker : Behaviour
    {
        public bool Destroyed;
        protected override void OnDestroy() => Destroyed = true;
    }

    /// <summary>
    /// Registers the scenes without loading one, so each test chooses its own starting point. The
    /// caller disposes the world.
    /// </summary>
    static World MakeWorld()
    {
        var world = new World(new WorldOptions { RethrowExceptions = true });
        world.Scenes.Register("Boot", 0, (w, s) => w.CreateObject("boot").AddComponent<Marker>());
        world.Scenes.Register("Hall", 2, (w, s) => w.CreateObject("hall").AddComponent<Marker>());
        return world;
    }

    [Fact]
    public void Loading_replaces_content_while_keep_alive_objects_survive()
    {
        using var world = MakeWorld();
        var loaded = new List<string>();
        world.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        world.Scenes.LoadScene(0);
        var keeper = world.CreateObject("keeper");
        // Called before the next load, since that load clears whatever has not been marked to
        // survive.
        world.DontDestroyOnLoad(keeper);
        // Fetched now because the object cannot be looked up by name once Hall has replaced Boot.
        var boot = world.Find("boot")!.GetComponent<Marker>()!;

        world.Scenes.LoadScene("Hall");
        Assert.True(boot.Destroyed);
        Assert.NotNull(world.Find("hall"));
        Assert.Same(keeper, world.Find("keeper"));
        Assert.Equal("Hall", world.Scenes.ActiveScene.Name);
        Assert.Equal(new[] { "Boot", "Hall" }, loaded);
    }

    [Fact]
    public void A_load_requested_inside_a_frame_happens_at_the_frame_boundary()
    {
        using var world = MakeWorld();
        world.Scenes.LoadScene("Boot");
        var seenDuringFrame = "";
        world.FrameStarting += w =>
        {
            // Limits the request to the first frame, so later frames would not load Hall again.
            if (w.Time.FrameCount != 0) return;
            w.Scenes.LoadScene("Hall");
            seenDuringFrame = w.Scenes.ActiveScene.Name;
        };
        world.Step(1 / 60f);
        // The active scene read just after the request is still Boot, which proves the load was
        // put off.
        Assert.Equal("Boot", seenDuringFrame);
        Assert.Equal("Hall", world.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Background_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        using var world = MakeWorld();
        world.Scenes.LoadScene("Boot");
        var op = world.Scenes.LoadSceneAsync("Hall");
        op.AllowSceneActivation = false;
        var completed = 0;
        op.Completed += _ => completed++;
        // Far more time than the load needs, so the 0.9 is a hold and not a moment of passing
        // progress.
        world.Advance(1f);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("Boot", world.Scenes.ActiveScene.Name);

        op.AllowSceneActivation = true;
        world.Step(1 / 60f);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Hall", world.Scenes.ActiveScene.Name);
        // Further frames must not raise Completed a second time.
        world.Advance(0.5f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Unknown_scenes_and_double_registration_are_refused()
    {
        using var world = MakeWorld();
        Assert.Throws<ArgumentException>(() => world.Scenes.LoadScene("Nowhere"));
        // Index 9 is free, so the refusal is due to the name Hall being taken.
        Assert.Throws<InvalidOperationException>(() => world.Scenes.Register("Hall", 9, (_, _) => { }));
    }
}
