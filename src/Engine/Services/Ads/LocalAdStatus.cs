namespace LastStanding.Engine.Services;

/// <summary>Where one loaded ad is: a banner or MREC goes back to Loaded when hidden; a full-screen ad ends Closed.</summary>
public enum LocalAdStatus { Loading, Loaded, Failed, Showing, Closed }
