using LastStanding.Engine;
using LastStanding.Engine.Physics;

namespace LastStanding.Games.G8;

/// <summary>The first-round marker that rides on the nearest runner; it goes once the player touches it.</summary>
public sealed class G8_Tutorial : Behaviour
{
    public const string PlayerTag = "Player";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(PlayerTag)) GameObject.SetActive(false);
    }
}
