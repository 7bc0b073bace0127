/*
 * Starts the whole game for the ad tests and gives them short ways to its network, log and
 * adapter. Start writes the configuration files into a fresh temp folder, builds the world,
 * launches the game and, unless told otherwise, steps until loading is complete and the adapter
 * exists. Ads may still be loading at that point, so tests that need them call WaitForFill next.
 * Dispose ends the world and then removes the folder.
 */
using LastStanding.Engine.Services;
using LastStanding.Tests.Harness;
using LastStanding.Ads;
using LastStanding.Core;

namespace LastStanding.Tests.Game.Ads;

/// <summary>A full start-up in a temp data folder, with an optional ads.json, stepped until the ads are running.</summary>
public sealed class AdsBoot : IDisposable
{
    /// <summary>
    /// Each instance has its own folder, so files written by one test are not read by another.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("ls-ads-").FullName;

    public TestWorld T { get; private set; } = null!;
    public string Dir => _dir;
    public LocalAdNetwork Network => T.World.Services.Hub.Ads;
    public AnalyticsLog Log => T.World.Services.Hub.AnalyticsLog;
    public AdsAdapter Ads => AdsAdapter.Instance!;

    /// <summary>
    /// Files and expected warnings must be in place before GameEntry.Start. With waitForAds false
    /// the caller gets the world straight after the launch and has to step it to the point it
    /// needs.
    /// </summary>
    public static AdsBoot Start(string? adsJson = null, string consent = "not-required", IReadOnlyDictionary<string, int>? prefs = null,
        string? startScene = null, bool waitForAds = true, string? expectWarning = null)
    {
        var b = new AdsBoot();
        if (adsJson is not null) File.WriteAllText(Path.Combine(b._dir, ServiceHub.AdsFile), adsJson);
        // A fetched configuration lets the ads start at the first loading tick.
        File.WriteAllText(Path.Combine(b._dir, ServiceHub.RemoteConfigFile), """{"inter_ad_capping_time": 12}""");
        b.T = new TestWorld();
        if (expectWarning is not null) b.T.ExpectWarning(expectWarning);
        GameEntry.Start(b.T.World, new GameLaunchOptions
        {
            DataDir = b._dir,
            Consent = consent,
            StartScene = startScene,
            Prefs = prefs ?? new Dictionary<string, int>(),
        });
        if (waitForAds) b.T.StepUntil(() => InitGame.LoadComplete && AdsAdapter.Instance is { HasAdapter: true }, 20f, "the ads to start");
        return b;
    }

    /// <summary>Steps until the interstitial and the rewarded video are loaded.</summary>
    public void WaitForFill() =>
        T.StepUntil(() => AdsAdapter.inter_status == ZORMediation.ads_status.loaded && AdsAdapter.reward_status == ZORMediation.ads_status.loaded, 10f, "fill");

    /// <summary>
    /// Without a sink, records from all sinks are counted, so an event sent to two sinks counts
    /// twice.
    /// </summary>
    public int Count(string name, string? sink = null)
    {
        var n = 0;
        foreach (var r in Log.Recent)
            if (r.Name == name && (sink is null || r.Sink == sink)) n++;
        return n;
    }

    public void Dispose()
    {
        // The world goes first, so that it no longer uses the folder when that is deleted. A
        // folder that still cannot be removed is left behind rather than failing the test.
        T?.Dispose();
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }
}
