/*
 * Checks when a parsed script acts on the world. ScriptedPlay sets the script as the input's
 * Source, each step hands out the lines that have come due, and the tests note the frame counts in
 * which flags appear. Click lines ask a callback for their button, and the tests supply their own
 * to make a click wait, time out or throw. A script ends either by running out of lines or by
 * failing, and IsFinished is true in both cases.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Input;
using static LastStanding.Tests.Engine.Input.ScriptedPlay;

namespace LastStanding.Tests.Engine.Input;

public class ScriptedInputTests
{
    /// <summary>
    /// Scripts use canvas pixels of a 720 wide screen. At 360 the scale is 0.5, so the point 100
    /// 200 must be read as (50, 100).
    /// </summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(360, 640)]
    public void A_timed_script_drives_the_pointer_in_the_right_frames(int width, int height)
    {
        var (world, script) = Play("0.5 down 100 200\n1 move 300 400\n1.5 up");
        using var _ = world;
        world.Screen.SetSize(width, height);
        var scale = width / 720f;
        var positions = new Dictionary<int, Vector2>();
        var downs = new List<int>();
        var ups = new List<int>();
        var held = 0;
        for (var i = 0; i < 120; i++)
        {
            world.Step(Frame);
            var input = world.Input;
            if (input.PointerDown) downs.Add(world.Time.FrameCount);
            if (input.PointerUp) ups.Add(world.Time.FrameCount);
            if (input.PointerHeld) held++;
            positions[world.Time.FrameCount] = input.PointerPosition;
        }
        // Frame n's clock reads n/60 s.
        Assert.Equal(new[] { 30 }, downs);
        Assert.Equal(new[] { 90 }, ups);
        // Held runs from frame 30 to frame 89. The release frame, 90, doesn't count, which makes
        // 60.
        Assert.Equal(60, held);
        Assert.Equal(new Vector2(100, 200) * scale, positions[30]);
        // Frame 59 is the last one before the move is due at 1 s, so the pointer must still rest
        // at the old point and not glide toward the new one.
        Assert.Equal(new Vector2(100, 200) * scale, positions[59]);
        Assert.Equal(new Vector2(300, 400) * scale, positions[60]);
        Assert.True(script.IsFinished);
        Assert.False(script.Failed);
    }

    /// <summary>
    /// The times add up to 1, 1.5 and 1.75 s, which are frames 60, 90 and 105.
    /// </summary>
    [Fact]
    public void Relative_times_count_from_the_line_before()
    {
        var (world, _) = Play("1 keydown A\n+0.5 keyup A\n+0.25 down 10 10");
        using var _w = world;
        var downs = new List<int>();
        var ups = new List<int>();
        var pointer = new List<int>();
        for (var i = 0; i < 120; i++)
        {
            world.Step(Frame);
            if (world.Input.GetKeyDown(Key.A)) downs.Add(world.Time.FrameCount);
            if (world.Input.GetKeyUp(Key.A)) ups.Add(world.Time.FrameCount);
            if (world.Input.PointerDown) pointer.Add(world.Time.FrameCount);
        }
        Assert.Equal(new[] { 60 }, downs);
        Assert.Equal(new[] { 90 }, ups);
        Assert.Equal(new[] { 105 }, pointer);
    }

    /// <summary>
    /// Twenty-nine frames stop just short of 0.5 s. The script isn't finished after the press,
    /// although its only line has been used, because the release is still owed to the next frame.
    /// </summary>
    [Fact]
    public void A_key_line_is_a_press_in_one_frame_and_a_release_in_the_next()
    {
        var (world, script) = Play("0.5 key space");
        using var _ = world;
        world.Advance(29 * Frame);
        Assert.False(world.Input.GetKey(Key.Space));

        world.Step(Frame);
        Assert.True(world.Input.GetKeyDown(Key.Space));
        Assert.True(world.Input.GetKey(Key.Space));
        Assert.False(world.Input.GetKeyUp(Key.Space));
        Assert.False(script.IsFinished);

        world.Step(Frame);
        Assert.False(world.Input.GetKeyDown(Key.Space));
        Assert.True(world.Input.GetKeyUp(Key.Space));
        Assert.False(world.Input.GetKey(Key.Space));
        Assert.True(script.IsFinished);
    }

    /// <summary>
    /// The wait moves the whole rest of the script, so the gaps between its lines stay as written.
    /// </summary>
    [Fact]
    public void A_click_waits_for_its_button_and_later_lines_shift_by_the_wait()
    {
        var clickedAt = new List<double>();
        // Returning default means the button isn't there yet, and the script asks again in a later
        // frame. The time is noted only when the button is found, so a single entry shows that the
        // click was resolved once.
        ClickTarget Click(World w, string name)
        {
            if (w.Find(name) is null) return default;
            clickedAt.Add(w.Time.UnscaledTimeAsDouble);
            return new ClickTarget(true, new Vector2(50, 60), null);
        }
        var (world, script) = Play("1 click btnPlay\n2 down 10 10\n+1 up", Click);
        using var _ = world;

        // 300 frames reach 5 s. The click was due at 1 s, and the down line at 2 s must not
        // overtake it.
        var early = FramesWhere(world, 300, i => i.PointerDown);
        Assert.Empty(early);
        Assert.Empty(clickedAt);
        world.CreateObject("btnPlay"); // appears at 5 s, 4 s after the click was due

        var downs = new List<int>();
        var ups = new List<int>();
        for (var i = 0; i < 180; i++)
        {
            world.Step(Frame);
            if (world.Input.PointerDown) downs.Add(world.Time.FrameCount);
            if (world.Input.PointerUp) ups.Add(world.Time.FrameCount);
        }
        Assert.Equal(301 / 60.0, Assert.Single(clickedAt), 4); // the first frame that has the button
        Assert.Equal(301 / 60.0 - 1, script.Delay, 4);
        // The click taps its button (down, up the next frame); the down line is due at 2 s, shifted to 2 + 4.017.
        Assert.Equal(new[] { 301, 361 }, downs);
        // The button's own release comes in frame 302. The up line is due at 2 + 1 = 3 s, and with
        // the delay of 4.017 s that is 7.017 s, frame 421.
        Assert.Equal(new[] { 302, 421 }, ups);
        Assert.True(script.IsFinished);
        Assert.False(script.Failed);
    }

    /// <summary>
    /// The 30 s count from when the click was due, at 1 s, so it is still waiting at 30.9 s and has
    /// failed by 31.1 s. Failing also finishes the script: the down line never runs, even 5 s
    /// later.
    /// </summary>
    [Fact]
    public void A_click_with_no_button_fails_after_30_seconds_and_stops_the_script()
    {
        var (world, script) = Play("1 click btnMissing\n2 down 5 5");
        using var _ = world;
        world.Advance(30.9f);
        Assert.False(script.Failed);
        Assert.Null(script.FailureMessage);
        Assert.False(script.IsFinished);

        world.Advance(0.2f);
        Assert.True(script.Failed);
        Assert.True(script.IsFinished);
        Assert.Equal("line 1: no active button named 'btnMissing' after 30 s", script.FailureMessage);
        Assert.True(world.Log.Contains("line 1: no active button named 'btnMissing'"));

        world.Advance(5f);
        Assert.False(world.Input.PointerHeld);
    }

    /// <summary>
    /// Play builds its world with RethrowExceptions on, so the step returning normally shows that
    /// the script catches the error itself. The exception's text ends up in the failure message.
    /// </summary>
    [Fact]
    public void A_click_handler_that_throws_fails_the_script_instead_of_the_frame()
    {
        var (world, script) = Play("0 click btnPlay", (_, _) => throw new InvalidOperationException("no canvas"));
        using var _ = world;
        world.Step(Frame);
        Assert.True(script.Failed);
        Assert.Equal("line 1: clicking 'btnPlay' failed: no canvas", script.FailureMessage);
    }
}
