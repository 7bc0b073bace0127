using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;

namespace LastStanding.Games.G14;

/// <summary>
/// A dark spot straight under the player on whatever it would land on: on the tile or pedestal underfoot it is a crisp
/// shadow, over a hole it shows small and faint far below, so the pit reads as deep and the tiles under the
/// player are plain to see.
/// </summary>
public sealed class G14_DropShadow : Behaviour
{
    public const float Reach = 30f;
    public const float NearSize = 1.1f;
    public const float FarSize = 0.45f;
    public const float NearAlpha = 0.55f;
    public const float FarAlpha = 0.25f;

    public Transform? player;
    public MeshRenderer? spot;

    readonly List<RaycastHit> _hits = new();

    protected override void LateUpdate()
    {
        if (player is null || spot is null) return;
        var from = player.Position + new Vector3(0f, 0.3f, 0f);
        var count = World.Physics.RaycastAll(from, -Vector3.UnitY, Reach, _hits);
        var best = float.MaxValue;
        var at = Vector3.Zero;
        for (var i = 0; i < count; i++)
        {
            var hit = _hits[i];
            var go = hit.Collider.GameObject;
            if (hit.Distance >= best || !go.ActiveInHierarchy || !IsFloor(go)) continue;
            best = hit.Distance;
            at = hit.Point;
        }
        var show = best < float.MaxValue;
        if (spot.GameObject.ActiveSelf != show) spot.GameObject.SetActive(show);
        if (!show) return;
        var k = Math.Clamp(best / G14_Layout.FloorGap, 0f, 1f);
        var size = NearSize + (FarSize - NearSize) * k;
        spot.Transform.Position = at + new Vector3(0f, 0.03f, 0f);
        spot.Transform.LocalScale = new Vector3(size, 0.01f, size);
        spot.SetColorOverride("_Color", new Color(0f, 0f, 0f, NearAlpha + (FarAlpha - NearAlpha) * k));
    }

    /// <summary>What a figure can stand on: a tile, a start pedestal (untagged: it is no tile to run for), the dead zone.</summary>
    static bool IsFloor(GameObject go) =>
        go.CompareTag(G14_Cube.GroundTag) || go.CompareTag(G14_Bot.DeadZoneTag) || go.GetComponent<G14_Pedestal>() is not null;
}
