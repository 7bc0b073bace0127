using LastStanding.Level;

namespace LastStanding.Games.G6;

/// <summary>The HUD of game 6: the standard panels; the tutorial shows at every start.</summary>
public sealed class G6_UIManager : BaseUIManager
{
    protected override bool TutorialAtStart => true;
}
