namespace LastStanding.Engine.Services;

/// <summary>The JSON type a configuration value arrived as.</summary>
public enum RemoteValueKind { None, Integer, Double, Boolean, String }
