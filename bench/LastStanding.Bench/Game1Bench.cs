using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Services;
using LastStanding.Engine.Storage;
using LastStanding.Core;
using LastStanding.Games.G1;
using LastStanding.Level;
using LastStanding.Scenes;
using LastStanding.UI.Hall;

namespace LastStanding.Bench;

/// <summary>
/// Game 1 (red light, green light) with its full crowd: the whole frame while the player runs through a green
/// light with every bot running, and the same frame for a red-light scan with the crowd standing.
/// </summary>
public sealed class Game1Bench : IBenchmark
{
    public string Name => "Game1";

    public void Run(BenchReport report)
    {
        PhysicsWorld.WarmUp();
        using var world = new World(new WorldOptions { Seed = 7, Store = new MemoryKeyValueStore() }).MakeCurrent();
        world.Store.SetInt("user_round", 1);
        _ = new ServiceHub(world, null, ConsentMode.NotRequired);
        SceneRegistry.RegisterAll(world);
        world.Scenes.LoadScene(1);
        for (var i = 0; i < 600 && Hall.Instance is null && BaseLvController.Current is null; i++) world.Step(1f / 60f);
        DataController.UserLevel = 0;
        world.Scenes.LoadScene("Game_1");
        for (var i = 0; i < 600 && G1_LevelManager.Instance is null; i++) world.Step(1f / 60f);
        var level = G1_LevelManager.Instance ?? throw new InvalidOperationException("Game_1 did not load");
        world.Step(1f / 60f);
        world.UI.TryClickButton("btnPlay");
        world.Input.PressPointer(new Vector2(360f, 900f));
        world.Step(1f / 60f);
        world.Input.MovePointer(new Vector2(360f, 760f));
        for (var i = 0; i < 60; i++) world.Step(1f / 60f); // the song starts 1 s in

        report.Line($"  {level.this_bot_manager!.list_bot_player.Count} bots");
        report.Measure("green light: player and crowd running (ms per 1/60 s frame)", () => world.Step(1f / 60f), warmup: 30, iterations: 420);
        world.Input.ReleasePointer();
        for (var i = 0; i < 600 && !level.IsRedLight; i++) world.Step(1f / 60f);
        report.Measure("red light: boss scanning, crowd standing", () => world.Step(1f / 60f), warmup: 10, iterations: 150);
        report.Line($"  state after the scan: {level.GamePlayState}, bots left {level.this_bot_manager.list_bot_player.Count}");
    }
}
