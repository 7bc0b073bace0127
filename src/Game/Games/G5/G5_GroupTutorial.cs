using LastStanding.Engine;
using LastStanding.Engine.Physics;

namespace LastStanding.Games.G5;

/// <summary>A hint on the course floor; the group walking over it clears it away.</summary>
public sealed class G5_GroupTutorial : Behaviour
{
    public List<GameObject> list_IgnoreObj = new();

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (!go.CompareTag(G5_Key.PlayerTag) && !go.CompareTag(G5_Friend.FriendTag)) return;
        if (list_IgnoreObj.Contains(go)) return;
        var friend = go.GetComponent<G5_Friend>();
        if (friend is not null && !friend.InGroup) return;
        GameObject.SetActive(false);
    }
}
