/*
 * Where consent stands; LocalConsentProvider allows ad requests only for NotRequired and Obtained.
 */
namespace LastStanding.Engine.Services;

public enum ConsentStatus { Unknown, Required, NotRequired, Obtained }
