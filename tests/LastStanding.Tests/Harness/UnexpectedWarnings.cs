using LastStanding.Engine;

namespace LastStanding.Tests.Harness;

/// <summary>
/// Collects the warnings and errors a test world logs that nobody expected, so the test fails on them: in play
/// they are only log lines, and a fault that only logs goes unseen.
/// </summary>
public sealed class UnexpectedWarnings
{
    // What headless test worlds log by design, not by fault.
    static readonly string[] Allowed =
    {
        "is not loaded; it plays silent", // no audio clips are synthesised under test
    };

    readonly List<string> _expected = new();
    readonly List<string> _unexpected = new();

    /// <summary>Allows lines containing <paramref name="fragment"/> from now on, and forgives those already seen.</summary>
    public void Expect(string fragment)
    {
        _expected.Add(fragment);
        _unexpected.RemoveAll(line => line.Contains(fragment, StringComparison.Ordinal));
    }

    public void Note(LogEntry entry)
    {
        if (entry.Level == LogLevel.Info) return;
        foreach (var a in Allowed)
            if (entry.Message.Contains(a, StringComparison.Ordinal)) return;
        foreach (var e in _expected)
            if (entry.Message.Contains(e, StringComparison.Ordinal)) return;
        _unexpected.Add($"{entry.Level}: {entry.Message}");
    }

    public void ThrowIfAny()
    {
        if (_unexpected.Count == 0) return;
        var text = string.Join("\n", _unexpected);
        _unexpected.Clear();
        throw new Xunit.Sdk.XunitException("unexpected log lines:\n" + text);
    }
}
