namespace LastStanding.Engine.Tweening;

/// <summary>
/// Easing curves of a tween. Every curve maps 0 to 0 and 1 to 1 exactly; Back and Elastic overshoot in between.
/// New tweens use <see cref="TweenEngine.DefaultEase"/>, which starts as <see cref="OutQuad"/>.
/// </summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}
