/*
 * Loads one world with 10,000 endless tweens and another with 5,000 endless routines, and times a
 * world step in each. Nothing finishes on its own, so the load stays constant from warm-up to the
 * last sample. The two parts share no state, and each world is disposed when its method ends.
 */
using System.Collections;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Sequences;
using LastStanding.Engine.Tweening;

namespace LastStanding.Bench;

/// <summary>
/// Frame cost of a crowded level's tweens (10,000 running, mixed kinds) and of 5,000 routines waiting on
/// shared wait objects, as the wait cache hands them out. Both should allocate nothing per frame.
/// </summary>
public sealed class TweenBench : IBenchmark
{
    public string Name => "tweens";

    public void Run(BenchReport report)
    {
        RunTweens(report);
        RunRoutines(report);
    }

    static void RunTweens(BenchReport report)
    {
        using var world = new World(new WorldOptions { Seed = 3 }).MakeCurrent();
        // These arrays and the counter only give the value tweens something to read and write.
        // Several tweens share a slot, and the results are not used, since only the cost counts.
        var values = new float[1000];
        var colors = new Color[500];
        var counter = 0;
        Vector3[] path = [new(2f, 0f, 3f), new(6f, 0f, 1f), new(8f, 1f, 5f), new(3f, 0f, 8f)];
        const int total = 10_000;
        for (var i = 0; i < total; i++)
        {
            var t = world.CreateObject("o" + i).Transform;
            // Seven durations from 0.5 to 2 s keep the loops from all turning on the same frame; i
            // = 10 gives 1.25 s.
            var d = 0.5f + (i % 7) * 0.25f;
            // The last digit of i picks the kind, so each of the ten kinds gets exactly 1,000
            // tweens.
            switch (i % 10)
            {
                case 0: t.DoMove(new Vector3(i % 50, 2f, 5f), d).SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.DoLocalMoveY(3f, d).SetRelative().SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine); break;
                case 2: t.DoLocalRotate(new Vector3(0f, 360f, 0f), d, RotateMode.FastBeyond360).SetLoops(-1).SetEase(Ease.Linear); break;
                case 3: t.DoRotate(Rotations.Euler(20f, 90f, 0f), d).SetLoops(-1, LoopType.Yoyo); break;
                case 4: t.DoScale(1.2f, d).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutElastic).SetUpdate(unscaled: true); break;
                // All path tweens share the one array of points and run four times as long, 2 to 8
                // s.
                case 5: t.DoPath(path, d * 4f).SetLoops(-1, LoopType.Yoyo).SetLookAhead(); break;
                case 6: t.DoJump(new Vector3(3f, 0f, 3f), 1.5f, 2, d).SetLoops(-1, LoopType.Yoyo); break;
                case 7:
                {
                    // Declared inside the case block, so each pair of lambdas captures its own
                    // index while the array stays shared.
                    var k = i % values.Length;
                    world.Tweens.To(() => values[k], v => values[k] = v, 1f, d).SetLoops(-1, LoopType.Yoyo).SetTarget(t);
                    break;
                }
                case 8:
                {
                    var k = i % colors.Length;
                    world.Tweens.To(() => colors[k], v => colors[k] = v, Color.Red, d).SetLoops(-1, LoopType.Yoyo).SetTarget(t);
                    break;
                }
                default:
                    world.Tweens.To(() => counter, v => counter = v, 1000, d).SetLoops(-1, LoopType.Restart).SetTarget(t);
                    break;
            }
        }
        // One step runs before the count is reported and the measuring begins.
        world.Step(1f / 60f);
        report.Line($"{world.Tweens.ActiveCount} running tweens (move, local move, spin, rotate, unscaled pop, path, jump, float, colour, int)");
        report.Measure("10,000 tweens: world frame", () => world.Step(1f / 60f));
    }

    static void RunRoutines(BenchReport report)
    {
        using var world = new World(new WorldOptions { Seed = 3 }).MakeCurrent();
        // Routines 0, 3, 6 and so on yield the very same object, so their waiting progress cannot
        // be kept in it.
        WaitForSeconds[] waits = [new(0.5f), new(1f), new(0.25f)];
        var ticks = 0L;
        // The loop never ends and yields an existing object, so the body itself allocates nothing
        // on a wake-up.
        IEnumerator Body(WaitForSeconds wait)
        {
            while (true)
            {
                yield return wait;
                ticks++;
            }
        }
        for (var i = 0; i < 5000; i++) world.Routines.Start(null, Body(waits[i % waits.Length]));
        report.Line($"{world.Routines.Count} routines waiting on {waits.Length} shared WaitForSeconds");
        report.Measure("5,000 routines: world frame", () => world.Step(1f / 60f));
        // The count also includes wake-ups during the 120 warm-up steps.
        report.Line($"({ticks} wake-ups measured)");
    }
}
