using LastStanding.Engine;

namespace LastStanding.Games.Shared;

/// <summary>A fighter with a reach zone (<see cref="AttackBound"/>): told what hurtable things come into reach and leave it.</summary>
public interface ICanHit
{
    void EnterHitBound(GameObject node);

    void ExitHitBound(GameObject node);
}
