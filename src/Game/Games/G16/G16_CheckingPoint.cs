using LastStanding.Engine;
using LastStanding.Engine.Physics;

namespace LastStanding.Games.G16;

/// <summary>A checkpoint on the way up: the player passing through it is cheered with confetti.</summary>
public sealed class G16_CheckingPoint : Behaviour
{
    public const string PlayerTag = "Player";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag)) return;
        G16_LevelManger.Instance?.CheckingPoint(Transform.Position);
    }
}
