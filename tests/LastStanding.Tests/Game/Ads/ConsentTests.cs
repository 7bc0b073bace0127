/*
 * Covers the consent flow from the form to its effect on events and ad requests. ConsentTests
 * checks that the form freezes the game until it is answered and that a start without a form never
 * does. ConsentGateTests checks what follows from the answer: ConsentGate holds events while it is
 * open, then sends or drops them, and ad requests are marked personalised or not. The answer is
 * kept in the store, where it also decides the outcome of an offline start.
 */
using LastStanding.Engine.Services;
using LastStanding.Tests.Harness;
using LastStanding.Ads;
using LastStanding.Core;
using LastStanding.Services;
using LastStanding.Services.Device;

namespace LastStanding.Tests.Game.Ads;

public class ConsentTests
{
    [Fact]
    public void The_consent_form_freezes_time_and_sound_until_it_is_answered_and_ads_start_only_after()
    {
        // The ads cannot start before the answer, so waiting for them here would run into the
        // timeout.
        using var b = AdsBoot.Start(consent: "ask", waitForAds: false);
        var w = b.T.World;
        b.T.StepUntil(() => w.UI.FindButton(LocalConsentProvider.AcceptButtonName) is not null, 5f, "the consent form");
        Assert.NotNull(w.UI.FindButton(LocalConsentProvider.DeclineButtonName));
        b.T.Step(0.1f);
        // Game time is read once the freeze has taken hold. The 20 s of steps that follow must
        // leave it unchanged, even though the world keeps being stepped.
        var frozenAt = w.Time.Time;
        b.T.Step(20f);
        Assert.Equal(0f, w.Time.TimeScale);
        Assert.True(w.Audio.Paused);
        Assert.Equal(frozenAt, w.Time.Time);
        Assert.False(CMPManager.Initialized);
        Assert.False(InitGame.LoadComplete); // the loading ticks stand still too
        Assert.False(AdsAdapter.Instance!.HasAdapter);

        // The button has to work while the time scale is 0, otherwise the player could never get
        // out of the form.
        Assert.True(w.UI.TryClickButton(LocalConsentProvider.AcceptButtonName));
        b.T.Step(0.1f);
        Assert.Equal(1f, w.Time.TimeScale);
        Assert.False(w.Audio.Paused);
        Assert.True(CMPManager.Initialized);
        Assert.True(CMPManager.RequireCmp);
        Assert.Null(w.UI.FindButton(LocalConsentProvider.AcceptButtonName));
        // The answer is written to the store, which is what a later offline start relies on.
        Assert.Equal("accepted", w.Store.GetString(LocalConsentProvider.AnswerKey));
        b.T.StepUntil(() => AdsAdapter.Instance!.HasAdapter, 15f, "the ads after consent");

        // The settings popup can bring the privacy options back; they freeze the game the same way.
        UMP.ShowPrivacyOptionsForm();
        b.T.Step(0.1f);
        Assert.Equal(0f, w.Time.TimeScale);
        b.T.Click(LocalConsentProvider.DeclineButtonName);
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
            // Declared inside the try, so the world is disposed before the finally block deletes
            // its folder.
            using var t = new TestWorld();
            if (offline)
            {
                t.ExpectWarning("consent: information update failed: no network");
                t.ExpectWarning("display ad failed to load"); // offline, the posters get no ad
            }
            GameEntry.Start(t.World, new GameLaunchOptions { DataDir = dir, Consent = consent, Offline = offline });
            // Runs for at most 900 steps, 15 s at 60 a second, and stops early once the ads are
            // up. It is a plain loop so that the time scale and the form can be checked after each
            // step.
            for (var i = 0; i < 60 * 15 && !(InitGame.LoadComplete && AdsAdapter.Instance is { HasAdapter: true }); i++)
            {
                t.Step();
                // Offline, the no-internet popup freezes the game once loading is over; consent never does.
                if (!InitGame.LoadComplete) Assert.Equal(1f, t.World.Time.TimeScale);
                Assert.Null(t.World.UI.FindButton(LocalConsentProvider.AcceptButtonName));
            }
            Assert.True(CMPManager.Initialized);
            Assert.True(AdsAdapter.Instance!.HasAdapter);
            // RequireCmp stays false in both cases, including the offline one where consent was
            // set to be asked.
            Assert.False(CMPManager.RequireCmp);
        }
        finally { Directory.Delete(dir, true); }
    }
}

/// <summary>
/// Follows events and ad requests past the answer, in the log and the request list as well as in
/// the files written to the data folder.
/// </summary>
public class ConsentGateTests
{
    /// <summary>Starts with the form, answers it after a while, and runs on until the ads have loaded and paid.</summary>
    static (AdsBoot boot, double answeredAt) Answer(string button, string consent = "ask")
    {
        var b = AdsBoot.Start(consent: consent, waitForAds: false);
        var w = b.T.World;
        b.T.StepUntil(() => w.UI.FindButton(button) is not null, 5f, "the consent form");
        b.T.Step(2f); // the social service and the start-up would have reported by now
        // Taken from the unscaled clock, as game time stands still under the form, and before the
        // click, so that events sent by the click itself are not earlier than this.
        var answeredAt = w.Time.UnscaledTimeAsDouble;
        Assert.True(w.UI.TryClickButton(button));
        b.T.StepUntil(() => InitGame.LoadComplete && AdsAdapter.Instance is { HasAdapter: true }, 20f, "the ads");
        b.T.Step(12f); // ads load, the banner shows and pays
        return (b, answeredAt);
    }

    /// <summary>
    /// A file that was never written reads as no lines, so a test can ask for an empty result
    /// whether or not the file exists.
    /// </summary>
    static string[] FileLines(AdsBoot b, string file)
    {
        var path = Path.Combine(b.Dir, file);
        return File.Exists(path) ? File.ReadAllLines(path) : Array.Empty<string>();
    }

    [Fact]
    public void After_a_decline_no_sink_gets_anything_and_every_ad_request_is_non_personalised()
    {
        var (b, _) = Answer(LocalConsentProvider.DeclineButtonName);
        using (b)
        {
            // Makes sure that ads really ran; without it the empty log below could simply mean
            // that nothing had happened.
            Assert.True(b.Network.Banner is not null || b.Network.RequestLog.Count > 2, "the ads ran");
            Assert.Empty(b.Log.Recent);
            Assert.Empty(FileLines(b, ServiceHub.AnalyticsFile));
            Assert.Equal(ConsentState.Declined, ConsentGate.State);
            // The events held during the form are thrown away on a decline and do not wait in the
            // queue for a later accept.
            Assert.Equal(0, ConsentGate.Queued);

            Assert.NotEmpty(b.Network.RequestLog);
            Assert.All(b.Network.RequestLog, r => Assert.False(r.Personalized));
            var lines = FileLines(b, ServiceHub.AdRequestsFile);
            // The file has one line for each request in memory, so checking the lines covers all
            // requests.
            Assert.Equal(b.Network.RequestLog.Count, lines.Length);
            Assert.All(lines, l => Assert.Contains("\"personalized\":false", l));

            // Later events of play are dropped as well.
            TrackingEvent.LogStartLv();
            FacebookManager.SpentCoins(2, "sharelink");
            b.T.Step();
            Assert.Empty(b.Log.Recent);
        }
    }

    [Fact]
    public void An_accept_sends_the_held_events_and_everything_after_but_nothing_before_the_answer()
    {
        var (b, answeredAt) = Answer(LocalConsentProvider.AcceptButtonName);
        using (b)
        {
            Assert.Equal(ConsentState.Granted, ConsentGate.State);
            var social = b.Log.Last(FacebookManager.ActivateAppEvent, AnalyticsLog.SocialSink);
            Assert.NotNull(social); // held through the form, sent with the answer
            Assert.Contains(b.Log.Recent, r => r.Sink == AnalyticsLog.AnalyticsSink);
            Assert.Contains(b.Log.Recent, r => r.Sink == AnalyticsLog.AttributionSink);
            // Events raised under the form carry the time they were sent, not the time they were
            // raised, so even the held ones are no earlier than the answer.
            Assert.All(b.Log.Recent, r => Assert.True(r.Time >= answeredAt, $"{r} was sent at {r.Time}, before the answer at {answeredAt}"));
            Assert.NotEmpty(FileLines(b, ServiceHub.AnalyticsFile));
            Assert.All(b.Network.RequestLog, r => Assert.True(r.Personalized));
        }
    }

    [Fact]
    public void Without_the_rule_events_flow_and_ads_are_personalised_as_before()
    {
        // Where no consent is required the gate is granted from the start, with neither a form nor
        // a stored answer.
        using var b = AdsBoot.Start(consent: "not-required");
        b.T.Step(10f);
        Assert.Equal(ConsentState.Granted, ConsentGate.State);
        Assert.NotNull(b.Log.Last(FacebookManager.ActivateAppEvent, AnalyticsLog.SocialSink));
        Assert.Contains(b.Log.Recent, r => r.Sink == AnalyticsLog.AnalyticsSink);
        Assert.NotEmpty(b.Network.RequestLog);
        Assert.All(b.Network.RequestLog, r => Assert.True(r.Personalized));
    }

    [Fact]
    public void A_new_answer_in_the_settings_applies_at_once_both_ways()
    {
        var (b, _) = Answer(LocalConsentProvider.AcceptButtonName);
        using (b)
        {
            var w = b.T.World;
            // The player opens Settings, then "Consent options", and declines there.
            Assert.True(w.UI.TryClickButton("btnSetting"));
            b.T.Step(1f);
            Assert.True(w.UI.TryClickButton("btnModify"));
            b.T.Step(0.1f);
            b.T.Click(LocalConsentProvider.DeclineButtonName);
            b.T.Step(0.1f);
            Assert.Equal(ConsentState.Declined, ConsentGate.State);
            // The log already holds events from the accepted period, so the decline is checked by
            // the count not growing rather than by an empty log.
            var before = b.Log.Recent.Count;
            var requestsBefore = b.Network.RequestLog.Count;
            TrackingEvent.LogStartLv();
            FacebookManager.SpentCoins(2, "sharelink");
            b.Network.Load(AdFormat.Interstitial, "unit");
            b.T.Step(1f);
            Assert.Equal(before, b.Log.Recent.Count);
            Assert.False(b.Network.RequestLog.Last().Personalized);
            // Confirms that the load above added a request, so the last entry checked is a new one
            // and not one from before the decline.
            Assert.True(b.Network.RequestLog.Count > requestsBefore);

            // Goes back to the form without the settings popup and accepts, to show that the
            // switch works in this direction within the same session too.
            UMP.ShowPrivacyOptionsForm();
            b.T.Step(0.1f);
            b.T.Click(LocalConsentProvider.AcceptButtonName);
            b.T.Step(0.1f);
            Assert.Equal(ConsentState.Granted, ConsentGate.State);
            FacebookManager.SpentCoins(2, "sharelink");
            b.Network.Load(AdFormat.Interstitial, "unit");
            b.T.Step();
            Assert.NotNull(b.Log.Last(FacebookManager.SpentCreditsEvent, AnalyticsLog.SocialSink));
            Assert.True(b.Network.RequestLog.Last().Personalized);
        }
    }

    [Theory]
    [InlineData("", ConsentState.Declined)]
    [InlineData("declined", ConsentState.Declined)]
    [InlineData("accepted", ConsentState.Granted)]
    public void Offline_the_provider_cannot_answer_and_only_an_earlier_answer_counts(string stored, ConsentState expected)
    {
        var dir = Directory.CreateTempSubdirectory("ls-consent-").FullName;
        try
        {
            using var t = new TestWorld();
            // An empty string stands for no earlier answer, in which case the store is left
            // untouched.
            if (stored != "") t.Store.SetString(LocalConsentProvider.AnswerKey, stored);
            t.ExpectWarning("consent: information update failed: no network");
            GameEntry.Start(t.World, new GameLaunchOptions { DataDir = dir, Consent = "ask", Offline = true });
            // The failed information update still counts as an outcome: Initialized turns true, so
            // the game does not wait for a network.
            t.StepUntil(() => CMPManager.Initialized, 5f, "the consent outcome");
            Assert.Equal(expected, ConsentGate.State);
            // The hub's ad setting must agree with the gate: only a stored accept gives
            // personalised ads, and no answer is treated like a decline.
            Assert.Equal(expected == ConsentState.Granted, t.World.Services.Hub.Ads.PersonalizedAds);
        }
        finally { Directory.Delete(dir, true); }
    }
}
