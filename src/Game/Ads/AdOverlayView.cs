/*
 * Mirrors the ad network's state by polling it in LateUpdate instead of listening to events. The
 * banner and MREC go through the stateless Sync, while SyncFullScreen remembers the current ad so
 * that the hold on time and sound, the label and the countdown react to changes. Buttons only send
 * requests to the network, and the views follow on a later poll. Hold and ReleaseHold must stay
 * paired, also when the view is destroyed.
 */
using LastStanding.Engine;
using LastStanding.Engine.Services;
using LastStanding.Engine.UI;

namespace LastStanding.Ads;

/// <summary>
/// Shows what the ad network has on screen: the full-screen interstitial, rewarded (with its countdown) or
/// app-open ad, the banner strip and the MREC panel. Close buttons and "click the ad" areas go back to the
/// network. While a full-screen ad covers the game, game time and sound stand still, as on a phone where the
/// ad covers the app.
/// </summary>
public sealed class AdOverlayView : Behaviour
{
    public GameObject? fullScreen;
    public AdCreativeView? fullView;
    public Text? txtAdKind;
    public Text? txtAdCountdown;
    public Button? btnAdClose;
    public Button? btnAdClick;
    public Button? btnAdPicture;

    public GameObject? banner;
    public AdCreativeView? bannerView;
    public Button? btnBannerAd;

    public GameObject? mrec;
    public AdCreativeView? mrecView;
    public Button? btnMrecAd;

    LocalAdNetwork? _ads;
    LocalAd? _full;
    bool _holdingTime;
    /// <summary>
    /// True only if this view silenced the sound, so that sound already paused before the ad stays
    /// paused after it.
    /// </summary>
    bool _pausedAudio;
    /// <summary>
    /// The whole second last written; int.MinValue means nothing is written yet for this ad, and a
    /// non-rewarded ad uses 0 once its text is blanked.
    /// </summary>
    int _countdownShown = int.MinValue;
    readonly string[] _countdownTexts = new string[31];

    public const string RewardEarnedText = "Reward earned! Close the ad";
    public const string EarlyCloseHint = "Close now and get no reward";

    protected override void Awake()
    {
        btnAdClose?.OnClick.AddListener(CloseFullScreen);
        btnAdClick?.OnClick.AddListener(ClickFullScreen);
        btnAdPicture?.OnClick.AddListener(ClickFullScreen);
        btnBannerAd?.OnClick.AddListener(ClickBanner);
        btnMrecAd?.OnClick.AddListener(ClickMrec);
        fullScreen?.SetActive(false);
        banner?.SetActive(false);
        mrec?.SetActive(false);
    }

    /// <summary>
    /// Destroyed during an ad, the view would otherwise leave the game's time held and its sound
    /// paused.
    /// </summary>
    protected override void OnDestroy() => ReleaseHold();

    LocalAdNetwork Ads => _ads ??= World.Services.Hub.Ads;

    protected override void LateUpdate()
    {
        var ads = Ads;
        SyncFullScreen(ads.FullScreen);
        Sync(banner, bannerView, ads.Banner);
        Sync(mrec, mrecView, ads.Mrec);
    }

    static void Sync(GameObject? view, AdCreativeView? paint, LocalAd? ad)
    {
        if (view is null) return;
        var show = ad is not null;
        if (view.ActiveSelf != show) view.SetActive(show);
        if (show) paint?.Paint(ad!.Creative);
    }

    void SyncFullScreen(LocalAd? ad)
    {
        // When one ad directly replaces another, Hold returns early and the existing hold carries
        // over; only the creative, label and countdown start afresh.
        if (ad != _full)
        {
            _full = ad;
            _countdownShown = int.MinValue;
            if (ad is null) ReleaseHold();
            else
            {
                Hold();
                fullView?.Paint(ad.Creative);
                if (txtAdKind is not null) txtAdKind.Value = ad.Format == AdFormat.Rewarded ? "Rewarded ad" : "Ad";
            }
            fullScreen?.SetActive(ad is not null);
        }
        if (ad is null || txtAdCountdown is null) return;
        if (ad.Format != AdFormat.Rewarded)
        {
            if (_countdownShown != 0) txtAdCountdown.Value = "";
            _countdownShown = 0;
            return;
        }
        // Rounding up keeps the promise honest: 0.2 seconds left still shows 1, and the earned
        // text appears only at zero.
        var left = (int)MathF.Ceiling(Ads.RewardSecondsLeft);
        if (left == _countdownShown) return;
        _countdownShown = left;
        txtAdCountdown.Value = left <= 0 ? RewardEarnedText : CountdownText(left);
    }

    string CountdownText(int seconds)
    {
        // The cache covers 0 to 30 seconds, each text built on first use; longer countdowns build
        // a new string per second.
        if (seconds >= _countdownTexts.Length) return $"Reward in {seconds} s\n{EarlyCloseHint}";
        return _countdownTexts[seconds] ??= $"Reward in {seconds} s\n{EarlyCloseHint}";
    }

    void Hold()
    {
        // The flag allows one HoldTimeScale for each ReleaseTimeScale, however often either method
        // is called.
        if (_holdingTime) return;
        _holdingTime = true;
        World.Services.HoldTimeScale();
        _pausedAudio = !World.Audio.Paused;
        World.Audio.Paused = true;
    }

    void ReleaseHold()
    {
        if (!_holdingTime) return;
        _holdingTime = false;
        World.Services.ReleaseTimeScale();
        if (_pausedAudio) World.Audio.Paused = false;
        _pausedAudio = false;
    }

    /// <summary>
    /// Hides nothing itself: the overlay goes, and time resumes, once the poll finds FullScreen
    /// null.
    /// </summary>
    void CloseFullScreen() => Ads.Close();

    void ClickFullScreen()
    {
        if (Ads.FullScreen is { } ad) Ads.Click(ad);
    }

    void ClickBanner()
    {
        if (Ads.Banner is { } ad) Ads.Click(ad);
    }

    void ClickMrec()
    {
        if (Ads.Mrec is { } ad) Ads.Click(ad);
    }
}
