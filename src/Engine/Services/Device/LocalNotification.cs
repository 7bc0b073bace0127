namespace LastStanding.Engine.Services;

/// <summary>One reminder as the game schedules it; the fire time is local time.</summary>
public sealed record LocalNotification(int Identifier, DateTime FireTime, string Title, string Text)
{
    public string ChannelId { get; init; } = "";
    public string SmallIcon { get; init; } = "";
    public string LargeIcon { get; init; } = "";
}
