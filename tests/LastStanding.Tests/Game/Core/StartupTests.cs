/*
 * Boots the whole game through GameEntry.Start on a temporary data directory and checks what
 * start-up leaves behind: the cached configuration, the loading screen's length, the managers and
 * the hall, and the toasts. Boot writes the remote configuration file, if there is one, before the
 * game starts, and the tests then step the world until a flag or a time is reached. Results are
 * read from statics such as InitGame and PrefData, which belong to the world being run.
 */
using LastStanding.Engine.Services;
using LastStanding.Tests.Harness;
using LastStanding.Core;
using LastStanding.UI.Hall;

namespace LastStanding.Tests.Game.Core;

public class StartupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees another's files.
    /// The world is a using local of the test and is disposed before Dispose deletes the directory.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("ls-startup-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Passing null writes no configuration file. The caller owns the returned world and must
    /// dispose it.
    /// </summary>
    TestWorld Boot(string? remoteConfig, bool offline = false)
    {
        if (remoteConfig is not null) File.WriteAllText(Path.Combine(_dir, ServiceHub.RemoteConfigFile), remoteConfig);
        var t = new TestWorld();
        GameEntry.Start(t.World, new GameLaunchOptions { DataDir = _dir, Offline = offline, Consent = "not-required" });
        return t;
    }

    [Fact]
    public void A_configuration_without_the_capping_time_writes_nothing_but_ends_the_wait()
    {
        // Both keys are well formed, but inter_ad_capping_time is missing. Without it the other
        // values are not stored either, while config_loaded still turns true so that start-up can
        // go on.
        using var t = Boot("""{"banner_ad_on_off": false, "inter_ad_break_time": 5}""");
        t.StepUntil(() => InitGame.config_loaded, 5f, "the configuration");
        Assert.False(t.Store.HasKey("banner_ad_on_off"));
        Assert.False(t.Store.HasKey("inter_ad_break_time"));
        // The ads flag follows the configuration with a delay, which 1.1 s is enough to cover.
        t.Step(1.1f);
        Assert.True(InitGame.InitAds);
    }

    [Fact]
    public void A_fetched_configuration_is_cached_and_absent_keys_keep_their_value()
    {
        using var t = Boot("""{"inter_ad_capping_time": 15, "banner_ad_on_off": false, "mrec_ad_id": "abc"}""");
        t.StepUntil(() => InitGame.config_loaded, 5f, "the configuration");
        Assert.Equal(15, PrefData.inter_ad_capping_time);
        Assert.False(PrefData.banner_ad_on_off);
        Assert.Equal("abc", PrefData.mrec_ad_id);
        Assert.Equal(60, PrefData.inter_ad_break_time); // absent keys keep their cached value
    }

    [Theory]
    [InlineData(true, false)]  // configuration but no app-open ad
    [InlineData(false, true)]  // offline: the service is never ready
    public void The_loading_screen_waits_the_full_ten_ticks_plus_three_seconds(bool withConfig, bool offline)
    {
        // No app-open ad ever loads, so start-up has nothing to cut the wait short with.
        File.WriteAllText(Path.Combine(_dir, ServiceHub.AdsFile), """{"appOpen": {"alwaysFail": true}}""");
        using var t = Boot(withConfig ? """{"inter_ad_capping_time": 12}""" : null, offline);
        if (offline)
        {
            t.ExpectWarning("consent: information update failed: no network");
            t.ExpectWarning("display ad failed to load"); // offline, the posters get no ad
        }
        // Ten one-second ticks plus three seconds make 13 s. The checks stand on both sides of
        // that: still loading at 12.9 s, done at 13.1 s.
        t.Step(12.9f);
        Assert.False(InitGame.LoadComplete);
        Assert.True(InitGame.Instance!.loadingCanvas!.ActiveSelf);
        t.Step(0.2f);
        Assert.True(InitGame.LoadComplete);
        Assert.False(InitGame.Instance.loadingCanvas.ActiveSelf);
        // Loading completes in both cases, so neither a configuration nor a ready service is a
        // condition for leaving the loading screen; these two lines show which one was absent.
        Assert.Equal(withConfig, InitGame.config_loaded);
        Assert.Equal(!offline, ServiceBootstrap.initialized);
    }

    [Fact]
    public void Start_up_reaches_the_hall_with_the_managers_alive_and_counts_the_launch()
    {
        using var t = Boot(null);
        t.StepUntil(() => Hall.Instance is not null, 15f, "the hall");
        Assert.Equal("Hall", t.World.Scenes.ActiveScene.Name);
        Assert.NotNull(GameManager.Instance);
        Assert.NotNull(AudioManager.Instance);
        Assert.NotNull(CamController.Instance);
        Assert.Same(InitGame.Instance, t.World.Find("InitGame")!.GetComponent<InitGame>());
        // The count goes from nothing to 1, and the same launch clears the first-time flag.
        Assert.Equal(1, PrefData.count_open_app);
        Assert.False(PrefData.FirstTimeOpen);
        Assert.True(PrefData.GetStatusSkin(TypeSkin.Good, 0)); // the first outfit is owned and worn
    }

    [Fact]
    public void A_second_toast_is_dropped_while_its_slot_still_shows()
    {
        using var t = Boot(null);
        t.Step();
        var init = InitGame.Instance!;
        // Both arrays are cut to one matching slot, so a second toast has no free slot to go to.
        // They are indexed together and must stay the same length.
        init.notifies = new[] { init.notifies[0] };
        init.txtNotifies = new[] { init.txtNotifies[0] };
        InitGame.Notify("first");
        // The toast must still show after 1.0 s and be gone after 1.6 s, the last 0.6 s of which
        // pass with the time scale at 0.
        t.Step(1.0f);
        InitGame.Notify("second");
        Assert.Equal("first", init.txtNotifies[0].Value);
        t.World.Time.TimeScale = 0f; // toasts run on real time
        t.Step(0.6f);
        Assert.False(init.notifies[0].ActiveSelf);
        InitGame.Notify("third");
        Assert.Equal("third", init.txtNotifies[0].Value);
        Assert.True(init.notifies[0].ActiveSelf);
    }
}
