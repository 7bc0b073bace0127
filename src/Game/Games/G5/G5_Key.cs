/*
 * Carries the laser door's key from pickup to lock. The first touch by the player or a grouped
 * follower reports to G5_LevelManager, which wakes the lock's trigger and gives the key a target
 * to trail in FixedUpdate. When the lock is reached, the manager calls OpenDoorLaser, and tweens
 * take over the movement from the physics step.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Tweening;

namespace LastStanding.Games.G5;

/// <summary>The key of the laser door: picked up by the group, it floats after the player until it reaches the lock.</summary>
public sealed class G5_Key : Behaviour
{
    public const string PlayerTag = "Player";
    public const float OpenSeconds = 0.7f;

    public float speed = 6f;
    public GameObject? particle;
    public float dis = 1.2f;
    public Transform? _tranformTarget;
    public Collider? keyCollider;

    Action? _onArrived;

    public bool IsCollected { get; private set; }

    protected override void Awake()
    {
        keyCollider ??= GetComponent<Collider>();
    }

    public void SetTargetTransform(Transform? target) => _tranformTarget = target;

    protected override void FixedUpdate()
    {
        if (_tranformTarget is null) return;
        var target = _tranformTarget.Position;
        var pos = Transform.Position;
        var flat = new Vector3(target.X - pos.X, 0f, target.Z - pos.Z);
        // Stops when close enough, and also when directly above or below the target, where
        // normalising a zero vector would fail.
        if (Vector3.Distance(pos, target) <= dis || flat.LengthSquared() < 1e-6f) return;
        // Aims at a point dis short of the target and 1 above it. With the target at (0, 0, 10)
        // and the key at (0, 1, 5), the goal is (0, 1, 8.8).
        var goal = target - Vector3.Normalize(flat) * dis + new Vector3(0f, 1f, 0f);
        Transform.Position = MathX.MoveTowards(pos, goal, speed * Time.FixedDeltaTime);
    }

    /// <summary>Flies into the lock, shrinking, and is gone; <paramref name="onDone"/> runs when it arrives.</summary>
    public void OpenDoorLaser(Vector3 lockPosition, Action? onDone)
    {
        // Clearing the target first stops FixedUpdate from pulling the key back towards the player
        // during the flight.
        _tranformTarget = null;
        Transform.DoKill();
        Transform.DoScale(0.4f, OpenSeconds);
        _onArrived = onDone;
        Transform.DoMove(lockPosition, OpenSeconds).OnComplete(static s =>
        {
            s.GameObject.SetActive(false);
            var done = s._onArrived;
            // Cleared before the call, so the callback runs once per flight and may itself store a
            // new one.
            s._onArrived = null;
            done?.Invoke();
        }, this);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsCollected) return;
        var go = other.GameObject;
        if (!go.CompareTag(PlayerTag) && !go.CompareTag(G5_Friend.FriendTag)) return;
        // A follower only counts once it runs with the group.
        var friend = go.GetComponent<G5_Friend>();
        if (friend is not null && !friend.InGroup) return;
        IsCollected = true;
        if (keyCollider is not null) keyCollider.Enabled = false;
        G5_LevelManager.Instance?.PlayerReceiveKey();
        particle?.SetActive(false);
    }
}
