/*
 * Holds one value together with the kind it arrived as, and converts only when read. The factory
 * methods fill the field that matches the kind and leave the others at their defaults, so each
 * getter switches on Kind before touching a field. A default instance has kind None and takes the
 * fallback branch everywhere, which is how a missing key is represented.
 */
using System.Globalization;

namespace LastStanding.Engine.Services;

/// <summary>
/// One configuration value, readable as a 64-bit integer, a boolean or a string whatever JSON type it arrived as
/// (numbers read as text in invariant form, "true"/"1" read as true, fractions truncate towards zero).
/// </summary>
public readonly struct RemoteConfigValue
{
    readonly long _long;
    readonly double _double;
    readonly bool _bool;
    readonly string? _string;

    RemoteConfigValue(RemoteValueKind kind, long l, double d, bool b, string? s)
    {
        Kind = kind;
        _long = l;
        _double = d;
        _bool = b;
        _string = s;
    }

    public static RemoteConfigValue FromLong(long value) => new(RemoteValueKind.Integer, value, 0, false, null);
    public static RemoteConfigValue FromDouble(double value) => new(RemoteValueKind.Double, 0, value, false, null);
    public static RemoteConfigValue FromBool(bool value) => new(RemoteValueKind.Boolean, 0, 0, value, null);
    public static RemoteConfigValue FromString(string value) => new(RemoteValueKind.String, 0, 0, false, value);

    public RemoteValueKind Kind { get; }
    public RemoteValueSource Source => Kind == RemoteValueKind.None ? RemoteValueSource.Static : RemoteValueSource.Remote;

    /// <summary>
    /// Text is tried as an integer first, which keeps large values exact where a double would round
    /// them. "2.9" fails that, parses as a double and truncates to 2; "abc" fails both and gives 0.
    /// </summary>
    public long LongValue => Kind switch
    {
        RemoteValueKind.Integer => _long,
        RemoteValueKind.Double => Truncate(_double),
        RemoteValueKind.Boolean => _bool ? 1 : 0,
        RemoteValueKind.String => long.TryParse(_string, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l
            : double.TryParse(_string, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? Truncate(d) : 0,
        _ => 0,
    };

    public double DoubleValue => Kind switch
    {
        RemoteValueKind.Integer => _long,
        RemoteValueKind.Double => _double,
        RemoteValueKind.Boolean => _bool ? 1 : 0,
        RemoteValueKind.String => double.TryParse(_string, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0,
        _ => 0,
    };

    /// <summary>
    /// Numbers and text differ here: the integer 2 is true, but the string "2" is false.
    /// </summary>
    public bool BooleanValue => Kind switch
    {
        RemoteValueKind.Boolean => _bool,
        RemoteValueKind.Integer => _long != 0,
        RemoteValueKind.Double => _double != 0,
        RemoteValueKind.String => string.Equals(_string, "true", StringComparison.OrdinalIgnoreCase) || _string == "1",
        _ => false,
    };

    public string StringValue => Kind switch
    {
        RemoteValueKind.String => _string!,
        RemoteValueKind.Integer => _long.ToString(CultureInfo.InvariantCulture),
        RemoteValueKind.Double => _double.ToString("R", CultureInfo.InvariantCulture),
        RemoteValueKind.Boolean => _bool ? "true" : "false",
        _ => "",
    };

    /// <summary>
    /// The upper bound is exclusive because long.MaxValue becomes 2^63 as a double, one more than a
    /// long holds. So -2.9 gives -2, while NaN, infinities and out-of-range values give 0.
    /// </summary>
    static long Truncate(double d) => double.IsFinite(d) && d >= long.MinValue && d < long.MaxValue ? (long)Math.Truncate(d) : 0;

    public override string ToString() => $"{StringValue} ({Kind})";
}
