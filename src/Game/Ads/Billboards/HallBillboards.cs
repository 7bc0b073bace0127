using System.Numerics;
using LastStanding.Engine;

namespace LastStanding;

/// <summary>
/// Puts a poster on each billboard anchor of the hall when it loads, each with a zone in front of it. The
/// anchors face into the hall, so the poster turns round to be seen looking along its forward axis.
/// </summary>
public static class HallBillboards
{
    public const float Width = 3.2f, Height = 1.8f;
    public static readonly Vector3 ZoneSize = new(9f, 4f, 8f);

    [MainSceneExtension(40)]
    static void Hook(World world, MainSceneParts parts) => world.Scenes.SceneLoaded += scene =>
    {
        if (scene.Name == GameManager.HallScene) Place(world);
    };

    public static void Place(World world)
    {
        foreach (var name in HallSceneBuilder.BillboardAnchors)
        {
            var anchor = world.FindIncludingInactive(name);
            if (anchor is null) continue;
            var t = anchor.Transform;
            var rotation = t.Rotation * Rotations.Euler(0f, 180f, 0f);
            ImmersiveBillboardBuilder.Poster(world, name + "Poster", t.Position, rotation, Width, Height, t,
                t.Position + t.Forward * (ZoneSize.Z * 0.5f) - new Vector3(0f, t.Position.Y - 1f, 0f), ZoneSize);
        }
    }
}
