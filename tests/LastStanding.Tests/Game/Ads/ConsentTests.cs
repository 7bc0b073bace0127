using LastStanding.Engine.Services;
using LastStanding.Tests.Harness;

namespace LastStanding.Tests.Game.Ads;

public class ConsentTests
{
    [Fact]
    public void The_consent_form_freezes_time_and_sound_until_it_is_answered_and_ads_start_only_after()
    {
        using var b = AdsBoot.Start(consent: "ask", waitForAds: false);
        var w = b.T.World;
        b.T.StepUntil(() => w.UI.FindButton(LocalConsentProvider.AcceptButtonName) is not null, 5f, "the consent form");
        Assert.NotNull(w.UI.FindButton(LocalConsentProvider.DeclineButtonName));
        b.T.Step(0.1f);
        var frozenAt = w.Time.Time;
        b.T.Step(20f);
        Assert.Equal(0f, w.Time.TimeScale);
        Assert.True(w.Audio.Paused);
        Assert.Equal(frozenAt, w.Time.Time);
        Assert.False(CMPManager.Initialized);
        Assert.False(InitGame.LoadComplete); // the loading ticks stand still too
        Assert.False(AdsAdapter.Instance!.HasAdapter);

        Assert.True(w.UI.TryClickButton(LocalConsentProvider.AcceptButtonName));
        b.T.Step(0.1f);
        Assert.Equal(1f, w.Time.TimeScale);
        Assert.False(w.Audio.Paused);
        Assert.True(CMPManager.Initialized);
        Assert.True(CMPManager.RequireCmp);
        Assert.Null(w.UI.FindButton(LocalConsentProvider.AcceptButtonName));
        Assert.Equal("accepted", w.Store.GetString(LocalConsentProvider.AnswerKey));
        b.T.StepUntil(() => AdsAdapter.Instance!.HasAdapter, 15f, "the ads after consent");

        // The settings popup can bring the privacy options back; they freeze the game the same way.
        UMP.ShowPrivacyOptionsForm();
        b.T.Step(0.1f);
        Assert.Equal(0f, w.Time.TimeScale);
        Assert.True(w.UI.TryClickButton(LocalConsentProvider.DeclineButtonName));
        b.T.Step(0.1f);
        Assert.Equal(1f, w.Time.TimeScale);
        Assert.Equal("declined", w.Store.GetString(LocalConsentProvider.AnswerKey));
    }

    [Theory]
    [InlineData("not-required", false)]
    [InlineData("ask", true)] // offline: the provider cannot be asked, the game goes on and ads start anyway
    public void Without_a_form_to_show_the_game_never_freezes(string consent, bool offline)
    {
        var dir = Directory.CreateTempSubdirectory("ls-consent-").FullName;
        try
        {
            using var t = new TestWorld();
            if (offline) t.ExpectWarning("consent: information update failed: no network");
            GameEntry.Start(t.World, new GameLaunchOptions { DataDir = dir, Consent = consent, Offline = offline });
            for (var i = 0; i < 60 * 15 && !(InitGame.LoadComplete && AdsAdapter.Instance is { HasAdapter: true }); i++)
            {
                t.Step();
                // Offline, the no-internet popup freezes the game once loading is over; consent never does.
                if (!InitGame.LoadComplete) Assert.Equal(1f, t.World.Time.TimeScale);
                Assert.Null(t.World.UI.FindButton(LocalConsentProvider.AcceptButtonName));
            }
            Assert.True(CMPManager.Initialized);
            Assert.True(AdsAdapter.Instance!.HasAdapter);
            Assert.False(CMPManager.RequireCmp);
        }
        finally { Directory.Delete(dir, true); }
    }
}
