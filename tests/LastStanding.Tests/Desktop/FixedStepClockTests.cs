/*
 * Pins how FixedStepClock turns frame times into whole steps of a sixtieth of a second, and how
 * WindowHost picks the frame cap. The clock keeps state between calls: the first StepsDue yields a
 * step of its own, later calls pay out the time collected, and whatever exceeds MaxStepsPerFrame
 * is dropped. Run drives a new clock and hands it back so that a test can read its counters.
 */
using LastStanding.Desktop;

namespace LastStanding.Tests.Desktop;

public class FixedStepClockTests
{
    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="frameSeconds"/> and counts the steps.</summary>
    static (long Steps, int MostInOneFrame, FixedStepClock Clock) Run(double frameSeconds, int frames)
    {
        var clock = new FixedStepClock();
        long steps = 0;
        var most = 0;
        for (var i = 0; i < frames; i++)
        {
            var n = clock.StepsDue(i == 0 ? 0 : frameSeconds);
            steps += n;
            most = Math.Max(most, n);
        }
        return (steps, most, clock);
    }

    [Theory]
    [InlineData(60, 1)]
    [InlineData(144, 1)]
    [InlineData(30, 2)]
    [InlineData(15, 4)]
    [InlineData(12, 5)]
    public void Any_frame_rate_the_machine_keeps_up_with_gives_sixty_steps_a_second(int fps, int perFrame)
    {
        // At 12 fps this is 121 frames, the first without time: 1 + 120 * 5 = 601 steps. 600 is
        // accepted for a last step lost to rounding.
        var (steps, most, clock) = Run(1.0 / fps, fps * 10 + 1);
        Assert.InRange(steps, 600, 601); // ten seconds, plus the first frame's step
        Assert.Equal(perFrame, most);
        Assert.Equal(0, clock.DroppedSteps);
    }

    [Fact]
    public void Frames_slower_than_twelve_a_second_slow_the_game_down_instead_of_stretching_the_steps()
    {
        var (steps, most, clock) = Run(0.125, 81); // 8 fps for ten seconds
        Assert.Equal(FixedStepClock.MaxStepsPerFrame, most);
        Assert.Equal(1 + 80 * FixedStepClock.MaxStepsPerFrame, steps);
        // 0.125 s is 7.5 steps: of the 7 whole ones those above the maximum count as dropped, and
        // the half is discarded too, which leaves Owed at 0.
        Assert.Equal(80 * (7 - FixedStepClock.MaxStepsPerFrame), clock.DroppedSteps);
        Assert.Equal(0, clock.Owed);
    }

    [Fact]
    public void A_long_stall_costs_at_most_one_frames_worth_of_steps_and_then_the_game_runs_on_at_speed()
    {
        var clock = new FixedStepClock();
        clock.StepsDue(0);
        Assert.Equal(FixedStepClock.MaxStepsPerFrame, clock.StepsDue(5.0)); // a breakpoint, a dragged window
        // Were the 300 steps of the stall still owed, this frame would return the maximum again.
        Assert.Equal(1, clock.StepsDue(1.0 / 60));
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(-1.0)]
    [InlineData(double.PositiveInfinity)]
    public void A_bad_frame_time_adds_nothing(double bad)
    {
        var clock = new FixedStepClock();
        Assert.Equal(1, clock.StepsDue(bad)); // the first frame's own step
        Assert.Equal(0, clock.StepsDue(bad));
    }

    /// <summary>
    /// A target of -1 sets no limit, so the cap alone decides, and with neither the result is 0.
    /// </summary>
    [Theory]
    [InlineData(60, null, 60)]
    [InlineData(60, 15, 15)]
    [InlineData(30, 45, 30)]
    [InlineData(-1, 20, 20)]
    [InlineData(-1, null, 0)]
    public void Max_fps_lowers_the_games_frame_rate_and_never_raises_it(int target, int? cap, int expected) =>
        Assert.Equal(expected, WindowHost.FrameCap(target, cap));
}
