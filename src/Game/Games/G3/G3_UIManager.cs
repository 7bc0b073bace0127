using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using LastStanding.Level;

namespace LastStanding.Games.G3;

/// <summary>The tug-of-war HUD: the traction gauge with its band and a hint that says what to do now.</summary>
public sealed class G3_UIManager : BaseUIManager
{
    protected override TutorialKeys TutorialDismissKeys => TutorialKeys.Space; // Space is the tap

    public const string HintTapFast = "TAP FASTER!";
    public const string HintRelease = "SLOW DOWN!";
    public const string HintIdle = "KEEP THIS RHYTHM";

    public G3_TractionSlider? slider_traction;
    public Animator? anim_hint;
    /// <summary>The hint shown last: -1 tap faster, 0 in the band, 1 too fast.</summary>
    public int indexStatus = -2;
    /// <summary>The hint's words and its arrow mark, so the advice does not rest on the colour of the bar.</summary>
    public Text? hintText;
    public Text? hintMark;
    /// <summary>The beat lamp that shows the pace to tap at.</summary>
    public G3_RhythmCue? rhythmCue;
    Tween _sliderTween;
    Func<float>? _getTraction;
    Action<float>? _setTraction;

    // The card lets the touch through: the touch that dismisses it is already the first pull.
    protected override bool TutorialAtStart => true;

    protected override void OnDisable()
    {
        _sliderTween.Kill();
        base.OnDisable();
    }

    public void ShowGamePlayHint(int status)
    {
        if (status == indexStatus) return;
        indexStatus = status;
        var (state, words, mark) = status switch
        {
            0 => ("Idle", HintIdle, "= OK ="),
            1 => ("Release", HintRelease, "v v v"),
            _ => ("TapFast", HintTapFast, "^ ^ ^"),
        };
        anim_hint?.Play(state);
        if (hintText is not null) hintText.Value = words;
        if (hintMark is not null) hintMark.Value = mark;
    }

    public void DisplayTraction(float value)
    {
        if (slider_traction is null) return;
        // Made once: the gauge redraws ten times a second for the whole match.
        _getTraction ??= () => slider_traction?.Value ?? 0f;
        _setTraction ??= v => { if (slider_traction is not null) slider_traction.Value = v; };
        _sliderTween.Kill();
        _sliderTween = World.Tweens.To(_getTraction, _setTraction, value, 0.1f).SetTarget(slider_traction);
    }
}
