/*
 * Drives levels through the pad and checks that the focus ring reaches what a finger would tap.
 * Each test boots one level with LevelBoot.Direct and waits until it accepts input; the ring tests
 * then steer with FocusOn, FocusOnPoint or plain d-pad taps and press A. Ring looks the FocusRing
 * up in World.Current, so the helpers need a booted world. One test covers the opposite case,
 * where nothing can be focused and the d-pad has to act as the arrow keys.
 */
using System.Numerics;
using LastStanding.Engine.Input;
using LastStanding.Engine.UI;
using LastStanding.Tests.Game.Games;
using LastStanding.Tests.Harness;
using LastStanding.Core;
using LastStanding.Games.G10;
using LastStanding.Games.G13;
using LastStanding.Games.G2;
using LastStanding.Level;
using LastStanding.UI.Pad;

namespace LastStanding.Tests.Game.UI;

/// <summary>The games that read taps at positions, played with the pad alone: the d-pad moves the focus ring, A taps.</summary>
public class PadFocusTests
{
    /// <summary>
    /// Searched for anew at each use, so it belongs to the world of the running test and not to one
    /// already disposed.
    /// </summary>
    static FocusRing Ring => UnityLikeFind<FocusRing>();

    static T UnityLikeFind<T>() where T : LastStanding.Engine.Behaviour =>
        LastStanding.Engine.World.Current!.FindObjectOfType<T>()!;

    static void Play(TestWorld t)
    {
        // The play button counts as reachable once the topmost element at (360, 900) is no longer
        // the loading canvas. No hit at all also ends the wait, because null differs from the
        // name.
        t.StepUntil(() => t.World.UI.TopHit(new Vector2(360f, 900f))?.Name != "loadingCanvas", 30f, "the loading screen to close");
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        t.StepUntil(() => BaseLvController.Current!.CheckGamePlayState(GamePlayState.Playing), 2f, "play");
    }

    /// <summary>Moves the ring with the d-pad until it is on <paramref name="target"/>, trying each way in turn.</summary>
    static void FocusOn(TestWorld t, Func<UIRect> target)
    {
        // Up to six presses each way, 24 in all, and each direction starts from where the last one
        // left the ring. The target is evaluated again before each press, so a button that moves
        // is still followed. Once the ring is there, the remaining loops do nothing.
        foreach (var d in new[] { PadButton.Right, PadButton.Left, PadButton.Down, PadButton.Up })
            for (var i = 0; i < 6 && Ring.Focused != target(); i++)
                t.TapPad(d);
        Assert.Equal(target(), Ring.Focused);
    }

    [Fact]
    public void The_tile_game_is_won_row_by_row_with_the_d_pad_and_A()
    {
        using var t = LevelBoot.Direct("Game_10", round: 1);
        Play(t);
        var level = G10_LevelManager.Instance!;
        var hud = level._ui!;
        var board = G10_Board.Instance!;
        for (var row = 0; row < 2; row++)
        {
            var line = board.CurrentLine!;
            var order = new List<int>();
            // The condition also does the recording: each time it is checked it notes the shapes
            // then flashing, which leaves them in order of appearance. A shape is noted once,
            // however many checks see it lit.
            t.StepUntil(() =>
            {
                foreach (var tile in line.array_Step)
                    if (tile.ShapeColor == G10_Layout.Flash && !order.Contains(ShapeOf(tile))) order.Add(ShapeOf(tile));
                return hud.AnswersSettled;
            }, 15f, "the row's answers");
            t.TapPad(PadButton.Down); // the first pad touch brings the ring up
            Assert.NotNull(Ring.Focused);
            foreach (var shape in order)
            {
                // Picture and size are compared together, so two shapes that share a picture are
                // still told apart. Single throws unless exactly one button matches.
                var button = hud.ans_ButtonArray.Single(b => b.answerImg!.Shape == G10_Shape.All[shape].Picture
                    && b.answerImg.RectTransform.SizeDelta == G10_Shape.All[shape].PictureSize);
                // The && binds first: either the answers are ready for a press, or the board has
                // already moved past this row.
                t.StepUntil(() => hud._canAnswer && hud.AnswersSettled || board.line_Step > row, 3f, "the answers to take a press");
                FocusOn(t, () => button.RectTransform.GetScreenRect());
                t.TapPad(PadButton.A);
            }
            t.StepUntil(() => board.line_Step > row, 3f, "the next row");
            Assert.Equal(GamePlayState.Playing, level.GamePlayState);
        }
    }

    /// <summary>
    /// Finds the tile's index in G10_Shape.All by its mesh. With no match it gives -1, which would
    /// make the later lookup in All throw.
    /// </summary>
    static int ShapeOf(G10_Step tile)
    {
        for (var i = 0; i < G10_Shape.All.Length; i++)
            if (G10_Shape.All[i].Mesh == tile.meshRenderShape!.Shape) return i;
        return -1;
    }

    /// <summary>
    /// The panel number is an index into row.steps: the left side of the screen is steps[1] and the
    /// right side is steps[0].
    /// </summary>
    [Theory]
    [InlineData(PadButton.Left, 1)]
    [InlineData(PadButton.Right, 0)]
    public void On_the_bridge_the_ring_picks_a_panel_and_A_jumps_onto_it(PadButton side, int panel)
    {
        using var t = LevelBoot.Direct("Game_2", round: 1);
        var level = G2_LevelManager.Instance!;
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        t.StepUntil(() => level._canMove, 20f, "the end of the hints");
        var row = G2_GameRound.Instance!.CurrentRow!;
        // Two presses, since the first touch of the pad may only bring the ring up; the second
        // leaves it on the wanted side.
        t.TapPad(side);
        t.TapPad(side);
        Assert.Equal(0, G2_GameRound.Instance.GetStepPlayer());
        Assert.False(t.World.Input.GetKey(LastStanding.Engine.Input.Key.Left)); // the d-pad moved the ring, it did not jump
        var focused = Ring.Focused!.Value;
        // The panel is an object in the world, so its position is projected to the screen before
        // it is compared with the ring's rectangle.
        var panelScreen = CamController.Instance!.cam!.WorldToScreenPoint(row.steps[panel].Transform.Position);
        Assert.True(focused.Contains(new Vector2(panelScreen.X, panelScreen.Y)), "the ring is on the panel on that side");
        t.TapPad(PadButton.A);
        Assert.False(level._canMove);
        // Either outcome of the jump ends the wait, being able to move again or leaving the
        // Playing state; the test judges only where the player came down.
        t.StepUntil(() => level._canMove || !level.CheckGamePlayState(GamePlayState.Playing), 5f, "the landing");
        var landed = level.this_player!.Transform.Position;
        var target = row.steps[panel].Transform.Position;
        Assert.True(MathF.Abs(landed.X - target.X) < 1f, $"landed at x {landed.X}, the panel is at {target.X}");
    }

    [Fact]
    public void With_no_targets_the_pad_arrows_steer_as_the_arrow_keys_do()
    {
        using var t = LevelBoot.Direct("Game_1", round: 1);
        Play(t);
        // Held with PressPad instead of tapped, so the key is still down when GetKey is asked.
        t.World.Input.PressPad(PadButton.Up);
        t.Step();
        Assert.Null(Ring.Focused);
        Assert.True(t.World.Input.GetKey(LastStanding.Engine.Input.Key.Up));
        t.World.Input.ReleasePad(PadButton.Up);
        t.Step();
    }

    [Fact]
    public void The_memory_cards_are_found_with_the_ring_and_A()
    {
        using var t = LevelBoot.Direct("Game_13", round: 1);
        Play(t);
        var ddakji = G13_GameDdakji.Instance!;
        t.StepUntil(() => ddakji.IsPlaying, 12f, "the ddakji station");
        t.Step(1.1f);
        var ui = ddakji._ui!;
        // The ddakji station comes before the cards and is played by touch. Both taps are timed:
        // the aim must be within 40 of zero, then the power within 20 of RangeY.
        t.StepUntil(() => MathF.Abs(ui.TargetX) < 40f, 3f, "the aim marker in the zone");
        TapCentre(t, ui._btnTarget!);
        t.StepUntil(() => MathF.Abs(ui.PickY - ui.RangeY) < 20f, 5f, "the power marker in the band");
        TapCentre(t, ui._btnFill!);
        t.StepUntil(() => !ddakji.IsPlaying, 8f, "the tile to flip");

        var cards = G13_FlipCardGame.Instance!;
        t.StepUntil(() => cards.IsPlaying, 12f, "the card station");
        t.Step(1.1f);
        var cam = CamController.Instance!.cam!;
        foreach (var type in new[] { G13_CardType.Blue, G13_CardType.Green, G13_CardType.Red })
        {
            // FindAll returns a new list, so the loop is not disturbed if a turned card leaves
            // g13_cards. Going through one type at a time keeps matching cards together.
            foreach (var card in cards.g13_cards.FindAll(c => c.cardType == type))
            {
                var at = cam.WorldToScreenPoint(card.Transform.Position);
                FocusOnPoint(t, new Vector2(at.X, at.Y));
                t.TapPad(PadButton.A);
                // Either state will do, as the card that completes a match may already count as
                // matched.
                Assert.True(card.IsFlipped || card.IsMatched, $"the {type} card under the ring turned over");
                t.Step(0.6f);
            }
            t.Step(0.3f);
        }
        t.StepUntil(() => !cards.IsPlaying, 3f, "the table to clear");
    }

    static void TapCentre(TestWorld t, LastStanding.Engine.Component button)
    {
        var c = button.GetComponent<RectTransform>()!.GetScreenRect().Center;
        t.Tap(c.X, c.Y);
    }

    /// <summary>
    /// Like FocusOn, but for a fixed screen point inside the ring's rectangle, which suits cards
    /// that have no UI rectangle. The opening Down brings the ring up, and a missing ring counts as
    /// not there yet.
    /// </summary>
    static void FocusOnPoint(TestWorld t, Vector2 point)
    {
        t.TapPad(PadButton.Down);
        foreach (var d in new[] { PadButton.Right, PadButton.Left, PadButton.Down, PadButton.Up })
            for (var i = 0; i < 6 && !(Ring.Focused?.Contains(point) ?? false); i++)
                t.TapPad(d);
        Assert.True(Ring.Focused?.Contains(point) ?? false, $"the ring reached {point}");
    }
}
