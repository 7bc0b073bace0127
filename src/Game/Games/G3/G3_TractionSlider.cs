using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.UI;

namespace LastStanding.Games.G3;

/// <summary>
/// The traction gauge: a bar that fills left to right with a marker riding on the value. The target band is
/// drawn as a bracketed zone so it reads without colour.
/// </summary>
public sealed class G3_TractionSlider : Behaviour
{
    public Image? fill;
    public RectTransform? handle;
    /// <summary>Width of the bar in reference pixels, for placing the marker.</summary>
    public float width = 560f;
    float _value;

    public float Value
    {
        get => _value;
        set
        {
            _value = MathX.Clamp01(value);
            if (fill is not null) fill.FillAmount = _value;
            if (handle is not null) handle.AnchoredPosition = new Vector2((_value - 0.5f) * width, handle.AnchoredPosition.Y);
        }
    }
}
