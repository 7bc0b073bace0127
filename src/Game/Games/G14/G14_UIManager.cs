using LastStanding.Engine.UI;
using LastStanding.Level;

namespace LastStanding.Games.G14;

/// <summary>The HUD of the vanishing floors: the standard panels, the joystick and the count of contestants still in.</summary>
public sealed class G14_UIManager : BaseUIManager
{
    public Text? aliveText;

    protected override TutorialKeys TutorialDismissKeys => TutorialKeys.Steer | TutorialKeys.Space;

    public void UpdateAliveText()
    {
        if (aliveText is not null && G14_LevelManager.Instance is { } level) aliveText.Value = level.TextBotAlive();
    }

    protected override bool TutorialAtStart => true;

    protected override void BeginPlay()
    {
        UpdateAliveText();
        base.BeginPlay();
    }
}
