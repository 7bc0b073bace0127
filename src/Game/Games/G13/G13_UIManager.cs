namespace LastStanding;

/// <summary>The HUD of game 13: the standard panels; each station brings its own.</summary>
public sealed class G13_UIManager : BaseUIManager
{
    static G13_LevelManager? Controller => G13_LevelManager.Instance;

    public override void Init() => base.Init();

    public override void StartLevel()
    {
        base.StartLevel();
        Controller?.OnStartLevel();
    }

    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        Controller?.AddBuff(playLevel);
    }

    public override void SkipRevive()
    {
        base.SkipRevive();
        Controller?.OnPlayerSkipRevived();
    }

    public override void RevivingPlayer()
    {
        base.RevivingPlayer();
        Controller?.OnPlayerRevived();
    }
}
