using LastStanding.Engine;
using LastStanding.Engine.UI;
using LastStanding.Level;

namespace LastStanding.Games.G11;

/// <summary>A fighter's health, 0 to 100, drawn as a bar that turns red (and says LOW) at 25 or below.</summary>
public sealed class G11_HealthBar : Behaviour
{
    public const float Max = 100f;
    public const float LowAt = 25f;
    public static readonly Color Healthy = new(0f, 1f, 0f, 1f);
    public static readonly Color Low = new(1f, 0f, 0f, 1f);

    public Image? imageHealth;
    public float char_health;
    /// <summary>The number beside the bar and the LOW mark, so the warning does not rest on the colour.</summary>
    public Text? valueText;
    public GameObject? lowMark;

    public float Health
    {
        get => char_health;
        set
        {
            char_health = MathX.Clamp(value, 0f, Max);
            var low = char_health <= LowAt;
            if (imageHealth is not null)
            {
                imageHealth.FillAmount = char_health / Max;
                imageHealth.Color = low ? Low : Healthy;
            }
            if (valueText is not null) valueText.Value = NumberText.Get((int)MathF.Ceiling(char_health));
            lowMark?.SetActive(low);
        }
    }
}
