/*
 * Describes a notification channel; LocalNotifications treats Id as its key.
 */
namespace LastStanding.Engine.Services;

public sealed record NotificationChannel(string Id, string Name, string Description, string Importance = "high");
