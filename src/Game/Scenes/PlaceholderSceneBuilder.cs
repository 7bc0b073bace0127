using System.Numerics;
using LastStanding.Engine;
using LastStanding.Core;
using LastStanding.UI;
using LastStanding.UI.Hall;

namespace LastStanding.Scenes;

/// <summary>A bare floor for a scene whose content is not built yet, so the flow can still load it.</summary>
public static class PlaceholderSceneBuilder
{
    public static void Build(World world, Scene scene)
    {
        Prim.Box(world, "ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), Color.FromHex("#C9B79C"));
        if (scene.Name == GameManager.HallScene) world.CreateObject("Hall").AddComponent<Hall>();
        else if (scene.Name.StartsWith("Game_", StringComparison.Ordinal)) PlaceholderLevel.Build(world);
    }
}
