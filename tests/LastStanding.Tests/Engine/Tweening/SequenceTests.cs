/*
 * Steps sequences through quarter-second frames and compares values, callback order and pool
 * counts with a timeline worked out by hand. Each test builds its own world, chains children onto
 * a sequence, then steps to a boundary or a midpoint. Durations and delays are multiples of the
 * frame, which lets the exact float comparisons hold.
 */
using System.Numerics;
using LastStanding.Engine.Tweening;

namespace LastStanding.Tests.Engine.Tweening;

public class SequenceTests
{
    /// <summary>
    /// On the timeline a covers 0 to 0.5, b joins it at 0 and lasts to 1, and the next append
    /// starts at 1, after the longer of the two. The interval then runs to 1.5. Inserting c at 0.25
    /// to 0.5 leaves the length alone.
    /// </summary>
    [Fact]
    public void Append_join_insert_and_callbacks_run_on_the_timeline()
    {
        using var world = TweenTestWorld.Create();
        var log = new List<string>();
        var a = 0f;
        var b = 0f;
        var c = 0f;
        void Note(string s) => log.Add($"{s}@{world.Time.Time}");
        var seq = world.Tweens.Sequence()
            .AppendCallback(() => Note("begin"))
            .Append(world.Tweens.To(() => a, v => a = v, 1f, 0.5f).OnComplete(() => Note("a")))
            .Join(world.Tweens.To(() => b, v => b = v, 1f, 1f).OnComplete(() => Note("b")))
            .AppendCallback(() => Note("after b"))
            .Insert(0.25f, world.Tweens.To(() => c, v => c = v, 1f, 0.25f).OnStart(() => Note("c starts")))
            .AppendInterval(0.5f)
            .OnComplete(() => Note("done"));
        Assert.Equal(1.5f, seq.Duration);

        world.Frames(6);
        // The begin callback sits at 0 but is noted at 0.25, since the first step has already
        // advanced the clock when it fires.
        Assert.Equal(new[] { "begin@0.25", "c starts@0.25", "a@0.5", "b@1", "after b@1", "done@1.5" }, log);
        Assert.Equal((1f, 1f, 1f), (a, b, c));
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Appended_moves_chain_from_where_the_previous_one_ended()
    {
        using var world = TweenTestWorld.Create();
        var t = world.CreateObject("door").Transform;
        var seq = world.Tweens.Sequence()
            .Append(t.DoMoveX(0.5f, 0.5f).SetRelative().SetEase(Ease.Linear))
            .Append(t.DoMoveX(-2f, 0.5f).SetRelative().SetEase(Ease.Linear));
        world.Frames(1);
        Assert.Equal(0.25f, t.Position.X);
        world.Frames(2);
        // At 0.75 s the first move has given 0.5 and the second is half done: 0.5 - 1 = -0.5.
        Assert.Equal(-0.5f, t.Position.X);
        world.Frames(1);
        Assert.Equal(-1.5f, t.Position.X);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Prepend_interval_and_delay_push_everything_later()
    {
        using var world = TweenTestWorld.Create();
        var x = 0f;
        var seq = world.Tweens.Sequence()
            .Append(world.Tweens.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear))
            .PrependInterval(0.5f)
            .SetDelay(0.25f);
        // The prepended interval counts towards Duration, 0.5 + 0.5, while the delay does not. The
        // end therefore comes at 1.25 s, the fifth frame.
        Assert.Equal(1f, seq.Duration);
        world.Frames(3);
        Assert.Equal(0f, x);
        world.Frames(1);
        Assert.Equal(0.5f, x);
        world.Frames(1);
        Assert.Equal(1f, x);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_looping_sequence_replays_children_and_callbacks_each_loop()
    {
        using var world = TweenTestWorld.Create();
        var t = world.CreateObject("wall").Transform;
        var ticks = 0;
        var seq = world.Tweens.Sequence()
            .Append(t.DoScaleY(2f, 0.5f).SetEase(Ease.Linear))
            .Append(t.DoScaleY(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => ticks++)
            .SetLoops(3);
        world.Frames(5); // a loop and a quarter
        Assert.Equal(1, ticks);
        // A quarter second into the second loop, the scale is halfway from 1 to 2 again.
        Assert.Equal(1.5f, t.LocalScale.Y);
        world.Frames(7);
        Assert.Equal(3, ticks);
        Assert.Equal(1f, t.LocalScale.Y);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_children_and_recycles_them()
    {
        using var world = TweenTestWorld.Create();
        var t = world.CreateObject("pig").Transform;
        var child = t.DoMove(new Vector3(0f, 5f, 0f), 1f);
        var seq = world.Tweens.Sequence().Append(child).AppendCallback(() => throw new InvalidOperationException("must not run"));
        world.Frames(1);
        seq.Kill();
        Assert.False(child.IsActive);
        world.Frames(1);
        // Two bodies are back in the pool, the sequence's and the child's.
        Assert.Equal(2, world.Tweens.PooledCount);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void A_child_tween_does_not_run_on_its_own()
    {
        using var world = TweenTestWorld.Create();
        var x = 0f;
        // Left to itself the child would finish in the first frame; inside the sequence it waits
        // until 1 s.
        world.Tweens.Sequence().AppendInterval(1f).Append(world.Tweens.To(() => x, v => x = v, 1f, 0.25f));
        world.Frames(4);
        Assert.Equal(0f, x);
        world.Frames(1);
        Assert.Equal(1f, x);
    }
}
