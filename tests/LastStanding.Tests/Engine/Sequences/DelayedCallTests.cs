/*
 * Tests calls scheduled to run after a delay, both through a behaviour's Invoke and through the
 * world's tweens. Caller writes a note when a callback runs, so its log shows what ran, how often
 * and in what order. Invoke returns a handle that can be asked whether the call is pending and can
 * stop it. Many callbacks are static lambdas that receive the caller as an argument, which also
 * proves that state is passed through. Nothing runs until the world is stepped or advanced.
 */
using System.Collections;
using LastStanding.Engine;
using LastStanding.Engine.Sequences;

namespace LastStanding.Tests.Engine.Sequences;

public class DelayedCallTests
{
    const float Frame = 1f / 60f;

    sealed class Caller : Behaviour
    {
        public readonly List<string> Log = new();
        public void Note(string s) => Log.Add(s);

        /// <summary>
        /// The coroutine counterpart of a delayed call, used to compare the order in which both
        /// kinds wake.
        /// </summary>
        public IEnumerator Ticker(string name, float seconds)
        {
            yield return new WaitForSeconds(seconds);
            Note(name);
        }
    }

    static (World World, Caller Caller) Make()
    {
        // Rethrowing makes an exception inside a callback fail the test instead of ending up in
        // the world's log. The caller takes ownership of the world and must dispose it.
        var world = new World(new WorldOptions { RethrowExceptions = true });
        return (world, world.CreateObject("caller").AddComponent<Caller>());
    }

    [Theory]
    [InlineData(0.5f, 29, 30)]
    [InlineData(1f, 59, 60)]
    public void A_delayed_call_runs_once_when_its_seconds_of_scaled_time_have_passed(float seconds, int framesBefore, int framesAt)
    {
        var (world, c) = Make();
        using var _ = world;
        var handle = c.Invoke(static x => x.Note("hit"), c, seconds);
        // For 0.5 s, 29 frames amount to about 0.483 s, so the call must still be pending.
        for (var i = 0; i < framesBefore; i++) world.Step(Frame);
        Assert.Empty(c.Log);
        Assert.True(handle.IsRunning);
        // Runs 30 frames beyond the due frame, so a call that kept firing would leave more than
        // one note.
        for (var i = framesBefore; i < framesAt + 30; i++) world.Step(Frame);
        Assert.Equal(new[] { "hit" }, c.Log);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void A_delayed_call_keeps_its_place_among_routines_that_wake_in_the_same_frame()
    {
        var (world, c) = Make();
        using var _ = world;
        c.StartRoutine(c.Ticker("routine first", 0.5f));
        c.Invoke(static x => x.Note("call second"), c, 0.5f);
        c.StartRoutine(c.Ticker("routine third", 0.5f));
        c.Invoke(() => c.Note("call fourth"), 0.5f);
        world.Advance(1f);
        // All four are due at the same moment, so only the order of starting decides, whichever
        // kind of routine or overload was used.
        Assert.Equal(new[] { "routine first", "call second", "routine third", "call fourth" }, c.Log);
    }

    [Fact]
    public void A_stopped_or_finished_handle_stays_inert_after_its_entry_is_reused()
    {
        var (world, c) = Make();
        using var _ = world;
        var first = c.Invoke(static x => x.Note("first"), c, 0.1f);
        world.Advance(0.5f);
        Assert.False(first.IsRunning);

        // The pooled entry of the first call now serves the second one; the old handle must not stop it.
        var second = c.Invoke(static x => x.Note("second"), c, 0.1f);
        first.Stop();
        Assert.True(second.IsRunning);
        world.Advance(0.5f);
        Assert.Equal(new[] { "first", "second" }, c.Log);

        var third = c.Invoke(static x => x.Note("third"), c, 0.1f);
        c.StopRoutine(third);
        Assert.False(third.IsRunning);
        world.Advance(0.5f);
        Assert.Equal(new[] { "first", "second" }, c.Log);
        // A default handle belongs to no call: it reports not running, and stopping it must do
        // nothing and not throw.
        Assert.False(default(Invocation).IsRunning);
        default(Invocation).Stop();
    }

    [Fact]
    public void A_delayed_call_stops_with_its_owner()
    {
        var (world, c) = Make();
        using var _ = world;
        var handle = c.Invoke(static x => x.Note("hit"), c, 0.2f);
        c.GameObject.SetActive(false);
        Assert.False(handle.IsRunning);
        // Reactivating must not revive the call. The second that follows is well past its 0.2 s
        // delay.
        c.GameObject.SetActive(true);
        world.Advance(1f);
        Assert.Empty(c.Log);
    }

    [Fact]
    public void A_fault_in_a_delayed_call_is_logged_with_its_object_and_the_next_calls_still_run()
    {
        // Built without the rethrow option that Make sets, because here the exception has to be
        // caught and logged for the later call to run.
        using var world = new World();
        var c = world.CreateObject("caller").AddComponent<Caller>();
        c.Invoke(static _ => throw new InvalidOperationException("boom"), c, 0.1f);
        c.Invoke(static x => x.Note("after"), c, 0.2f);
        world.Advance(0.5f);
        Assert.Equal(new[] { "after" }, c.Log);
        Assert.True(world.Log.Contains("delayed call of 'caller'") && world.Log.Contains("boom"));
    }

    [Fact]
    public void A_tween_delayed_call_and_completion_carry_their_state()
    {
        var (world, c) = Make();
        using var _ = world;
        world.Tweens.DelayedCall(0.2f, static x => x.Note("delayed"), c);
        // The 0.3 s tween ends after the 0.2 s delayed call, which fixes the expected order of the
        // notes.
        world.Tweens.To(() => 0f, _ => { }, 1f, 0.3f).OnComplete(static x => x.Note("completed"), c);
        var killed = world.Tweens.DelayedCall(0.2f, static x => x.Note("killed"), c);
        // Killed before any time passes, so its callback must not run, although another call with
        // the same delay does.
        killed.Kill();
        world.Advance(1f);
        Assert.Equal(new[] { "delayed", "completed" }, c.Log);
    }
}
