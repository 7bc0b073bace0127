namespace LastStanding.Engine.Services;

/// <summary>Where the host draws a banner strip or the MREC panel.</summary>
public enum AdViewPosition { BottomCenter, TopCenter, Centered }
