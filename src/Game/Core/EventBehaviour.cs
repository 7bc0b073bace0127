namespace LastStanding;

/// <summary>A component whose marked handlers are registered while it is enabled.</summary>
public abstract class EventBehaviour : Engine.Behaviour
{
    protected override void OnEnable() => EventManager.RegisterAll(this);
    protected override void OnDisable() => EventManager.RemoveAll(this);
}
