/*
 * Drives the gallery scene with a simulated pointer and checks which way, and how fast, the crowd
 * turns. The press gets a step of its own before the move, so the drag is measured from x = 200,
 * and one second of holding then makes the yaw comparable with DegreesPerSecond.
 */
using System.Numerics;
using LastStanding.Desktop;
using LastStanding.Engine;
using LastStanding.Scenes.Kits;

namespace LastStanding.Tests.Desktop;

public class GallerySteerTests
{
    [Theory]
    [InlineData(420f, 1)] // dragged right: the crowd turns clockwise seen from above
    [InlineData(-20f, -1)] // dragged left
    [InlineData(200f, 0)] // held without moving
    public void Dragging_over_the_gallery_turns_the_crowd_by_the_stick(float toX, int sign)
    {
        using var world = new World();
        GalleryScene.Build(world, 10);
        world.Step(1f / 60f);
        var crowd = world.Find("Crowd")!.Transform;

        world.Input.PressPointer(new Vector2(200f, 1000f));
        world.Step(1f / 60f);
        world.Input.MovePointer(new Vector2(toX, 1000f));
        world.Advance(1f);

        // A signed angle, so a left turn is negative and yaw * sign fits one range for both
        // directions.
        var yaw = MathX.DeltaAngle(0f, crowd.EulerAngles.Y);
        if (sign == 0) Assert.Equal(0f, yaw, 3);
        else Assert.InRange(yaw * sign, GallerySteer.DegreesPerSecond * 0.9f, GallerySteer.DegreesPerSecond * 1.05f);
    }
}
