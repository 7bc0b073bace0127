namespace LastStanding;

/// <summary>The HUD of game 6: the standard panels; the tutorial shows at every start.</summary>
public sealed class G6_UIManager : BaseUIManager
{
    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        G6_LevelManager.Instance?.AddBuff(playLevel);
    }

    public override void OnStartLevel()
    {
        base.OnStartLevel();
        ShowTutorial();
    }

    public override void StartLevel()
    {
        base.StartLevel();
        OnStartLevel();
        G6_LevelManager.Instance?.OnStartLevel();
    }

    public override void SkipRevive()
    {
        base.SkipRevive();
        G6_LevelManager.Instance?.OnPlayerSkipRevived();
    }

    public override void RevivingPlayer()
    {
        base.RevivingPlayer();
        G6_LevelManager.Instance?.OnPlayerRevived();
    }
}
