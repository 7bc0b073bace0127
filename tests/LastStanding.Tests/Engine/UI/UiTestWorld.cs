using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.UI;

namespace LastStanding.Tests.Engine.UI;

/// <summary>Small helpers for UI tests: a world with a canvas and taps fed through the input state.</summary>
internal static class UiTestWorld
{
    public static World Create(int width = 720, int height = 1280)
    {
        var world = new World(new WorldOptions { RethrowExceptions = true });
        world.Screen.SetSize(width, height);
        return world;
    }

    /// <summary>Steps past the moment the buttons built so far appeared, after which they take presses.</summary>
    public static void Settle(this World world)
    {
        var frames = (int)MathF.Ceiling(Button.AppearGuardSeconds * 60f) + 1;
        for (var i = 0; i < frames; i++) world.Step(1 / 60f);
    }

    public static void Press(this World world, float x, float y)
    {
        world.Input.PressPointer(new Vector2(x, y));
        world.Step(1 / 60f);
    }

    public static void Move(this World world, float x, float y)
    {
        world.Input.MovePointer(new Vector2(x, y));
        world.Step(1 / 60f);
    }

    public static void Release(this World world)
    {
        world.Input.ReleasePointer();
        world.Step(1 / 60f);
    }
}

/// <summary>A button that writes down every pointer event it gets, as the game's button subclass hooks them.</summary>
internal sealed class RecordingButton : Button
{
    public readonly List<string> Events = new();

    protected override void OnPointerEnter() { base.OnPointerEnter(); Events.Add("enter"); }
    protected override void OnPointerDown() { base.OnPointerDown(); Events.Add("down"); }
    protected override void OnPointerUp() { base.OnPointerUp(); Events.Add("up"); }
    protected override void OnPointerExit() { base.OnPointerExit(); Events.Add("exit"); }
    protected override void OnPointerClick() { base.OnPointerClick(); Events.Add("click"); }
}
