using System.Collections;
using LastStanding.Engine;
using LastStanding.Engine.Services;
using LastStanding.Services;

namespace LastStanding.Services.Device;

/// <summary>
/// Local reminders: registers the channel once per run, asks for the permission once consent is settled, and
/// rebuilds the whole reminder series every time the player leaves the game or quits it, so only the series of
/// the last departure is pending.
/// </summary>
public sealed class NotificationPhone : Behaviour
{
    public const string ProductName = "Last Standing";
    public const string SmallIcon = "icon_0";
    public const string LargeIcon = "icon_1";

    /// <summary>Days after the departure, identifier and text (1..4 = the contents) of each reminder.</summary>
    public static readonly (int Days, int Identifier, int Content)[] Schedule =
    [
        (1, 1, 1), (2, 2, 2), (4, 3, 3), (6, 4, 4), (8, 5, 2), (10, 5, 1),
        (12, 5, 2), (15, 5, 3), (18, 5, 4), (26, 5, 1), (30, 5, 2),
    ];

    /// <summary>The player granted the notification permission.</summary>
    public static bool allowPermission { get => W.allowPermission; set => W.allowPermission = value; }

    /// <summary>The channel has been registered in this run.</summary>
    public static bool initialized { get => W.initialized; set => W.initialized = value; }

    public string channelID = "channel_id";
    public string _title1 = ProductName;
    public string _content1 = "\U0001F63BLet's play now!";
    public string _content2 = "\U0001F4AA\U0001F4AA\U0001F4AATime to play the game.\U0001F4AA\U0001F4AA\U0001F4AA";
    public string _content3 = "\U0001F496\U0001F496Come relieve stress with me!\U0001F496\U0001F496";
    public string _content4 = "Don't be discouraged, let's overcome the challenge together.\U0001F4AA\U0001F4AA\U0001F4AA";

    AppLifecycle? _lifecycle;
    Action? _onPaused, _onQuitting;

    ILocalNotifications Notifications => World.Services.Hub.Notifications;

    protected override void Awake()
    {
        _lifecycle = World.Services.Hub.Lifecycle;
        _onPaused = OnApplicationPause;
        _onQuitting = OnApplicationQuit;
        _lifecycle.Paused += _onPaused;
        _lifecycle.Quitting += _onQuitting;
    }

    protected override void OnDestroy()
    {
        if (_lifecycle is null) return;
        _lifecycle.Paused -= _onPaused;
        _lifecycle.Quitting -= _onQuitting;
    }

    protected override void Start()
    {
        if (initialized) return;
        initialized = true;
        Notifications.RegisterChannel(new NotificationChannel(channelID, "Default Channel", "Generic Notifications", "high"));
        StartRoutine(RequestPermission());
    }

    IEnumerator RequestPermission()
    {
        while (!CMPManager.Initialized) yield return null;
        var request = Notifications.RequestPermissionAsync();
        yield return request;
        allowPermission = request.Succeeded && request.Result;
    }

    void OnApplicationPause()
    {
        if (initialized) RebuildSchedule();
    }

    // The texts have their values from the start, so a quit before the first start still leaves proper reminders.
    void OnApplicationQuit() => RebuildSchedule();

    /// <summary>Drops every pending reminder and schedules the series from now; whole days keep the clock time.</summary>
    public void RebuildSchedule()
    {
        var service = Notifications;
        service.CancelAll();
        var now = World.Services.Hub.Notifications.LocalNow();
        foreach (var (days, id, content) in Schedule)
            SendNotification(service, id, now.AddDays(days), _title1, Content(content));
    }

    string Content(int index) => index switch
    {
        1 => _content1,
        2 => _content2,
        3 => _content3,
        _ => _content4,
    };

    void SendNotification(ILocalNotifications service, int identifier, DateTime fireTime, string title, string text)
    {
        var notification = new LocalNotification(identifier, fireTime, title, text)
        {
            ChannelId = channelID,
            SmallIcon = SmallIcon,
            LargeIcon = LargeIcon,
        };
        service.Schedule(notification);
        switch (service.GetStatus(identifier))
        {
            case NotificationStatus.Scheduled:
                // Already pending with this content. Replacing by identifier would drop the earlier reminders
                // that share identifier 5, so the series is left as sent.
                break;
            case NotificationStatus.Delivered:
                service.Cancel(identifier);
                break;
            default:
                service.Schedule(notification);
                break;
        }
    }

    // Kept by the running world: each world starts from these values.
    sealed class PerWorld
    {
        public bool allowPermission;
        public bool initialized;
    }

    static PerWorld W => WorldState<PerWorld>.Current;
}
