/*
 * Checks the values tweens write, both midway and at the end, for plain getter and setter pairs,
 * transforms, loops, jumps and paths. Each test sets a known start, steps quarter-second frames to
 * a point that can be worked out by hand, and compares. End values are mostly compared exactly,
 * while rotations and some midpoints get a small tolerance. Linear easing is set where a midpoint
 * has to be predicted.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Tweening;

namespace LastStanding.Tests.Engine.Tweening;

public class TweenValueTests
{
    /// <summary>
    /// The ends are compared without tolerance, so a last frame that lands merely close through
    /// interpolation rounding fails, even on curves that overshoot or bounce.
    /// </summary>
    [Fact]
    public void Getter_setter_tweens_land_exactly_on_their_end_values()
    {
        using var world = TweenTestWorld.Create();
        float f = 0.1f;
        int money = 137;
        var v = new Vector3(0.3f, -7f, 2f);
        var q = Quaternion.Identity;
        var c = new Color(0.2f, 0.4f, 0.6f, 1f);
        var qEnd = Rotations.Euler(10f, 75f, 3f);
        var cEnd = new Color(0.9f, 0.1f, 0.33f, 0.7f);
        world.Tweens.To(() => f, x => f = x, 0.7f, 1f).SetEase(Ease.OutElastic);
        world.Tweens.To(() => money, x => money = x, 98765, 1f);
        world.Tweens.To(() => v, x => v = x, new Vector3(1.1f, 2.2f, -3.3f), 1f).SetEase(Ease.InOutCubic);
        world.Tweens.To(() => q, x => q = x, qEnd, 1f);
        world.Tweens.To(() => c, x => c = x, cEnd, 1f).SetEase(Ease.OutBounce);

        world.Frames(2);
        Assert.NotEqual(0.7f, f);
        // Halfway, the int must lie strictly between 137 and 98765: it has moved but not arrived.
        Assert.InRange(money, 138, 98764);

        world.Frames(2);
        Assert.Equal(0.7f, f);
        Assert.Equal(98765, money);
        Assert.Equal(new Vector3(1.1f, 2.2f, -3.3f), v);
        Assert.Equal(qEnd, q);
        Assert.Equal(cEnd, c);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void Transform_tweens_land_exactly_on_their_end_values()
    {
        using var world = TweenTestWorld.Create();
        var parent = world.CreateObject("parent").Transform;
        parent.Position = new Vector3(5f, 0f, 0f);
        // This object hangs under a parent at x = 5, so its local and world positions differ and
        // mixing them up would miss the end value.
        var a = world.CreateObject("a", parent).Transform;
        var b = world.CreateObject("b").Transform;
        var end = new Vector3(1.5f, 2.25f, -4f);
        var spin = Rotations.Euler(0f, 90f, 0f);

        a.DoLocalMove(end, 1f).SetEase(Ease.OutBack);
        a.DoScale(new Vector3(2f, 3f, 0.5f), 1f);
        a.DoLocalRotate(spin, 1f);
        b.DoMove(end, 1f);
        b.DoRotate(new Vector3(0f, 270f, 0f), 0.5f, RotateMode.FastBeyond360);
        world.Frames(4);

        Assert.Equal(end, a.LocalPosition);
        Assert.Equal(new Vector3(2f, 3f, 0.5f), a.LocalScale);
        // Rotations are compared by angle, since a quaternion and its negation stand for the same
        // rotation and the trigonometry rounds.
        Assert.True(Rotations.Angle(spin, a.LocalRotation) < 0.01f);
        Assert.Equal(end, b.Position);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 270f, 0f), b.Rotation) < 0.01f);
    }

    [Fact]
    public void Beyond_360_turns_through_the_long_way_while_fast_takes_the_short_way()
    {
        using var world = TweenTestWorld.Create();
        var wheel = world.CreateObject("wheel").Transform;
        var knob = world.CreateObject("knob").Transform;
        // A 360 degree turn ends where it began, so the short way would not move at all; the long
        // way is at 180 after half the time. The knob's 270 is reached as -90, which puts it at
        // -45.
        wheel.DoLocalRotate(new Vector3(0f, 360f, 0f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        knob.DoLocalRotate(new Vector3(0f, 270f, 0f), 1f).SetEase(Ease.Linear);
        world.Frames(2);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 180f, 0f), wheel.LocalRotation) < 0.01f);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, -45f, 0f), knob.LocalRotation) < 0.01f);
    }

    [Fact]
    public void Axis_move_touches_only_its_axis()
    {
        using var world = TweenTestWorld.Create();
        var t = world.CreateObject("door").Transform;
        t.LocalPosition = new Vector3(1f, 2f, 3f);
        t.DoLocalMoveY(10f, 1f);
        world.Frames(2);
        t.LocalPosition = t.LocalPosition with { X = 7f }; // something else slides it sideways meanwhile
        world.Frames(2);
        // X keeps the 7 written midway, which shows that the tween writes back only Y and does not
        // restore a whole stored vector.
        Assert.Equal(new Vector3(7f, 10f, 3f), t.LocalPosition);
    }

    [Fact]
    public void Relative_move_is_an_offset_from_where_the_object_is_when_its_delay_ends()
    {
        using var world = TweenTestWorld.Create();
        var pig = world.CreateObject("pig").Transform;
        pig.LocalPosition = new Vector3(0f, 1f, 0f);
        pig.DoLocalMoveY(14f, 1f).SetRelative().SetDelay(0.5f).SetEase(Ease.InBack);
        world.Frames(1);
        pig.LocalPosition = new Vector3(2f, 3f, 0f); // moved during the delay
        // One frame finishes the 0.5 s delay and four play the move. The start is read as y = 3,
        // so the end is 3 + 14 = 17; a start read at creation would give 15.
        world.Frames(1 + 4);
        Assert.Equal(new Vector3(2f, 17f, 0f), pig.LocalPosition);
    }

    [Fact]
    public void Yoyo_loop_returns_to_the_start_after_two_loops()
    {
        using var world = TweenTestWorld.Create();
        var t = world.CreateObject("marker").Transform;
        t.LocalPosition = new Vector3(-3f, 0f, 0f);
        var steps = 0;
        var tween = t.DoLocalMoveX(200f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnStepComplete(() => steps++);
        world.Frames(4);
        Assert.Equal(200f, t.LocalPosition.X, 3);
        world.Frames(2);
        Assert.Equal(98.5f, t.LocalPosition.X, 3); // half way back
        world.Frames(2);
        Assert.Equal(-3f, t.LocalPosition.X);
        // The step callback counts the final loop as well as the turn at 200.
        Assert.Equal(2, steps);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Restart_loops_forever_until_killed()
    {
        using var world = TweenTestWorld.Create();
        var x = 0f;
        var tween = world.Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1);
        // 21 frames are 5.25 s: five whole loops and a quarter of the sixth. If the tween outlived
        // the kill, the extra frame would put x at 0.5.
        world.Frames(4 * 5 + 1);
        Assert.Equal(0.25f, x, 4);
        Assert.Equal(5, tween.CompletedLoops);
        tween.Kill();
        world.Frames(1);
        Assert.Equal(0.25f, x, 4);
    }

    [Fact]
    public void From_plays_from_the_given_value_back_to_the_current_one()
    {
        using var world = TweenTestWorld.Create();
        var t = world.CreateObject("gate").Transform;
        t.LocalScale = new Vector3(2f);
        // From makes 0 the start and the current scale of 2 the end, so a quarter of the way is
        // 0.5.
        t.DoScale(0f, 1f).From().SetEase(Ease.Linear);
        world.Frames(1);
        Assert.Equal(new Vector3(0.5f), t.LocalScale);
        world.Frames(3);
        Assert.Equal(new Vector3(2f), t.LocalScale);
    }

    [Fact]
    public void Jump_arcs_above_the_line_and_lands_on_the_end()
    {
        using var world = TweenTestWorld.Create();
        var t = world.CreateObject("player").Transform;
        var end = new Vector3(4f, 0f, 2f);
        t.DoJump(end, 1.5f, 1, 1f).SetEase(Ease.Linear);
        world.Frames(2);
        // Halfway, the straight line is at (2, 0, 1) and the single jump is at its peak of 1.5.
        Assert.Equal(new Vector3(2f, 1.5f, 1f), t.Position);
        world.Frames(2);
        Assert.Equal(end, t.Position);
    }

    /// <summary>
    /// The path starts at the bot's own position, the origin, and not at the first waypoint. The
    /// limits after the first frame are loose so that they hold for curved and straight legs alike.
    /// </summary>
    [Theory]
    [InlineData(PathType.CatmullRom)]
    [InlineData(PathType.Linear)]
    public void Path_reaches_its_last_waypoint_and_faces_along_the_way(PathType type)
    {
        using var world = TweenTestWorld.Create();
        var bot = world.CreateObject("bot").Transform;
        Vector3[] points = [new(0f, 0f, 10f), new(10f, 0f, 10f), new(10f, 0f, 0f)];
        var tween = bot.DoPath(points, 2f, type).SetEase(Ease.Linear).SetLookAhead(0.01f);
        world.Frames(1);
        // Early on the bot heads forward (+z) towards the first waypoint.
        Assert.True(bot.Forward.Z > 0.9f, $"forward {bot.Forward}");
        Assert.True(bot.Position.Z > 0.5f);
        world.Frames(7);
        Assert.Equal(points[^1], bot.Position);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Path_by_speed_takes_its_length_over_the_speed()
    {
        using var world = TweenTestWorld.Create();
        var bot = world.CreateObject("bot").Transform;
        Vector3[] points = [new(0f, 0f, 2f), new(0f, 0f, 4f)];
        // The length includes the leg from the bot to the first waypoint: 2 + 2 = 4 units at 4
        // units a second take 1 s. Measuring between the waypoints alone would give 0.5 s.
        var tween = bot.DoPathAtSpeed(points, 4f, PathType.Linear).SetEase(Ease.Linear);
        world.Frames(1);
        Assert.Equal(1f, tween.Duration, 4);
        Assert.Equal(1f, bot.Position.Z, 3);
        world.Frames(3);
        Assert.Equal(new Vector3(0f, 0f, 4f), bot.Position);
    }
}
