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
        _isTutorial = false;
        World.Tweens.DelayedCall(TutorialDismissDelay, static s => s.uiTutorial?.SetActive(false), this, unscaled: true);
    }

    public override void StartLevel()
    {
        base.StartLevel();
        G15_LevelManager.Instance?.OnStartLevel();
        base.OnStartLevel();
        ShowTutorial();
    }

    public override void RevivingPlayer()
    {
        base.RevivingPlayer();
        G15_LevelManager.Instance?.OnPlayerRevived();
    }

    public override void SkipRevive()
    {
        base.SkipRevive();
        G15_LevelManager.Instance?.OnPlayerSkipRevived();
    }

    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        G15_LevelManager.Instance?.AddBuff(playLevel);
    }
}
