/*
 * Starts the game with the developer switch off and on, and opens the settings popup to look for
 * the button. It then calls the opening method directly, so the switch is tested behind the button
 * too.
 */
using LastStanding.Tests.Harness;
using static LastStanding.Tests.Game.UI.MenuFixture;
using LastStanding.Core;
using LastStanding.UI.Hall;

namespace LastStanding.Tests.Game.UI;

public class DeveloperToolsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_developer_button_and_its_coins_exist_only_with_the_developer_switch(bool developer)
    {
        using var t = new TestWorld();
        GameEntry.Start(t.World, new GameLaunchOptions { DataDir = "", Consent = "not-required", Developer = developer });
        t.StepUntil(() => Hall_Player.Instance is { CantMove: false } && InitGame.LoadComplete, 20f, "the hall after start-up");
        Click(t, "btnSetting");
        t.Step(1f);
        var money = DataController.UserMoney;
        Assert.Equal(developer, t.World.UI.FindButton("btnDev") is not null);

        Ui.OPEN_DEV_CANVAS(); // as the button would
        // Waits just past the guard time of newly shown buttons, so a refused coin click is not
        // merely an early one.
        t.Step(LastStanding.Engine.UI.Button.AppearGuardSeconds + 0.05f);
        Assert.Equal(developer, Ui.DEV_CANVAS!.ActiveSelf);
        Assert.Equal(developer, t.World.UI.TryClickButton("btnDevCoins"));
        t.Step();
        Assert.Equal(money + (developer ? 10000 : 0), DataController.UserMoney);
    }
}
