using LastStanding.Engine;
using LastStanding.Engine.Storage;
using LastStanding.Ads;
using LastStanding.Core;

namespace LastStanding.Bench;

/// <summary>
/// The ad overlays in steady play: a whole game frame in the hall with the banner on screen (facade, adapter,
/// overlay and consent views polling), and a frame under a rewarded video with its countdown.
/// </summary>
public sealed class AdsBench : IBenchmark
{
    public string Name => "ads";

    public void Run(BenchReport report)
    {
        using var world = new World(new WorldOptions { Seed = 3, Store = new MemoryKeyValueStore() }).MakeCurrent();
        GameEntry.Start(world, new GameLaunchOptions { Consent = "not-required" });
        var ads = world.Services.Hub.Ads;
        for (var i = 0; i < 60 * 30 && ads.Banner is null; i++) world.Step(1f / 60f);
        if (ads.Banner is null)
        {
            report.Line("ads: the banner never showed");
            return;
        }
        report.Measure("ads: hall frame with the banner", () => world.Step(1f / 60f));

        AdsAdapter.Instance!.ShowRewardedVideo(Consts.LV, null, null, AdsAdapter.where.rw_btnCoinWinLv);
        world.Step(1f / 60f);
        report.Line($"ads: on screen {ads.FullScreen?.Format.ToString() ?? "nothing"}");
        report.Measure("ads: frame under a rewarded video", () => world.Step(1f / 60f), warmup: 30, iterations: 240);
    }
}
