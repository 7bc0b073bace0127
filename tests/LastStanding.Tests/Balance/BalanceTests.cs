using LastStanding.Bench.Balance;
using LastStanding.Bench.Balance.Policies;
using LastStanding.Core;

namespace LastStanding.Tests.Balance;

/// <summary>
/// The balance table's cheap corner, kept honest in CI: on a fixed seed a careful human-paced player wins these
/// levels and an idle one (Play, then nothing) loses them. A change that makes a game unwinnable for a careful
/// player or winnable by doing nothing fails here; the full table is the bench's (balance).
/// </summary>
public class BalanceTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(18)]
    [InlineData(19)]
    [InlineData(20)]
    [InlineData(21)]
    public void A_careful_player_wins(int level)
    {
        var r = new BalanceRun(level, PlayerKind.Careful, seed: 3, PolicyBook.For(level)).Play();
        Assert.True(r.Won, $"Game_{level}: careful player lost after {r.RoundSeconds:0.0} s{(r.Note is null ? "" : ": " + r.Note)}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(11)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(18)]
    [InlineData(19)]
    [InlineData(20)]
    [InlineData(21)]
    public void An_idle_player_loses(int level)
    {
        var r = new BalanceRun(level, PlayerKind.Idle, seed: 3, PolicyBook.For(level)).Play();
        Assert.True(r.Decided && !r.Won, $"Game_{level}: idle player {(r.Won ? "won" : "was never decided")}{(r.Note is null ? "" : ": " + r.Note)}");
    }

    [Fact]
    public void Every_level_has_a_policy_of_its_own()
    {
        for (var level = 1; level <= GameManager.maxRoundLevel; level++)
            Assert.True(PolicyBook.For(level) is { } make && make().Level == level, $"Game_{level} has no policy of its own");
    }
}
