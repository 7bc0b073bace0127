using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Services;
using LastStanding.Engine.Storage;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Scenes;
using LastStanding.UI.Hall;

namespace LastStanding.Bench;

/// <summary>
/// Every level headless from its Play button with a scripted player (Play tapped, then the stick held forward)
/// for two minutes of game time: game time over wall time, the step's median and p95, and what the world step
/// allocated per frame in steady play (seconds 3 to 8 of play, the quietest of five one-second windows), over the
/// frame table's window (frames 90 to 390 after Play) and over the whole run. Set LEVELS=12,14 to run a few; each level runs in a fresh world.
/// </summary>
public sealed class LevelSpeedBench : IBenchmark
{
    public string Name => "levels";

    const float Frame = 1f / 60f;
    const int PlayFrames = 120 * 60;
    // The frame table's window (--bench-scenes): 300 frames after 90 of warm-up.
    const int TableFrom = 90, TableFrames = 300;

    public void Run(BenchReport report)
    {
        PhysicsWorld.WarmUp();
        var levels = Environment.GetEnvironmentVariable("LEVELS") is { Length: > 0 } list
            ? list.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray()
            : Enumerable.Range(1, GameManager.maxRoundLevel).ToArray();
        report.Line("| Level | Game s / wall s | × real time | Step median / p95 ms | Steady play B/frame (quietest 1 s of 5) | B/frame, frames 90-390 | Whole run B/frame | State at the end |");
        report.Line("|---|---|---|---|---|---|---|---|");
        foreach (var n in levels) report.Line(RunLevel(n));
    }

    static string RunLevel(int n)
    {
        using var world = new World(new WorldOptions { Seed = 7, Store = new MemoryKeyValueStore() });
        world.Store.SetInt("user_round", 1);
        _ = new ServiceHub(world, null, ConsentMode.NotRequired);
        SceneRegistry.RegisterAll(world);
        world.Scenes.LoadScene(1);
        for (var i = 0; i < 600 && Hall.Instance is null && BaseLvController.Current is null; i++) world.Step(Frame);
        var scene = "Game_" + n;
        DataController.UserLevel = n - 1;
        world.Scenes.LoadScene(scene);
        for (var i = 0; i < 600 && !(BaseLvController.Current is not null && world.Scenes.ActiveScene.Name == scene); i++) world.Step(Frame);
        for (var i = 0; i < 12; i++) world.Step(Frame);
        for (var i = 0; i < 600 && !world.UI.TryClickButton("btnPlay"); i++) world.Step(Frame);
        world.Step(Frame);
        world.Input.ReleasePointer();
        world.Step(Frame);
        var w = world.Screen.Width;
        var h = world.Screen.Height;
        world.Input.PressPointer(new Vector2(w * 0.5f, h * 0.78f));
        world.Step(Frame);
        world.Input.MovePointer(new Vector2(w * 0.5f, h * 0.66f));

        var level = BaseLvController.Current!;
        var times = new double[PlayFrames];
        var quietest = long.MaxValue;
        var ended = -1;
        var wholeStart = GC.GetAllocatedBytesForCurrentThread();
        long tableStart = 0, tableBytes = 0;
        var wall = Stopwatch.StartNew();
        long windowStart = 0;
        for (var f = 0; f < PlayFrames; f++)
        {
            if (f >= 180 && f <= 480 && f % 60 == 0)
            {
                var now = GC.GetAllocatedBytesForCurrentThread();
                if (f > 180) quietest = Math.Min(quietest, now - windowStart);
                windowStart = now;
            }
            if (f == TableFrom) tableStart = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            world.Step(Frame);
            if (f == TableFrom + TableFrames - 1) tableBytes = GC.GetAllocatedBytesForCurrentThread() - tableStart;
            times[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (ended < 0 && level.GamePlayState is GamePlayState.Win or GamePlayState.Lose) ended = f;
        }
        wall.Stop();
        var whole = GC.GetAllocatedBytesForCurrentThread() - wholeStart;
        Array.Sort(times);
        var steadyNote = ended is >= 0 and < 480 ? " (ended before)" : "";
        var end = ended < 0 ? level.GamePlayState.ToString() : $"{level.GamePlayState} (ended at {ended / 60f:0} s)";
        return string.Create(CultureInfo.InvariantCulture,
            $"| Game_{n} | 120 / {wall.Elapsed.TotalSeconds:0.00} | {120 / wall.Elapsed.TotalSeconds:0} | {times[PlayFrames / 2]:0.000} / {times[(int)(PlayFrames * 0.95)]:0.000} | {quietest / 60.0:0.#}{steadyNote} | {(double)tableBytes / TableFrames:0.#} | {(double)whole / PlayFrames:0.#} | {end} |");
    }
}
