using LastStanding.Engine;
using LastStanding.Engine.Animation;

namespace LastStanding;

/// <summary>The HUD of game 16: the lava warning over the standard panels.</summary>
public sealed class G16_UIManager : BaseUIManager
{
    public const string WarningState = "Warning";

    public Animator? warningAnimator;
    public bool _isGameStart;

    // A steering key lets the tutorial card go as a touch does.
    protected override void Update()
    {
        base.Update();
        if (_isTutorial && BasePlayer.KeyboardAxis(Input) != System.Numerics.Vector2.Zero)
        {
            _isTutorial = false;
            World.Tweens.DelayedCall(TutorialDismissDelay, static s => s.uiTutorial?.SetActive(false), this, unscaled: true);
        }
    }

    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        G16_LevelManger.Instance?.AddBuff(playLevel);
    }

    public override void StartLevel()
    {
        _isGameStart = true;
        base.StartLevel();
        G16_LevelManger.Instance?.OnStartLevel();
        OnStartLevel();
        ShowTutorial();
    }

    public override void RevivingPlayer()
    {
        base.RevivingPlayer();
        G16_LevelManger.Instance?.OnPlayerRevived();
    }

    public override void SkipRevive()
    {
        base.SkipRevive();
        G16_LevelManger.Instance?.OnPlayerSkipRevived();
    }

    public void ToggleWarning(bool isActive)
    {
        if (warningAnimator is null) return;
        warningAnimator.GameObject.SetActive(isActive);
        if (isActive) warningAnimator.Play(WarningState);
    }

    /// <summary>The lava warning is on screen.</summary>
    public bool IsWarningShown => warningAnimator is not null && warningAnimator.GameObject.ActiveSelf;
}
