namespace LastStanding;

/// <summary>A typed analytics parameter: text, 64-bit integer or double.</summary>
public readonly record struct Parameter(string Name, object Value)
{
    public Parameter(string name, string value) : this(name, (object)value) { }
    public Parameter(string name, long value) : this(name, (object)value) { }
    public Parameter(string name, double value) : this(name, (object)value) { }
}

/// <summary>The never-failing layer through which the game reports events to analytics and attribution.</summary>
public static partial class TrackingEvent
{
    /// <summary>The level number written with at least three digits ("007").</summary>
    public static string LV3 => Consts.LV.ToString("000", System.Globalization.CultureInfo.InvariantCulture);

    public static void LogStartLv() => LogFirebase("start_level_" + LV3, new[] { new Parameter(Consts.level, LV3) });

    public static void LogEndLv(bool win) => LogFirebase((win ? "win_level_" : "lose_level_") + LV3, new[] { new Parameter(Consts.level, LV3) });

    public static void LogFirebase(string eventName, Parameter[]? listKeyAndValue) => SendAnalytics(eventName, listKeyAndValue ?? Array.Empty<Parameter>());

    public static void LogAppFlyer(string eventName, Dictionary<string, string>? listKeyAndValue) => SendAttribution(eventName, listKeyAndValue ?? new Dictionary<string, string>());

    static partial void SendAnalytics(string eventName, Parameter[] parameters);
    static partial void SendAttribution(string eventName, Dictionary<string, string> parameters);
}
