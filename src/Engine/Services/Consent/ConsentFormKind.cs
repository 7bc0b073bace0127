namespace LastStanding.Engine.Services;

/// <summary>Which consent form is on screen for the host to draw.</summary>
public enum ConsentFormKind { None, Consent, PrivacyOptions }
