namespace LastStanding.Engine.Services;

/// <summary>An event as it was logged: unscaled time, wall time, sink, name and parameters in order.</summary>
public sealed class AnalyticsRecord(double time, DateTime utc, string sink, string name, AnalyticsParameter[] parameters)
{
    public double Time { get; } = time;
    public DateTime Utc { get; } = utc;
    public string Sink { get; } = sink;
    public string Name { get; } = name;
    public IReadOnlyList<AnalyticsParameter> Parameters { get; } = parameters;

    /// <summary>The parameter called <paramref name="parameterName"/>, or null.</summary>
    public AnalyticsParameter? Find(string parameterName)
    {
        for (var i = 0; i < Parameters.Count; i++)
            if (Parameters[i].Name == parameterName) return Parameters[i];
        return null;
    }

    public override string ToString() => $"{Sink} {Name} [{string.Join(", ", Parameters)}]";
}
