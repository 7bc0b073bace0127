/*
 * Decides which panel of a row holds, answers where jumpers land and breaks the wrong panel. Init
 * draws the safe side from the previous row's, passed on through the static G2_GameRound.PreStep,
 * so rows must be initialised one after another in bridge order. Asking GetGlassPos for the wrong
 * panel also schedules its break, which ends in Broken.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Tweening;

namespace LastStanding.Games.G2;

/// <summary>One row of the bridge: two panels side by side, one of which holds.</summary>
public sealed class G2_StepGlass : Behaviour
{
    public G2_Step[] steps = Array.Empty<G2_Step>();
    public GameObject? grassBreak;
    public int _correctStep;
    /// <summary>
    /// Chance that the safe side switches from the previous row's; otherwise it stays the same.
    /// </summary>
    public float _bias = 0.75f;

    // Several bots may land on the wrong panel before it breaks; each keeps its own pending break.
    readonly List<Tween> _tweenBroken = new();

    protected override void Awake()
    {
        grassBreak?.SetActive(false);
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < _tweenBroken.Count; i++) _tweenBroken[i].Kill();
        _tweenBroken.Clear();
    }

    public void Init()
    {
        // With PreStep 1, a roll of 0.4 is below 0.75 and gives side 0, while a roll of 0.9 keeps
        // side 1.
        var side = World.Random.Value < _bias ? 1 - G2_GameRound.PreStep : G2_GameRound.PreStep;
        _correctStep = side;
        G2_GameRound.PreStep = side;
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i].is_broken = false;
            steps[i].is_correct = i == _correctStep;
        }
    }

    public void ShowHintStep() => steps[_correctStep].ShowHint();

    public void ResetStep()
    {
        for (var i = 0; i < steps.Length; i++) steps[i].DoResetColor();
    }

    /// <summary>
    /// Colours both panels alike, so the highlight shows which row is next without giving away the
    /// safe side.
    /// </summary>
    public void ShowHighlightStep()
    {
        for (var i = 0; i < steps.Length; i++) steps[i].ShowHighlight();
    }

    /// <summary>
    /// The exact centre, with no break scheduled: the level manager breaks the player's panel
    /// itself on landing.
    /// </summary>
    public Vector3 GetPosGlass_Player(int index) => steps[index].Transform.Position;

    public Vector3 GetGlassPos(bool isCorrect, bool isPlayer)
    {
        var index = isCorrect ? _correctStep : (_correctStep + 1) % 2;
        var step = steps[index];
        if (!isCorrect && !step.CheckBrokenGlass())
        {
            PruneEnded();
            _tweenBroken.Add(World.Tweens.DelayedCall(1.2f, static s => s.BreakWrong(), this));
        }
        var p = step.Transform.Position;
        // The scatter of up to 0.5 keeps bots from standing in one spot and stays well inside the
        // panel, which reaches 1.2 from its centre.
        return new Vector3(p.X + World.Random.Range(-0.5f, 0.5f), p.Y, p.Z + World.Random.Range(-0.5f, 0.5f));
    }

    public void Broken(int index)
    {
        if (grassBreak is not null)
        {
            grassBreak.SetActive(true);
            grassBreak.Transform.Position = steps[index].Transform.Position;
            grassBreak.GetComponent<ParticleBurst>()?.Play();
        }
        steps[index].BrokeGlass();
    }

    public bool CheckCorrect(int index) => index == _correctStep;

    // A pending break always hits the wrong panel; a second bot's break sounds again on the shards.
    void BreakWrong() => Broken((_correctStep + 1) % 2);

    void PruneEnded()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be checked.
        for (var i = _tweenBroken.Count - 1; i >= 0; i--)
            if (!_tweenBroken[i].IsActive) _tweenBroken.RemoveAt(i);
    }
}
