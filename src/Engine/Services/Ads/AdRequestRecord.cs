namespace LastStanding.Engine.Services;

/// <summary>One ad request as the network received it: when, which ad, and whether it may be personalised.</summary>
public readonly record struct AdRequestRecord(double Time, int AdId, AdFormat Format, string AdUnitId, bool Personalized);
