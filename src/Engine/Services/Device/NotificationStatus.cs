/*
 * Outcome of a reminder lookup; Unknown means no reminder has that identifier.
 */
namespace LastStanding.Engine.Services;

public enum NotificationStatus { Unknown, Scheduled, Delivered }
