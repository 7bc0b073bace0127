/*
 * Plays the bridge of Game_10, where a row of three shapes lights up in some order and the player
 * must tap the answer buttons in that order. WatchRow records the order while the row flashes,
 * TapShape presses the button showing a shape, and SolveRow joins the two and waits for the board
 * to move on. Board.line_Step is the index of the current row, so it tells the tests whether a row
 * was passed. The order must be watched or read before tapping, since the helpers look at
 * Board.CurrentLine, which changes with the row.
 */
using System.Numerics;
using LastStanding.Tests.Harness;
using LastStanding.Games.G10;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Games.G10;

public class G10Tests
{
    static G10_LevelManager Level => G10_LevelManager.Instance!;
    static G10_Board Board => G10_Board.Instance!;
    static G10_UIManager Hud => Level._ui!;
    static G10_Player Player => Level.g10_player!;

    static void Play(TestWorld t)
    {
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Playing), 2f, "play");
    }

    /// <summary>
    /// Turns a tile into its index in G10_Shape.All by comparing meshes, so tiles and buttons can
    /// be matched by number. A mesh outside the table gives -1.
    /// </summary>
    static int ShapeOf(G10_Step tile)
    {
        for (var i = 0; i < G10_Shape.All.Length; i++)
            if (G10_Shape.All[i].Mesh == tile.meshRenderShape!.Shape) return i;
        return -1;
    }

    /// <summary>Watches the current row light up, as the player does, and returns its shapes in lighting order.</summary>
    static List<int> WatchRow(TestWorld t)
    {
        var line = Board.CurrentLine!;
        var seen = new List<int>();
        // The condition doubles as the recorder: it is polled as time advances, and a tile is
        // noted the first time it shows the flash colour. The Contains check is needed because a
        // tile can stay lit over several polls.
        t.StepUntil(() =>
        {
            foreach (var tile in line.array_Step)
                if (tile.ShapeColor == G10_Layout.Flash && !seen.Contains(ShapeOf(tile))) seen.Add(ShapeOf(tile));
            return Hud.AnswersSettled;
        }, 15f, "the row's answers");
        Assert.Equal(3, seen.Count);
        return seen;
    }

    /// <summary>
    /// Picture and size must both agree for a button to count as the shape. Single throws when no
    /// button or more than one matches, so a wrong button is not tapped silently.
    /// </summary>
    static G10_ButtonAnswer ButtonFor(int shape) =>
        Hud.ans_ButtonArray.Single(b => b.answerImg!.Shape == G10_Shape.All[shape].Picture && b.answerImg.RectTransform.SizeDelta == G10_Shape.All[shape].PictureSize);

    static void TapShape(TestWorld t, int shape)
    {
        var r = ButtonFor(shape).RectTransform.GetScreenRect();
        t.Tap(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    static void SolveRow(TestWorld t)
    {
        // The row number is taken before the taps, because the wait below compares against it. The
        // wait also ends when the level is decided, so callers check the state or the row
        // themselves.
        var row = Board.line_Step;
        foreach (var shape in WatchRow(t)) TapShape(t, shape);
        t.StepUntil(() => Board.line_Step > row || !Level.CheckGamePlayState(GamePlayState.Playing), 3f, "the next row");
    }

    [Fact]
    public void The_first_rounds_hint_card_leaves_every_tile_of_the_board_in_view()
    {
        using var t = LevelBoot.Direct("Game_10", round: 0);
        Play(t);
        var card = Level.tutorial!;
        t.StepUntil(() => card.ActiveInHierarchy, 5f, "the hint card");
        var cam = t.World.Rendering.MainCamera!;
        var covered = new List<string>();
        // While the card is up: as it comes, and while the first row lights.
        for (var look = 0; look < 2; look++)
        {
            Assert.True(card.ActiveInHierarchy, "the hint card went before the first row lit");
            var rect = card.GetComponent<LastStanding.Engine.UI.RectTransform>()!.GetScreenRect();
            foreach (var line in Board.array_tileLines)
                foreach (var tile in line.array_Step)
                {
                    var p = cam.WorldToScreenPoint(tile.Transform.Position);
                    // A point behind the camera can still project into the card's rectangle, so
                    // only tiles with positive depth count as covered.
                    if (p.Z > 0f && rect.Contains(new Vector2(p.X, p.Y))) covered.Add($"{line.GameObject.Name}/{tile.GameObject.Name} at ({p.X:0},{p.Y:0})");
                }
            // The first pass looks as the card appears; this wait then brings the second pass to
            // the moment the first tile flashes.
            if (look == 0) t.StepUntil(() => Board.CurrentLine!.array_Step.Any(s => s.ShapeColor == G10_Layout.Flash), 15f, "the first row to light");
        }
        Assert.True(covered.Count == 0, "the hint card covers " + string.Join(", ", covered.Distinct()));
    }

    [Fact]
    public void Tapping_every_row_in_its_lighting_order_crosses_the_bridge_and_wins()
    {
        using var t = LevelBoot.Direct("Game_10", round: 1);
        Play(t);
        for (var r = 0; r < G10_Layout.RowCount; r++)
        {
            SolveRow(t);
            Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
        }
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Win), 4f, "the win");
        Assert.Equal(Level.endPosition!.Position, Player.Transform.Position);
        Assert.False(Hud.answerSet!.ActiveSelf);
    }

    /// <summary>
    /// The numbers index the lighting order. With (1, 2), order[0] is accepted and order[2] is
    /// tapped while order[1] is due; with (2, 0), order[0] and order[1] are accepted and order[0]
    /// comes again.
    /// </summary>
    [Theory]
    [InlineData(1, 2)] // one right, then a shape that is not next
    [InlineData(1, 0)] // the shape just accepted, tapped again
    [InlineData(2, 0)]
    public void A_wrong_tap_after_correct_ones_breaks_that_tile_and_loses(int correctFirst, int wrongInOrder)
    {
        using var t = LevelBoot.Direct("Game_10", round: 1);
        Play(t);
        var order = WatchRow(t);
        for (var i = 0; i < correctFirst; i++) TapShape(t, order[i]);
        var wrong = order[wrongInOrder];
        TapShape(t, wrong);
        Assert.False(Hud._canAnswer);
        Assert.Equal(GamePlayState.Playing, Level.GamePlayState); // the jump onto the tile comes first
        t.Step(0.6f);
        // When the wrong tap repeats an accepted shape, both share one button and it ends up in
        // the wrong colour, so that shape is left out of the check for the right colour.
        for (var i = 0; i < correctFirst; i++)
            if (order[i] != wrong) Assert.Equal(G10_ButtonAnswer.Right, ButtonFor(order[i]).backgroundImg!.Color);
        Assert.Equal(G10_ButtonAnswer.Wrong, ButtonFor(wrong).backgroundImg!.Color);
        Assert.Equal("✗", ButtonFor(wrong).resultMark!.Value);
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Lose), 2f, "the break");
        var line = Board.CurrentLine!;
        Assert.True(line.stepCurrent!.IsBroken);
        Assert.Equal(wrong, ShapeOf(line.stepCurrent));
        Assert.True(Player.CheckState(CharacterState.Death));
        t.Step(2.2f);
        Assert.True(Player.Transform.Position.Y < -4f);
    }

    [Theory]
    [InlineData(false, "15:00")]
    [InlineData(true, "16:00")]
    public void The_first_row_is_untimed_and_the_home_buff_gives_later_rows_a_second_more(bool homeBuff, string firstShown)
    {
        using var t = LevelBoot.Direct("Game_10", round: 1);
        // The buff call starts the level itself, so Play is only needed without it.
        if (homeBuff) Hud.AddBuff(true); // the home video completed: the level starts with the buff
        else Play(t);
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
        WatchRow(t);
        t.Step(2f);
        Assert.Equal("", Hud.ticktimeTxt!.Value);
        Assert.False(Hud.ticktimeTxt.Transform.Parent!.GameObject.ActiveSelf);
        foreach (var shape in WatchRowOrderAlready()) TapShape(t, shape);
        t.StepUntil(() => Board.line_Step == 1, 3f, "row 2");
        var texts = new List<string>();
        t.StepUntil(() =>
        {
            // Blank text is skipped and repeats are dropped, so texts[0] is the first time shown
            // for row 2: 15:00 normally, 16:00 with the buff.
            if (Hud.ticktimeTxt.Value.Length > 0 && !texts.Contains(Hud.ticktimeTxt.Value)) texts.Add(Hud.ticktimeTxt.Value);
            return Hud.AnswersSettled;
        }, 15f, "row 2's answers");
        t.Step(0.5f);
        Assert.Equal(firstShown, texts[0]);
        Assert.Matches(@"^\d+:\d\d$", Hud.ticktimeTxt.Value);
    }

    // The order of the row already watched, read back from the row the way it was lit.
    static IEnumerable<int> WatchRowOrderAlready()
    {
        var line = Board.CurrentLine!;
        // The shapes are copied out in the order they lit, so tapping through them does not depend
        // on the row staying unchanged.
        return line.isAnswer.ToArray();
    }

    [Theory]
    [InlineData(0)] // row 0's first shape: it would count as right and carry into row 1
    [InlineData(2)] // the last shape again: it would count as wrong and drop the player
    public void A_tap_while_the_solved_rows_buttons_slide_away_counts_for_nothing(int inOrder)
    {
        using var t = LevelBoot.Direct("Game_10", round: 1);
        Play(t);
        var order = WatchRow(t);
        foreach (var shape in order) TapShape(t, shape);
        // By now the third right answer is in but the board is still on row 0, which is the gap in
        // which a stray tap could be counted.
        t.Step(0.3f);
        TapShape(t, order[inOrder]);
        Assert.Equal(0, Level.GetRightAnswer());
        t.StepUntil(() => Board.line_Step == 1, 3f, "row 2");
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
        Assert.False(Player.CheckState(CharacterState.Death));
        // Solving the next row from its first shape shows that the stray tap left no answer
        // behind.
        SolveRow(t);
        Assert.Equal(2, Board.line_Step);
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
    }

    [Fact]
    public void A_timeout_breaks_the_tile_underfoot_and_a_revive_stands_the_player_on_the_rows_shape_0_tile_with_the_next_row_up()
    {
        using var t = LevelBoot.Direct("Game_10", round: 1);
        Play(t);
        SolveRow(t);
        // While row 1 waits for answers the player still stands on the last tile of row 0, so that
        // is the tile the timeout has to break.
        var standingOn = Board.array_tileLines[0].stepCurrent!;
        WatchRow(t);
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Lose), Level._timeStepLevel + 10f, "the time out");
        Assert.Equal("0:00", Hud.ticktimeTxt!.Value);
        Assert.True(standingOn.IsBroken);
        Assert.True(Player.CheckState(CharacterState.Death));
        var row = Board.array_tileLines[1];
        // Two lookups find the tile: the place of shape 0 in the lighting order, then the tile
        // index stored at that place. If isAnswer were 2, 0, 1, shape 0 would be at place 1 and
        // its tile would be array_Step[idShape[1]].
        var shape0Tile = row.array_Step[row.idShape[Array.IndexOf(row.isAnswer, 0)]].Transform.Position;
        Assert.Equal(shape0Tile, Player.curentStepPosition);

        t.StepUntil(() => Level.IsReviveOfferOpen, 4f, "the revive offer");
        Hud.RevivingPlayer();
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
        Assert.Equal(shape0Tile, Player.Transform.Position);
        // The revive counts the failed row 1 as passed, so play goes on at row 2 and not with a
        // second try.
        Assert.Equal(2, Board.line_Step);
        Assert.False(Level.isFirst); // the row after a revive is untimed again
        SolveRow(t);
        Assert.Equal(3, Board.line_Step);
    }

    [Fact]
    public void Failing_the_last_row_and_reviving_leads_straight_to_the_win()
    {
        using var t = LevelBoot.Direct("Game_10", round: 1);
        Play(t);
        for (var r = 0; r < G10_Layout.RowCount - 1; r++) SolveRow(t);
        var order = WatchRow(t);
        // The second shape is tapped while the first is still due, which makes it a wrong answer
        // on the last row.
        TapShape(t, order[1]);
        t.StepUntil(() => Level.IsReviveOfferOpen, 6f, "the revive offer");
        Hud.RevivingPlayer();
        // No row is left after the revive, so the win has to come without another tap.
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Win), 4f, "the win");
        Assert.Equal(Level.endPosition!.Position, Player.Transform.Position);
    }

    [Fact]
    public void The_in_play_buff_replays_the_rows_lighting_and_returns_with_the_next_answers()
    {
        using var t = LevelBoot.Direct("Game_10", round: 1);
        Play(t);
        WatchRow(t);
        var line = Board.CurrentLine!;
        // The count is taken before the buff, so a higher value later can only come from the
        // replay.
        var lit = line.LightingsDone;
        Assert.True(Hud.btnInGameReward!.GameObject.ActiveSelf);
        Hud.btnInGameReward.GameObject.SetActive(false); // what the finished video does
        Hud.AddBuff(false);
        Assert.True(Level.IsBuffedInGame);
        t.StepUntil(() => line.LightingsDone > lit, 4f, "the replay");
        // The replay keeps the row's order, so the answers are still those in isAnswer.
        foreach (var shape in line.isAnswer) TapShape(t, shape);
        t.StepUntil(() => Board.line_Step == 1 && Hud.AnswersSettled, 15f, "row 2's answers");
        Assert.True(Hud.btnInGameReward.GameObject.ActiveSelf);
        Assert.False(Level.IsBuffedInGame);
    }

    /// <summary>
    /// Seconds are not padded but hundredths get a leading zero: 5 and 7 give 5:07.
    /// </summary>
    [Theory]
    [InlineData(5, 7, "5:07")]
    [InlineData(0, 0, "0:00")]
    [InlineData(14, 91, "14:91")]
    public void The_row_timer_shows_whole_seconds_and_two_digit_hundredths(int seconds, int hundredths, string expected) =>
        Assert.Equal(expected, G10_LevelManager.TimeText(seconds, hundredths));
}
