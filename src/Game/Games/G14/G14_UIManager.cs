using LastStanding.Engine.UI;

namespace LastStanding;

/// <summary>The HUD of the vanishing floors: the standard panels, the joystick and the count of contestants still in.</summary>
public sealed class G14_UIManager : BaseUIManager
{
    public Text? aliveText;

    // A steering key or Space lets the tutorial card go as a touch does.
    protected override void Update()
    {
        base.Update();
        if (!_isTutorial) return;
        if (BasePlayer.KeyboardAxis(Input) == System.Numerics.Vector2.Zero && !Input.GetKey(LastStanding.Engine.Input.Key.Space)) return;
        _isTutorial = false;
        World.Tweens.DelayedCall(TutorialDismissDelay, static s => s.uiTutorial?.SetActive(false), this, unscaled: true);
    }

    public void UpdateAliveText()
    {
        if (aliveText is not null && G14_LevelManager.Instance is { } level) aliveText.Value = level.TextBotAlive();
    }

    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        G14_LevelManager.Instance?.AddBuff(playLevel);
    }

    public override void Init() => base.Init();

    public override void StartLevel()
    {
        base.StartLevel();
        UpdateAliveText();
        G14_LevelManager.Instance?.OnStartLevel();
        OnStartLevel();
        ShowTutorial();
    }

    public override void RevivingPlayer()
    {
        base.RevivingPlayer();
        G14_LevelManager.Instance?.OnPlayerRevived();
    }

    public override void SkipRevive()
    {
        base.SkipRevive();
        G14_LevelManager.Instance?.OnPlayerSkipRevived();
    }
}
