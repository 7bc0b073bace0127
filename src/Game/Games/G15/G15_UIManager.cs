namespace LastStanding;

/// <summary>The HUD of the weapons fight: the standard panels, the joystick, and the tutorial at every start.</summary>
public sealed class G15_UIManager : BaseUIManager
{
    // A steering key or Space lets the tutorial card go as a touch does.
    protected override void Update()
    {
        base.Update();
        if (!_isTutorial) return;
        if (BasePlayer.KeyboardAxis(Input) == System.Numerics.Vector2.Zero && !Input.GetKey(LastStanding.Engine.Input.Key.Space)) return;
        DismissTutorial();
    }

    protected override bool TutorialAtStart => true;
}
