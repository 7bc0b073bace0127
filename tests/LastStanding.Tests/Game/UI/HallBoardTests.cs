using LastStanding.Tests.Harness;
using static LastStanding.Tests.Game.UI.MenuFixture;

namespace LastStanding.Tests.Game.UI;

public class HallBoardTests
{
    [Theory]
    [InlineData(0, 60, 11)]
    [InlineData(1, 60, 9)]
    [InlineData(15, 60, 1)]
    [InlineData(16, 60, 0)]
    [InlineData(20, 60, 0)]
    [InlineData(1, 5, 4)]  // fewer alive than the count: all but one go
    [InlineData(1, 9, 9)]  // exactly the count: all go
    public void NextLv_eliminates_the_listed_count_or_all_but_one(int index, int alive, int killed)
    {
        using var t = InHall();
        var board = GM.itemHalls;
        Assert.True(board.Length >= 50);
        for (var i = 0; i < board.Length - alive; i++) board[i].Die();
        Hall.Instance!.NextLv(index);
        Assert.Equal(alive - killed, Alive());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(99)]
    public void Board_numbers_are_distinct_three_digit_numbers(int seed)
    {
        using var t = InHall(worldSeed: seed);
        var numbers = GM.itemHalls.Select(c => c.Number).ToList();
        Assert.True(numbers.Count >= 50);
        Assert.Equal(numbers.Count, numbers.Distinct().Count());
        Assert.All(numbers, n => Assert.Matches("^[0-9]{3}$", n));
        Assert.Equal(GM.itemHalls.Length, Alive());
    }

    [Fact]
    public void A_hall_opened_mid_round_replays_the_eliminations_so_far()
    {
        using var t = InHall(level: 3);
        Assert.Equal(60 - 9 - 10 - 8, Alive());
        Assert.All(GM.itemHalls.Where(c => c.die), c => Assert.True(c.anim!.ActiveSelf || c.diePreLv!.ActiveSelf));
    }

    [Fact]
    public void A_card_eliminated_earlier_shows_the_grey_cover_when_the_board_is_shown_again()
    {
        using var t = InHall();
        var card = GM.itemHalls[0];
        card.Die();
        Assert.True(card.anim!.ActiveSelf);
        GM.canvasItemHall!.SetActive(false);
        GM.canvasItemHall.SetActive(true);
        Assert.False(card.anim.ActiveSelf);
        Assert.True(card.diePreLv!.ActiveSelf);
    }

    [Fact]
    public void The_level_map_marks_each_status_with_its_own_sign()
    {
        using var t = InHall(level: 3, seed: w =>
        {
            w.Store.SetInt("user_level_0", 3);
            w.Store.SetInt("user_level_1", 2);
            w.Store.SetInt("user_level_2", 3);
        });
        var nodes = UIHome.Instance!.levelNodes;
        Assert.Equal(21, nodes.Length);
        Assert.Equal(new[] { 3, 2, 3, 0, 1 }, nodes.Take(5).Select(n => n.Status));
        Assert.True(nodes[0].levelCleared!.ActiveSelf);
        Assert.True(nodes[1].levelFailed!.ActiveSelf);
        Assert.True(nodes[3].levelCur!.ActiveSelf);
        Assert.True(nodes[4].levelLocked!.ActiveSelf);
        Assert.Equal("LEVEL 4/21", UIHome.Instance.levelText!.Value);
    }
}
