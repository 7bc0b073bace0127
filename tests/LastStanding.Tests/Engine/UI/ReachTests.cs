/*
 * Checks whether a press can get to a button, and that clicks by name, hover and scripted clicks
 * follow the same rules as a finger. Setup puts a button on a low canvas and a hidden cover panel
 * on a higher one, and each test changes one of them before it presses or asks. Reach gives the
 * verdict with a reason in words, TryClickButton acts on the named button, and ScriptedInput plays
 * clicks through the world's input source. The timing tests count in frames of 1/60 s, because a
 * button that has just appeared refuses presses for AppearGuardSeconds.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Input;
using LastStanding.Engine.UI;

namespace LastStanding.Tests.Engine.UI;

/// <summary>What a finger can press: hidden, faded and covered buttons, and clicks by name that press like a finger.</summary>
public class ReachTests
{
    // A 300 x 120 button in the middle of the screen: x 210..510, y 580..700, and a cover canvas above it.
    static (World World, RecordingButton Button, Canvas Top, Image Cover) Setup()
    {
        var world = UiTestWorld.Create();
        var canvas = UiBuilder.Canvas(world, "canvas");
        var button = UiBuilder.Button<RecordingButton>(canvas, "btnPlay", "PLAY", UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 300f, 120f));
        var top = UiBuilder.Canvas(world, "topCanvas", sortOrder: 50);
        // Spans x 20..700, y 540..740, so it covers the whole button once a test switches it on.
        var cover = UiBuilder.Panel(top, "levelMap", null, UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 680f, 200f));
        // Hidden from the start, so a test that does not need the cover has a free button.
        cover.GameObject.SetActive(false);
        world.Settle();
        return (world, button, top, cover);
    }

    static void Tap(World world)
    {
        world.Press(360f, 640f);
        world.Release();
    }

    /// <summary>
    /// The second value tells whether the button below gets the press. A group with alpha 0 lets it
    /// through, while a panel whose own colour is clear still takes it.
    /// </summary>
    [Theory]
    [InlineData("shown", false)]
    [InlineData("inactive", true)]
    [InlineData("canvas disabled", true)]
    [InlineData("nested canvas disabled", true)]
    [InlineData("group faded out", true)]
    [InlineData("group not blocking", true)]
    [InlineData("not a raycast target", true)]
    [InlineData("own colour clear", false)] // an invisible touch zone still takes presses
    public void Only_a_shown_panel_that_is_not_faded_out_takes_the_press(string cover, bool buttonGetsIt)
    {
        var (world, button, top, panel) = Setup();
        using var _ = world;
        // The cover is active in all rows but "inactive". That row and "shown" need no case in the
        // switch.
        panel.GameObject.SetActive(cover != "inactive");
        switch (cover)
        {
            case "canvas disabled": top.Enabled = false; break;
            case "nested canvas disabled": panel.GameObject.AddComponent<Canvas>().Enabled = false; break;
            case "group faded out": panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0f; break;
            case "group not blocking": panel.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "not a raycast target": panel.RaycastTarget = false; break;
            case "own colour clear": panel.Color = Color.Clear; break;
        }
        Tap(world);
        Assert.Equal(buttonGetsIt, button.Events.Contains("click"));
        // The real tap, the verdict from Reach and the click by name must agree. Problem is null
        // when the button can be reached, and otherwise names the object in the way.
        var reach = world.UI.Reach(button);
        Assert.Equal(buttonGetsIt, reach.Reachable);
        Assert.Equal(buttonGetsIt ? null : "btnPlay is covered by levelMap", reach.Problem);
        Assert.Equal(buttonGetsIt, world.UI.TryClickButton("btnPlay"));
    }

    [Fact]
    public void The_hovered_button_is_the_one_a_click_at_the_pointer_would_press()
    {
        var (world, button, _, cover) = Setup();
        world.Move(360f, 640f);
        Assert.Same(button, world.UI.HoveredButton);
        world.Move(100f, 200f);
        Assert.Null(world.UI.HoveredButton);
        world.Move(360f, 640f);
        cover.GameObject.SetActive(true); // a panel comes up under the still pointer
        // The pointer does not move, so hover cannot wait for a move event to be worked out again.
        // Ten frames, about 0.17 s, are allowed for the change to show.
        for (var i = 0; i < 10; i++) world.Step(1 / 60f);
        Assert.Null(world.UI.HoveredButton);
        cover.GameObject.SetActive(false);
        // A locked button does not count as hovered, even with the pointer on it and the cover
        // gone.
        button.Interactable = false;
        world.Step(1 / 60f);
        Assert.Null(world.UI.HoveredButton);
    }

    [Fact]
    public void A_button_shrunk_to_nothing_or_pushed_off_screen_is_not_reachable_and_says_why()
    {
        var (world, button, _, _) = Setup();
        using var _w = world;
        button.Transform.LocalScale = Vector3.Zero;
        Assert.Equal("btnPlay has no size on screen", world.UI.Reach(button).Problem);
        button.Transform.LocalScale = Vector3.One;
        // The offset is added to the centre anchor and y runs down: the centre goes to 640 + 800 =
        // 1440 and the top edge to 1380, below the 1280 px screen.
        button.RectTransform.AnchoredPosition = new Vector2(0f, 800f);
        Assert.Equal("btnPlay is off the screen", world.UI.Reach(button).Problem);
        Assert.False(world.UI.TryClickButton("btnPlay"));
        button.RectTransform.AnchoredPosition = Vector2.Zero;
        // No frame is stepped after the position is restored, so Reach has to work from the
        // current layout and not from an earlier result.
        var reach = world.UI.Reach(button);
        Assert.True(reach.Reachable);
        Assert.Equal(new Vector2(360f, 640f), reach.Centre);
        Assert.Equal(new UIRect(210f, 580f, 300f, 120f), reach.Rect);
    }

    [Fact]
    public void Collect_lists_every_active_interactable_button_in_draw_order()
    {
        var (world, button, top, _) = Setup();
        using var _w = world;
        var upper = UiBuilder.Button(top, "btnTop", "T", UiPlacement.Centered(0.5f, 0f, 0f, 100f, 200f, 100f));
        var hidden = UiBuilder.Button(top, "btnHidden", "H", UiPlacement.Centered(0.5f, 0f, 0f, 300f, 200f, 100f));
        hidden.GameObject.SetActive(false);
        var locked = UiBuilder.Button(top, "btnLocked", "L", UiPlacement.Centered(0.5f, 0f, 0f, 300f, 200f, 100f));
        locked.Interactable = false;
        var list = new List<Button>();
        world.UI.CollectButtons(list);
        // The button on the lower canvas comes first, then the one on the canvas with sort order
        // 50. The inactive and the locked button are left out.
        Assert.Equal(new Button[] { button, upper }, list);
    }

    /// <summary>Seconds from the button's appearance to the finger landing (negative: the finger was down first).</summary>
    [Theory]
    [InlineData(-0.1f, false)]
    [InlineData(0.1f, false)]
    [InlineData(Button.AppearGuardSeconds - 0.05f, false)]
    [InlineData(Button.AppearGuardSeconds + 0.05f, true)]
    [InlineData(0.5f, true)]
    public void A_button_that_has_just_appeared_takes_no_press_begun_before_it_nor_one_in_its_first_moment(float pressAfter, bool clicks)
    {
        var (world, button, _, _) = Setup();
        using var _w = world;
        // Hiding the button and showing it again starts its guard time anew, since Setup has
        // already let the first one pass.
        button.GameObject.SetActive(false);
        if (pressAfter < 0f)
        {
            // The finger lands while the button is hidden and stays down as it appears. Lifting it
            // over the button must not click, however long the press has lasted.
            world.Press(360f, 640f);
            StepFor(world, -pressAfter);
            button.GameObject.SetActive(true);
            StepFor(world, 0.1f);
        }
        else
        {
            button.GameObject.SetActive(true);
            StepFor(world, pressAfter);
            world.Press(360f, 640f);
        }
        // A slight slide that stays inside the button, so it does not cancel a press that was
        // accepted.
        world.Move(365f, 645f);
        world.Release();
        Assert.Equal(clicks, button.Events.Contains("click"));
        // Once it has been up a while, a new press takes it.
        StepFor(world, Button.AppearGuardSeconds);
        Tap(world);
        Assert.Contains("click", button.Events);
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.5f, true)]
    public void A_key_tap_on_a_button_that_has_just_appeared_goes_by_as_a_press_does(float tapAfter, bool taken)
    {
        var (world, button, _, _) = Setup();
        using var _w = world;
        button.GameObject.SetActive(false);
        world.Step(1 / 60f);
        button.GameObject.SetActive(true);
        StepFor(world, tapAfter);
        // A refused tap shows in the return value as well as in the missing click. The two times,
        // 6 and 30 frames, lie on either side of the guard time.
        Assert.Equal(taken, world.UI.TryClickButton("btnPlay"));
        Assert.Equal(taken, button.Events.Contains("click"));
    }

    /// <summary>
    /// Runs whole frames of 1/60 s: 0.1 s gives 6. Rounding keeps a small float error from dropping
    /// a frame, which matters for the rows that sit just 0.05 s, or 3 frames, from the guard time.
    /// Zero or negative seconds run no frame, so the caller flips the sign of a negative value
    /// first.
    /// </summary>
    static void StepFor(World world, float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds * 60f); i++) world.Step(1 / 60f);
    }

    [Fact]
    public void A_scripted_click_presses_the_pointer_at_the_centre_and_lifts_it_a_frame_later()
    {
        var (world, button, _, _) = Setup();
        using var _w = world;
        // A script line is a time in seconds followed by a command.
        var script = new ScriptedInput(ScriptParser.Parse("0.1 click btnPlay"));
        world.Input.Source = script;
        var downs = new List<Vector2>();
        // Twelve frames are 0.2 s, enough for the click due at 0.1 s and for the lift a frame
        // later.
        for (var i = 0; i < 12; i++)
        {
            world.Step(1 / 60f);
            // Sampled after each frame. The list must end up with one entry, so PointerDown has to
            // be true just in the frame of the press and not while the pointer is held.
            if (world.Input.PointerDown) downs.Add(world.Input.PointerPosition);
        }
        Assert.Equal(new[] { new Vector2(360f, 640f) }, downs);
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, button.Events);
        Assert.True(script.IsFinished);
        Assert.False(script.Failed);
    }

    [Fact]
    public void A_scripted_click_waits_while_its_button_is_covered_then_fails_naming_the_cover()
    {
        var (world, button, _, cover) = Setup();
        using var _w = world;
        cover.GameObject.SetActive(true);
        // The comment and the blank line are accepted by the parser and do not count as steps.
        var script = new ScriptedInput(ScriptParser.Parse("# wait\n\n0.5 click btnPlay"));
        world.Input.Source = script;
        world.Advance(10f);
        // The click has been due for about 9.5 s by now. A covered button makes the script wait
        // without pressing, so the pointer stays up.
        Assert.False(script.Failed);
        Assert.False(world.Input.PointerHeld);
        cover.GameObject.SetActive(false); // uncovered after 10 s: the click goes through
        world.Advance(0.2f);
        Assert.Contains("click", button.Events);

        cover.GameObject.SetActive(true);
        var stuck = new ScriptedInput(ScriptParser.Parse("0 click btnPlay"));
        world.Input.Source = stuck;
        // 31 s is past the limit for waiting, so the script gives up. Its message gives the script
        // line and the same reason that Reach gives.
        world.Advance(31f);
        Assert.True(stuck.Failed);
        Assert.Equal("line 1: btnPlay is covered by levelMap", stuck.FailureMessage);
        // One click in all: the first script's. The one that failed added none.
        Assert.Single(button.Events, "click");
    }

    [Fact]
    public void A_key_tap_while_a_finger_holds_elsewhere_leaves_the_finger_alone()
    {
        var (world, button, _, _) = Setup();
        using var _w = world;
        // A point well away from the button, which spans x 210..510, y 580..700.
        world.Press(50f, 50f);
        Assert.True(world.UI.TryClickButton("btnPlay"));
        Assert.Contains("click", button.Events);
        // The tap by name must not use up or lift the real pointer. The finger's later release
        // then adds no second click.
        Assert.True(world.Input.PointerHeld);
        world.Release();
        Assert.Single(button.Events, "click");
    }
}
