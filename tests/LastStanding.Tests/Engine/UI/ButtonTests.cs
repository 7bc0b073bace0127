/*
 * Checks how a button turns pointer input into an ordered run of events and clicks. Setup builds a
 * world with one RecordingButton, whose Events list the tests compare with the sequence they
 * expect. Input arrives through the world's Press, Move and Release helpers, through raw pointer
 * calls followed by Step, or by name through TryClickButton. The tests that use Setup take over
 * the world it returns and dispose it when they end.
 */
using LastStanding.Engine;
using LastStanding.Engine.UI;

namespace LastStanding.Tests.Engine.UI;

public class ButtonTests
{
    // A 300 x 120 button in the middle of the screen: x 210..510, y 580..700.
    static (World World, RecordingButton Button) Setup()
    {
        var world = UiTestWorld.Create();
        var canvas = UiBuilder.Canvas(world, "canvas");
        var button = UiBuilder.Button<RecordingButton>(canvas, "btnPlay", "PLAY", UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 300f, 120f));
        // A button refuses presses for a short time after it appears, so the world has to settle
        // before a test presses it.
        world.Settle();
        return (world, button);
    }

    [Fact]
    public void Press_gives_enter_and_down_release_over_it_gives_up_click_exit()
    {
        var (world, button) = Setup();
        using var _ = world;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The centre of the button. The enter event comes with the press itself, since no hover
        // came before it.
        world.Press(360f, 640f);
        Assert.Equal(new[] { "enter", "down" }, button.Events);
        Assert.Same(button, world.UI.PressedButton);
        Assert.True(button.IsHeld, "a finger on the button holds it down (drawn pressed in)");

        world.Move(400f, 650f); // still over it: nothing new
        Assert.True(button.IsHeld);
        world.Release();
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, button.Events);
        Assert.Equal(1, clicks);
        Assert.False(button.IsHeld);
    }

    [Fact]
    public void Dragging_off_gives_exit_at_once_and_no_click()
    {
        var (world, button) = Setup();
        using var _ = world;
        world.Press(360f, 640f);
        // y 900 is below the button's bottom edge at 700. The exit is sent during the move, and
        // the later release still sends up, because this button took the press, but no click.
        world.Move(360f, 900f);
        Assert.Equal(new[] { "enter", "down", "exit" }, button.Events);
        Assert.False(button.IsHeld, "slid off, the button stands up again though the finger is still down");
        world.Release();
        Assert.Equal(new[] { "enter", "down", "exit", "up" }, button.Events);
    }

    [Fact]
    public void A_tap_inside_one_frame_still_clicks()
    {
        var (world, button) = Setup();
        using var _ = world;
        // Both calls are made before a single Step, so the press and the release have to be kept
        // as two events. Reading just the final pointer state of the frame would lose the tap.
        world.Input.PressPointer(new(300f, 600f));
        world.Input.ReleasePointer();
        world.Step(1 / 60f);
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, button.Events);
    }

    [Fact]
    public void Landing_outside_then_sliding_onto_the_button_does_not_press_it()
    {
        var (world, button) = Setup();
        using var _ = world;
        // The press belongs to what it lands on. It starts at y 1000, outside the button, so
        // sliding in gives not even an enter event.
        world.Press(360f, 1000f);
        world.Move(360f, 640f);
        world.Release();
        Assert.Empty(button.Events);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("group")]
    public void A_non_interactable_button_gets_nothing_and_blocks_what_is_below(string lockedBy)
    {
        var (world, button) = Setup();
        using var _ = world;
        var below = UiBuilder.Button<RecordingButton>(button.Transform.Parent!.GameObject.GetComponent<Canvas>()!, "below", null, UiPlacement.Fill);
        // As a later sibling the new button would lie on top of btnPlay. Moving it first puts it
        // underneath, where a press would arrive if the locked button let it through.
        below.Transform.SetAsFirstSibling();
        // Two ways to lock: the button's own flag, or a CanvasGroup on the same object. Both must
        // give the same result.
        if (lockedBy == "button") button.Interactable = false;
        else button.GameObject.AddComponent<CanvasGroup>().Interactable = false;

        world.Press(360f, 640f);
        world.Release();
        Assert.Empty(button.Events);
        Assert.Empty(below.Events);
        Assert.False(world.UI.TryClickButton("btnPlay"));
    }

    [Fact]
    public void Try_click_taps_the_named_active_interactable_button()
    {
        var (world, button) = Setup();
        using var _ = world;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The tap by name runs the whole event sequence before it returns, so the counter can be
        // read with no Step in between.
        Assert.True(world.UI.TryClickButton("btnPlay"));
        Assert.Equal(1, clicks);
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, button.Events);

        // An inactive button and an unknown name both give false, not an exception, and neither
        // adds a click.
        button.GameObject.SetActive(false);
        Assert.False(world.UI.TryClickButton("btnPlay"));
        Assert.False(world.UI.TryClickButton("nothing"));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Scaling_the_button_changes_its_hit_area()
    {
        var (world, button) = Setup();
        using var _ = world;
        world.Press(200f, 640f); // 10 px left of the resting edge
        world.Release();
        Assert.Empty(button.Events);
        button.Transform.LocalScale = new System.Numerics.Vector3(1.2f, 1.2f, 1f); // now x 180..540
        // The same point as before. The half width has grown from 150 to 150 * 1.2 = 180 about the
        // centre at x 360, so x 200 is now inside.
        world.Press(200f, 640f);
        world.Release();
        Assert.Contains("click", button.Events);
    }

    [Fact]
    public void A_failing_click_handler_is_logged_and_the_others_run()
    {
        using var world = new World();
        var canvas = UiBuilder.Canvas(world, "canvas");
        var ran = false;
        // The throwing handler is given at build time, ahead of the one that sets ran, so ran
        // becomes true when the exception does not stop the remaining handlers. The tap still
        // counts as done and the exception's message goes to the world's log.
        var b = UiBuilder.Button(canvas, "b", "B", UiPlacement.Fill, onClick: () => throw new InvalidOperationException("boom"));
        b.OnClick.AddListener(() => ran = true);
        world.Settle();
        Assert.True(world.UI.TryClickButton("b"));
        Assert.True(ran);
        Assert.True(world.Log.Contains("boom"));
    }

    [Fact]
    public void Instantiated_button_keeps_wired_clicks_without_sharing_the_list()
    {
        var (world, button) = Setup();
        using var _ = world;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The copy starts with the handlers the source has at this moment, but in a list of its
        // own. The handler added to the copy must not reach the source.
        var copy = world.Instantiate(button.GameObject, button.Transform.Parent).GetComponent<RecordingButton>()!;
        copy.OnClick.AddListener(() => clicks += 10);
        button.SimulateTap();
        // A shared list would have run the +10 handler as well and given 11.
        Assert.Equal(1, clicks);
        copy.SimulateTap();
        // The copy runs the inherited handler and its own: 1 + 1 + 10 = 12.
        Assert.Equal(12, clicks);
    }
}
