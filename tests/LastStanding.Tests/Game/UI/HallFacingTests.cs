/*
 * Follows the player's facing in the hall through one idle turn and one dragged walk, measuring it
 * each time against the camera's current position.
 */
using System.Numerics;
using static LastStanding.Tests.Game.UI.MenuFixture;
using LastStanding.Core;
using LastStanding.UI.Hall;

namespace LastStanding.Tests.Game.UI;

public class HallFacingTests
{
    /// <summary>
    /// Gives the cosine of the angle between the player's forward and the direction to the camera,
    /// both flattened to the ground so height plays no part: 1 is straight at the camera, 0
    /// side-on, -1 straight away. A reading of 0.95 leaves about 18 degrees of error.
    /// </summary>
    static float FacingCamera()
    {
        var player = Hall_Player.Instance!.Transform;
        var toCamera = CamController.Instance!.Transform.Position - player.Position;
        toCamera.Y = 0f;
        return Vector3.Dot(Vector3.Normalize(player.Forward with { Y = 0f }), Vector3.Normalize(toCamera));
    }

    [Fact]
    public void A_player_left_standing_in_the_hall_turns_to_the_camera_and_a_walk_turns_it_back()
    {
        using var t = InHall();
        t.Step(0.5f);
        Assert.True(FacingCamera() < 0f, "at the start the player faces the door, away from the camera");
        t.Step(Hall_Player.TurnAroundAfter + 1.5f);
        Assert.True(FacingCamera() > 0.95f, $"standing still it turned to the camera only to {FacingCamera()}");

        // A short drag up the screen walks it to the door again.
        t.Press(360f, 900f);
        t.Step();
        t.Move(360f, 760f);
        t.Step(1.2f);
        Assert.True(FacingCamera() < 0f, $"walking, it still faces the camera ({FacingCamera()})");
        t.Release();
    }
}
