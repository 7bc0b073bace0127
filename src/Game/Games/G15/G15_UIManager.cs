using LastStanding.Level;

namespace LastStanding.Games.G15;

/// <summary>The HUD of the weapons fight: the standard panels, the joystick, and the tutorial at every start.</summary>
public sealed class G15_UIManager : BaseUIManager
{
    protected override TutorialKeys TutorialDismissKeys => TutorialKeys.Steer | TutorialKeys.Space;

    protected override bool TutorialAtStart => true;
}
