using LastStanding.Engine.Services;
using LastStanding.Tests.Harness;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Scenes;
using LastStanding.UI.Hall;

namespace LastStanding.Tests.Game.Games;

/// <summary>Starts a level scene on top of the main scene's managers, as the flow does after the hall.</summary>
public static class LevelBoot
{
    public static TestWorld Direct(string scene, int round, int seed = 7)
    {
        var t = new TestWorld(seed);
        t.Store.SetInt("user_round", round);
        _ = new ServiceHub(t.World, null, ConsentMode.NotRequired);
        SceneRegistry.RegisterAll(t.World);
        t.World.Scenes.LoadScene(1);
        // The flow settles in the hall before the level loads.
        t.StepUntil(() => Hall.Instance is not null || BaseLvController.Current is not null, 10f, "the hall");
        // As the level select does.
        DataController.UserLevel = int.Parse(scene["Game_".Length..], System.Globalization.CultureInfo.InvariantCulture) - 1;
        t.World.Scenes.LoadScene(scene);
        t.StepUntil(() => BaseLvController.Current is not null && BaseUIManager.Instance is not null
            && t.World.Scenes.ActiveScene.Name == scene, 10f, scene);
        Settle(t);
        return t;
    }

    /// <summary>A moment for the level to settle: its buttons take presses once they have been up a little while.</summary>
    static void Settle(TestWorld t) => t.Step(LastStanding.Engine.UI.Button.AppearGuardSeconds + 0.05f);

    /// <summary>The full start-up path of a developer run straight into a level.</summary>
    public static TestWorld ThroughGameEntry(string scene, int round, int seed = 7)
    {
        var t = new TestWorld(seed);
        GameEntry.Start(t.World, new GameLaunchOptions
        {
            Consent = "not-required",
            StartScene = scene,
            Prefs = new Dictionary<string, int> { ["user_round"] = round },
        });
        // The level loads behind the start-up loading screen, which a finger cannot reach through: wait until it goes.
        t.StepUntil(() => BaseLvController.Current is not null && BaseUIManager.Instance is not null
            && t.World.Scenes.ActiveScene.Name == scene && InitGame.LoadComplete, 60f, scene + " through start-up");
        Settle(t);
        return t;
    }
}
