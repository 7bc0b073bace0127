using LastStanding.Engine.Sequences;

namespace LastStanding.Engine;

/// <summary>
/// A background scene load. Progress climbs to 0.9 and holds there until <see cref="AllowSceneActivation"/>;
/// activation then happens at the next frame boundary, after which progress is 1 and the load is done.
/// A routine can yield it to wait for the end.
/// </summary>
public sealed class SceneLoadOperation : YieldInstruction
{
    internal SceneLoadOperation(SceneDefinition definition) => Definition = definition;

    internal SceneDefinition Definition { get; }
    public string SceneName => Definition.Name;
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }

    /// <summary>Raised once, after the scene is active and its loaded notification has gone out.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }

    protected internal override bool KeepWaiting(Routine routine) => !IsDone;
}
