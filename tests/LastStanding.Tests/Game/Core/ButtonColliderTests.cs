/*
 * Checks which taps reach a ButtonCollider by running a small world with one camera and one box.
 * The same screen point is tapped twice, first with the box in the open and then with another
 * collider at half its depth, so only the obstruction can explain the different outcome.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Tests.Harness;
using LastStanding.Core;

namespace LastStanding.Tests.Game.Core;

public class ButtonColliderTests
{
    [Fact]
    public void A_press_on_the_object_clicks_it_and_a_press_beside_it_or_on_something_in_front_does_not()
    {
        using var t = new TestWorld();
        var cam = t.World.CreateObject("cam");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        var box = t.World.CreateObject("box");
        box.Transform.Position = new Vector3(0, 0, 10);
        box.AddComponent<BoxCollider>();
        var clicks = 0;
        box.AddComponent<ButtonCollider>().onClick.Add(() => clicks++);
        t.Step();

        t.Tap(360, 640);
        Assert.Equal(1, clicks);
        t.Tap(40, 40);
        Assert.Equal(1, clicks);

        // The wall has a collider but no ButtonCollider, so it must swallow the press and leave
        // the count at 1.
        var wall = t.World.CreateObject("wall");
        wall.Transform.Position = new Vector3(0, 0, 5);
        wall.AddComponent<BoxCollider>();
        t.Step();
        t.Tap(360, 640);
        Assert.Equal(1, clicks);
    }
}
