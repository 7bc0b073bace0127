/*
 * Checks when watchers of an Observed value are called: on registration unless declined, then on
 * real changes only, until they are removed.
 */
using LastStanding.Engine;

namespace LastStanding.Tests.Engine.Core;

public class ObservedTests
{
    [Fact]
    public void A_watcher_hears_every_change_once_and_nothing_for_the_same_value_or_after_it_left()
    {
        var clock = new Observed<int>(30);
        var heard = new List<int>();
        // Kept in a variable so that Unwatch gets the same delegate that Watch was given.
        Action<int> watcher = heard.Add;
        // Watching reports the current value at once, hence the leading 30.
        clock.Watch(watcher);
        clock.Value = 29;
        clock.Value = 29;
        clock.Value += 10;
        clock.Unwatch(watcher);
        clock.Value = 1;
        Assert.Equal(new[] { 30, 29, 39 }, heard);
        Assert.Equal(1, clock.Value);
    }

    [Fact]
    public void A_watcher_added_without_the_current_value_hears_only_later_changes()
    {
        var offer = new Observed<bool>();
        var heard = new List<bool>();
        offer.Watch(heard.Add, runNow: false);
        offer.Value = true;
        Assert.Equal(new[] { true }, heard);
    }
}
