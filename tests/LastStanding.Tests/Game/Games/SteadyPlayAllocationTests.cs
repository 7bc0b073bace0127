using System.Numerics;
using LastStanding.Tests.Harness;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Games;

/// <summary>
/// Levels that allocate nothing per frame once under way, with the stick held forward as in the frame-time table:
/// a new allocation in one of their per-frame paths fails here.
/// </summary>
public class SteadyPlayAllocationTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(18)]
    [InlineData(19)]
    [InlineData(20)]
    [InlineData(21)]
    public void Three_seconds_of_play_allocate_nothing_in_the_world_step(int n)
    {
        using var t = LevelBoot.Direct("Game_" + n, round: 1);
        AllLevelsTests.PlayUntilStarted(t);
        var w = t.World;
        w.Input.PressPointer(new Vector2(w.Screen.Width * 0.5f, w.Screen.Height * 0.78f));
        w.Input.MovePointer(new Vector2(w.Screen.Width * 0.5f, w.Screen.Height * 0.66f));
        t.Step(1.5f); // warm-up: pools and lists reach their size

        // The quietest of three windows: a steady per-frame allocation shows in all of them, the runtime's one-off
        // work (tiering up) in one at most.
        var bytes = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 60; i++) w.Step(TestWorld.Frame);
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(BaseLvController.Current!.CheckGamePlayState(GamePlayState.Playing), "the level ended during the measure");
        Assert.Equal(0, bytes);
    }
}
