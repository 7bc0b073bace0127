namespace LastStanding.Engine.Physics;

/// <summary>What a behaviour learns when its object starts touching another.</summary>
public sealed class Collision
{
    public Collider? Collider { get; internal set; }
}
