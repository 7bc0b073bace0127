/*
 * Covers the life of a tween after its creation: killing, completing, pausing, delays, clocks,
 * faults and the reuse of pooled bodies. A typical test starts tweens on values or transforms,
 * steps quarter-second frames, then checks both the animated value and which callbacks fired.
 * Counts and Track supply the callback counting where the number of calls matters. The last test
 * measures allocation and needs its warm-up frames before the figures mean anything.
 */
using System.Collections;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Tweening;

namespace LastStanding.Tests.Engine.Tweening;

public class TweenControlTests
{
    /// <summary>
    /// A class, so the callbacks and the test's asserts see the same counters.
    /// </summary>
    sealed class Counts
    {
        public int Start, Complete, Kill;
    }

    /// <summary>
    /// Hooks the three callbacks and hands the tween back, so a test can wrap a whole chain in it
    /// and keep the handle.
    /// </summary>
    static Tween Track(Tween t, Counts n) =>
        t.OnStart(() => n.Start++).OnComplete(() => n.Complete++).OnKill(() => n.Kill++);

    /// <summary>
    /// Three frames bring x to 0.75. A plain kill leaves it there with no completion, while
    /// complete: true first moves it to 1 and fires OnComplete; OnKill fires once in both cases.
    /// The two frames after the kill would expose a tween that kept running.
    /// </summary>
    [Theory]
    [InlineData(false, 0.75f, 0)]
    [InlineData(true, 1f, 1)]
    public void Kill_stops_where_it_is_or_completes_first(bool complete, float expected, int completions)
    {
        using var world = TweenTestWorld.Create();
        var x = 0f;
        var n = new Counts();
        var tween = Track(world.Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear), n);
        world.Frames(3);
        tween.Kill(complete);
        world.Frames(2);
        Assert.Equal(expected, x);
        Assert.Equal(completions, n.Complete);
        Assert.Equal(1, n.Kill);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_fires_on_complete_once()
    {
        using var world = TweenTestWorld.Create();
        var t = world.CreateObject("coin").Transform;
        var n = new Counts();
        // The delay and duration cannot elapse in the three frames stepped below, so only Complete
        // can bring the coin to its end. The start callback still fires, and the second Complete
        // adds nothing to the counts.
        var tween = Track(t.DoMove(new Vector3(3f, 0f, 0f), 10f).SetDelay(2f), n);
        tween.Complete(); // before it ever updated: the start is read, then it ends at once
        tween.Complete();
        world.Frames(3);
        Assert.Equal(new Vector3(3f, 0f, 0f), t.Position);
        Assert.Equal((1, 1, 1), (n.Start, n.Complete, n.Kill));
    }

    [Fact]
    public void Natural_end_fires_complete_then_kill_once_each()
    {
        using var world = TweenTestWorld.Create();
        var order = new List<string>();
        var x = 0;
        world.Tweens.To(() => x, v => x = v, 10, 0.5f)
            .OnStart(() => order.Add("start")).OnComplete(() => order.Add("complete")).OnKill(() => order.Add("kill"));
        // The tween is over after two frames; the other three show that nothing fires again.
        world.Frames(5);
        Assert.Equal(new[] { "start", "complete", "kill" }, order);
    }

    [Fact]
    public void Unscaled_tweens_run_while_time_scale_is_0_and_scaled_ones_freeze()
    {
        using var world = TweenTestWorld.Create();
        world.Time.TimeScale = 0f;
        var button = world.CreateObject("btnPlay").Transform;
        var bar = world.CreateObject("bar").Transform;
        button.LocalScale = new Vector3(0.9f);
        // 0.4 s is not a multiple of the frame, so the tween ends inside the second step and must
        // clamp to exactly 1.
        button.DoScale(1f, 0.4f).SetEase(Ease.OutElastic).SetUpdate(unscaled: true);
        bar.DoScaleX(5f, 1f);
        var fired = false;
        world.Tweens.DelayedCall(0.5f, () => fired = true, unscaled: true);
        world.Frames(4);
        Assert.Equal(new Vector3(1f), button.LocalScale);
        Assert.True(fired);
        Assert.Equal(Vector3.One, bar.LocalScale);

        // The frozen frames added nothing, so the bar needs its whole second from here.
        world.Time.TimeScale = 1f;
        world.Frames(4);
        Assert.Equal(5f, bar.LocalScale.X);
    }

    [Fact]
    public void Physics_step_tweens_advance_only_in_fixed_steps()
    {
        using var world = TweenTestWorld.Create();
        var wheel = world.CreateObject("wheel").Transform;
        world.Time.FixedDeltaTime = 1f;
        wheel.DoLocalMoveX(1f, 0.5f).SetEase(Ease.Linear).SetUpdate(UpdateType.Fixed);
        world.Frames(2); // half a second of frames is less than one physics step
        Assert.Equal(0f, wheel.LocalPosition.X);
        // One fixed step of 0.125 s out of 0.5 s moves the wheel a quarter of the way. Calling
        // RunFixedUpdate directly takes that step without a frame.
        world.Time.FixedDeltaTime = 0.125f;
        world.RunFixedUpdate();
        Assert.Equal(0.25f, wheel.LocalPosition.X);
    }

    [Fact]
    public void Delayed_call_runs_once_after_its_delay_and_can_be_cancelled()
    {
        using var world = TweenTestWorld.Create();
        var calls = 0;
        world.Tweens.DelayedCall(1f, () => calls++);
        // Adding 100 makes a cancelled call that still ran show up as 101 instead of 1.
        var cancelled = world.Tweens.DelayedCall(1f, () => calls += 100);
        world.Frames(3);
        Assert.Equal(0, calls);
        cancelled.Kill();
        world.Frames(3);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Killing_by_target_ends_only_that_targets_tweens()
    {
        using var world = TweenTestWorld.Create();
        var bot = world.CreateObject("bot");
        var other = world.CreateObject("other").Transform;
        var hp = 1f;
        bot.Transform.DoMove(new Vector3(9f, 0f, 0f), 1f);
        bot.Transform.DoScale(2f, 1f);
        // A getter and setter pair names no object, so SetTarget ties this tween to bot for the
        // kill below.
        var bar = world.Tweens.To(() => hp, v => hp = v, 0f, 1f).SetTarget(bot);
        var keep = other.DoMove(new Vector3(1f, 0f, 0f), 1f);
        world.Frames(1);

        Assert.Equal(3, world.Tweens.Kill(bot, complete: true)); // the object's own tweens and its transform's
        Assert.Equal(new Vector3(9f, 0f, 0f), bot.Transform.Position);
        Assert.Equal(0f, hp);
        Assert.False(bar.IsActive);
        Assert.True(keep.IsActive);
        // DoKill returns how many tweens it ended, one here.
        Assert.Equal(0, other.DoKill() - 1);
        Assert.False(keep.IsActive);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tweens_silently()
    {
        using var world = TweenTestWorld.Create();
        var go = world.CreateObject("tiger");
        var n = new Counts();
        var tween = Track(go.Transform.DoMove(new Vector3(5f, 0f, 0f), 1f), n);
        var seq = world.Tweens.Sequence().Append(go.Transform.DoScale(3f, 1f)).AppendInterval(1f);
        world.Frames(1);
        world.Destroy(go);
        world.Frames(2);
        Assert.False(tween.IsActive);
        // Start ran in the first frame. Ending through a destroyed target fires neither OnComplete
        // nor OnKill, unlike an explicit Kill.
        Assert.Equal((1, 0, 0), (n.Start, n.Complete, n.Kill));
        Assert.True(seq.IsActive); // the sequence runs on; its dead child is skipped
        Assert.Equal(0, world.Log.ErrorCount);
        Assert.Equal(default, go.Transform.DoMove(Vector3.One, 1f)); // inert handle, no throw
    }

    [Fact]
    public void A_faulting_callback_is_logged_and_only_that_tween_ends()
    {
        // With rethrowing off, the exception goes to the log and not out of the step. An error
        // count of 1 also shows that the callback was not called again in the remaining frames.
        using var world = TweenTestWorld.Create(rethrow: false);
        var x = 0f;
        var y = 0f;
        var bad = world.Tweens.To(() => x, v => x = v, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var good = world.Tweens.To(() => y, v => y = v, 1f, 1f);
        world.Frames(4);
        Assert.False(bad.IsActive);
        Assert.Equal(1f, y);
        Assert.False(good.IsActive);
        Assert.Equal(1, world.Log.ErrorCount);
        Assert.True(world.Log.Contains("boom"));
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_tween_that_reuses_its_body()
    {
        using var world = TweenTestWorld.Create();
        var a = 0f;
        var b = 0f;
        var old = world.Tweens.To(() => a, v => a = v, 1f, 0.25f);
        world.Frames(1);
        Assert.False(old.IsActive);
        Assert.Equal(1, world.Tweens.PooledCount);

        var completed = false;
        var fresh = world.Tweens.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        Assert.Equal(0, world.Tweens.PooledCount); // the body was reused
        // Each call here would spoil the fresh tween if it got through: Kill would push b to 1,
        // Pause would hold it, and the endless loops, delay and throwing callback would change how
        // it ends.
        old.Kill(complete: true);
        old.Pause();
        old.SetLoops(-1).SetDelay(5f).OnComplete(() => throw new InvalidOperationException("stale"));
        world.Frames(2);
        Assert.Equal(0.5f, b);
        Assert.True(fresh.IsPlaying);
        world.Frames(2);
        Assert.True(completed);
        // The handles differ although they share a body, so a handle's identity is more than the
        // body it points to.
        Assert.NotEqual(old, fresh);
    }

    [Fact]
    public void Pause_holds_the_value_and_play_resumes_from_there()
    {
        using var world = TweenTestWorld.Create();
        var x = 0f;
        var tween = world.Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear);
        world.Frames(1);
        tween.Pause();
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        world.Frames(4);
        // One frame of progress survives four paused ones, leaving 0.75 s, exactly the three
        // frames after Play.
        Assert.Equal(0.25f, x);
        tween.Play();
        world.Frames(3);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void A_tween_created_in_a_callback_starts_from_the_next_frame_and_reads_its_start_then()
    {
        using var world = TweenTestWorld.Create();
        var t = world.CreateObject("leader").Transform;
        Tween second = default;
        // The second move must read its start after the first has landed: going from 1 to 2, one
        // frame of two gives 1.5. A start read as 0 would give 1.
        t.DoMoveX(1f, 0.25f).OnComplete(() => second = t.DoMoveX(2f, 0.5f).SetEase(Ease.Linear));
        world.Frames(1);
        Assert.Equal(1f, t.Position.X);
        Assert.Equal(0f, second.Elapsed);
        world.Frames(1);
        Assert.Equal(1.5f, t.Position.X);
    }

    [Fact]
    public void A_routine_waits_for_a_tween_to_complete()
    {
        using var world = TweenTestWorld.Create();
        var t = world.CreateObject("squad").Transform;
        var log = new List<int>();
        IEnumerator Turn()
        {
            var tween = t.DoLocalRotate(new Vector3(0f, 90f, 0f), 1f);
            yield return tween.WaitForCompletion();
            log.Add(world.Time.FrameCount);
            yield return tween.WaitForCompletion(); // already over: no wait beyond the next frame
            log.Add(world.Time.FrameCount);
        }
        world.Routines.Start(null, Turn());
        world.Frames(8);
        // The tween ends in frame 3's tween pass; routines run early in a frame, so the routine resumes in frame 4.
        Assert.Equal(new[] { 4, 5 }, log);
    }

    [Fact]
    public void Steady_tweening_allocates_nothing_per_frame()
    {
        using var world = TweenTestWorld.Create();
        var x = 0f;
        var c = Color.White;
        // The tweens loop endlessly, so none ends or goes back to the pool while allocation is
        // measured.
        for (var i = 0; i < 20; i++)
        {
            var t = world.CreateObject("o" + i).Transform;
            t.DoMove(new Vector3(i, 1f, 0f), 1f).SetLoops(-1, LoopType.Yoyo);
            t.DoLocalRotate(new Vector3(0f, 360f, 0f), 2f, RotateMode.FastBeyond360).SetLoops(-1);
            t.DoPath([new(1f, 0f, 1f), new(2f, 0f, 0f), new(3f, 1f, 1f)], 1.5f).SetLoops(-1, LoopType.Yoyo).SetLookAhead();
        }
        world.Tweens.To(() => x, v => x = v, 1f, 1f).SetLoops(-1, LoopType.Yoyo);
        world.Tweens.To(() => c, v => c = v, Color.Red, 1f).SetLoops(-1, LoopType.Yoyo);
        world.Tweens.Sequence().Append(world.CreateObject("s").Transform.DoMoveY(3f, 0.5f)).AppendInterval(0.5f).SetLoops(-1);
        // Five seconds of warm-up take each loop past its end at least twice, so wrap-around work
        // has already run before measuring.
        world.Frames(20);
        // A steady per-frame allocation shows in every window; the runtime's one-off work (tiering up,
        // first-use initialisation) lands in one window at most, so the quietest window must be empty.
        var quietest = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            // The counter is per thread, so tests running in parallel do not add to it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Frames(40);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, quietest);
    }
}
