using LastStanding.Engine;
using LastStanding.Engine.Physics;

namespace LastStanding.Games.G11;

/// <summary>A hint standing on the course; it goes away once the runner reaches it.</summary>
public sealed class G11_Tutorial : Behaviour
{
    public const string PlayerTag = "Player";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(PlayerTag)) GameObject.SetActive(false);
    }
}
