/*
 * Checks the range rules of GameRandom by drawing 2000 samples from a fixed seed, which makes each
 * run repeatable.
 */
using LastStanding.Engine;

namespace LastStanding.Tests.Engine.Core;

public class RandomTests
{
    [Fact]
    public void Int_ranges_exclude_the_maximum_and_float_ranges_include_both_ends()
    {
        var r = new GameRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++) seen.Add(r.Range(0, 3));
        Assert.Equal(new[] { 0, 1, 2 }, seen.OrderBy(x => x));
        // An empty range returns its minimum instead of failing.
        Assert.Equal(5, r.Range(5, 5));
        for (var i = 0; i < 2000; i++)
        {
            var f = r.Range(1f, 2f);
            Assert.InRange(f, 1f, 2f);
        }
        // Equal seeds must give equal first draws.
        Assert.Equal(new GameRandom(42).Range(0, 1000), new GameRandom(42).Range(0, 1000));
    }
}
