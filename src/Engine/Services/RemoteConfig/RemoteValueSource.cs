namespace LastStanding.Engine.Services;

/// <summary>Where a configuration value came from: <c>Static</c> means no value (zero, false, empty).</summary>
public enum RemoteValueSource { Static, Remote }
