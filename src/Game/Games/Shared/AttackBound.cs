using LastStanding.Engine;
using LastStanding.Engine.Physics;

namespace LastStanding.Games.Shared;

/// <summary>
/// A fighter's reach: a trigger child that tells its parent's <see cref="ICanHit"/> which hurtable colliders
/// come within reach and which leave it. Without such a parent it does nothing.
/// </summary>
public sealed class AttackBound : Behaviour
{
    ICanHit? _owner;

    public ICanHit? Owner => _owner;

    public void Init()
    {
        var parent = Transform.Parent;
        _owner = parent?.GameObject.GetComponentInParent<ICanHit>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_owner is null || !IsHurtable(other)) return;
        _owner.EnterHitBound(other.GameObject);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_owner is null || !IsHurtable(other)) return;
        _owner.ExitHitBound(other.GameObject);
    }

    // Only a body counts: other fighters' reach zones and weapons are triggers on objects without a health.
    static bool IsHurtable(Collider other) => !other.IsTrigger && other.GameObject.GetComponent<IHealth>() is not null;
}
