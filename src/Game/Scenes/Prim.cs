using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;

namespace LastStanding.Scenes;

/// <summary>Short ways for scene builders to place primitive props.</summary>
public static class Prim
{
    /// <summary>One shared material per colour in the running world, so props batch together.</summary>
    public static Material Mat(Color color, bool lit = true, bool transparent = false)
    {
        var materials = WorldState<MaterialCache>.Current.ByLook;
        var key = (color, lit, transparent);
        if (!materials.TryGetValue(key, out var m)) materials[key] = m = new Material($"prop {color}", color, lit, transparent);
        return m;
    }

    public static MeshRenderer Shape(World world, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Transform? parent = null)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        return go.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Material = Mat(color, lit: true, transparent: color.A < 1f);
        });
    }

    public static MeshRenderer Box(World world, string name, Vector3 position, Vector3 scale, Color color, Transform? parent = null) =>
        Shape(world, name, PrimitiveShape.Cube, position, scale, color, parent);

    // Materials are mutable, so each world keeps its own.
    sealed class MaterialCache
    {
        public readonly Dictionary<(Color, bool, bool), Material> ByLook = new();
    }
}
