namespace LastStanding.Core;

/// <summary>Marks a method as the handler of an event key; event components register such methods when enabled.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class EventAttribute(EventKey key) : Attribute
{
    public EventKey key { get; } = key;
}
