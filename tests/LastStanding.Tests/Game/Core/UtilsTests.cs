/*
 * Checks two helpers in small worlds of their own: the visibility test for billboards and the
 * bullet pool. The visibility theories vary one condition at a time, the screen point in one and
 * the board's yaw in the other, while the rest stays acceptable, so a failure points at one rule.
 * The pool test follows a clone from the waiting queue to the active set and back.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Tests.Harness;
using LastStanding.Core;

namespace LastStanding.Tests.Game.Core;

public class UtilsTests
{
    /// <summary>
    /// The limits fit a 720 by 1280 screen: 720 - 150 = 570 and 1280 - 100 = 1180. Every edge is
    /// exclusive, so x must lie between 150 and 570, y between 100 and 1180, and z must be above 0.
    /// </summary>
    [Theory]
    [InlineData(150f, 640f, 5f, false)]   // exactly 150 px from the left is out
    [InlineData(151f, 640f, 5f, true)]
    [InlineData(570f, 640f, 5f, false)]   // 150 px from the right
    [InlineData(360f, 100f, 5f, false)]   // 100 px from the top
    [InlineData(360f, 101f, 5f, true)]
    [InlineData(360f, 1180f, 5f, false)]  // 100 px from the bottom
    [InlineData(360f, 640f, 0f, false)]   // behind or at the camera
    public void Billboard_visibility_screen_bounds(float x, float y, float z, bool visible)
    {
        using var t = new TestWorld();
        var player = t.World.CreateObject("player").Transform;
        var board = t.World.CreateObject("board").Transform;
        board.Position = new Vector3(0, 0, 10); // faces +Z, away from the player: its face is seen
        Assert.Equal(visible, UtilsZOR.IsTargetVisibleImmersiveAds(player, board, new Vector3(x, y, z)));
    }

    /// <summary>
    /// The limit lies between 54.9 and 55.2 degrees of turn; at 180 the board shows its back.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(54.9f, true)]
    [InlineData(55.2f, false)]
    [InlineData(180f, false)]
    public void Billboard_visibility_angle_limit(float yaw, bool visible)
    {
        using var t = new TestWorld();
        var player = t.World.CreateObject("player").Transform;
        var board = t.World.CreateObject("board").Transform;
        board.Position = new Vector3(0, 0, 10);
        board.Rotation = Rotations.Euler(0, yaw, 0);
        // The point is mid-screen and in front of the camera, so only the angle decides.
        Assert.Equal(visible, UtilsZOR.IsTargetVisibleImmersiveAds(player, board, new Vector3(360, 640, 10)));
    }

    [Fact]
    public void The_bullet_pool_hands_out_hidden_clones_and_ignores_strangers()
    {
        using var t = new TestWorld();
        var template = t.World.CreateObject("tracer");
        var pool = t.World.CreateObject("ObjectPool").AddComponent<ObjectPool>(p => { p.bulletItem.go = template; p.bulletItem.count = 3; });
        // The pool makes its clones once the world runs, so it needs a step before it is used.
        t.Step();
        Assert.Equal(3, pool.bulletItem.deactives.Count);
        var a = pool.Get(pool.bulletItem);
        // Get only moves the clone from deactives to actives; showing it is left to the caller.
        Assert.False(a.ActiveSelf);
        Assert.Single(pool.bulletItem.actives);

        pool.Return(template); // not a clone: ignored
        Assert.True(template.ActiveSelf);
        pool.Return(a);
        pool.Return(a); // twice: queued once
        // Two clones waited while one was out, so a single return gives 3; queuing it twice would
        // give 4 and let two callers share one object.
        Assert.Equal(3, pool.bulletItem.deactives.Count);
        Assert.Empty(pool.bulletItem.actives);
    }
}
