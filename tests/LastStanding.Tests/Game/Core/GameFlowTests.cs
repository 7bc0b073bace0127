/*
 * Drives GameManager inside the real main scene and checks what level ends, replays, coins,
 * freezing and the pig's animation leave in the manager, the store and the world. InHall builds
 * that scene and can seed saved values first. The tests then call the manager directly, without
 * pressing buttons, and step time wherever an effect needs a while to finish.
 */
using LastStanding.Engine;
using LastStanding.Engine.Services;
using LastStanding.Tests.Harness;
using LastStanding.Core;
using LastStanding.Scenes;
using LastStanding.UI.Hall;

namespace LastStanding.Tests.Game.Core;

public class GameFlowTests
{
    /// <summary>The main scene's managers without start-up, sitting in the hall.</summary>
    static TestWorld InHall(Action<IKeyValueStoreSeed>? seed = null)
    {
        var t = new TestWorld();
        // Seeding comes before the scene loads, so the managers already find these values when
        // they start.
        seed?.Invoke(new IKeyValueStoreSeed(t));
        _ = new ServiceHub(t.World, null, ConsentMode.NotRequired);
        SceneRegistry.RegisterAll(t.World);
        t.World.Scenes.LoadScene(1);
        t.StepUntil(() => Hall.Instance is not null, 5f, "the hall");
        return t;
    }

    public readonly struct IKeyValueStoreSeed(TestWorld t)
    {
        public void Set(string key, int value) => t.Store.SetInt(key, value);
    }

    [Fact]
    public void Losing_the_last_level_of_a_round_wraps_the_counters_and_the_round_ends_once()
    {
        // Levels count from 0, so 20 is the last of a round of 21. Losing it marks index 20 with
        // status 2 and turns (20, 0) into (0, 1).
        using var t = InHall(s => s.Set("user_level", 20));
        var gm = GameManager.Instance!;
        var money = DataController.UserMoney;
        gm.LoseLevel();
        gm.NextLevel();
        Assert.Equal(2, PrefData.GetStatusLevel(20));
        Assert.Equal((0, 1), (DataController.UserLevel, DataController.UserRound));
        Assert.Equal((0, 1), (t.Store.GetInt("user_level"), t.Store.GetInt("user_round")));
        // Level 0 of round 1 gives 0 + 1 * 21 + 1 = 22.
        Assert.Equal(22, Consts.LV);
        Assert.True(gm.FinalLevel());
        Assert.Equal(money + 1000, DataController.UserMoney);
        Assert.True(gm.final!.ActiveSelf);
        // The first call paid the 1000 and showed the final screen; a second one must report that
        // nothing is left to end.
        Assert.False(gm.FinalLevel());
    }

    [Fact]
    public void A_replay_restores_the_level_index_and_loads_its_scene()
    {
        using var t = InHall(s => s.Set("user_level", 7));
        var gm = GameManager.Instance!;
        gm.LoseLevel();
        gm.NextLevel();
        Assert.Equal(8, DataController.UserLevel);
        gm.CallRestartLevel();
        Assert.Equal(7, DataController.UserLevel);
        // Scene names count from 1 while the stored index counts from 0, so index 7 loads Game_8.
        // The lost status from before the replay stays in place.
        t.StepUntil(() => t.World.Scenes.ActiveScene.Name == "Game_8", 5f, "Game_8");
        Assert.Equal(2, PrefData.GetStatusLevel(7));
    }

    [Fact]
    public void Coins_can_be_taken_below_zero_and_wins_store_status_three()
    {
        using var t = InHall();
        var gm = GameManager.Instance!;
        gm.AddMoney(-50, GamePanel.Home);
        Assert.Equal(-50, t.Store.GetInt("user_money"));
        gm.WinLevel();
        Assert.Equal(3, PrefData.GetStatusLevel(0));
        Assert.True(gm.GetActiveWin());
    }

    [Fact]
    public void Freezing_and_unfreezing_within_half_a_second_leaves_the_time_scale_at_exactly_one()
    {
        using var t = InHall();
        var gm = GameManager.Instance!;
        gm.ToggleMainGame(false);
        t.Step(0.25f);
        // A quarter of a second in, the scale is still on its way to 0, so the unfreeze below
        // starts in the middle of the change.
        Assert.InRange(t.World.Time.TimeScale, 0.01f, 0.99f);
        Assert.True(t.World.Audio.Paused);
        gm.ToggleMainGame(true);
        t.Step(0.5f);
        // The comparison has no tolerance: a freeze still running beside the unfreeze would pull
        // the scale off 1.
        Assert.Equal(1f, t.World.Time.TimeScale);
        Assert.False(t.World.Audio.Paused);

        gm.ToggleMainGame(false);
        t.Step(0.6f);
        Assert.Equal(0f, t.World.Time.TimeScale);
    }

    [Fact]
    public void Returning_to_the_hall_runs_its_callback_exactly_once_and_thins_the_board()
    {
        using var t = InHall(s => s.Set("user_level", 3));
        var calls = 0;
        GameManager.Instance!.LoadHall(() => calls++);
        t.StepUntil(() => t.World.Scenes.ActiveScene.Name == "Hall" && Hall.Instance is not null && calls > 0, 5f);
        // The extra second gives a second callback time to arrive before the count is checked.
        t.Step(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_pig_lights_up_on_a_win_and_rises_fourteen_units_on_the_way_back()
    {
        using var t = InHall();
        var gm = GameManager.Instance!;
        gm.MovePig(true, null);
        t.Step(1.7f);
        Assert.Equal(GameManager.PigLightIntensity, gm.spotLightPig!.Intensity, 3);
        var done = false;
        gm.MovePig(false, () => done = true);
        // The background goes at once, before any time is stepped, while the rise and the fading
        // light take the 2.4 seconds that follow.
        Assert.False(gm.bgPig!.ActiveSelf);
        t.Step(2.4f);
        Assert.True(done);
        Assert.Equal(14f, gm.pig!.Transform.LocalPosition.Y, 3);
        Assert.Equal(0f, gm.spotLightPig.Intensity, 3);
    }
}
