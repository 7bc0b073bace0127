using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;

namespace LastStanding.Scenes.Kits;

/// <summary>Words in the level: camera-facing labels over things, and words painted flat on the ground.</summary>
public static class Labels3D
{
    /// <summary>A label at <paramref name="localPosition"/> under <paramref name="parent"/> (it moves with it).</summary>
    /// <param name="rotation">The label's world rotation, for one that is not square to the level.</param>
    public static Text3D Over(World world, string name, Transform parent, Vector3 localPosition, string text, float size, Color color,
        Quaternion? rotation = null)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        if (rotation is { } r) go.Transform.Rotation = r;
        return Add(go, text, size, color);
    }

    /// <summary>A label at the world position <paramref name="position"/>.</summary>
    /// <param name="rotation">The label's world rotation, for one that is not square to the level.</param>
    public static Text3D At(World world, string name, Transform? parent, Vector3 position, string text, float size, Color color,
        Quaternion? rotation = null)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.Position = position;
        if (rotation is { } r) go.Transform.Rotation = r;
        return Add(go, text, size, color);
    }

    /// <summary>Words lying flat on the ground at the world position <paramref name="position"/>, read from the camera's side.</summary>
    public static Text3D Flat(World world, string name, Transform? parent, Vector3 position, string text, float size, Color color)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.Position = position;
        go.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
        return Add(go, text, size, color);
    }

    /// <summary>Words lying flat at <paramref name="localPosition"/> under <paramref name="parent"/>.</summary>
    public static Text3D FlatOver(World world, string name, Transform parent, Vector3 localPosition, string text, float size, Color color)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        go.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
        return Add(go, text, size, color);
    }

    static Text3D Add(GameObject go, string text, float size, Color color) => go.AddComponent<Text3D>(t =>
    {
        t.Text = text;
        t.Size = size;
        t.Color = color;
    });
}
