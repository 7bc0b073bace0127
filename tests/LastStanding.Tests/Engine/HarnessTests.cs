using System.Collections;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Input;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;

namespace LastStanding.Tests.Engine;

/// <summary>A small scene of buttons, routines and tweens driven end to end by a timed input script.</summary>
public class HarnessTests
{
    sealed class Door : Behaviour
    {
        public int Opened;
        public Transform? Panel;
        public IEnumerator OpenAfterASecond()
        {
            yield return new LastStanding.Engine.Sequences.WaitForSeconds(1f);
            yield return Panel!.DoLocalMoveY(5f, 0.5f).SetEase(Ease.Linear);
            Opened++;
        }
    }

    [Fact]
    public void A_script_taps_a_button_whose_routine_waits_and_then_tweens()
    {
        using var world = new World(new WorldOptions { RethrowExceptions = true });
        var canvas = UiBuilder.Canvas(world, "canvas");
        var door = world.CreateObject("door").AddComponent<Door>();
        door.Panel = world.CreateObject("panel").Transform;
        var play = UiBuilder.Button(canvas, "btnPlay", "PLAY", UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 300f, 120f));
        var clicks = 0;
        play.OnClick.AddListener(() => { clicks++; door.StartRoutine(door.OpenAfterASecond()); });
        var other = UiBuilder.Button(canvas, "btnOther", "OTHER", UiPlacement.Centered(0.5f, 0.8f, 0f, 0f, 300f, 120f));
        other.Interactable = false;

        var script = ScriptParser.Parse("""
            # a tap beside the button, then one on it, then a slide off it
            0.2 down 40 40
            +0.1 up
            0.5 down 360 640
            +0.1 up
            +0.2 down 360 640
            +0.1 move 360 1000
            +0.1 up
            +0.1 click btnOther
            """);
        var input = new ScriptedInput(script);
        world.Input.Source = input;

        world.Advance(1.0f);
        Assert.Equal(1, clicks); // the tap beside and the slide off do not click
        Assert.Equal(0, door.Opened);
        world.Advance(0.45f);
        Assert.Equal(0f, door.Panel.LocalPosition.Y); // the routine still waits its second
        world.Advance(1.05f);
        Assert.Equal(1, door.Opened);
        Assert.Equal(new Vector3(0, 5, 0), door.Panel.LocalPosition);
        // btnOther never becomes interactable: the script waits for it and keeps running without failing yet.
        Assert.False(input.IsFinished);
        other.Interactable = true;
        world.Advance(0.1f);
        Assert.True(input.IsFinished);
        Assert.False(input.Failed);
    }
}
