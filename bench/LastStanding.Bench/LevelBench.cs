/*
 * Builds a crowd of 100 bots in a seeded in-memory world, puts them into three kinds of motion,
 * starts a level and times whole world steps. One step runs between creating the objects and
 * calling Init on the bots, and the poses are set only after Init.
 */
using System.Numerics;
using LastStanding;
using LastStanding.Engine;
using LastStanding.Engine.Storage;
using LastStanding.Level;
using LastStanding.Level.Figure;

namespace LastStanding.Bench;

/// <summary>A level frame with a full crowd: 100 figures running, posing and dancing on the shared clips, a ticking countdown.</summary>
public sealed class LevelBench : IBenchmark
{
    public string Name => "level";

    public void Run(BenchReport report)
    {
        using var world = new World(new WorldOptions { Seed = 3, Store = new MemoryKeyValueStore() }).MakeCurrent();
        var bots = new List<BotPlayer>();
        for (var i = 0; i < 100; i++)
        {
            // The bots stand on a 10 by 10 grid: the remainder gives the column and integer
            // division the row, so bot 37 is at x 8.4, z 4.5.
            var bot = CharacterFactory.CreateBot<BotPlayer>(world, "bot" + i, new Vector3(i % 10 * 1.2f, 0, i / 10 * 1.5f),
                options: new FigureOptions { Number = i + 1 });
            bot.moveSpeed = 0.5f;
            bots.Add(bot);
        }
        var level = world.CreateObject("level").AddComponent<BenchLevel>(l => l.levelTime = 600);
        world.Step(1f / 60f);
        foreach (var b in bots) b.Init();
        for (var i = 0; i < bots.Count; i++)
        {
            if (i % 3 == 0) bots[i].StartMoving();
            else if (i % 3 == 1) bots[i].StopMoving();
            else bots[i].Dance();
        }
        level.OnStartLevel();
        report.Line($"{world.Animation.AnimatorCount} animators, {bots.Count} bots with hair, clothes, numbers and colliders");
        // The default counts give 720 steps, 12 s of game time.
        report.Measure("100 figures: level frame", () => world.Step(1f / 60f));
    }

    sealed class BenchLevel : BaseLvController { }
}
