namespace LastStanding.Engine.Services;

/// <summary>
/// What the consent stand-in reports (the host's <c>--consent</c>): <c>Ask</c> requires the form while no answer
/// is stored, <c>Required</c> always, <c>NotRequired</c> never (as for a region without the rule).
/// </summary>
public enum ConsentMode { Ask, Required, NotRequired }
