using LastStanding.Engine;
using LastStanding.Engine.Services;
using LastStanding.Tests.Harness;
using LastStanding.Ads;
using LastStanding.Core;
using LastStanding.Scenes;
using LastStanding.UI;
using LastStanding.UI.Hall;

namespace LastStanding.Tests.Game.UI;

/// <summary>An ad facade whose rewarded videos always pay, and which counts what was asked of it.</summary>
public sealed class PayingAds : AdsAdapter
{
    public int Interstitials, Rewarded;

    protected override void Awake() => Instance = this;

    public override void ShowInterstitial(int level, where placement, bool immediately, bool needAdsBreak, Action? onInterComplete, Action? onInterFail) => Interstitials++;

    public override void ShowRewardedVideo(int level, Action? onRwComplete, Action? onRwFail, where placement)
    {
        Rewarded++;
        onRwComplete?.Invoke();
    }
}

/// <summary>Records what would have gone to the system browser; <see cref="Opens"/> false plays a desktop with none.</summary>
public sealed class RecordingBrowser : IBrowserLauncher
{
    public readonly List<string> Opened = new();
    public bool Opens { get; init; } = true;

    public bool Launch(string url)
    {
        Opened.Add(url);
        return Opens;
    }
}

public static class MenuFixture
{
    /// <summary>The main scene with its global canvas, sitting in the hall (no start-up scene).</summary>
    public static TestWorld InHall(int level = 0, int round = 0, int worldSeed = 1, bool payingAds = false, RecordingBrowser? browser = null, Action<TestWorld>? seed = null)
    {
        var t = new TestWorld(worldSeed);
        t.Store.SetInt("user_level", level);
        t.Store.SetInt("user_round", round);
        seed?.Invoke(t);
        _ = new ServiceHub(t.World, null, ConsentMode.NotRequired, browser: browser);
        SceneRegistry.RegisterAll(t.World);
        t.World.Scenes.LoadScene(1);
        t.StepUntil(() => Hall.Instance is not null && Hall_Player.Instance is not null, 5f, "the hall");
        t.Step(0.1f);
        if (payingAds)
        {
            var go = t.World.CreateObject("PayingAds");
            t.World.DontDestroyOnLoad(go);
            go.AddComponent<PayingAds>();
        }
        return t;
    }

    public static UIController Ui => UIController.Instance!;
    public static GameManager GM => GameManager.Instance!;

    /// <summary>What a level's end reports to the game flow.</summary>
    public static void EndLevel(bool win)
    {
        if (win) GM.WinLevel();
        else GM.LoseLevel();
        GM.NextLevel();
    }

    public static void Click(TestWorld t, string button) => t.Click(button);

    /// <summary>An interstitial may follow (after its ad break) within <paramref name="seconds"/>; the player closes it.</summary>
    public static void CloseAdIfAny(TestWorld t, float seconds = 4f)
    {
        for (var i = 0; i < (int)(seconds * 60) && !t.CanClick("btnAdClose"); i++) t.Step();
        if (t.CanClick("btnAdClose")) t.Click("btnAdClose");
    }

    /// <summary>A win may ask for a rating over the win screen; the player taps beside the sheet to go on.</summary>
    /// <summary>The rating sheet, if it comes (it waits until the win screen has been seen), closed by its backdrop.</summary>
    public static void CloseRating(TestWorld t)
    {
        for (var i = 0; i < (int)((UIController.RateDelay + 0.1f) * 60) && !LastStanding.ZOR.Rate.RatePackage.isShowing; i++) t.Step();
        if (!LastStanding.ZOR.Rate.RatePackage.isShowing) return;
        t.Step(0.3f); // the sheet slides in
        t.Click("btnBackdrop");
        t.Step(0.3f);
        Assert.False(LastStanding.ZOR.Rate.RatePackage.isShowing);
    }

    public static int Alive() => GM.itemHalls.Count(c => !c.die);
}
