using LastStanding.Engine;
using LastStanding.Engine.UI;

namespace LastStanding.Games.G8;

/// <summary>A progress bar: <see cref="value"/> out of <see cref="maxValue"/> shown as the fill of a horizontal image.</summary>
public sealed class G8_Slider : Behaviour
{
    public Image? fill;
    public float maxValue = 1f;
    float _value;

    public float value
    {
        get => _value;
        set
        {
            _value = MathX.Clamp(value, 0f, maxValue);
            if (fill is not null) fill.FillAmount = maxValue > 0f ? _value / maxValue : 0f;
        }
    }
}
