using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Games.G20;

/// <summary>
/// What the camera follows in game 20: a point between the platform's centre and the player, so the view
/// keeps the platform on screen wherever the player runs, and stays over it when the player falls off.
/// </summary>
public sealed class G20_CameraAnchor : Behaviour
{
    /// <summary>How far the view leans from the centre towards the player.</summary>
    public const float Lean = 0.35f;

    public Transform? player;

    protected override void LateUpdate()
    {
        if (player is null) return;
        var p = player.Position;
        Transform.Position = new Vector3(p.X * Lean, 0f, p.Z * Lean);
    }
}
