/*
 * Tells whether an analytics parameter holds text, a whole number or a floating-point value.
 */
namespace LastStanding.Engine.Services;

public enum AnalyticsParameterKind { String, Long, Double }
