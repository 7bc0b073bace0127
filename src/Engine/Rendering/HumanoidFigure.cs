using System.Numerics;

namespace LastStanding.Engine.Rendering;

/// <summary>
/// Builds a low-poly person from primitives (box limbs, a sphere head; about 430 vertices). Each joint is its
/// own object named after the body part ("Hips", "Spine", "Head", "ArmL", "ForeArmL", "LegL", "ShinL", ...),
/// placed at the joint, with its mesh as a child, so animation turns the joint and the limb swings from it.
/// The root stands at the feet and faces +Z; it is 1.8 units tall.
/// </summary>
public static class HumanoidFigure
{
    public static readonly string[] PartNames =
    {
        "Hips", "Spine", "Head", "ArmL", "ForeArmL", "ArmR", "ForeArmR", "LegL", "ShinL", "LegR", "ShinR",
    };

    /// <summary>Shared by every figure; each figure's colours are per-renderer overrides.</summary>
    public static readonly Material BodyMaterial = new("HumanoidBody", Color.White);

    public static GameObject Build(World world, string name, Transform? parent, HumanoidLook look)
    {
        var root = world.CreateObject(name, parent);
        var hips = Joint(world, "Hips", root.Transform, new Vector3(0, 0.95f, 0));
        Part(world, hips, new Vector3(0, 0, 0), new Vector3(0.36f, 0.18f, 0.22f), look.Suit, shadow: true);
        var spine = Joint(world, "Spine", hips, new Vector3(0, 0.09f, 0));
        Part(world, spine, new Vector3(0, 0.25f, 0), new Vector3(0.42f, 0.5f, 0.24f), look.Suit);
        var head = Joint(world, "Head", spine, new Vector3(0, 0.52f, 0));
        Part(world, head, new Vector3(0, 0.05f, 0), new Vector3(0.1f, 0.1f, 0.1f), look.Skin);
        Part(world, head, new Vector3(0, 0.18f, 0), new Vector3(0.28f, 0.3f, 0.28f), look.Skin, PrimitiveShape.Sphere);
        Limb(world, spine, "Arm", "ForeArm", -0.27f, 0.46f, new Vector3(0.12f, 0.3f, 0.12f), 0.3f, look.Suit, look.Skin, null);
        Limb(world, spine, "Arm", "ForeArm", 0.27f, 0.46f, new Vector3(0.12f, 0.3f, 0.12f), 0.3f, look.Suit, look.Skin, null);
        Limb(world, hips, "Leg", "Shin", -0.1f, -0.07f, new Vector3(0.16f, 0.42f, 0.16f), 0.46f, look.Suit, look.Suit, look.Shoes);
        Limb(world, hips, "Leg", "Shin", 0.1f, -0.07f, new Vector3(0.16f, 0.42f, 0.16f), 0.46f, look.Suit, look.Suit, look.Shoes);
        return root;
    }

    static void Limb(World world, Transform parent, string upper, string lower, float x, float y, Vector3 size, float lowerLength,
        Color upperColor, Color lowerColor, Color? foot)
    {
        var side = x < 0 ? "L" : "R";
        var top = Joint(world, upper + side, parent, new Vector3(x, y, 0));
        Part(world, top, new Vector3(0, -size.Y * 0.5f, 0), size, upperColor);
        var bottom = Joint(world, lower + side, top, new Vector3(0, -size.Y, 0));
        var thinner = new Vector3(size.X * 0.9f, lowerLength - (foot.HasValue ? 0.06f : 0f), size.Z * 0.9f);
        Part(world, bottom, new Vector3(0, -thinner.Y * 0.5f, 0), thinner, lowerColor);
        if (foot is { } f) Part(world, bottom, new Vector3(0, -lowerLength + 0.04f, 0.04f), new Vector3(0.15f, 0.08f, 0.25f), f);
    }

    static Transform Joint(World world, string name, Transform parent, Vector3 localPosition)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        return go.Transform;
    }

    static void Part(World world, Transform joint, Vector3 localPosition, Vector3 scale, Color color,
        PrimitiveShape shape = PrimitiveShape.Cube, bool shadow = false)
    {
        var go = world.CreateObject(joint.GameObject.Name + "Mesh", joint);
        go.Layer = joint.GameObject.Layer;
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = shape;
            m.Material = BodyMaterial;
            m.CastShadows = shadow;
        });
        r.SetColorOverride(MaterialPropertyBlock.ColorProperty, color);
    }
}
