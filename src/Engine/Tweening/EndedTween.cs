using LastStanding.Engine.Sequences;

namespace LastStanding.Engine.Tweening;

/// <summary>What waiting on an already ended tween gives: the routine resumes on the next frame.</summary>
internal sealed class EndedTween : YieldInstruction
{
    public static readonly EndedTween Instance = new();

    protected internal override bool KeepWaiting(Routine routine) => false;
}
