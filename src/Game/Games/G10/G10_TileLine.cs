using System.Collections;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Sequences;
using LastStanding.Core;

namespace LastStanding.Games.G10;

/// <summary>A row of tiles: three of them carry the three shapes, lit one after another in the order to be tapped.</summary>
public sealed class G10_TileLine : Behaviour
{
    public GameObject? brokenGlassTrans;
    public G10_Step[] array_Step = Array.Empty<G10_Step>();
    public int[] idShape = new int[3];
    public int[] isAnswer = { 0, 1, 2 };
    public G10_Step? stepCurrent;

    Routine? _hint;
    // The row's show or hide, one tile (or one lit shape) per delayed call: rows are shown all through play,
    // and a chain of calls allocates nothing where a routine per row would.
    Invocation _steps;
    bool _showing;
    int _stepAt;
    int _lit;

    /// <summary>How many times the row has finished lighting its shapes (the show and every hint).</summary>
    public int LightingsDone { get; private set; }

    /// <summary>Shuffles the shapes and where they sit, with a generator of its own.</summary>
    public void LineInitial()
    {
        var rng = new System.Random(World.Random.Range(int.MinValue, int.MaxValue));
        for (var m = isAnswer.Length - 1; m >= 1; m--)
        {
            var a = rng.Next(0, m + 1);
            (isAnswer[m], isAnswer[a]) = (isAnswer[a], isAnswer[m]);
        }
        var n = array_Step.Length;
        var order = new int[n];
        for (var k = 0; k < n; k++) order[k] = k;
        for (var k = 0; k < n; k++)
        {
            var j = rng.Next(k, n);
            (order[k], order[j]) = (order[j], order[k]);
        }
        for (var j = 0; j < n; j++) array_Step[j].SetShapeMesh(null);
        for (var k = 0; k < 3 && k < n; k++)
        {
            idShape[k] = order[k];
            array_Step[order[k]].SetShapeMesh(G10_Board.Instance?.GetShapeMesh(isAnswer[k]));
        }
    }

    /// <summary>The idle checkerboard: with <paramref name="beginPink"/> the odd tiles are purple, otherwise the even ones.</summary>
    public void OtherLight(bool beginPink)
    {
        for (var j = 0; j < array_Step.Length; j++) array_Step[j].OtherColorGlass(((j % 2 == 1) ^ !beginPink));
    }

    /// <summary>
    /// Shows the row (its tiles rise one by one, then after a pause its three shapes light in order, then the
    /// answers come) or hides it (tiles sink from the last).
    /// </summary>
    public void SetSteps(bool isShow)
    {
        _steps.Stop();
        _showing = isShow;
        _stepAt = isShow ? 0 : array_Step.Length - 1;
        _lit = 0;
        StepRow();
    }

    void StepRow()
    {
        if (!_showing)
        {
            if (_stepAt < 0) return;
            array_Step[_stepAt--].StepHide();
            Next(0.1f);
            return;
        }
        if (_stepAt < array_Step.Length)
        {
            array_Step[_stepAt++].StepShow();
            Next(0.1f);
            return;
        }
        if (_stepAt == array_Step.Length)
        {
            _stepAt++;
            Next(1f);
            return;
        }
        if (_lit < 3)
        {
            array_Step[idShape[_lit++]].ChangeShapeColor(true);
            Next(Random.Range(0.5f, 0.8f));
            return;
        }
        LightingsDone++;
        G10_LevelManager.Instance?.InitAnswersButton();
        G10_Board.Instance?.ToggleTxtTuto(false);
    }

    void Next(float seconds) => _steps = Invoke(static s => s.StepRow(), this, seconds);

    public void StepHint()
    {
        StopRoutine(_hint);
        _hint = StartRoutine(Hint());
    }

    IEnumerator Hint()
    {
        yield return Yielder.Get(1f);
        for (var k = 0; k < 3; k++)
        {
            array_Step[idShape[k]].ChangeShapeColor(true);
            yield return Yielder.Get(0.5f);
        }
        LightingsDone++;
        _hint = null;
    }

    /// <summary>The tile carrying <paramref name="typeIndex"/>; it becomes the row's current tile.</summary>
    public Vector3 GetGlassPosition(int typeIndex)
    {
        var index = Array.IndexOf(isAnswer, typeIndex);
        if (index < 0) index = 0;
        stepCurrent = array_Step[idShape[index]];
        return stepCurrent.Transform.Position;
    }

    public void GlassBroken(int typeIndex)
    {
        GetGlassPosition(typeIndex);
        BrokenStepCurrent();
    }

    public void BrokenStepCurrent()
    {
        if (stepCurrent is null) return;
        if (brokenGlassTrans is not null)
        {
            brokenGlassTrans.Transform.Position = stepCurrent.Transform.Position;
            brokenGlassTrans.SetActive(true);
            brokenGlassTrans.GetComponent<ParticleBurst>()?.Play();
        }
        AudioManager.Instance?.PlayGlassBreak();
        stepCurrent.GlassBroken();
    }

    public bool CheckAnswer(int index, int answer) => index >= 0 && index < isAnswer.Length && isAnswer[index] == answer;
}
