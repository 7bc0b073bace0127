/*
 * The player's stored choice; LocalConsentProvider reads None for anything but "accepted" or
 * "declined".
 */
namespace LastStanding.Engine.Services;

public enum ConsentAnswer { None, Accepted, Declined }
