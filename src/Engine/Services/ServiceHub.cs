namespace LastStanding.Engine.Services;

/// <summary>
/// Every SDK stand-in of one game world, built in one line by the host or the test harness and reachable from
/// the game as <c>world.Services.Hub</c>. Files live in the data folder (see the file name constants); with no
/// data folder nothing is read or written.
/// </summary>
public sealed class ServiceHub
{
    /// <summary>
    /// DataFolder.IsGameFile recognises the game's files through these names, so a new file
    /// constant also has to be added to its list.
    /// </summary>
    public const string RemoteConfigFile = "remote-config.json";
    public const string AnalyticsFile = "analytics.jsonl";
    public const string AdsFile = "ads.json";
    public const string UpdateFile = "update.json";
    public const string NotificationsFile = "notifications.json";
    public const string AdRequestsFile = "ad-requests.jsonl";

    public ServiceHub(World world, string? dataDir, ConsentMode consent = ConsentMode.Ask, bool offline = false, IBrowserLauncher? browser = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        // An empty folder name is treated like null; otherwise FilePath would combine it into a
        // bare file name, relative to the current directory.
        DataDir = string.IsNullOrEmpty(dataDir) ? null : dataDir;
        System = world.Services;
        Network = new NetworkReachability(!offline);
        Lifecycle = new AppLifecycle(System);
        RemoteConfig = new LocalRemoteConfig(System, Network, FilePath(RemoteConfigFile));
        AnalyticsLog = new AnalyticsLog(world.Time, world.Log, FilePath(AnalyticsFile));
        Analytics = new LocalAnalytics(AnalyticsLog);
        Attribution = new LocalAttribution(AnalyticsLog);
        Ads = new LocalAdNetwork(System, Network, Lifecycle, AdNetworkSettings.Load(FilePath(AdsFile), world.Log), world.Random.Seed, FilePath(AdRequestsFile));
        Consent = new LocalConsentProvider(System, Network, world.Store, consent);
        StoreReview = new LocalStoreReview(System, Network);
        AppUpdate = new LocalAppUpdate(System, Network, FilePath(UpdateFile));
        Notifications = new LocalNotifications(System, FilePath(NotificationsFile));
        Social = new LocalSocial(System, Network, AnalyticsLog);
        // Without a launcher from the host, NoBrowser takes its place, so UrlOpener always
        // receives one.
        UrlOpener = new UrlOpener(browser ?? new NoBrowser(world.Log), world.Log);
        Accelerometer = new LocalAccelerometer();
        // Installed last, so that System.Hub does not expose a half-built hub. The call replaces a
        // hub installed before.
        System.Install(this);
    }

    public string? DataDir { get; }
    public ServiceSystem System { get; }
    public NetworkReachability Network { get; }
    public AppLifecycle Lifecycle { get; }
    public LocalRemoteConfig RemoteConfig { get; }
    public AnalyticsLog AnalyticsLog { get; }
    public LocalAnalytics Analytics { get; }
    public LocalAttribution Attribution { get; }
    public LocalAdNetwork Ads { get; }
    public LocalConsentProvider Consent { get; }
    public LocalStoreReview StoreReview { get; }
    public LocalAppUpdate AppUpdate { get; }
    public LocalNotifications Notifications { get; }
    public LocalSocial Social { get; }
    public UrlOpener UrlOpener { get; }
    public LocalAccelerometer Accelerometer { get; }

    /// <summary>
    /// A null path is how each file-backed service is told that there is no data folder.
    /// </summary>
    string? FilePath(string name) => DataDir is null ? null : Path.Combine(DataDir, name);
}
