using LastStanding.Engine;
using LastStanding.Engine.UI;

namespace LastStanding;

/// <summary>The candy-cutting HUD: the standard panels plus the overheat warning and its one-time explanation.</summary>
public sealed class G4_UIManager : BaseUIManager
{
    public GameObject? obk_warning;
    public GameObject? obk_tutorial_warning;
    public Canvas? canvas;
    /// <summary>How far in front of the camera the HUD is drawn when it is rendered by one.</summary>
    public float planeDistance = 1f;

    G4_LevelManager? Controller => G4_LevelManager.Instance;

    public void SetUiDistance(float value) => planeDistance = value;

    public void SetActiveWarning(bool isActive) => obk_warning?.SetActive(isActive);

    public void SetActiveWarningTutorial(bool isActive) => obk_tutorial_warning?.SetActive(isActive);

    public override void StartLevel()
    {
        base.StartLevel();
        OnStartLevel();
        Controller?.OnStartLevel();
    }

    /// <summary>Only the home panel goes: the play panel shows once a box is picked.</summary>
    public override void OnStartLevel() => uiHome?.SetActive(false);

    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        Controller?.AddBuff(playLevel);
    }

    public override void RevivingPlayer()
    {
        base.RevivingPlayer();
        Controller?.OnPlayerRevived();
    }

    public override void SkipRevive()
    {
        base.SkipRevive();
        Controller?.OnPlayerSkipRevived();
    }
}
