namespace LastStanding;

/// <summary>The HUD of game 5: the standard panels with the joystick; the tutorial shows at every start.</summary>
public sealed class G5_UIManager : BaseUIManager
{

    // A steering key lets the tutorial card go as a touch does, so keyboard play is not left behind it.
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
        G5_LevelManager.Instance?.AddBuff(playLevel);
    }

    public override void StartLevel()
    {
        base.StartLevel();
        OnStartLevel();
        G5_LevelManager.Instance?.OnStartLevel();
    }

    public override void OnStartLevel()
    {
        base.OnStartLevel();
        ShowTutorial();
    }

    public override void RevivingPlayer()
    {
        base.RevivingPlayer();
        G5_LevelManager.Instance?.OnPlayerRevived();
    }

    public override void SkipRevive()
    {
        base.SkipRevive();
        G5_LevelManager.Instance?.OnPlayerSkipRevived();
    }
}
