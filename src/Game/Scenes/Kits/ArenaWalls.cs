using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Scenes;

namespace LastStanding.Scenes.Kits;

/// <summary>The four walls round a rectangular arena, standing just outside its edges; the side walls run past the corners.</summary>
public static class ArenaWalls
{
    public const string Side = "wallSide";
    public const string End = "wallEnd";
    public const float Thickness = 0.8f;

    /// <summary>
    /// Builds side, end, side, end (left and near first); <paramref name="dress"/> is given each wall and its name
    /// as it is made, for the arena's own colliders and caps.
    /// </summary>
    public static void Build(World world, Transform root, float halfWidth, float halfDepth, float height, Color color,
        Action<MeshRenderer, string>? dress = null)
    {
        var half = Thickness * 0.5f;
        for (var side = -1; side <= 1; side += 2)
        {
            var wall = Prim.Box(world, Side, new Vector3(side * (halfWidth + half), height * 0.5f, 0f),
                new Vector3(Thickness, height, halfDepth * 2f + Thickness * 2f), color, root);
            dress?.Invoke(wall, Side);
            wall = Prim.Box(world, End, new Vector3(0f, height * 0.5f, side * (halfDepth + half)),
                new Vector3(halfWidth * 2f, height, Thickness), color, root);
            dress?.Invoke(wall, End);
        }
    }
}
