/*
 * Checks the animations between screens by sampling them just after they are triggered and again
 * once their time has run out. The first sample must catch the motion under way, so it follows a
 * single step; the second must find the exact resting state. The tests reach these moments through
 * a finished level, its continue button and the loading panel's Continue, closing an ad on the way
 * if one comes.
 */
using System.Numerics;
using LastStanding.Engine.UI;
using LastStanding.Tests.Harness;
using static LastStanding.Tests.Game.UI.MenuFixture;
using LastStanding.Core;
using LastStanding.UI;

namespace LastStanding.Tests.Game.UI;

public class TransitionTests
{
    [Fact]
    public void A_result_screen_pops_its_panels_in_one_after_another_and_stamps_its_title()
    {
        using var t = InHall(level: 3);
        EndLevel(win: false);
        t.Step();
        var screen = Ui.uiLose!.Transform;
        var header = screen.Find("header")!;
        var card = screen.Find("buttons")!;
        var title = header.Find("txtTitle")!;
        Assert.True(header.LocalScale.X < 1f);
        // The card waits for the header before it starts.
        Assert.True(card.LocalScale.X <= header.LocalScale.X);
        Assert.True(title.LocalScale.X > 1.5f, $"the stamp starts large, at {title.LocalScale.X}");
        // Half a second covers the whole sequence, including the card's later start, so everything
        // must be back at full size.
        t.Step(0.5f);
        Assert.Equal(Vector3.One, header.LocalScale);
        Assert.Equal(Vector3.One, card.LocalScale);
        Assert.Equal(1f, title.LocalScale.X, 3);
    }

    [Fact]
    public void The_loading_panel_slides_in_and_a_sheet_of_its_colour_slides_off_when_it_goes()
    {
        using var t = InHall(level: 3);
        EndLevel(win: false);
        // Waits out the two-second hold on the continue button.
        t.Step(2.5f);
        Click(t, "btnNextLevelLose");
        var panel = Ui.panelLoadingInGame!.GameObject.GetComponent<RectTransform>()!;
        // The sheet is a separate object from the panel: it becomes active only after Continue and
        // must be inactive again when the wipe ends.
        var sheet = ScreenWipe.Instance!.sheet!.GameObject;
        t.Step();
        Assert.True(panel.AnchoredPosition.X > 0f, "the panel comes in from the right");
        t.Step(ScreenWipe.Seconds + 0.1f);
        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);

        CloseAdIfAny(t);
        t.StepUntil(() => t.World.UI.FindButton("btnContinue") is not null, 10f, "Continue");
        Click(t, "btnContinue");
        t.Step();
        Assert.True(sheet.ActiveSelf);
        t.Step(ScreenWipe.Seconds + 0.1f);
        Assert.False(sheet.ActiveSelf);
    }

    [Fact]
    public void Coins_won_behind_the_result_fly_to_the_wallet_and_it_counts_up_once_the_hall_shows()
    {
        using var t = InHall(level: 3);
        var start = DataController.UserMoney;
        EndLevel(win: true);
        CloseRating(t);
        t.StepUntil(() => t.World.UI.FindButton("btnNextLevelWin") is not null, 3f, "the collect button");
        Click(t, "btnNextLevelWin");
        // The money is credited at the click, while the wallet label keeps the old amount until
        // the hall is visible again.
        Assert.Equal(start + UIController.CollectCoins, DataController.UserMoney);
        var wallet = UIHome.Instance!.moneyText!;
        CloseAdIfAny(t);
        t.StepUntil(() => t.World.UI.FindButton("btnContinue") is not null, 10f, "Continue");
        // Still the old amount while the wallet was out of sight.
        Assert.Equal(start.ToString(System.Globalization.CultureInfo.InvariantCulture), wallet.Value);
        Click(t, "btnContinue");
        t.Step();
        Assert.True(CoinFly.Instance!.IsFlying);
        t.StepUntil(() => !CoinFly.Instance.IsFlying, 3f, "the coins to land");
        Assert.True(CoinFly.Instance.Landed > 0);
        // The label may still be counting after the last coin lands, so it gets time to reach the
        // full sum.
        t.Step(2.5f);
        Assert.Equal((start + UIController.CollectCoins).ToString(System.Globalization.CultureInfo.InvariantCulture), wallet.Value);
    }
}
