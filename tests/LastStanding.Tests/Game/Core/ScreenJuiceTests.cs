/*
 * Checks the feedback effects in a level run by LevelFixture: the hit stop, shake and flash of a
 * knockout, and the swell and tick of the HUD's counters. Each test builds its own fixture, sets
 * off an effect through the game's own calls and then steps the world, because the effects play
 * out over frames. The step lengths straddle the effects' durations, so a change to a duration may
 * call for new steps here.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Tests.Game.Level;
using LastStanding.Core;
using LastStanding.UI;

namespace LastStanding.Tests.Game.Core;

public class ScreenJuiceTests
{
    [Fact]
    public void A_knockout_stops_the_game_for_a_beat_shakes_and_flashes_then_leaves_the_camera_where_it_was()
    {
        using var f = new LevelFixture();
        var juice = ScreenJuice.Instance!;
        var rig = CamController.Instance!.Transform;
        // The level runs for 0.2 s before the rig's position is taken; that position is the
        // baseline for both the shake and the return.
        f.T.Step(0.2f);
        var before = rig.Position;

        f.Player.Death();
        Assert.True(juice.IsHitStopped);
        Assert.True(f.T.World.Time.TimeScale < 0.1f);
        Assert.True(juice.flash!.GameObject.ActiveSelf);
        f.T.Step();
        Assert.NotEqual(before, rig.Position);

        // A stop counted in scaled time would still hold here: at a scale below 0.1, these 0.6 s
        // add less than 0.06 s of it.
        f.T.Step(0.6f);
        Assert.False(juice.IsHitStopped);
        Assert.Equal(1f, f.T.World.Time.TimeScale);
        Assert.False(juice.IsShaking);
        Assert.False(juice.flash.GameObject.ActiveSelf);
        // What drives the camera keeps its own place: no shake is left on it.
        Assert.True(Vector3.Distance(before, rig.Position) < 1e-3f, $"the camera moved from {before} to {rig.Position}");
    }

    [Fact]
    public void A_hit_stop_never_undoes_a_pause_that_came_during_it()
    {
        using var f = new LevelFixture();
        f.Player.Death();
        // This 0 overwrites the scale the hit stop had set, so the end of the stop must leave it
        // alone instead of putting back 1.
        f.T.World.Time.TimeScale = 0f; // the pause panel, or the tutorial freeze
        f.T.Step(0.3f);
        Assert.Equal(0f, f.T.World.Time.TimeScale);
    }

    [Fact]
    public void A_counter_swells_when_its_value_changes_and_settles_back()
    {
        using var f = new LevelFixture();
        var hud = f.Hud;
        var text = hud.levelTimeText!;
        var pop = text.GameObject.GetComponent<CounterPop>()!;
        f.T.Click("btnPlay");
        f.T.Step(0.3f);
        Assert.True(text.GameObject.ActiveInHierarchy);
        var rest = text.Transform.LocalScale;
        Assert.False(pop.IsPopping);

        hud.DisplayTime(12);
        // Two frames, about 0.033 s, are enough for the change to be noticed and the swell to pass
        // 10 percent.
        f.T.Step(2f / 60f);
        Assert.True(pop.IsPopping);
        Assert.True(text.Transform.LocalScale.X > rest.X * 1.1f, $"scale {text.Transform.LocalScale} from {rest}");
        f.T.Step(0.3f);
        Assert.Equal(rest, text.Transform.LocalScale);

        hud.DisplayTime(12); // the same value again is no change
        f.T.Step(2f / 60f);
        Assert.False(pop.IsPopping);
    }

    [Fact]
    public void Only_the_clocks_last_five_seconds_tick_aloud()
    {
        using var f = new LevelFixture();
        var hud = f.Hud;
        // The clip is registered under the name that Ticks counts. It lasts 0.1 s, so a voice
        // begun by a change is still playing two frames later when it is counted.
        f.T.World.Audio.RegisterClip("counterPop", 0.1f);
        f.T.Click("btnPlay");
        f.T.Step(0.3f);
        int Ticks() => f.T.World.Audio.Voices.Count(v => v.Clip.Name == "counterPop");

        hud.DisplayTime(12);
        f.T.Step(2f / 60f);
        Assert.Equal(0, Ticks()); // it pops, quietly
        // Five is the upper edge of the ticking range. A total of 1 also confirms that 12 added no
        // voice.
        hud.DisplayTime(5);
        f.T.Step(2f / 60f);
        Assert.Equal(1, Ticks());
    }
}
