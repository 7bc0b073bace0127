/*
 * Each test boots a level at round 1, waits until play has started, then presses and drags a
 * simulated finger, stepping the world after each move so that the input is read before anything
 * is measured. One test measures the stick's own output for drags of growing length, the other the
 * speed at which the player character really travels.
 */
using System.Numerics;
using LastStanding.Engine.UI;
using LastStanding.Tests.Game.Games;
using LastStanding.Games.G8;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Level;

/// <summary>The floating stick gives full speed with a short drag in every level that has one, and never hides the player.</summary>
public class StickFeelTests
{
    public static IEnumerable<object[]> StickLevels() => new[] { 1, 5, 8, 12, 14, 15, 16, 17, 18, 19, 20, 21 }.Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(StickLevels))]
    public void A_short_drag_gives_full_speed_past_a_small_dead_zone_under_a_see_through_knob(int n)
    {
        using var t = LevelBoot.Direct("Game_" + n, round: 1);
        var stick = BaseUIManager.Instance!.joystick!;
        AllLevelsTests.PlayUntilStarted(t);
        t.Step(0.5f);
        var land = new Vector2(360f, 900f);
        t.Press(land.X, land.Y);
        t.Step();
        Assert.True(stick.IsHeld, $"a press at {land} takes the stick");
        // The drags share one press, so each length counts from the same landing point. 4 px must
        // give exactly 0, 30 px about half, and FullSpeedDrag and 80 px a length of 0.999 to 1, so
        // a longer drag never exceeds full speed.
        foreach (var (drag, least, most) in new[] { (4f, 0f, 0f), (30f, 0.45f, 0.55f), (StickFeel.FullSpeedDrag, 0.999f, 1f), (80f, 0.999f, 1f) })
        {
            t.Move(land.X + drag, land.Y);
            t.Step();
            Assert.InRange(stick.Direction.Length(), least, most);
        }
        t.Release();
        t.Step();
        var knob = stick.Handle!.GameObject.GetComponent<Image>()!;
        Assert.True(knob.Color.A <= 0.5f, $"the knob is drawn at alpha {knob.Color.A}");
    }

    [Fact]
    public void In_the_tag_hunt_a_seventy_pixel_drag_runs_the_hunter_faster_than_any_runner()
    {
        using var t = LevelBoot.Direct("Game_8", round: 1);
        var hunter = G8_LevelManager.Instance!.g8_player!;
        AllLevelsTests.PlayUntilStarted(t);
        t.Step(0.5f);
        t.Press(360f, 900f);
        t.Step();
        t.Move(430f, 900f);
        t.Step();
        var from = hunter.Transform.Position;
        t.Step(0.5f);
        // Average speed is straight-line distance over the half second: 2 units covered would read
        // as 4 u/s.
        var speed = Vector3.Distance(from, hunter.Transform.Position) / 0.5f;
        t.Release();
        Assert.True(speed > G8_Layout.BotSpeedMax, $"the hunter runs {speed:0.00} u/s, runners up to {G8_Layout.BotSpeedMax}");
    }
}
