using LastStanding.Engine.Physics;

namespace LastStanding;

/// <summary>A floor tile: the first contestant to touch it starts its fade, and it vanishes whoever still stands on it.</summary>
public sealed class G14_Cube : G14_Pedestal
{
    public const string GroundTag = "Ground";
    public const string ContestantTag = "Player";

    public bool _hasCollider;
    public bool isFading;

    public override void MeshFadeIn()
    {
        base.MeshFadeIn();
        isFading = true;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_hasCollider || !collision.GameObject.CompareTag(ContestantTag)) return;
        _hasCollider = true;
        MeshFadeIn();
    }
}
