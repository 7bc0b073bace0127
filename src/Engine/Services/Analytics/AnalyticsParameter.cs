/*
 * Carries an event value without boxing it: the constructor chosen by the argument's type sets
 * Kind, and Kind tells readers such as AnalyticsLog which value property to use. The other value
 * properties keep their defaults.
 */
using System.Globalization;

namespace LastStanding.Engine.Services;

/// <summary>One named, typed event parameter: text, a 64-bit integer or a double.</summary>
public readonly struct AnalyticsParameter
{
    public AnalyticsParameter(string name, string value)
    {
        Name = name;
        Kind = AnalyticsParameterKind.String;
        // Null text is stored as empty, so a null StringValue does not come from this constructor.
        StringValue = value ?? "";
    }

    /// <summary>
    /// An int argument binds here rather than to the double overload, so 5 is kept as a Long.
    /// </summary>
    public AnalyticsParameter(string name, long value)
    {
        Name = name;
        Kind = AnalyticsParameterKind.Long;
        LongValue = value;
    }

    public AnalyticsParameter(string name, double value)
    {
        Name = name;
        Kind = AnalyticsParameterKind.Double;
        DoubleValue = value;
    }

    public string Name { get; }
    public AnalyticsParameterKind Kind { get; }
    public string? StringValue { get; }
    public long LongValue { get; }
    public double DoubleValue { get; }

    /// <summary>The value boxed, for tests and tools.</summary>
    public object Value => Kind switch
    {
        AnalyticsParameterKind.Long => LongValue,
        AnalyticsParameterKind.Double => DoubleValue,
        _ => StringValue ?? "",
    };

    /// <summary>
    /// The invariant culture keeps the decimal point on every system: 0.5 never prints as 0,5.
    /// </summary>
    public override string ToString() => Kind switch
    {
        AnalyticsParameterKind.Long => $"{Name}={LongValue.ToString(CultureInfo.InvariantCulture)}",
        AnalyticsParameterKind.Double => $"{Name}={DoubleValue.ToString("R", CultureInfo.InvariantCulture)}",
        _ => $"{Name}={StringValue}",
    };
}
