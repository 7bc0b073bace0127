namespace LastStanding.Core;

/// <summary>A component whose marked handlers are registered while it is enabled.</summary>
public abstract class EventBehaviour : Engine.Behaviour
{
    protected override void OnEnable() => EventHandlers.RegisterAll(this, GetType());
    protected override void OnDisable() => EventHandlers.RemoveAll(this, GetType());
}
