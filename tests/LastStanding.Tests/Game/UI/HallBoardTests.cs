/*
 * Checks the hall's board of numbered cards, the level map below it and the camera's view of both.
 * The tests open the hall at a chosen level, or return to it from a level, then count the living
 * cards with Alive after eliminations made by NextLv or replayed on loading. The map test seeds
 * saved level statuses before start-up, and the last test moves the player and projects board
 * corners to screen pixels. All figures start from HallBoardBuilder.Cards.
 */
using System.Numerics;
using LastStanding.Tests.Harness;
using static LastStanding.Tests.Game.UI.MenuFixture;
using LastStanding.Core;
using LastStanding.UI;
using LastStanding.UI.Hall;

namespace LastStanding.Tests.Game.UI;

public class HallBoardTests
{
    /// <summary>
    /// Each row gives the level index, the cards alive beforehand and the number that must go.
    /// Index 1 removes 9: from 60 it leaves 51, from 5 it takes only 4 so that one stays, and from
    /// exactly 9 it takes them all.
    /// </summary>
    [Theory]
    [InlineData(0, 60, 11)]
    [InlineData(1, 60, 9)]
    [InlineData(15, 60, 1)]
    [InlineData(16, 60, 3)]
    [InlineData(20, 60, 1)]
    [InlineData(21, 60, 0)]
    [InlineData(1, 5, 4)]  // fewer alive than the count: all but one go
    [InlineData(1, 9, 9)]  // exactly the count: all go
    public void NextLv_eliminates_the_listed_count_or_all_but_one(int index, int alive, int killed)
    {
        using var t = InHall();
        var board = GM.itemHalls;
        Assert.Equal(HallBoardBuilder.Cards, board.Length);
        // Kills the surplus first, so that exactly the wanted number is alive when NextLv runs.
        for (var i = 0; i < board.Length - alive; i++) board[i].Die();
        Hall.Instance!.NextLv(index);
        Assert.Equal(alive - killed, Alive());
    }

    /// <summary>
    /// Several world seeds are tried because the numbers must stay distinct and keep leading zeros,
    /// as in 007, whatever the random draw.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(99)]
    public void Board_numbers_are_distinct_three_digit_numbers(int seed)
    {
        using var t = InHall(worldSeed: seed);
        var numbers = GM.itemHalls.Select(c => c.Number).ToList();
        Assert.Equal(HallBoardBuilder.Cards, numbers.Count);
        Assert.Equal(numbers.Count, numbers.Distinct().Count());
        Assert.All(numbers, n => Assert.Matches("^[0-9]{3}$", n));
        Assert.Equal(GM.itemHalls.Length, Alive());
    }

    [Fact]
    public void A_run_started_in_a_level_fills_the_board_on_its_first_way_back_to_the_hall()
    {
        using var t = LastStanding.Tests.Game.Games.LevelBoot.ThroughGameEntry("Game_3", round: 0);
        // Play began in the level, so no hall has filled the board yet; LoadHall must both number
        // the cards and apply the eliminations up to level 3.
        DataController.UserLevel = 3; // the level was won
        GM.LoadHall(null);
        t.StepUntil(() => Hall.Instance is not null, 10f, "the hall");
        t.Step(0.5f);
        var numbers = GM.itemHalls.Select(c => c.Number).ToList();
        Assert.All(numbers, n => Assert.Matches("^[0-9]{3}$", n));
        Assert.Equal(numbers.Count, numbers.Distinct().Count());
        // Three levels' eliminations, 9 + 10 + 8 = 27, are missing from the full board.
        Assert.Equal(HallBoardBuilder.Cards - 9 - 10 - 8, Alive());
    }

    [Fact]
    public void A_hall_opened_mid_round_replays_the_eliminations_so_far()
    {
        using var t = InHall(level: 3);
        Assert.Equal(HallBoardBuilder.Cards - 9 - 10 - 8, Alive());
        // A dead card must show one of its two death looks, the animation or the grey cover; being
        // flagged dead is not enough.
        Assert.All(GM.itemHalls.Where(c => c.die), c => Assert.True(c.anim!.ActiveSelf || c.diePreLv!.ActiveSelf));
    }

    [Fact]
    public void A_card_eliminated_earlier_shows_the_grey_cover_when_the_board_is_shown_again()
    {
        using var t = InHall();
        var card = GM.itemHalls[0];
        card.Die();
        Assert.True(card.anim!.ActiveSelf);
        // Hiding and showing the canvas makes the card choose its look again: the death animation
        // gives way to the still cover.
        GM.canvasItemHall!.SetActive(false);
        GM.canvasItemHall.SetActive(true);
        Assert.False(card.anim.ActiveSelf);
        Assert.True(card.diePreLv!.ActiveSelf);
    }

    [Fact]
    public void The_level_map_marks_each_status_with_its_own_sign()
    {
        // The statuses are seeded before the game starts, so the map reads them as saved progress.
        // Levels 0 to 2 get 3, 2 and 3, while level 3 is the current one.
        using var t = InHall(level: 3, seed: w =>
        {
            w.Store.SetInt("user_level_0", 3);
            w.Store.SetInt("user_level_1", 2);
            w.Store.SetInt("user_level_2", 3);
        });
        var nodes = UIHome.Instance!.levelNodes;
        Assert.Equal(21, nodes.Length);
        // Status 3 shows the cleared sign, 2 the failed one, 0 the current one and 1 the locked
        // one, as the checks below confirm node by node.
        Assert.Equal(new[] { 3, 2, 3, 0, 1 }, nodes.Take(5).Select(n => n.Status));
        Assert.True(nodes[0].levelCleared!.ActiveSelf);
        Assert.True(nodes[1].levelFailed!.ActiveSelf);
        Assert.True(nodes[3].levelCur!.ActiveSelf);
        // Only the current node has the ring, the arrow and the pulse, whatever backgrounds others kept.
        Assert.Equal(new[] { 3 }, nodes.Select((n, i) => (n, i)).Where(p => p.n.levelCur!.ActiveSelf).Select(p => p.i));
        Assert.Equal(new[] { 3 }, nodes.Select((n, i) => (n, i)).Where(p => p.n.levelMarker!.ActiveSelf).Select(p => p.i));
        Assert.Equal(new[] { 3 }, nodes.Select((n, i) => (n, i)).Where(p => p.n.IsPulsing).Select(p => p.i));
        var ring = nodes[3].levelCur!.Transform;
        var scales = new List<float>();
        // The scale is sampled over 40 steps because a single reading cannot show a pulse; the
        // largest and smallest must differ by more than 0.1.
        for (var i = 0; i < 40; i++)
        {
            t.Step();
            scales.Add(ring.LocalScale.X);
        }
        Assert.True(scales.Max() - scales.Min() > 0.1f, "the current ring pulses");
        Assert.True(nodes[4].levelLocked!.ActiveSelf);
        // Level indexes start at 0 and the label at 1, so index 3 reads as 4 of 21.
        Assert.Equal("LEVEL 4/21", UIHome.Instance.levelText!.Value);
    }

    [Fact]
    public void The_board_thins_after_every_level_of_a_round_down_to_one_before_the_final_game()
    {
        using var t = InHall();
        var alive = new List<int> { Alive() };
        // Starts at index 1 and feeds each result into the next call on the same board, so the
        // counts add up as they would over a round.
        for (var index = 1; index <= 20; index++)
        {
            Hall.Instance!.NextLv(index);
            alive.Add(Alive());
        }
        Assert.Equal(HallBoardBuilder.Cards, alive[0]);
        // Every level must remove at least one card, and the last count must be exactly 1.
        for (var i = 1; i < alive.Count; i++) Assert.True(alive[i] < alive[i - 1], $"level index {i} eliminated nobody ({alive[i]} left)");
        Assert.Equal(1, alive[^1]);
    }

    [Theory]
    [InlineData(0f, 0f)]   // the start of the walk
    [InlineData(0f, 8f)]   // half way
    [InlineData(0f, 20f)]  // just before the door
    [InlineData(3f, 14f)]  // off to one side of the stripes
    [InlineData(-6f, 20f)] // beside the door
    public void All_along_the_walk_the_whole_board_sits_below_the_hall_buttons_and_above_the_door(float playerX, float playerZ)
    {
        using var t = InHall();
        Hall_Player.Instance!.Transform.Position = new Vector3(playerX, 0f, playerZ);
        // The camera follows the player over time, so measuring at once would use the view from
        // the old position.
        t.Step(3f); // the camera catches up
        var cam = CamController.Instance!.cam!;
        // Screen Y grows downwards, so the largest YMax is the lowest edge among these HUD
        // elements, and the board must start below it.
        var buttonsBottom = new[] { "btnSetting", "btnSelectLv", "btnShop", "moneyBar" }
            .Select(n => t.World.Find(n)!.GetComponent<LastStanding.Engine.UI.RectTransform>()!.GetScreenRect().YMax).Max();
        var board = GM.canvasItemHall!.Transform;
        var back = board.Find("boardBack")!;
        // The board's back is centred on its position, so half its height up and down gives the
        // world edges that are projected next.
        var top = back.Position.Y + HallLayout.BoardBackSize.Y * 0.5f;
        var bottom = back.Position.Y - HallLayout.BoardBackSize.Y * 0.5f;
        var topLeft = cam.WorldToScreenPoint(new Vector3(-HallLayout.BoardBackSize.X * 0.5f, top, board.Position.Z));
        var bottomRight = cam.WorldToScreenPoint(new Vector3(HallLayout.BoardBackSize.X * 0.5f, bottom, board.Position.Z));
        Assert.True(topLeft.Y > buttonsBottom, $"board top at {topLeft.Y} px, buttons end at {buttonsBottom} px");
        // The whole width stays on screen: the outer card columns are never cut at either edge.
        var (topRight, bottomLeft) = (cam.WorldToScreenPoint(new Vector3(HallLayout.BoardBackSize.X * 0.5f, top, board.Position.Z)),
            cam.WorldToScreenPoint(new Vector3(-HallLayout.BoardBackSize.X * 0.5f, bottom, board.Position.Z)));
        foreach (var corner in new[] { topLeft, topRight, bottomLeft, bottomRight })
            Assert.True(corner.X >= 0f && corner.X <= t.World.Screen.Width, $"a board corner at {corner.X} px, the screen is {t.World.Screen.Width} px wide");
        // And the player is in the picture, between the door and the level map at the bottom.
        var feet = cam.WorldToScreenPoint(Hall_Player.Instance.Transform.Position);
        Assert.True(feet.X > 0f && feet.X < t.World.Screen.Width && feet.Y > topLeft.Y && feet.Y < t.World.Screen.Height, $"the player's feet at {feet}");
        var doorTop = cam.WorldToScreenPoint(new Vector3(0f, 3.95f, HallLayout.Back)).Y;
        // One pixel of overlap with the door's top edge is tolerated.
        Assert.True(bottomRight.Y <= doorTop + 1f, $"board bottom at {bottomRight.Y} px, door top at {doorTop} px");
    }
}
