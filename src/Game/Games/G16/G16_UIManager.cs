/*
 * Adds a lava warning to the standard HUD; the scene builder supplies its animator, and
 * ToggleWarning shows or hides that animator's object.
 */
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Level;

namespace LastStanding.Games.G16;

/// <summary>The HUD of game 16: the lava warning over the standard panels.</summary>
public sealed class G16_UIManager : BaseUIManager
{
    public const string WarningState = "Warning";

    public Animator? warningAnimator;
    public bool _isGameStart;

    protected override TutorialKeys TutorialDismissKeys => TutorialKeys.Steer;

    protected override bool TutorialAtStart => true;

    public override void StartLevel()
    {
        // Set before the base call, so code run by it already sees the level as started.
        _isGameStart = true;
        base.StartLevel();
    }

    public void ToggleWarning(bool isActive)
    {
        // Without an animator the call does nothing and IsWarningShown stays false.
        if (warningAnimator is null) return;
        warningAnimator.GameObject.SetActive(isActive);
        if (isActive) warningAnimator.Play(WarningState);
    }

    /// <summary>The lava warning is on screen.</summary>
    public bool IsWarningShown => warningAnimator is not null && warningAnimator.GameObject.ActiveSelf;
}
