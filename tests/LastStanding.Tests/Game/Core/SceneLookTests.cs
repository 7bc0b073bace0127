/*
 * Checks that a scene's look reaches the renderer and that the sun's direction and colour follow
 * it. The first half loads the main scene and waits for the hall; the second applies a level's
 * look directly to the same running world. AssertSunFollows works out the expected direction from
 * the look's angles for both halves.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Services;
using LastStanding.Tests.Harness;
using LastStanding.Scenes;
using LastStanding.Scenes.Kits;
using LastStanding.UI.Hall;

namespace LastStanding.Tests.Game.Core;

public class SceneLookTests
{
    [Fact]
    public void Each_scene_that_loads_puts_its_look_on_the_renderer_and_turns_the_sun_to_it()
    {
        using var t = new TestWorld();
        _ = new ServiceHub(t.World, null, ConsentMode.NotRequired);
        SceneRegistry.RegisterAll(t.World);
        t.World.Scenes.LoadScene(1);
        t.StepUntil(() => Hall.Instance is not null, 5f, "the hall");

        var hall = SceneLooks.For("Hall");
        Assert.Same(hall, t.World.Rendering.Look);
        var sun = t.World.Rendering.Sun!;
        Assert.True(sun.Direction.Y < -0.5f, $"the sun shines down onto the hall, not along {sun.Direction}");
        AssertSunFollows(hall, sun.Direction);

        // A level of another palette turns it again.
        const string level = "Game_14";
        // If both scenes had the same look, the checks below would pass without anything having
        // changed.
        Assert.NotEqual(hall, SceneLooks.For(level));
        SceneLooks.Apply(t.World, level);
        Assert.Same(SceneLooks.For(level), t.World.Rendering.Look);
        // The sun fetched before the change is read again, so the existing light has to be turned,
        // not replaced.
        AssertSunFollows(SceneLooks.For(level), sun.Direction);
        Assert.Equal(SceneLooks.For(level).SunColor, sun.Color);
    }

    /// <summary>
    /// Turns the unit Z axis by the look's pitch and yaw, with no roll, and compares by distance,
    /// which leaves room for rounding in the rotation.
    /// </summary>
    static void AssertSunFollows(LastStanding.Engine.Rendering.SceneLook look, Vector3 direction)
    {
        var expected = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(look.SunPitch, look.SunYaw, 0f));
        Assert.True(Vector3.Distance(expected, direction) < 1e-4f, $"sun along {direction}, the look says {expected}");
    }
}
