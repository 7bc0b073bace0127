using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Games.G14;

/// <summary>
/// What the camera follows in the vanishing floors: the player, held inside a smaller square than the floors,
/// so at the rail the floor still fills the view instead of the pit beside it.
/// </summary>
public sealed class G14_CameraFocus : Behaviour
{
    /// <summary>How far from the middle the followed point goes on x and z.</summary>
    public float halfRange = 2.5f;
    public Transform? player;

    protected override void LateUpdate()
    {
        if (player is null) return;
        var p = player.Position;
        Transform.Position = new Vector3(Math.Clamp(p.X, -halfRange, halfRange), p.Y, Math.Clamp(p.Z, -halfRange, halfRange));
    }
}
