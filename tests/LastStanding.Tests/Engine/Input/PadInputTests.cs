/*
 * Checks how a gamepad reaches games that read only keys and the pointer: its buttons and stick
 * hold keys, and a tap stands in for a pointer press. Some tests play script text through
 * ScriptedPlay, others call the input's press and release methods directly. Either way a change
 * becomes readable only after the next world step. The last test checks how the parser refuses bad
 * pad lines.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Input;
using static LastStanding.Tests.Engine.Input.ScriptedPlay;

namespace LastStanding.Tests.Engine.Input;

public class PadInputTests
{
    /// <summary>
    /// Hides the imported Play and drops the script object, for tests that need only the world. The
    /// caller owns the world and disposes it.
    /// </summary>
    static World Play(string text) => ScriptedPlay.Play(text).world;

    /// <summary>
    /// 0.5 s is frame 30. A pad line presses in that frame and releases in the next, so Space, held
    /// by button A, goes up in frame 31.
    /// </summary>
    [Fact]
    public void A_scripted_pad_press_is_the_A_button_and_the_space_key_for_one_frame()
    {
        using var world = Play("0.5 pad A");
        var aDown = new List<int>();
        var spaceDown = new List<int>();
        var spaceUp = new List<int>();
        for (var i = 0; i < 40; i++)
        {
            world.Step(Frame);
            var input = world.Input;
            if (input.GetPadDown(PadButton.A)) aDown.Add(world.Time.FrameCount);
            if (input.GetKeyDown(Key.Space)) spaceDown.Add(world.Time.FrameCount);
            if (input.GetKeyUp(Key.Space)) spaceUp.Add(world.Time.FrameCount);
        }
        Assert.Equal(new[] { 30 }, aDown);
        Assert.Equal(new[] { 30 }, spaceDown);
        Assert.Equal(new[] { 31 }, spaceUp);
        Assert.Equal(InputDevice.Pad, world.Input.LastDevice);
    }

    /// <summary>
    /// Button names are matched without regard to case, and DpadLeft is accepted as well as Left.
    /// The press at 0 s lands in frame 1 and the release at 0.5 s in frame 30, where the key no
    /// longer reads as held, which leaves frames 1 to 29.
    /// </summary>
    [Theory]
    [InlineData("B", Key.Escape)]
    [InlineData("DpadLeft", Key.Left)]
    [InlineData("up", Key.Up)]
    public void The_pad_holds_the_keys_the_games_already_read(string button, Key key)
    {
        using var world = Play($"0 paddown {button}\n0.5 padup {button}");
        var held = FramesWhere(world, 40, i => i.GetKey(key));
        Assert.Equal(Enumerable.Range(1, 29), held); // frame n's clock reads n/60 s
    }

    /// <summary>
    /// A key has two possible holders, and the up flag comes only when the last one lets go.
    /// Letting go of A while the keyboard still holds Space must therefore raise no key up. The pad
    /// stays the last device because it was pressed after the keyboard, until Enter is pressed.
    /// </summary>
    [Fact]
    public void A_key_held_by_both_the_keyboard_and_the_pad_stays_down_until_both_let_go()
    {
        using var world = new World(new WorldOptions { RethrowExceptions = true });
        var input = world.Input;
        input.PressKey(Key.Space);
        input.PressPad(PadButton.A);
        world.Step(Frame);
        Assert.True(input.GetKeyDown(Key.Space));
        input.ReleasePad(PadButton.A);
        world.Step(Frame);
        Assert.True(input.GetKey(Key.Space));
        Assert.False(input.GetKeyUp(Key.Space));
        Assert.Equal(InputDevice.Pad, input.LastDevice);
        input.ReleaseKey(Key.Space);
        world.Step(Frame);
        Assert.True(input.GetKeyUp(Key.Space));
        input.PressKey(Key.Enter);
        world.Step(Frame);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
    }

    /// <summary>
    /// The push has two thresholds. Coming from rest, a lean of 0.4 steers but presses no arrow;
    /// after a full push, 0.4 keeps the arrow down and 0.3 lets it go. With a single threshold, a
    /// stick resting near it would press the arrow again and again.
    /// </summary>
    [Fact]
    public void The_stick_steers_by_its_lean_and_presses_an_arrow_only_past_the_push()
    {
        using var world = Play("0 stick 0.1 0\n0.1 stick 0.4 0\n0.2 stick 1 0\n1 stick 0.4 0\n1.2 stick 0.3 0");
        world.Step(Frame);
        Assert.Equal(Vector2.Zero, world.Input.PadStick); // inside the dead zone
        // One long step takes the clock to about 0.117 s, past the 0.4 line but short of the full
        // push at 0.2 s. The lean reads 0.2 to 0.3 instead of 0.4, because it is measured from the
        // edge of the dead zone.
        world.Step(0.1f);
        Assert.InRange(world.Input.PadStick.X, 0.2f, 0.3f);
        Assert.False(world.Input.GetKey(Key.Right));

        // The stick stays fully pushed for most of these 30 frames, but the direction's down flag
        // may show in only one of them.
        var pushes = FramesWhere(world, 30, i => i.PadDirectionDown(PadButton.Right));
        Assert.Single(pushes);
        Assert.True(world.Input.GetKey(Key.Right));
        Assert.Equal(1f, world.Input.PadStick.X, 3);

        world.Step(0.5f);
        Assert.True(world.Input.GetKey(Key.Right)); // 0.4 is still a push once pushed
        world.Step(0.2f);
        Assert.False(world.Input.GetKey(Key.Right));
    }

    /// <summary>
    /// Twenty frames reach 0.33 s, past both lines, so the button and the stick are each tried. The
    /// pad's own Left still reads as held; only its hold on the arrow key is cut.
    /// </summary>
    [Fact]
    public void A_focus_ring_that_takes_the_arrows_leaves_the_arrow_keys_up()
    {
        using var world = Play("0.1 paddown Left\n0.2 stick -1 0");
        world.Input.PadArrowsTaken = true;
        var left = FramesWhere(world, 20, i => i.GetKey(Key.Left));
        Assert.Empty(left);
        Assert.True(world.Input.GetPad(PadButton.Left));
    }

    /// <summary>
    /// A tap takes two frames, down and then up, and its point overrides the mouse in both. The
    /// mouse move made meanwhile is kept, not lost: the third frame reads (6, 6).
    /// </summary>
    [Fact]
    public void A_pad_tap_stands_in_for_the_pointer_down_then_up_at_its_point()
    {
        using var world = new World(new WorldOptions { RethrowExceptions = true });
        var input = world.Input;
        input.MovePointer(new Vector2(5, 5));
        world.Step(Frame);
        input.TapAt(new Vector2(300, 400));
        input.MovePointer(new Vector2(6, 6)); // the mouse lying still on the desk keeps reporting itself
        world.Step(Frame);
        Assert.True(input.PointerDown);
        Assert.True(input.PointerHeld);
        Assert.Equal(new Vector2(300, 400), input.PointerPosition);
        world.Step(Frame);
        Assert.True(input.PointerUp);
        Assert.False(input.PointerHeld);
        Assert.Equal(new Vector2(300, 400), input.PointerPosition);
        world.Step(Frame);
        Assert.False(input.PointerUp);
        Assert.Equal(new Vector2(6, 6), input.PointerPosition);
    }

    /// <summary>
    /// Covers an unknown button, missing and extra arguments and a stick value out of range, all
    /// refused while parsing, before any world exists.
    /// </summary>
    [Theory]
    [InlineData("0 pad Z", "unknown pad button 'Z'")]
    [InlineData("0 pad", "missing argument")]
    [InlineData("0 stick 0.5", "missing argument")]
    [InlineData("0 stick 1.5 0", "outside -1..1")]
    [InlineData("0 paddown A B", "extra argument 'B'")]
    public void Bad_pad_lines_are_reported_with_their_problem(string text, string problem)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(text));
        Assert.Contains(problem, e.Message);
    }
}
