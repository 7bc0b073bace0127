namespace LastStanding;

/// <summary>The HUD of game 5: the standard panels with the joystick; the tutorial shows at every start.</summary>
public sealed class G5_UIManager : BaseUIManager
{
    // A steering key lets the tutorial card go as a touch does, so keyboard play is not left behind it.
    protected override void Update()
    {
        base.Update();
        if (_isTutorial && BasePlayer.KeyboardAxis(Input) != System.Numerics.Vector2.Zero) DismissTutorial();
    }

    protected override bool TutorialAtStart => true;
}
