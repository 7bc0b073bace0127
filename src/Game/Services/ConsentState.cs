namespace LastStanding.Services;

/// <summary>Where the player's advertising consent stands for the running game.</summary>
public enum ConsentState { Pending, Granted, Declined }
