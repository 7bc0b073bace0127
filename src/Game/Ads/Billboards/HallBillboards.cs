using System.Numerics;
using LastStanding.Engine;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Scenes;
using LastStanding.UI.Hall;

namespace LastStanding.Ads.Billboards;

/// <summary>
/// Puts a poster on each billboard anchor of the hall when it loads. The anchors flank the door on the back
/// wall, facing the player all the way along the usual walk to the door; one zone over that walk hands all the
/// posters to the player. The anchors face into the hall, so each poster turns round to be seen looking along
/// its forward axis.
/// </summary>
public static class HallBillboards
{
    public const float Width = 3.2f, Height = 1.8f;

    /// <summary>The walk from the player's start to just before the door.</summary>
    public static readonly Vector3 ZoneCenter = new(0f, 1f, 9f);
    public static readonly Vector3 ZoneSize = new(2f * HallLayout.HalfWidth, 4f, 24f);

    [MainSceneExtension(40)]
    internal static void Hook(World world, MainSceneParts parts) => world.Scenes.SceneLoaded += scene =>
    {
        if (scene.Name == GameManager.HallScene) Place(world);
    };

    public static void Place(World world)
    {
        var posters = new List<IImmersiveAd>(HallSceneBuilder.BillboardAnchors.Length);
        foreach (var name in HallSceneBuilder.BillboardAnchors)
        {
            var anchor = world.FindIncludingInactive(name);
            if (anchor is null) continue;
            var t = anchor.Transform;
            var rotation = t.Rotation * Rotations.Euler(0f, 180f, 0f);
            posters.Add(ImmersiveBillboardBuilder.Poster(world, name + "Poster", t.Position, rotation, Width, Height, t));
        }
        if (posters.Count > 0) ImmersiveBillboardBuilder.Zone(world, "immersiveHallZone", ZoneCenter, ZoneSize, null, posters.ToArray());
    }
}
