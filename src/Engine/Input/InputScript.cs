namespace LastStanding.Engine.Input;

/// <summary>A parsed input script: its lines in the order they run (their times never go backwards).</summary>
public sealed class InputScript
{
    public InputScript(IReadOnlyList<ScriptLine> lines) => Lines = lines;

    public IReadOnlyList<ScriptLine> Lines { get; }
}
