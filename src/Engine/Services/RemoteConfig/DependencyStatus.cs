namespace LastStanding.Engine.Services;

/// <summary>Outcome of the readiness check: the service works only with a network.</summary>
public enum DependencyStatus { Available, UnavailableOffline }
