/*
 * Counts the opening down on a large label, one number a second, then shows RUN and fades it out.
 * StartLevel runs the count as a routine and first stops one still running, so two counts cannot
 * write to the same label. OnDisable kills the fade, whose setter writes to that label.
 */
using System.Collections;
using LastStanding.Engine;
using LastStanding.Engine.Sequences;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G21;

/// <summary>The HUD of guard lights: the standard panels and the big 3, 2, 1, RUN of the opening.</summary>
public sealed class G21_UIManager : BaseUIManager
{
    public const string RunText = "RUN";

    public Text? text_cd;
    public int curCD;
    public int cdMax = 3;

    Routine? _countRoutine;
    Tween _fade;

    protected override void Awake()
    {
        base.Awake();
        text_cd?.GameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        _fade.Kill();
        if (text_cd is not null) World.Tweens.Kill(text_cd);
    }

    protected override TutorialKeys TutorialDismissKeys => TutorialKeys.Steer | TutorialKeys.Space;

    protected override bool TutorialAtStart => true;

    public override void StartLevel()
    {
        base.StartLevel();
        StopRoutine(_countRoutine);
        _countRoutine = StartRoutine(StartCount());
    }

    IEnumerator StartCount()
    {
        if (text_cd is null) yield break;
        _fade.Kill();
        curCD = cdMax;
        // A finished fade leaves the alpha at 0, so a repeated count would be invisible without
        // this reset.
        text_cd.Color = text_cd.Color with { A = 1f };
        text_cd.GameObject.SetActive(true);
        // With cdMax 3 the label reads 3, 2, 1 at 0, 1 and 2 s, RUN at 3 s, and is hidden at 4 s.
        while (curCD > 0)
        {
            text_cd.Value = NumberText.Get(curCD);
            yield return Yielder.Get(1f);
            curCD--;
        }
        text_cd.Value = RunText;
        yield return Yielder.Get(0.5f);
        var label = text_cd;
        _fade = World.Tweens.To(() => label.Color.A, a => label.Color = label.Color with { A = a }, 0f, 0.5f).SetTarget(label);
        yield return _fade;
        text_cd.GameObject.SetActive(false);
        _countRoutine = null;
    }
}
