namespace LastStanding.Engine.Services;

/// <summary>
/// An ad network with mediation-style events. Every event arrives on the main thread at a frame boundary and
/// carries the ad it concerns (format, unit, error, placement, revenue).
/// </summary>
public interface IAdNetwork
{
    string NetworkName { get; }
    bool IsInitialized { get; }
    ServiceOperation InitializeAsync();

    /// <summary>Whether the player allows personalised ads; every request carries the value it had when sent.</summary>
    bool PersonalizedAds { get; set; }

    /// <summary>The latest ad requests, oldest first.</summary>
    IReadOnlyCollection<AdRequestRecord> RequestLog { get; }

    event Action<LocalAd>? AdLoaded;
    event Action<LocalAd>? AdLoadFailed;
    event Action<LocalAd>? AdDisplayed;
    event Action<LocalAd>? AdDisplayFailed;
    event Action<LocalAd>? AdHidden;
    event Action<LocalAd>? AdClicked;
    event Action<LocalAd>? AdRewarded;
    event Action<LocalAd>? AdRevenuePaid;

    /// <summary>Starts loading one ad; <paramref name="onComplete"/> runs when it has loaded or failed.</summary>
    LocalAd Load(AdFormat format, string adUnitId, Action<LocalAd>? onComplete = null);

    /// <summary>The oldest loaded, unshown ad of the unit, or null.</summary>
    LocalAd? FindReady(AdFormat format, string adUnitId);

    bool ShowFullScreen(LocalAd ad, string placement);
    bool ShowBanner(LocalAd ad, bool collapsible = false, AdViewPosition position = AdViewPosition.BottomCenter);
    bool ShowMrec(LocalAd ad, AdViewPosition position = AdViewPosition.BottomCenter);
    bool ShowNative(LocalAd ad, string placement = "");
    void Hide(LocalAd ad);
    bool Click(LocalAd ad);

    /// <summary>Removes an ad the game no longer needs (hidden first if on screen).</summary>
    void Destroy(LocalAd ad);
}
