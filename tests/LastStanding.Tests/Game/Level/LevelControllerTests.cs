using LastStanding.Tests.Harness;

namespace LastStanding.Tests.Game.Level;

[Collection(GameCollection.Name)]
public class LevelControllerTests
{
    [Fact]
    public void Play_starts_the_countdown_and_a_timeout_offers_a_revive()
    {
        using var f = new LevelFixture(levelTime: 4);
        Assert.Equal(GamePlayState.Waiting, f.Level.GamePlayState);
        Assert.Equal("4", f.Hud.levelTimeText!.Value);
        f.Click("btnPlay");
        Assert.Equal(GamePlayState.Playing, f.Level.GamePlayState);
        Assert.True(f.Hud.uiGameplay!.ActiveSelf);
        f.T.Step(4.1f);
        Assert.Equal(GamePlayState.Lose, f.Level.GamePlayState);
        Assert.Equal(0, f.Level.CurLevelTime);
        f.T.Step(3f);
        Assert.True(f.Hud.uiRevive!.ActiveSelf);
    }
}
