/*
 * Keeps channels and reminders in two in-memory lists and rewrites the whole JSON file from them
 * when they change. Both lists start empty, and the file is output only: this class does not load
 * it. No timer runs for a reminder; GetStatus works out whether it has fired by comparing its fire
 * time with LocalNow. A reminder therefore stays in Pending after its time has passed, until
 * Cancel or CancelAll removes it.
 */
using System.Globalization;
using System.Text;

namespace LastStanding.Engine.Services;

/// <summary>
/// Notifications stand-in: the pending schedule is written to <c>notifications.json</c> after every change, with
/// each reminder's identifier, fire time (ISO local time), title and text exactly as given. Nothing pops up on
/// the desktop. A failed write is one warning; the schedule stays in memory.
/// </summary>
public sealed class LocalNotifications : ILocalNotifications
{
    readonly ServiceSystem _services;
    readonly string? _path;
    readonly List<NotificationChannel> _channels = new();
    readonly List<LocalNotification> _pending = new();
    /// <summary>
    /// Set by the first failed write and not cleared, so later failures stay silent.
    /// </summary>
    bool _warned;

    public LocalNotifications(ServiceSystem services, string? path)
    {
        _services = services;
        _path = path;
    }

    public float DelaySeconds { get; set; } = 0.3f;

    /// <summary>What the player answers to the permission request.</summary>
    public bool GrantPermission { get; set; } = true;

    /// <summary>The clock that decides whether a reminder has fired (tests set a fixed one).</summary>
    public Func<DateTime> LocalNow { get; set; } = () => DateTime.Now;

    /// <summary>
    /// Null until a permission request completes, so "not asked yet" differs from "refused".
    /// </summary>
    public bool? PermissionGranted { get; private set; }
    public IReadOnlyList<NotificationChannel> Channels => _channels;
    public IReadOnlyList<LocalNotification> Pending => _pending;

    public void RegisterChannel(NotificationChannel channel)
    {
        // Registering an id again replaces the earlier channel and moves it to the end, which
        // keeps ids unique in the list.
        _channels.RemoveAll(c => c.Id == channel.Id);
        _channels.Add(channel);
        Save();
    }

    public ServiceOperation<bool> RequestPermissionAsync()
    {
        var op = new ServiceOperation<bool>(_services, "notification permission request", false);
        _services.Schedule(DelaySeconds, () =>
        {
            // GrantPermission is read when the delay ends, so a change made while the request is
            // waiting still counts.
            PermissionGranted = GrantPermission;
            op.Complete(GrantPermission);
        });
        return op;
    }

    public void Schedule(LocalNotification notification)
    {
        // Identifiers may repeat here: a second reminder with the same one is added beside the
        // first.
        _pending.Add(notification);
        Save();
    }

    public void Cancel(int identifier)
    {
        // Removes all reminders sharing the identifier; the file is left alone when none matched.
        if (_pending.RemoveAll(n => n.Identifier == identifier) > 0) Save();
    }

    public void CancelAll()
    {
        _pending.Clear();
        Save();
    }

    public NotificationStatus GetStatus(int identifier)
    {
        // The clock is read once so that all reminders are compared with the same moment.
        var now = LocalNow();
        var found = false;
        foreach (var n in _pending)
        {
            if (n.Identifier != identifier) continue;
            // One future reminder decides the answer even if others with this identifier have
            // fired. A fire time equal to now counts as delivered: with fire times 09:00 and
            // 10:00, the result at 09:00 is Scheduled, and at 10:00 Delivered.
            if (n.FireTime > now) return NotificationStatus.Scheduled;
            found = true;
        }
        return found ? NotificationStatus.Delivered : NotificationStatus.Unknown;
    }

    /// <summary>The file's text: {"channels":[...],"notifications":[{"identifier","fireTime","title","text",...}]}.</summary>
    public string ToJson()
    {
        var sb = new StringBuilder(512);
        sb.Append("{\n  \"channels\": [");
        for (var i = 0; i < _channels.Count; i++)
        {
            var c = _channels[i];
            sb.Append(i == 0 ? "\n    {" : ",\n    {");
            sb.Append("\"id\": "); JsonText.String(sb, c.Id);
            sb.Append(", \"name\": "); JsonText.String(sb, c.Name);
            sb.Append(", \"description\": "); JsonText.String(sb, c.Description);
            sb.Append(", \"importance\": "); JsonText.String(sb, c.Importance);
            sb.Append('}');
        }
        // An empty list closes on the same line as "[]"; otherwise the bracket goes on its own
        // line after the last entry.
        sb.Append(_channels.Count > 0 ? "\n  ],\n  \"notifications\": [" : "],\n  \"notifications\": [");
        for (var i = 0; i < _pending.Count; i++)
        {
            var n = _pending[i];
            sb.Append(i == 0 ? "\n    {" : ",\n    {");
            sb.Append("\"identifier\": ").Append(n.Identifier.ToString(CultureInfo.InvariantCulture));
            sb.Append(", \"fireTime\": "); JsonText.String(sb, FormatLocal(n.FireTime));
            sb.Append(", \"title\": "); JsonText.String(sb, n.Title);
            sb.Append(", \"text\": "); JsonText.String(sb, n.Text);
            sb.Append(", \"channel\": "); JsonText.String(sb, n.ChannelId);
            sb.Append(", \"smallIcon\": "); JsonText.String(sb, n.SmallIcon);
            sb.Append(", \"largeIcon\": "); JsonText.String(sb, n.LargeIcon);
            sb.Append('}');
        }
        sb.Append(_pending.Count > 0 ? "\n  ]\n}\n" : "]\n}\n");
        return sb.ToString();
    }

    /// <summary>ISO 8601 local time without an offset; fractions of a second only when present.</summary>
    public static string FormatLocal(DateTime t) => t.ToString("yyyy-MM-dd'T'HH:mm:ss.FFFFFFF", CultureInfo.InvariantCulture);

    void Save()
    {
        if (_path is null) return;
        var saved = Files.BoundedFile.TryReplaceDataFile(_path, ToJson(), out var problem, out var note);
        // The note is separate from success, so it is logged even when the write worked, and
        // _warned does not limit it.
        if (note is not null) _services.Log.Warn($"notifications: {note}");
        if (saved) return;
        if (_warned) return;
        _warned = true;
        _services.Log.Warn($"notifications: cannot write {_path} ({problem}); the schedule is kept in memory only");
    }
}
