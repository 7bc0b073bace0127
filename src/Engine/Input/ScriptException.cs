namespace LastStanding.Engine.Input;

/// <summary>A script line that cannot be read; the message starts with "line N: ".</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(int lineNumber, string problem) : base($"line {lineNumber}: {problem}")
    {
        LineNumber = lineNumber;
        Problem = problem;
    }

    public int LineNumber { get; }

    /// <summary>The problem without the line prefix.</summary>
    public string Problem { get; }
}
