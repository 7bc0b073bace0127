using System.Collections;
using LastStanding.Engine;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using LastStanding.Ads;
using LastStanding.Services;
using LastStanding.UI;

namespace LastStanding.Core;

/// <summary>
/// Start-up: counts the launch, fetches the remote configuration, loads the main scene behind the loading
/// screen, gives the app-open ad a bounded chance, then starts the banner. It survives every later load and
/// serves the whole game the toast ring and the ad-break panel.
/// </summary>
public sealed partial class InitGame : Behaviour
{
    public const int MainSceneIndex = 1;
    public const float ToastSeconds = 1.5f;

    public static InitGame? Instance { get => WorldInstance<InitGame>.Value; private set => WorldInstance<InitGame>.Value = value; }
    public static bool LoadComplete { get => W.LoadComplete; set => W.LoadComplete = value; }
    public static bool InitAds { get => W.InitAds; set => W.InitAds = value; }
    public static bool config_loaded { get => W.config_loaded; set => W.config_loaded = value; }

    public GameObject? loadingCanvas;
    public GameObject? adBreak;
    public Image? process;
    public GameObject[] notifies = Array.Empty<GameObject>();
    public Text[] txtNotifies = Array.Empty<Text>();
    int _index;
    Tween _processTween;

    protected override void Awake()
    {
        PrefData.count_open_app = PrefRules.Add("count_open_app", PrefData.count_open_app, 1, out var capped);
        if (capped) World.Log.Warn($"store: 'count_open_app' is at its largest value {PrefData.count_open_app}; it stays there");
        if (Instance.IsAlive() && Instance != this)
        {
            World.Destroy(GameObject);
            return;
        }
        Instance = this;
        World.DontDestroyOnLoad(GameObject);
        Time.TargetFrameRate = 60;
        StartRemoteConfig();
    }

    protected override void Start()
    {
        if (Instance == this) StartRoutine(StartUp());
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows a toast for 1.5 s in the next slot; dropped while that slot is still showing.</summary>
    /// <returns>Whether the toast is shown (false when the next slot is still busy and the message is dropped).</returns>
    public static bool Notify(string s)
    {
        var me = Instance;
        if (!me.IsAlive() || me!.notifies.Length == 0) return false;
        var slot = me.notifies[me._index];
        if (slot.ActiveSelf) return false;
        if (me._index < me.txtNotifies.Length) me.txtNotifies[me._index].Value = s;
        slot.SetActive(true);
        me._index = (me._index + 1) % me.notifies.Length;
        me.World.Tweens.DelayedCall(ToastSeconds, () => { if (slot.IsAlive()) slot.SetActive(false); }, unscaled: true);
        return true;
    }

    /// <summary>Shows the ad-break panel; the action (the interstitial) runs one second later, the panel goes after two.</summary>
    public static void ShowAdBreak(Action? action)
    {
        var me = Instance;
        if (!me.IsAlive()) return;
        var panel = me!.adBreak;
        panel?.SetActive(true);
        AdsAdapter.Instance?.HideBanner();
        AdsAdapter.Instance?.HideCollap(true);
        var tweens = me.World.Tweens;
        tweens.DelayedCall(1f, () => action?.Invoke(), unscaled: true);
        tweens.DelayedCall(2f, () =>
        {
            if (panel.IsAlive()) panel!.SetActive(false);
            AdsAdapter.Instance?.ShowBanner();
        }, unscaled: true);
    }

    public static bool AdBreakShow()
    {
        var me = Instance;
        return me.IsAlive() && me!.adBreak.IsAlive() && me.adBreak!.ActiveInHierarchy;
    }

    IEnumerator StartUp()
    {
        StartRoutine(LoadSceneHeld(MainSceneIndex));
        loadingCanvas?.SetActive(true);
        if (process is not null)
        {
            var bar = process;
            bar.FillAmount = 0f;
            _processTween = World.Tweens.To(() => bar.FillAmount, v => bar.FillAmount = v, 0.97f, 10f).SetTarget(bar);
        }
        // The first physics steps pay for compilation; pay it while the loading screen is up.
        yield return null;
        Engine.Physics.PhysicsWorld.WarmUp();
        var haveConfig = false;
        var ticks = 0;
        var shownAoa = false;
        while (ticks < 10)
        {
            yield return Consts.OneSecond;
            ticks++;
            if (!config_loaded) continue;
            if (!haveConfig)
            {
                InitAds = true;
                haveConfig = true;
            }
            else if (AdsAdapter.Instance is { } ads && ads.IsAppOpenLoaded() && CMPManager.Initialized)
            {
                ads.ShowAoa();
                shownAoa = true;
                yield return null;
                break;
            }
        }
        _ = shownAoa;
        InitAds = true;
        _processTween.Kill();
        if (process is not null)
        {
            var bar = process;
            World.Tweens.To(() => bar.FillAmount, v => bar.FillAmount = v, 1f, 3f).SetTarget(bar);
        }
        yield return Yielder.Get(3f);
        LoadComplete = true;
        loadingCanvas?.SetActive(false);
        World.Log.Info($"loading screen closed after {Time.UnscaledTime:0.00} s of play time");
        UIController.Instance?.InitImmersive();
        while (AdsAdapter.Instance is not { HasAdapter: true }) yield return null;
        AdsAdapter.Instance!.InitializeBannerAds();
        yield return Yielder.Get(2f);
        if (PrefData.banner_ad_on_off) AdsAdapter.Instance?.ShowBanner();
        else AdsAdapter.Instance?.HideBanner();
    }

    /// <summary>Loads a scene with activation held: waits a second, then lets it in once it reaches 90 %.</summary>
    IEnumerator LoadSceneHeld(int buildIndex)
    {
        var op = World.Scenes.LoadSceneAsync(buildIndex);
        op.AllowSceneActivation = false;
        yield return Consts.OneSecond;
        while (!op.IsDone)
        {
            if (op.Progress >= 0.9f) op.AllowSceneActivation = true;
            yield return null;
        }
    }

    // Kept by the running world: each world starts from these values.
    sealed class PerWorld
    {
        public bool LoadComplete;
        public bool InitAds;
        public bool config_loaded;
    }

    static PerWorld W => WorldState<PerWorld>.Current;

    /// <summary>Start-up of <paramref name="world"/> has finished loading.</summary>
    internal static bool IsLoadComplete(World world) => world.Instances.Get<PerWorld>()?.LoadComplete ?? false;
}
