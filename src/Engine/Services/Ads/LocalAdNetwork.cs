namespace LastStanding.Engine.Services;

/// <summary>
/// The ad network and mediation stand-in. Loads complete after the format's delay, filled or failed after
/// <see cref="AdNetworkSettings"/>. What is on screen is state for the host to draw: <see cref="FullScreen"/>
/// (interstitial, rewarded with its countdown, app-open; closed by <see cref="Close"/>), <see cref="Banner"/>
/// (bottom strip) and <see cref="Mrec"/> (300 x 250 panel); native billboards are drawn by the game's surfaces.
/// Clicking an ad leaves the app for a moment: the lifecycle pauses, then resumes. Every load request is
/// recorded with its personalisation flag in <see cref="RequestLog"/> and, with a data folder, as one JSON line
/// in <c>ad-requests.jsonl</c>.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    public const int MrecWidth = 300;
    public const int MrecHeight = 250;
    public const int RequestLogKeep = 256;

    readonly ServiceSystem _services;
    readonly INetworkReachability _network;
    readonly AppLifecycle _lifecycle;
    readonly Random _random;
    readonly List<LocalAd> _ready = new();
    readonly Queue<AdRequestRecord> _requests = new(RequestLogKeep);
    readonly string? _requestLogPath;
    bool _requestLogWarned, _requestLogChecked;
    int _nextId = 1;

    /// <param name="requestLogPath">The JSON-lines file of ad requests; null keeps them in memory only.</param>
    public LocalAdNetwork(ServiceSystem services, INetworkReachability network, AppLifecycle lifecycle, AdNetworkSettings settings, int seed,
        string? requestLogPath = null)
    {
        _services = services;
        _network = network;
        _lifecycle = lifecycle;
        Settings = settings;
        _random = new Random(seed);
        _requestLogPath = requestLogPath;
    }

    /// <summary>Off until the game knows the player's answer: a request without it is never personalised.</summary>
    public bool PersonalizedAds { get; set; }

    public IReadOnlyCollection<AdRequestRecord> RequestLog => _requests;

    public AdNetworkSettings Settings { get; }
    public string NetworkName => Settings.NetworkName;
    public bool IsInitialized { get; private set; }

    public event Action<LocalAd>? AdLoaded;
    public event Action<LocalAd>? AdLoadFailed;
    public event Action<LocalAd>? AdDisplayed;
    public event Action<LocalAd>? AdDisplayFailed;
    public event Action<LocalAd>? AdHidden;
    public event Action<LocalAd>? AdClicked;
    public event Action<LocalAd>? AdRewarded;
    public event Action<LocalAd>? AdRevenuePaid;

    /// <summary>The interstitial, rewarded or app-open ad covering the screen, or null.</summary>
    public LocalAd? FullScreen { get; private set; }

    /// <summary>Unscaled seconds the showing rewarded ad must still play; 0 when done or when none is showing.</summary>
    public float RewardSecondsLeft =>
        FullScreen is { Format: AdFormat.Rewarded } ad
            ? MathF.Max(0f, (float)(ad.ShownAt + Settings.RewardedSeconds - _services.Time.UnscaledTimeAsDouble))
            : 0f;

    /// <summary>The banner on screen, or null.</summary>
    public LocalAd? Banner { get; private set; }
    public bool BannerCollapsible { get; private set; }
    public AdViewPosition BannerPosition { get; private set; }

    /// <summary>The MREC panel on screen, or null.</summary>
    public LocalAd? Mrec { get; private set; }
    public AdViewPosition MrecPosition { get; private set; }

    public ServiceOperation InitializeAsync()
    {
        var op = new ServiceOperation(_services, "ad network initialisation");
        _services.Schedule(Settings.InitializeSeconds, () =>
        {
            IsInitialized = true;
            op.Complete();
        });
        return op;
    }

    public LocalAd Load(AdFormat format, string adUnitId, Action<LocalAd>? onComplete = null)
    {
        var ad = new LocalAd(_nextId++, format, adUnitId ?? "", NetworkName) { Personalized = PersonalizedAds };
        Record(new AdRequestRecord(_services.Time.UnscaledTimeAsDouble, ad.Id, format, ad.AdUnitId, ad.Personalized));
        var f = Settings.For(format);
        // Decided when asked, so "the next N loads fail" counts loads in the order they were requested.
        AdError? error = null;
        if (f.AlwaysFail) error = AdError.Injected;
        else if (f.FailNextLoads > 0)
        {
            f.FailNextLoads--;
            error = AdError.Injected;
        }
        else if (!(f.FillRate >= 1 || _random.NextDouble() < f.FillRate)) error = AdError.NoFill;
        var creative = AdCreative.Generate(_random);
        _services.Schedule(f.LoadDelaySeconds, () => FinishLoad(ad, _network.IsReachable ? error : AdError.NoNetwork, creative, f.Revenue, onComplete));
        return ad;
    }

    void Record(AdRequestRecord request)
    {
        if (_requests.Count == RequestLogKeep) _requests.Dequeue();
        _requests.Enqueue(request);
        if (_requestLogPath is null) return;
        var line = new System.Text.StringBuilder(160);
        line.Append("{\"t\":").Append(request.Time.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
        line.Append(",\"id\":").Append(request.AdId).Append(",\"format\":");
        JsonText.String(line, request.Format.ToString()).Append(",\"unit\":");
        JsonText.String(line, request.AdUnitId).Append(",\"personalized\":").Append(request.Personalized ? "true" : "false").Append("}\n");
        try
        {
            // A link, pipe or folder in the file's place is moved aside once; a line is written whole or not at all.
            if (!_requestLogChecked)
            {
                _requestLogChecked = true;
                if (!Files.DataFile.TryMakeRegular(_requestLogPath, out var note)) throw new IOException(note);
                if (note is not null) _services.Log.Warn($"ads: {note}");
            }
            Files.DataFile.AppendWhole(_requestLogPath, line.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            if (_requestLogWarned) return;
            _requestLogWarned = true;
            _services.Log.Warn($"ads: cannot write {_requestLogPath} ({PlainText.OneLine(e.Message)}); requests are kept in memory only");
        }
    }

    void FinishLoad(LocalAd ad, AdError? error, AdCreative creative, double revenue, Action<LocalAd>? onComplete)
    {
        if (ad.Status == LocalAdStatus.Closed) return; // destroyed while loading
        ad.Error = error;
        if (error is null)
        {
            ad.Status = LocalAdStatus.Loaded;
            ad.Creative = creative;
            ad.Revenue = revenue;
            _ready.Add(ad);
            _services.Raise(AdLoaded, ad, "ad loaded handler");
        }
        else
        {
            ad.Status = LocalAdStatus.Failed;
            _services.Raise(AdLoadFailed, ad, "ad load failed handler");
        }
        if (onComplete is not null) _services.Run(onComplete, ad, "ad load callback");
    }

    public LocalAd? FindReady(AdFormat format, string adUnitId)
    {
        for (var i = 0; i < _ready.Count; i++)
        {
            var ad = _ready[i];
            if (ad.Format == format && ad.AdUnitId == adUnitId) return ad;
        }
        return null;
    }

    public bool IsReady(AdFormat format, string adUnitId) => FindReady(format, adUnitId) is not null;

    public bool ShowFullScreen(LocalAd ad, string placement)
    {
        if (!ad.IsFullScreen) return FailShow(ad, AdError.WrongFormat);
        if (ad.Status != LocalAdStatus.Loaded) return FailShow(ad, AdError.NotReady);
        if (FullScreen is not null) return FailShow(ad, AdError.AlreadyShowing);
        FullScreen = ad;
        Impression(ad, placement ?? "");
        return true;
    }

    /// <summary>The player closes the full-screen ad; a rewarded ad closed after its countdown grants the reward first.</summary>
    public bool Close()
    {
        if (FullScreen is not { } ad) return false;
        var earned = ad.Format == AdFormat.Rewarded && RewardSecondsLeft <= 0f;
        FullScreen = null;
        ad.Status = LocalAdStatus.Closed;
        _ready.Remove(ad);
        if (earned)
        {
            ad.RewardEarned = true;
            _services.Post(() => _services.Raise(AdRewarded, ad, "ad reward handler"));
        }
        _services.Post(() => _services.Raise(AdHidden, ad, "ad hidden handler"));
        return true;
    }

    public bool ShowBanner(LocalAd ad, bool collapsible = false, AdViewPosition position = AdViewPosition.BottomCenter)
    {
        if (ad.Format != AdFormat.Banner) return FailShow(ad, AdError.WrongFormat);
        if (ad.Status == LocalAdStatus.Showing && Banner == ad)
        {
            BannerCollapsible = collapsible;
            BannerPosition = position;
            return true;
        }
        if (ad.Status != LocalAdStatus.Loaded) return FailShow(ad, AdError.NotReady);
        if (Banner is not null) Hide(Banner);
        Banner = ad;
        BannerCollapsible = collapsible;
        BannerPosition = position;
        Impression(ad, "");
        return true;
    }

    public bool ShowMrec(LocalAd ad, AdViewPosition position = AdViewPosition.BottomCenter)
    {
        if (ad.Format != AdFormat.Mrec) return FailShow(ad, AdError.WrongFormat);
        if (ad.Status == LocalAdStatus.Showing && Mrec == ad)
        {
            MrecPosition = position;
            return true;
        }
        if (ad.Status != LocalAdStatus.Loaded) return FailShow(ad, AdError.NotReady);
        if (Mrec is not null) Hide(Mrec);
        Mrec = ad;
        MrecPosition = position;
        Impression(ad, "");
        return true;
    }

    /// <summary>A native billboard is shown once: that is its impression.</summary>
    public bool ShowNative(LocalAd ad, string placement = "")
    {
        if (ad.Format != AdFormat.NativeBillboard) return FailShow(ad, AdError.WrongFormat);
        if (ad.Status != LocalAdStatus.Loaded) return FailShow(ad, AdError.NotReady);
        Impression(ad, placement ?? "");
        return true;
    }

    /// <summary>Takes a banner or MREC off the screen (it stays loaded and can be shown again).</summary>
    public void Hide(LocalAd ad)
    {
        if (ad.Status != LocalAdStatus.Showing) return;
        if (ad == Banner) Banner = null;
        else if (ad == Mrec) Mrec = null;
        else if (ad == FullScreen)
        {
            Close();
            return;
        }
        else return;
        ad.Status = LocalAdStatus.Loaded;
        _services.Post(() => _services.Raise(AdHidden, ad, "ad hidden handler"));
    }

    public void HideBanner()
    {
        if (Banner is not null) Hide(Banner);
    }

    public void HideMrec()
    {
        if (Mrec is not null) Hide(Mrec);
    }

    /// <summary>The player taps an ad on screen: the app goes to the background and comes back after a moment.</summary>
    public bool Click(LocalAd ad)
    {
        if (ad.Status != LocalAdStatus.Showing) return false;
        _services.Post(() => _services.Raise(AdClicked, ad, "ad click handler"));
        _lifecycle.LeaveApp(Settings.ClickReturnSeconds);
        return true;
    }

    public void Destroy(LocalAd ad)
    {
        if (ad == FullScreen) Close();
        else Hide(ad);
        ad.Status = LocalAdStatus.Closed;
        _ready.Remove(ad);
    }

    void Impression(LocalAd ad, string placement)
    {
        ad.Status = LocalAdStatus.Showing;
        ad.Placement = placement;
        ad.ShownAt = _services.Time.UnscaledTimeAsDouble;
        ad.Impressions++;
        ad.Error = null;
        _ready.Remove(ad);
        _services.Post(() =>
        {
            _services.Raise(AdDisplayed, ad, "ad displayed handler");
            if (ad.Revenue > 0) _services.Raise(AdRevenuePaid, ad, "ad revenue handler");
        });
    }

    bool FailShow(LocalAd ad, AdError error)
    {
        ad.Error = error;
        _services.Post(() => _services.Raise(AdDisplayFailed, ad, "ad display failed handler"));
        return false;
    }
}
