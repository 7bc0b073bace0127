/*
 * Acts as the lock that the carried key opens. Its trigger is off from Start until
 * G5_LevelManager.PlayerReceiveKey turns it on, and the first group member to touch it then starts
 * the opening through PlayerOpenLaserTrap.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Physics;

namespace LastStanding.Games.G5;

/// <summary>The lock of the laser door: its trigger wakes once the key is carried, and opens the door when reached.</summary>
public sealed class G5_LockPresser : Behaviour
{
    public Animator? animPresser;
    public Transform? tranformLock;
    public Collider? lockedcollider;

    public bool IsUnlocked { get; private set; }

    protected override void Start() => BoxToggle(false);

    /// <summary>
    /// Falls back to this object's own position when no separate lock transform is set.
    /// </summary>
    public Vector3 GetLockPosition() => (tranformLock ?? Transform).Position;

    public void BoxToggle(bool isOn)
    {
        if (lockedcollider is not null) lockedcollider.Enabled = isOn;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsUnlocked || lockedcollider is null || !lockedcollider.Enabled) return;
        var go = other.GameObject;
        if (!go.CompareTag(G5_Key.PlayerTag) && !go.CompareTag(G5_Friend.FriendTag)) return;
        var friend = go.GetComponent<G5_Friend>();
        if (friend is not null && !friend.InGroup) return;
        // Set before anything else happens, so the other members running through cannot open it
        // twice.
        IsUnlocked = true;
        BoxToggle(false);
        G5_LevelManager.Instance?.PlayerOpenLaserTrap();
        animPresser?.CrossFade("Unlock", 0.1f);
    }
}
