using LastStanding.Engine;
using LastStanding.Engine.Physics;

namespace LastStanding;

/// <summary>
/// The zone around billboards: when the player walks in, the billboards become the player's to request and
/// to show when in view; walking out hands them back.
/// </summary>
public sealed class TriggerImmersiveAds : Behaviour
{
    public const string PlayerTag = "Player";

    public List<IImmersiveAd> immersives = new();

    /// <summary>True until the player is inside.</summary>
    public bool canTrigget = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!canTrigget || !IsPlayer(other)) return;
        canTrigget = false;
        CurrentPlayer()?.SetImmersive(immersives, false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (canTrigget || !IsPlayer(other)) return;
        canTrigget = true;
        CurrentPlayer()?.SetImmersive(immersives, true);
    }

    // The hall's player is not tagged; the current player character counts as the player wherever it walks.
    static bool IsPlayer(Collider other) =>
        other.GameObject.CompareTag(PlayerTag) || (CurrentPlayer() is { } p && other.GameObject == p.GameObject);

    static Character? CurrentPlayer() => GameManager.Instance?.curPlayer as Character;
}
