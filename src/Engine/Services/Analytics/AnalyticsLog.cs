using System.Globalization;
using System.Text;

namespace LastStanding.Engine.Services;

/// <summary>
/// Where every sink's events end up: one JSON line each in <c>analytics.jsonl</c> and the last events in memory.
/// A line: {"t":unscaled seconds,"utc":"ISO time","sink":"analytics","name":"...","params":[["name",value],...]}.
/// Writing never stops the game: the first failure is one warning, later failures drop the line silently.
/// </summary>
public sealed class AnalyticsLog
{
    public const string AnalyticsSink = "analytics";
    public const string AttributionSink = "attribution";
    public const string SocialSink = "social";

    readonly GameTime _time;
    readonly GameLog _log;
    readonly string? _path;
    readonly Queue<AnalyticsRecord> _recent;
    readonly StringBuilder _line = new(256);
    bool _warned, _checked;

    /// <param name="path">The JSON-lines file; null keeps events in memory only.</param>
    public AnalyticsLog(GameTime time, GameLog log, string? path, int keep = 256)
    {
        _time = time;
        _log = log;
        _path = path;
        Keep = Math.Max(1, keep);
        _recent = new Queue<AnalyticsRecord>(Keep);
    }

    public string? Path => _path;
    public int Keep { get; }

    /// <summary>The last <see cref="Keep"/> events, oldest first.</summary>
    public IReadOnlyCollection<AnalyticsRecord> Recent => _recent;

    /// <summary>Lines that could not be written.</summary>
    public int DroppedLines { get; private set; }

    /// <summary>The newest event called <paramref name="name"/> (from <paramref name="sink"/> when given), or null.</summary>
    public AnalyticsRecord? Last(string name, string? sink = null)
    {
        AnalyticsRecord? found = null;
        foreach (var r in _recent)
            if (r.Name == name && (sink is null || r.Sink == sink)) found = r;
        return found;
    }

    public void Clear() => _recent.Clear();

    public AnalyticsRecord Append(string sink, string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        var record = new AnalyticsRecord(_time.UnscaledTimeAsDouble, DateTime.UtcNow, sink, name ?? "", parameters.ToArray());
        if (_recent.Count == Keep) _recent.Dequeue();
        _recent.Enqueue(record);
        if (_path is not null) Write(record);
        return record;
    }

    void Write(AnalyticsRecord r)
    {
        var sb = _line.Clear();
        sb.Append("{\"t\":").Append(r.Time.ToString("0.###", CultureInfo.InvariantCulture));
        sb.Append(",\"utc\":");
        JsonText.String(sb, r.Utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        sb.Append(",\"sink\":");
        JsonText.String(sb, r.Sink);
        sb.Append(",\"name\":");
        JsonText.String(sb, r.Name);
        sb.Append(",\"params\":[");
        for (var i = 0; i < r.Parameters.Count; i++)
        {
            var p = r.Parameters[i];
            if (i > 0) sb.Append(',');
            sb.Append('[');
            JsonText.String(sb, p.Name).Append(',');
            switch (p.Kind)
            {
                case AnalyticsParameterKind.Long: JsonText.Number(sb, p.LongValue); break;
                case AnalyticsParameterKind.Double: JsonText.Number(sb, p.DoubleValue); break;
                default: JsonText.String(sb, p.StringValue); break;
            }
            sb.Append(']');
        }
        sb.Append("]}\n");
        try
        {
            // A link, pipe or folder in the file's place is moved aside once; a line is written whole or not at all.
            if (!_checked)
            {
                _checked = true;
                if (!Files.DataFile.TryMakeRegular(_path!, out var note)) throw new IOException(note);
                if (note is not null) _log.Warn($"analytics: {note}");
            }
            Files.DataFile.AppendWhole(_path!, sb.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            DroppedLines++;
            if (_warned) return;
            _warned = true;
            _log.Warn($"analytics: cannot write {_path} ({PlainText.OneLine(e.Message)}); events are kept in memory only");
        }
    }
}
