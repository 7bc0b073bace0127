namespace LastStanding.Engine.Services;

/// <summary>Names one scheduled completion so it can be cancelled; the default value names none.</summary>
public readonly record struct CompletionHandle(long Id)
{
    public bool IsValid => Id != 0;
}
