using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Ads.Billboards;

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

    BoxCollider? _box;

    protected override void Awake() => _box = GetComponent<BoxCollider>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!canTrigget || !IsPlayer(other)) return;
        Enter();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (canTrigget || !IsPlayer(other)) return;
        Exit();
    }

    // Some levels' players have no collider for the physics to report (game 7's thrower): the zone then
    // watches where the player stands itself.
    protected override void Update()
    {
        if (_box is null || CurrentPlayer() is not { } player || player.GetComponent<Collider>() is not null) return;
        var local = player.Transform.Position - (Transform.Position + _box.Center);
        var half = _box.Size * 0.5f;
        var inside = MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
        if (inside && canTrigget) Enter();
        else if (!inside && !canTrigget) Exit();
    }

    void Enter()
    {
        canTrigget = false;
        CurrentPlayer()?.SetImmersive(immersives, false);
    }

    void Exit()
    {
        canTrigget = true;
        CurrentPlayer()?.SetImmersive(immersives, true);
    }

    // The hall's player is not tagged; the current player character counts as the player wherever it walks.
    static bool IsPlayer(Collider other) =>
        other.GameObject.CompareTag(PlayerTag) || (CurrentPlayer() is { } p && other.GameObject == p.GameObject);

    static Character? CurrentPlayer() => GameManager.Instance?.curPlayer as Character;
}
