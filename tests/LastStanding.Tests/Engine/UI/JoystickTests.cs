/*
 * Checks the floating joystick: a press in its zone sets the origin, moving the finger away from
 * there gives the direction, and releasing hides the ring and clears the value. Setup builds a
 * world with one stick on a canvas, and the tests drive it with Press, Move and Release or with
 * SetKeyboardAxis. Horizontal, Vertical and Direction are read right after each call.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.UI;

namespace LastStanding.Tests.Engine.UI;

public class JoystickTests
{
    // The zone is the lower half of the screen; the ring is 260 px, so the handle travels 130 px.
    static (World World, FloatingJoystick Stick) Setup(int width = 720, int height = 1280)
    {
        var world = UiTestWorld.Create(width, height);
        var canvas = UiBuilder.Canvas(world, "canvas");
        var stick = UiBuilder.Joystick(canvas, "floatingJoystick", size: 260f);
        return (world, stick);
    }

    /// <summary>
    /// Each value is the finger's offset divided by the 130 px radius, with y flipped so that up is
    /// positive: -65 / 130 = -0.5. An offset longer than the radius is cut to length 1 while its
    /// direction is kept, so (300, -300) gives 0.7071 on both axes, not 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(130f, 0f, 1f, 0f)]     // full right
    [InlineData(400f, 0f, 1f, 0f)]     // beyond the radius: clamped
    [InlineData(-65f, 0f, -0.5f, 0f)]
    [InlineData(0f, -130f, 0f, 1f)]    // finger up the screen: +vertical
    [InlineData(0f, 65f, 0f, -0.5f)]
    [InlineData(300f, -300f, 0.7071f, 0.7071f)] // diagonal, clamped to the circle
    public void Values_follow_the_finger_from_where_it_landed(float dx, float dy, float h, float v)
    {
        var (world, stick) = Setup();
        using var _ = world;
        // The press point is the zero position, so the offsets in the data rows are added to it.
        world.Press(300f, 1000f);
        Assert.True(stick.IsHeld);
        world.Move(300f + dx, 1000f + dy);
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
    }

    [Fact]
    public void Ring_appears_where_the_finger_lands_and_hides_on_release()
    {
        var (world, stick) = Setup(1440, 2560); // canvas scale 2: the radius is 260 screen px
        using var _ = world;
        var ring = stick.Background!;
        Assert.False(ring.GameObject.ActiveSelf);

        world.Press(500f, 2000f);
        Assert.True(ring.GameObject.ActiveSelf);
        var pivot = ring.GetScreenPivot();
        Assert.Equal(500f, pivot.X, 2);
        Assert.Equal(2000f, pivot.Y, 2);

        world.Move(630f, 2000f);
        // 630 - 500 = 130 screen px, half of the 260 px radius at this scale. Inside the radius
        // the handle sits right under the finger.
        Assert.Equal(0.5f, stick.Horizontal, 3);
        Assert.Equal(630f, stick.Handle!.GetScreenPivot().X, 2);

        world.Release();
        Assert.False(ring.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void A_press_outside_the_zone_or_on_a_button_above_it_does_not_grab_the_stick()
    {
        var (world, stick) = Setup();
        using var _ = world;
        var canvas = stick.Transform.Parent!.GetComponent<Canvas>()!;
        // Added after the stick, so it lies on top of it. It spans x 260..460, y 1130..1230, which
        // is inside the stick's zone, so the second press checks which of the two wins.
        UiBuilder.Button(canvas, "btnInGameReward", "BUFF", UiPlacement.Centered(0.5f, 1f, 0f, -100f, 200f, 100f));

        world.Press(300f, 300f); // upper half
        Assert.False(stick.IsHeld);
        world.Release();
        world.Press(360f, 1180f); // on the button
        Assert.False(stick.IsHeld);
        world.Release();
    }

    [Fact]
    public void Keyboard_axis_steers_only_while_no_finger_holds_the_stick()
    {
        var (world, stick) = Setup();
        using var _ = world;
        // A diagonal axis is brought down to length 1, so keys steer no faster than a finger does.
        stick.SetKeyboardAxis(new Vector2(1f, 1f));
        Assert.Equal(0.7071f, stick.Horizontal, 3);
        Assert.Equal(0.7071f, stick.Vertical, 3);

        world.Press(300f, 1000f);
        // The finger takes over as soon as it lands. It has not moved yet, so the direction is
        // zero although the keyboard axis is still set.
        Assert.Equal(Vector2.Zero, stick.Direction);
        world.Move(300f, 935f);
        // 65 px up, with a radius of 130 px: 0.5.
        Assert.Equal(0.5f, stick.Vertical, 3);
        world.Release();

        // The axis set before the press is still in force and takes effect again without a new
        // call.
        Assert.Equal(0.7071f, stick.Vertical, 3);
        stick.SetKeyboardAxis(Vector2.Zero);
        Assert.Equal(Vector2.Zero, stick.Direction);

        stick.SetKeyboardAxis(new Vector2(-1f, 0f));
        stick.GameObject.SetActive(false);
        Assert.Equal(Vector2.Zero, stick.Direction); // a hidden stick does not steer
    }
}
