/*
 * Keeps track of which glass row is in play and passes questions and effects on to that row.
 * InitBroad resets the rows and runs the idle checkerboard; StartLevel ends it, sinks the rows one
 * by one and then shows the first. After that the level manager calls NextStep to move on, and
 * stepping past the last row schedules the win. The index line_Step is the state everything
 * shares, and the per-row methods fall back harmlessly when it points at no row.
 */
using System.Collections;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Sequences;
using LastStanding.Engine.Tweening;
using LastStanding.Core;

namespace LastStanding.Games.G10;

/// <summary>The bridge of glass rows: the idle checkerboard before play, then one row at a time.</summary>
public sealed class G10_Board : Behaviour
{
    public const float IdleSwapSeconds = 0.8f;

    public static G10_Board? Instance { get => WorldInstance<G10_Board>.Value; private set => WorldInstance<G10_Board>.Value = value; }

    public G10_TileLine[] array_tileLines = Array.Empty<G10_TileLine>();
    public G10_Shape[] shapeMesh = G10_Shape.All;
    public GameObject? txt_Tuto;
    public int line_Step;
    public bool tuto_Remember;
    public bool isLighting;

    Routine? _idle;
    Invocation _hideRows;
    int _hideAt;
    Tween _win;

    /// <summary>
    /// Null once line_Step has passed the last row, for example 5 with five rows, or when there are
    /// no rows; callers must allow for that.
    /// </summary>
    public G10_TileLine? CurrentLine => line_Step >= 0 && line_Step < array_tileLines.Length ? array_tileLines[line_Step] : null;

    protected override void Awake()
    {
        Instance = this;
    }

    protected override void OnDestroy()
    {
        // The delayed win belongs to the world's tweens and not to this object, so it has to be
        // cancelled here.
        _win.Kill();
        // Clears the holder only if it still points here, so that a board registered later is
        // kept.
        if (Instance == this) Instance = null;
    }

    public void InitBroad()
    {
        line_Step = 0;
        for (var i = 0; i < array_tileLines.Length; i++) array_tileLines[i].LineInitial();
        tuto_Remember = true;
        isLighting = true;
        StopRoutine(_idle);
        _idle = StartRoutine(IdleColours());
    }

    IEnumerator IdleColours()
    {
        var t = 0;
        while (isLighting)
        {
            // The parity flips on each pass: with t = 0 rows 0, 2 and 4 get true, with t = 1 rows
            // 1 and 3 do.
            for (var i = 0; i < array_tileLines.Length; i++) array_tileLines[i].OtherLight(i % 2 == t % 2);
            t++;
            yield return Yielder.Get(IdleSwapSeconds);
        }
        _idle = null;
    }

    public void StartLevel()
    {
        isLighting = false;
        // Clearing the flag alone would leave the routine waiting out its current pause before it
        // ended.
        StopRoutine(_idle);
        _idle = null;
        _hideRows.Stop();
        _hideAt = array_tileLines.Length - 1;
        HideNextRow();
    }

    // The rows sink from the last, 0.2 s apart; a second later the first row is shown. Delayed calls, not a routine.
    void HideNextRow()
    {
        // With five rows the calls come at 0, 0.2, 0.4, 0.6 and 0.8 s, hiding rows 4 to 0. The
        // call at 1.0 s finds -1, lowers it to -2 and waits; the one at 2.0 s falls through and
        // shows the first row.
        if (_hideAt >= 0)
        {
            array_tileLines[_hideAt--].SetSteps(false);
            _hideRows = Invoke(static s => s.HideNextRow(), this, 0.2f);
            return;
        }
        if (_hideAt == -1)
        {
            _hideAt--;
            _hideRows = Invoke(static s => s.HideNextRow(), this, 1f);
            return;
        }
        ToggleTxtTuto(true);
        CurrentLine?.SetSteps(true);
    }

    public Vector3 GetPosGlassLine(int indexType) => CurrentLine?.GetGlassPosition(indexType) ?? Transform.Position;

    public void Hint() => CurrentLine?.StepHint();

    public void NextStep()
    {
        line_Step++;
        if (line_Step < array_tileLines.Length)
        {
            array_tileLines[line_Step].SetSteps(true);
            return;
        }
        _win.Kill();
        // The wait lets the jump onto the last row finish before the level manager starts the jump
        // to the far end.
        _win = World.Tweens.DelayedCall(G10_Layout.LandingDelay, static () => G10_LevelManager.Instance?.Win(), unscaled: true);
    }

    public bool CheckAnswerRight(int i, int answer) => CurrentLine?.CheckAnswer(i, answer) ?? false;

    /// <summary>The tile the player stands on (the previous row's) breaks under it.</summary>
    public void OverTimeBreak()
    {
        // On the first row this is -1: the player still stands on the platform, and no tile
        // breaks.
        var previous = line_Step - 1;
        if (previous >= 0 && previous < array_tileLines.Length) array_tileLines[previous].BrokenStepCurrent();
    }

    public void StepBroke(int indexType) => CurrentLine?.GlassBroken(indexType);

    public G10_Shape? GetShapeMesh(int index) => index >= 0 && index < shapeMesh.Length ? shapeMesh[index] : null;

    public void ToggleTxtTuto(bool active)
    {
        // One instruction at a time: while the first round's hint card is up it says this already.
        if (active && G10_LevelManager.Instance?.tutorial is { ActiveSelf: true }) return;
        if (tuto_Remember) txt_Tuto?.SetActive(active);
    }
}
