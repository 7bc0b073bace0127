/*
 * Look gathers the flashed shapes of the current row into _seen, and Act turns them into a tap
 * order in _plan and works through it one button at a time. These lists and the tap count live in
 * fields rather than in the View, so they carry over between calls. A change of row number clears
 * them all, which ties each plan to a single row.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G10;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>Glass tile memory: watch the row's shapes light up, then tap the answer buttons in that order (forgetting one now and then).</summary>
public sealed class TileMemoryPolicy : LevelPolicy<TileMemoryPolicy.View>
{
    public readonly record struct View(bool Playing, bool Answering, int Row);

    readonly List<int> _seen = new();
    readonly List<int> _plan = new();
    int _row = -1, _tapped;

    public override int Level => 10;

    static int ShapeOf(G10_Step tile)
    {
        for (var i = 0; i < G10_Shape.All.Length; i++)
            if (G10_Shape.All[i].Mesh == tile.meshRenderShape!.Shape) return i;
        return -1;
    }

    protected override View Look(World world)
    {
        var level = G10_LevelManager.Instance;
        var board = G10_Board.Instance;
        var hud = level?._ui;
        if (level is null || board?.CurrentLine is null || hud is null) return default;
        if (board.line_Step != _row)
        {
            _row = board.line_Step;
            _seen.Clear();
            _plan.Clear();
            _tapped = 0;
        }
        foreach (var tile in board.CurrentLine.array_Step)
        {
            var shape = ShapeOf(tile);
            // A tile may hold its flash colour over many looks, so a shape is added only once, and
            // the list keeps the order of first flashes.
            if (tile.ShapeColor == G10_Layout.Flash && !_seen.Contains(shape)) _seen.Add(shape);
        }
        return new View(level.CheckGamePlayState(GamePlayState.Playing), hud.AnswersSettled, _row);
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        if (!seen.Playing || !seen.Answering) return;
        // The plan is drawn up once per row, so the chance of a slip is rolled once and not again
        // before every tap.
        if (_plan.Count == 0)
        {
            _plan.AddRange(_seen);
            // A slip of memory swaps two of the shapes.
            if (_plan.Count >= 2 && hand.Chance() > hand.Traits.MemoryKeep)
            {
                // Picks the first of two adjacent places: with four shapes and a roll of 0.5, 0.5
                // * 3 truncates to 1, so places 1 and 2 trade.
                var i = (int)(hand.Chance() * (_plan.Count - 1));
                (_plan[i], _plan[i + 1]) = (_plan[i + 1], _plan[i]);
            }
        }
        if (_tapped >= _plan.Count || !hand.CanTap) return;
        var hud = G10_LevelManager.Instance!._ui!;
        var want = G10_Shape.All[_plan[_tapped]];
        foreach (var b in hud.ans_ButtonArray)
        {
            if (b.answerImg is null || b.answerImg.Shape != want.Picture || b.answerImg.RectTransform.SizeDelta != want.PictureSize) continue;
            // Only an accepted tap moves on to the next shape; otherwise a later Act tries the
            // same one again.
            if (hand.Tap(b.RectTransform.GetScreenRect().Center)) _tapped++;
            return;
        }
    }
}
