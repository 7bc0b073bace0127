using LastStanding.Engine.Services;
using LastStanding.Tests.Game.Ads;
using LastStanding.Core;

namespace LastStanding.Tests.Game.UI;

public class SettingsLayoutTests
{
    /// <summary>
    /// The consent button is offered only where the law asks for it; where it is not, the rows under it close up
    /// instead of leaving an empty band in the middle of the sheet. Either way the rows keep their gap and take presses.
    /// </summary>
    [Theory]
    [InlineData("not-required", false)]
    [InlineData("ask", true)]
    public void The_rows_under_the_consent_button_close_up_when_it_is_not_offered(string consent, bool offered)
    {
        using var b = AdsBoot.Start(consent: consent, waitForAds: false);
        var t = b.T;
        var w = t.World;
        if (consent == "ask")
        {
            t.StepUntil(() => t.CanClick(LocalConsentProvider.AcceptButtonName), 10f, "the consent form");
            t.Click(LocalConsentProvider.AcceptButtonName);
        }
        t.StepUntil(() => InitGame.LoadComplete && t.CanClick("btnSetting"), 30f, "the hall");
        t.Click("btnSetting");
        t.Step(3f);
        var policy = w.UI.FindButton("btnPolicy")!.RectTransform.GetScreenRect();
        var login = w.UI.FindButton("btnLogin")!;
        var gap = login.RectTransform.GetScreenRect().Y - policy.YMax;
        Assert.Equal(offered, t.CanClick("btnModify"));
        if (offered)
        {
            var modify = w.UI.FindButton("btnModify")!.RectTransform.GetScreenRect();
            Assert.InRange(modify.Y - policy.YMax, 4f, 20f);
            Assert.InRange(login.RectTransform.GetScreenRect().Y - modify.YMax, 4f, 20f);
        }
        else Assert.InRange(gap, 4f, 20f);
        Assert.True(t.CanClick("btnLogin") && t.CanClick("btnShare"), "the moved row still takes presses");
    }
}
