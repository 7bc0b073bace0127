using LastStanding.Engine;
using LastStanding.Engine.UI;
using LastStanding.Level;

namespace LastStanding.Games.G12;

/// <summary>The HUD of game 12: the heat, what to do now, and the count before the check.</summary>
public sealed class G12_UIManager : BaseUIManager
{
    public const string PhaseMusic = "KEEP MOVING...";
    public const string PhaseHorse = "GET ON A HORSE!";
    public const string PhaseSafe = "SAFE! NEXT HEAT...";

    static readonly string[] HeatTexts = BuildHeatTexts();

    static string[] BuildHeatTexts()
    {
        var texts = new string[G12_Layout.Heats];
        for (var i = 0; i < texts.Length; i++) texts[i] = "HEAT " + (i + 1) + "/" + G12_Layout.Heats;
        return texts;
    }

    /// <summary>The heat card's title for heat <paramref name="heat"/> (0 = the first).</summary>
    public static string HeatText(int heat) => HeatTexts[Math.Clamp(heat, 0, HeatTexts.Length - 1)];

    public Text? timeAndTickText;
    public Text? heatText;
    public Text? phaseText;
    public GameObject? heatPanel;

    protected override TutorialKeys TutorialDismissKeys => TutorialKeys.Steer;

    protected override bool TutorialAtStart => true;

    /// <summary>The heat card's height with the count in it, and without (the heat over what to do, no gap).</summary>
    public const float CardTall = 170f;
    public const float CardShort = 96f;

    public void DisplayTime(string text)
    {
        if (timeAndTickText is null) return;
        timeAndTickText.Value = text;
        var counting = text.Length > 0;
        if (timeAndTickText.GameObject.ActiveSelf != counting) timeAndTickText.GameObject.SetActive(counting);
        if (heatPanel?.GetComponent<RectTransform>() is { } card && card.SizeDelta.Y != (counting ? CardTall : CardShort))
            card.SizeDelta = new System.Numerics.Vector2(card.SizeDelta.X, counting ? CardTall : CardShort);
    }

    public void ShowHeat(int heat, string phase)
    {
        heatPanel?.SetActive(true);
        if (heatText is not null) heatText.Value = HeatText(heat);
        if (phaseText is not null) phaseText.Value = phase;
    }

    /// <summary>The heat card goes with the end of play: its call to action means nothing on a result.</summary>
    public void HideHeat() => heatPanel?.SetActive(false);
}
