using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Navigation;
using LastStanding.Engine.Physics;
using LastStanding.Level;

namespace LastStanding.Games.G12;

/// <summary>A wooden horse of the carousel: takes one rider while the count runs, then stands in the bots' way.</summary>
public sealed class G12_Horse : Behaviour
{
    public const string PlayerTag = "Player";
    public const string FriendTag = "Friend";
    /// <summary>A rider sits this far below the saddle point.</summary>
    public const float SeatDrop = 0.4f;

    public Collider? _collTrigger;
    public NavObstacle? navmeshObstacle;

    /// <summary>Offered in this heat and nobody on it yet.</summary>
    public bool GetStatusHorse() => _collTrigger is not null && _collTrigger.Enabled && GameObject.ActiveSelf;

    public void ToggleCollTrigger(bool isActive)
    {
        if (isActive)
        {
            if (navmeshObstacle is not null) navmeshObstacle.Enabled = false;
            GameObject.SetActive(true);
        }
        if (_collTrigger is not null) _collTrigger.Enabled = isActive;
    }

    Vector3 Seat => Transform.Position - new Vector3(0f, SeatDrop, 0f);

    Collider? _playerBody;

    // A player already standing in the saddle's reach when the music stops gets on, as one who walks in does.
    protected override void Update()
    {
        var level = G12_LevelManager.Instance;
        if (level is null || !level.GetStatusChecking() || !GetStatusHorse() || _collTrigger is null) return;
        var player = level._player;
        if (player is null || player.IsSafe() || player.CheckState(CharacterState.Death)) return;
        _playerBody ??= player.GetComponent<Collider>();
        if (_playerBody is null || !World.Physics.IsTouchingTrigger(_collTrigger, _playerBody)) return;
        Take();
        player.JumpToHorse(Seat, -Transform.Right);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var level = G12_LevelManager.Instance;
        if (level is null || !level.GetStatusChecking() || !GetStatusHorse()) return;
        var go = other.GameObject;
        if (go.CompareTag(PlayerTag))
        {
            var player = go.GetComponent<G12_Player>();
            // One horse, one rider: a rider already seated does not take a second horse on the way past.
            if (player is null || player.IsSafe() || player.CheckState(CharacterState.Death)) return;
            Take();
            player.JumpToHorse(Seat, -Transform.Right);
        }
        else if (go.CompareTag(FriendTag))
        {
            var bot = other.Transform.Parent?.GameObject.GetComponent<G12_BotPlayer>();
            // Only a bot sent to the horses climbs one: a wanderer bumping into a horse before the count says so
            // would leave the player nothing to run for.
            if (bot is null || bot.IsSafe() || bot._isDie || !bot._isMovingHorse) return;
            Take();
            level._botManager?.OnEnterHorse(bot, Seat, -Transform.Right);
        }
    }

    void Take()
    {
        if (navmeshObstacle is not null) navmeshObstacle.Enabled = true;
        if (_collTrigger is not null) _collTrigger.Enabled = false;
    }
}
