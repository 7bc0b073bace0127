/*
 * Shows one shape as a tappable answer and animates it with two independent tweens, one for the
 * slide and one for the colour. AnswerInitial resets the button below its resting place, SetButton
 * slides it in or out, and CorrectSFX marks the tap as right or wrong. Awake must have run before
 * these, because it records the resting place and builds the tween delegates.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using LastStanding.Core;

namespace LastStanding.Games.G10;

/// <summary>An answer button: the picture of one shape; it turns green with a tick or red with a cross when tapped.</summary>
public sealed class G10_ButtonAnswer : ButtonEffectLogic
{
    public const float SlideOffset = 500f;
    public const float SlideSeconds = 0.5f;
    public static readonly Color Right = new(0f, 1f, 0f, 1f);
    public static readonly Color Wrong = new(1f, 0f, 0f, 1f);

    public int typeIndex;
    public Image? backgroundImg;
    public Image? answerImg;
    public Text? resultMark;
    public Vector2 _curLocalPosition;

    Tween _colour;
    Tween _slide;
    Func<Color>? _getColour;
    Action<Color>? _setColour;
    Func<float>? _getY;
    Action<float>? _setY;

    protected override void Awake()
    {
        base.Awake();
        _curLocalPosition = RectTransform.AnchoredPosition;
        // Built once and reused by every tween, so that starting one needs no new closures.
        _getColour = () => backgroundImg?.Color ?? Color.White;
        _setColour = c => { if (backgroundImg is not null) backgroundImg.Color = c; };
        _getY = () => RectTransform.AnchoredPosition.Y;
        _setY = y => RectTransform.AnchoredPosition = RectTransform.AnchoredPosition with { Y = y };
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Both tweens write to this button and its image, so neither may outlive it.
        _colour.Kill();
        _slide.Kill();
    }

    public int GetTypeButton() => typeIndex;

    public void AnswerInitial(int indexType, G10_Shape? picture)
    {
        typeIndex = indexType;
        if (answerImg is not null && picture is not null)
        {
            answerImg.Shape = picture.Picture;
            answerImg.CornerRadius = picture.PictureCorner;
            answerImg.RectTransform.SizeDelta = picture.PictureSize;
        }
        _slide.Kill();
        // Parks the button 500 below its place, ready for SetButton(true): a resting y of -220
        // becomes 280. The old slide is killed first, or it would go on moving the button.
        RectTransform.AnchoredPosition = _curLocalPosition with { Y = _curLocalPosition.Y + SlideOffset };
        _colour.Kill();
        if (backgroundImg is not null) backgroundImg.Color = Color.White;
        resultMark?.GameObject.SetActive(false);
    }

    /// <summary>Slides up into its place, or down out of sight (screen y grows downwards).</summary>
    public Tween SetButton(bool isShow)
    {
        // Two slides at once would both write the y. The new one starts from the current y, so a
        // change of direction halfway does not jump.
        _slide.Kill();
        var y = isShow ? _curLocalPosition.Y : _curLocalPosition.Y + SlideOffset;
        _slide = World.Tweens.To(_getY!, _setY!, y, SlideSeconds).SetTarget(this);
        return _slide;
    }

    public void CorrectSFX(bool isCorrect)
    {
        _colour.Kill();
        _colour = World.Tweens.To(_getColour!, _setColour!, isCorrect ? Right : Wrong, 0.5f).SetTarget(this);
        // The mark is optional; without it the colour alone gives the result.
        if (resultMark is null) return;
        resultMark.Value = isCorrect ? "✓" : "✗";
        resultMark.GameObject.SetActive(true);
    }
}
