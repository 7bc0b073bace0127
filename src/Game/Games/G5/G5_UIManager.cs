using LastStanding.Level;

namespace LastStanding.Games.G5;

/// <summary>The HUD of game 5: the standard panels with the joystick; the tutorial shows at every start.</summary>
public sealed class G5_UIManager : BaseUIManager
{
    protected override TutorialKeys TutorialDismissKeys => TutorialKeys.Steer;

    protected override bool TutorialAtStart => true;
}
