using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Level;

namespace LastStanding.Games.G1;

/// <summary>The HUD of game 1: the light signal (GO / STOP) and the first-round freeze warning.</summary>
public sealed class G1_UIManager : BaseUIManager
{
    public const string AlertWarning = "Warning";
    public const string AlertIdle = "Idle";

    /// <summary>Element 0 shows during green light, element 1 during red light.</summary>
    public GameObject?[] list_alert_objects = new GameObject?[2];
    public GameObject? tuto_warning;
    public Animator? tuto_anim;

    protected override TutorialKeys TutorialDismissKeys => TutorialKeys.Steer;

    public void ToggleAlert(bool isAlert)
    {
        tuto_anim?.Play(isAlert ? AlertWarning : AlertIdle);
        if (list_alert_objects.Length > 1) list_alert_objects[1]?.SetActive(isAlert);
        if (list_alert_objects.Length > 0) list_alert_objects[0]?.SetActive(!isAlert);
    }

    public void ToggleWarningTutorial(bool isActive) => tuto_warning?.SetActive(isActive);

    protected override bool TutorialAtStart => true;

    public override void RevivedPlayer(int levelTime)
    {
        base.RevivedPlayer(levelTime);
        ToggleAlert(false);
    }
}
