/*
 * Boots a small level inside a fresh TestWorld and records what the level, the HUD and the ads are
 * asked to do. The constructor registers the scenes, loads the hall first and then the test scene,
 * whose builder creates the objects and fills Ads, Player, Level and Hud; those properties are
 * null until the builder has run. TestLevel and TestHud call their bases and keep counts or a call
 * list, while FakeAds answers through the static Instance that Dispose clears.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Services;
using LastStanding.Tests.Harness;
using LastStanding.Ads;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;
using LastStanding.Scenes;
using LastStanding.UI.Hall;

namespace LastStanding.Tests.Game.Level;

/// <summary>A level controller that counts its end reports.</summary>
public sealed class TestLevel : BaseLvController
{
    /// <summary>
    /// Each counter rises after its base method returns, so a base call that throws is not counted.
    /// </summary>
    public int EndCalls;
    public int ReviveOffers;
    /// <summary>
    /// Optional: with no player assigned, Init and OnStartLevel run only the base.
    /// </summary>
    public BasePlayer? player;

    public override void Init()
    {
        base.Init();
        player?.Init();
    }

    public override void OnStartLevel()
    {
        base.OnStartLevel();
        player?.OnStartLevel();
    }

    public override void OnReviveLevel()
    {
        base.OnReviveLevel();
        ReviveOffers++;
    }

    public override void OnEndLevel()
    {
        base.OnEndLevel();
        EndCalls++;
    }
}

/// <summary>A HUD that adds nothing to the base's sequences but a record of the start and the buff.</summary>
public sealed class TestHud : BaseUIManager
{
    public readonly List<string> Calls = new();

    /// <summary>The test level shows its card only when a test asks for it.</summary>
    protected override bool TutorialAtStart => false;

    public override void StartLevel()
    {
        Calls.Add("StartLevel");
        base.StartLevel();
    }

    /// <summary>
    /// Logged after the base call, unlike StartLevel, so a start made inside the base would stand
    /// before it in Calls.
    /// </summary>
    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        Calls.Add("AddBuff:" + playLevel);
    }
}

/// <summary>Rewarded videos that finish (or fail) at once.</summary>
public sealed class FakeAds : AdsAdapter
{
    public bool Fill = true;
    public readonly List<where> Requests = new();

    protected override void Awake() => Instance = this;

    public static void Clear() => Instance = null;

    /// <summary>
    /// The request is recorded first, then one callback at most runs before the method returns;
    /// Fill picks which.
    /// </summary>
    public override void ShowRewardedVideo(int level, Action? onRwComplete, Action? onRwFail, where placement)
    {
        Requests.Add(placement);
        if (Fill) onRwComplete?.Invoke();
        else onRwFail?.Invoke();
    }
}

/// <summary>The main scene's managers and a small level scene: controller, standard HUD, a player, ads that always fill.</summary>
public sealed class LevelFixture : IDisposable
{
    public const string SceneName = "LevelTest";

    public TestWorld T { get; }
    public TestLevel Level { get; private set; } = null!;
    public TestHud Hud { get; private set; } = null!;
    public BasePlayer Player { get; private set; } = null!;
    public FakeAds Ads { get; private set; } = null!;

    public LevelFixture(int levelTime = 30, int shooters = 0, Action<World>? extra = null)
    {
        T = new TestWorld();
        _ = new ServiceHub(T.World, null, ConsentMode.NotRequired);
        SceneRegistry.RegisterAll(T.World);
        // The builder runs when the scene is loaded further down, not here. It makes the guards
        // and the player before the level because the level's settings refer to them, and calls
        // extra last, when the HUD exists.
        T.World.Scenes.Register(SceneName, 90, (w, _) =>
        {
            Ads = w.CreateObject("ads").AddComponent<FakeAds>();
            w.CreateObject("ObjectPool").AddComponent<ObjectPool>(p =>
            {
                p.bulletItem.go = CharacterFactory.BuildTracerTemplate(w);
                p.bulletItem.count = 2;
            });
            var guards = new EnemyShooting[shooters];
            for (var i = 0; i < shooters; i++)
                guards[i] = CharacterFactory.CreateGuard<EnemyShooting>(w, "guard" + i, new Vector3(-4 + 4 * i, 0, 20));
            Player = CharacterFactory.CreatePlayer<BasePlayer>(w, "player", Vector3.Zero);
            var dead = w.CreateObject("uiDead");
            dead.SetActive(false);
            Level = w.CreateObject("LevelManager").AddComponent<TestLevel>(l =>
            {
                l.levelTime = levelTime;
                l.enemyShootings = guards;
                l.uiDead = dead;
                l.player = Player;
            });
            Hud = BaseUIManager.BuildStandardHud<TestHud>(w, new StandardHudOptions { Joystick = true });
            extra?.Invoke(w);
        });
        T.World.Scenes.LoadScene(1);
        T.StepUntil(() => Hall.Instance is not null, 5f, "the hall");
        T.World.Scenes.LoadScene(SceneName);
        T.StepUntil(() => Level.IsAlive() && Level.World.Scenes.ActiveScene.Name == SceneName, 5f, "the level scene");
        T.Step();
    }

    public void Click(string button) => T.Click(button);

    public void Dispose()
    {
        // Instance is static and would outlast this world, leaving a later test with a stale ad
        // object.
        FakeAds.Clear();
        T.Dispose();
    }
}
