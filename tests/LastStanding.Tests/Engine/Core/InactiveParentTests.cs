/*
 * Checks that activity is inherited at creation: objects built below a switched-off parent are
 * inactive and hidden from Find at any depth, until the parent is switched on.
 */
using LastStanding.Engine;

namespace LastStanding.Tests.Engine.Core;

public class InactiveParentTests
{
    [Fact]
    public void An_object_created_under_an_inactive_parent_stays_inactive_until_the_parent_is_switched_on()
    {
        using var world = new World(new WorldOptions());
        var parent = world.CreateObject("parent");
        parent.SetActive(false);
        var child = world.CreateObject("child", parent.Transform);
        // Two levels down, so the state has to pass through a child that was never switched off
        // itself.
        var grandchild = world.CreateObject("grandchild", child.Transform);
        Assert.False(child.ActiveInHierarchy);
        Assert.False(grandchild.ActiveInHierarchy);
        Assert.Null(world.Find("grandchild"));
        parent.SetActive(true);
        Assert.True(grandchild.ActiveInHierarchy);
    }
}
