namespace LastStanding.Engine.Audio;

/// <summary>A named sound the host can play, with its length in seconds (at pitch 1).</summary>
public sealed record AudioClipInfo(string Name, float Length);
