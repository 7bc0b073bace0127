/*
 * Plays the Game_2 glass bridge in a simulated world and checks how a crossing is won, lost, timed
 * and revived. Most tests boot the scene and call PlayAndMemorise, which presses Play and records
 * which panel of each row flashes. The resulting array, indexed by row, tells later taps which
 * side holds. TapAndLand waits out one jump before the next tap, because a press in the air is
 * ignored. The level, round and player are read through static instances, so a world must be
 * booted before they are used.
 */
using LastStanding.Engine;
using LastStanding.Tests.Harness;
using LastStanding.Core;
using LastStanding.Games.G2;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Games.G2;

public class G2Tests
{
    /// <summary>
    /// Both X values lie 180 pixels from the split at 360, so a tap falls well inside one half of
    /// the screen.
    /// </summary>
    const float Left = 180f, Right = 540f, Y = 900f;

    static G2_LevelManager Level => G2_LevelManager.Instance!;
    static G2_GameRound Round => G2_GameRound.Instance!;
    static G2_Player Player => Level.this_player!;

    /// <summary>Presses Play and watches the hint flashes, remembering the side that lit up green in each row.</summary>
    static int[] PlayAndMemorise(TestWorld t)
    {
        var rows = Round.list_step_glass;
        var seen = new int[rows.Length];
        // Panel 0 is a real answer, so -1 marks a row that has not flashed yet.
        Array.Fill(seen, -1);
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        // The condition doubles as the observer: it samples the panel colours each time it is
        // evaluated, and the wait ends only when the level lets the player move.
        t.StepUntil(() =>
        {
            for (var r = 0; r < rows.Length; r++)
                for (var i = 0; i < 2; i++)
                    if (rows[r].steps[i].CurrentColor == G2_Step.HintColor) seen[r] = i;
            return Level.CanMove();
        }, 20f, "the end of the hints");
        // A row whose flash was missed would send later taps to index -1, so it fails here
        // instead.
        Assert.DoesNotContain(-1, seen);
        return seen;
    }

    /// <summary>
    /// Panel 1 is on the left and panel 0 on the right, the reverse of what the indices suggest.
    /// </summary>
    static float SideX(int panel) => panel == 1 ? Left : Right;

    static void TapAndLand(TestWorld t, int panel)
    {
        t.Tap(SideX(panel), Y);
        // Landing says nothing about the panel holding: the wait also ends on a wrong one, which
        // the losing tests rely on.
        t.StepUntil(() => !Level.IsJumping, 3f, "the landing");
    }

    [Fact]
    public void The_memorise_hint_is_up_before_the_first_row_flashes_and_stays_while_the_rows_flash()
    {
        using var t = LevelBoot.Direct("Game_2", round: 1);
        var hint = ((G2_UIManager)BaseUIManager.Instance!).hint!;
        var rows = Round.list_step_glass;
        bool Flashing() => rows.Any(r => r.steps.Any(p => p.CurrentColor == G2_Step.HintColor));
        t.Click("btnPlay");
        var shownAt = -1f;
        var firstFlashAt = -1f;
        // Time is counted in steps of 1/60 s, and the loop stops at the first flash, so both
        // moments are measured on the same scale.
        for (var elapsed = 0f; elapsed < 6f && firstFlashAt < 0f; elapsed += 1 / 60f)
        {
            t.Step();
            if (shownAt < 0f && hint.ActiveInHierarchy) shownAt = elapsed;
            if (Flashing()) firstFlashAt = elapsed;
        }
        Assert.True(shownAt >= 0f, "the hint never showed");
        Assert.True(firstFlashAt >= 0f, "no row flashed");
        // The 0.05 s allowance is three steps of 1/60 s, enough to absorb frame rounding in the
        // two measured moments.
        Assert.True(firstFlashAt - shownAt >= G2_Layout.HintReadSeconds - 0.05f,
            $"the first row flashed {firstFlashAt - shownAt:0.00} s after the hint came up: no time to read it");
        Assert.True(hint.ActiveInHierarchy, "the hint went while the rows flash");
    }

    [Fact]
    public void Choosing_the_remembered_panels_crosses_the_bridge_and_wins()
    {
        using var t = LevelBoot.Direct("Game_2", round: 1);
        var safe = PlayAndMemorise(t);
        Assert.True(Level.CheckGamePlayState(GamePlayState.Waiting)); // play begins with the first tap
        for (var r = 0; r < safe.Length; r++)
        {
            TapAndLand(t, safe[r]);
            Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
        }
        // No tap follows the last row: the jump to the finish starts by itself, and the win comes
        // after the final landing was still Playing.
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Win), 3f, "the win");
        Assert.Equal(Level.finish_point!.Position, Player.Transform.Position);
    }

    /// <summary>The clock shows its last second as the player leaves the last row for the finish, or the row before.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_jump_onto_the_finish_decides_when_it_starts_and_a_lost_level_shows_no_win(bool lastSecondOnTheWayToTheFinish)
    {
        using var t = LevelBoot.Direct("Game_2", round: 1);
        var safe = PlayAndMemorise(t);
        // Stops one row short, so that the last tap can be made without waiting for its landing.
        for (var r = 0; r < safe.Length - 1; r++) TapAndLand(t, safe[r]);
        t.Tap(SideX(safe[^1]), Y);
        // The step counter is 1 after the first row, so it equals the row count once the last row
        // is done. Without this wait the clock is cut while the player is still jumping onto the
        // last row.
        if (lastSecondOnTheWayToTheFinish) t.StepUntil(() => Round.GetStepPlayer() == safe.Length, 3f, "the jump to the finish");
        Level.CurLevelTime = 1;
        t.StepUntil(() => !Level.CheckGamePlayState(GamePlayState.Playing), 4f, "the decision");
        // Runs past the decision delay, so a dance or confetti wrongly arriving after a loss would
        // have time to show.
        t.Step(BaseLvController.DecisionDelay + 0.5f);
        var confetti = Player.confettiParticle!;
        if (lastSecondOnTheWayToTheFinish)
        {
            Assert.Equal(GamePlayState.Win, Level.GamePlayState);
            Assert.Equal(Level.finish_point!.Position, Player.Transform.Position);
            Assert.True(confetti.ActiveSelf);
            Assert.False(Level.IsReviveOfferOpen);
        }
        else
        {
            Assert.Equal(GamePlayState.Lose, Level.GamePlayState);
            Assert.False(Player.CheckState(CharacterState.Dance));
            Assert.False(confetti.ActiveSelf);
            Assert.True(Level.IsReviveOfferOpen);
        }
    }

    [Fact]
    public void A_wrong_panel_breaks_and_the_player_falls_and_loses()
    {
        using var t = LevelBoot.Direct("Game_2", round: 1);
        var safe = PlayAndMemorise(t);
        TapAndLand(t, safe[0]);
        // With two panels per row, 1 - safe is the other one: safe side 0 gives panel 1, and 1
        // gives 0.
        TapAndLand(t, 1 - safe[1]);
        Assert.True(Level.CheckGamePlayState(GamePlayState.Lose));
        Assert.True(Player.CheckState(CharacterState.Death));
        Assert.True(Round.list_step_glass[1].steps[1 - safe[1]].is_broken);
        t.Step(2.5f);
        Assert.True(Player.Transform.Position.Y < -4f);
        // The revive offer is left unanswered, and the level ends only after it has run out.
        t.StepUntil(() => Level.IsLevelEnded, 15f, "the end after the unused revive offer");
        Assert.Equal(2, PrefData.GetStatusLevel(1));
    }

    /// <summary>
    /// Two cases straddle the split half a pixel apart, and two press near the outer edges.
    /// </summary>
    [Theory]
    [InlineData(360f, 0)]   // the exact centre counts as the right half
    [InlineData(359.5f, 1)]
    [InlineData(0f, 1)]
    [InlineData(719f, 0)]
    public void A_press_picks_the_panel_by_screen_half(float x, int panel)
    {
        using var t = LevelBoot.Direct("Game_2", round: 1);
        PlayAndMemorise(t);
        var target = Round.list_step_glass[0].GetPosGlass_Player(panel);
        t.Tap(x, Y);
        t.Step(1.3f);
        // The pressed panel may be the breaking one, so only X is compared; a fall changes the
        // height but not the side.
        Assert.Equal(target.X, Player.Transform.Position.X, 3);
        var screen = CamController.Instance!.cam!.WorldToScreenPoint(target);
        Assert.Equal(panel == 1, screen.X < 360f); // panel 1 is drawn on the left
    }

    [Fact]
    public void A_press_while_in_the_air_is_ignored()
    {
        using var t = LevelBoot.Direct("Game_2", round: 1);
        var safe = PlayAndMemorise(t);
        t.Tap(SideX(safe[0]), Y);
        t.Step(0.5f);
        t.Tap(SideX(1 - safe[0]), Y); // would be the wrong panel of the next row
        t.StepUntil(() => !Level.IsJumping, 3f, "the landing");
        // Leaves time for a remembered press to act after the landing; the step count must still
        // be 1.
        t.Step(1.5f);
        Assert.Equal(1, Round.GetStepPlayer());
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
        Assert.Equal(Round.list_step_glass[0].GetPosGlass_Player(safe[0]), Player.Transform.Position);
    }

    /// <summary>
    /// Returns the holding sides of the second play. The seed is fixed, so two calls differ only in
    /// whether the carried side was flipped.
    /// </summary>
    static int[] SidesOfSecondPlay(bool flipCarriedSide)
    {
        using var t = LevelBoot.Direct("Game_2", round: 1, seed: 11);
        var rows = Round.list_step_glass;
        // After a round is built, the static PreStep holds the side of its last row, which the
        // next round starts from.
        Assert.Equal(rows[^1]._correctStep, G2_GameRound.PreStep);
        // This has to happen before the scene loads, because the new round takes up the carried
        // side while it is being built.
        if (flipCarriedSide) G2_GameRound.PreStep = 1 - G2_GameRound.PreStep;
        t.World.Scenes.LoadScene("Game_2");
        t.Step(0.2f);
        var second = G2_GameRound.Instance!.list_step_glass;
        // Proves that the load built new rows, so the sides returned are not those of the first
        // play.
        Assert.NotSame(rows, second);
        return Array.ConvertAll(second, r => r._correctStep);
    }

    [Fact]
    public void The_holding_side_runs_on_from_the_previous_play()
    {
        // Same seed, same draws: only the side carried over from the first play differs, so every row of the
        // second play is mirrored. Were the carried side reset on load, both plays would match.
        var kept = SidesOfSecondPlay(false);
        var flipped = SidesOfSecondPlay(true);
        // Rows are mirrored one by one: kept sides 0, 1, 1 would require 1, 0, 0.
        for (var r = 0; r < kept.Length; r++) Assert.Equal(1 - kept[r], flipped[r]);
    }

    [Fact]
    public void Bots_on_rows_the_player_has_not_reached_break_the_wrong_panels()
    {
        using var t = LevelBoot.Direct("Game_2", round: 1);
        var safe = PlayAndMemorise(t);
        var bots = Level.this_bot_manager!;
        var start = bots.list_bot_player.Count;
        TapAndLand(t, safe[0]);
        // The player waits before row 1; the crowd reaches it and loses members there.
        var wrong = Round.list_step_glass[1].steps[1 - safe[1]];
        t.StepUntil(() => bots._step >= 2, 20f, "the bots past row 1");
        t.Step(1.5f);
        Assert.True(wrong.is_broken);
        Assert.False(wrong.GameObject.ActiveSelf);
        // The crowd may lose from two to six bots by now; the range leaves room for chance in who
        // steps where.
        Assert.InRange(bots.list_bot_player.Count, start - 6, start - 2);
        // The bots' progress must not move the player's own counter or decide the player's round.
        Assert.Equal(1, Round.GetStepPlayer());
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
    }

    /// <summary>
    /// Both cases start with one row left. The revive case first breaks the last row's wrong panel
    /// and then accepts the offer; the buff case makes no tap there. In either case the win must
    /// follow with no further tap.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_buff_or_a_revive_on_the_last_row_leads_into_the_win_jump(bool revive)
    {
        using var t = LevelBoot.Direct("Game_2", round: 1);
        var safe = PlayAndMemorise(t);
        var last = safe.Length - 1;
        for (var r = 0; r < last; r++) TapAndLand(t, safe[r]);
        Assert.Equal(last, Round.GetStepPlayer());
        var hud = Level.this_ui_manager!;
        if (revive)
        {
            TapAndLand(t, 1 - safe[last]);
            t.StepUntil(() => Level.IsReviveOfferOpen, 5f, "the revive offer");
            hud.RevivingPlayer(); // the revive video completed
        }
        else
        {
            hud.AddBuff(false); // the in-play buff video completed
        }
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Win), 3f, "the win");
        t.Step(0.2f);
        Assert.Equal(Level.finish_point!.Position, Player.Transform.Position);
    }
}
