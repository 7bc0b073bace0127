using System.Numerics;

namespace LastStanding.Engine.Rendering;

/// <summary>
/// Builds a low-poly person with toy proportions from primitives: a big round head, a rounded body, short chunky
/// arms and a face (two eyes and a three-piece mouth on flat quads); about 450 vertices and 420 triangles, the body a
/// coarse ball and the head a sphere that drops to coarser ones when small on screen. Each joint is its own object named after the body part ("Hips",
/// "Spine", "Head", "ArmL", "ForeArmL", "LegL", "ShinL", ...), placed at the joint, with its mesh as a child, so
/// animation turns the joint and the limb swings from it. The head joint is scaled up, so whatever is put on it
/// (hair, hats, masks) in its own unscaled space grows with it. The root stands at the feet, faces +Z and is
/// about 1.95 units tall.
/// </summary>
public static class HumanoidFigure
{
    public static readonly string[] PartNames =
    {
        "Hips", "Spine", "Head", "ArmL", "ForeArmL", "ArmR", "ForeArmR", "LegL", "ShinL", "LegR", "ShinR",
    };

    /// <summary>How much bigger than the body's scale the head is drawn.</summary>
    public const float HeadScale = 1.7f;

    /// <summary>Height of the hip joint above the feet when standing (clips that move the hips start from it).</summary>
    public const float HipHeight = 0.85f;

    /// <summary>The body's ball in the spine joint's space: centre and size (diameters).</summary>
    public static readonly Vector3 TorsoCentre = new(0f, 0.16f, 0f);
    public static readonly Vector3 TorsoSize = new(0.52f, 0.7f, 0.34f);

    /// <summary>Upper arm and forearm lengths (the shorter arms of a toy figure).</summary>
    public const float UpperArmLength = 0.24f;
    public const float ForeArmLength = 0.26f;
    public const float ArmThickness = 0.14f;
    public const float LegThickness = 0.19f;

    /// <summary>Names of the face's parts under the head joint, for expressions to move.</summary>
    public const string EyeL = "EyeL", EyeR = "EyeR", MouthC = "MouthC", MouthL = "MouthL", MouthR = "MouthR";

    /// <summary>Shared by every figure; each figure's colours are per-renderer overrides.</summary>
    public static readonly Material BodyMaterial = new("HumanoidBody", Color.White);

    static readonly Color FaceInk = Color.FromHex("#2B1A14");
    static readonly Color MouthInk = Color.FromHex("#7A2430");

    public static GameObject Build(World world, string name, Transform? parent, HumanoidLook look)
    {
        var root = world.CreateObject(name, parent);
        var hips = Joint(world, "Hips", root.Transform, new Vector3(0, HipHeight, 0));
        var spine = Joint(world, "Spine", hips, new Vector3(0, 0.09f, 0));
        Part(world, spine, TorsoCentre, TorsoSize, look.Suit, PrimitiveShape.Ball, shadow: true);
        var head = Joint(world, "Head", spine, new Vector3(0, 0.46f, 0));
        head.LocalScale = new Vector3(HeadScale);
        Part(world, head, new Vector3(0, 0.18f, 0), new Vector3(0.28f, 0.28f, 0.28f), look.Skin, PrimitiveShape.Sphere);
        Face(world, head);
        Limb(world, spine, "Arm", "ForeArm", -0.28f, 0.38f, new Vector3(ArmThickness, UpperArmLength, ArmThickness), ForeArmLength, look.Suit, look.Skin, null);
        Limb(world, spine, "Arm", "ForeArm", 0.28f, 0.38f, new Vector3(ArmThickness, UpperArmLength, ArmThickness), ForeArmLength, look.Suit, look.Skin, null);
        Limb(world, hips, "Leg", "Shin", -0.11f, -0.07f, new Vector3(LegThickness, 0.36f, LegThickness), 0.42f, look.Suit, look.Suit, look.Shoes);
        Limb(world, hips, "Leg", "Shin", 0.11f, -0.07f, new Vector3(LegThickness, 0.36f, LegThickness), 0.42f, look.Suit, look.Suit, look.Shoes);
        return root;
    }

    /// <summary>
    /// Eyes and a mouth on the front of the skull (a ball of radius 0.14 centred 0.18 up in the head's space), each a
    /// quad turned to face +Z and tilted to follow the curve. The mouth's corners start hidden: a neutral face is a
    /// short line; expressions turn the corners up or down or open the mouth.
    /// </summary>
    static void Face(World world, Transform head)
    {
        FacePart(world, head, EyeL, new Vector3(-0.052f, 0.205f, 0.131f), new Vector2(0.04f, 0.058f), -22f, FaceInk);
        FacePart(world, head, EyeR, new Vector3(0.052f, 0.205f, 0.131f), new Vector2(0.04f, 0.058f), 22f, FaceInk);
        FacePart(world, head, MouthC, new Vector3(0f, 0.125f, 0.128f), new Vector2(0.05f, 0.014f), 0f, MouthInk);
        FacePart(world, head, MouthL, new Vector3(-0.033f, 0.13f, 0.124f), new Vector2(0.028f, 0.014f), -15f, MouthInk).SetActive(false);
        FacePart(world, head, MouthR, new Vector3(0.033f, 0.13f, 0.124f), new Vector2(0.028f, 0.014f), 15f, MouthInk).SetActive(false);
    }

    static GameObject FacePart(World world, Transform head, string name, Vector3 at, Vector2 size, float turnDegrees, Color color)
    {
        var go = world.CreateObject(name, head);
        go.Layer = head.GameObject.Layer;
        go.Transform.LocalPosition = at;
        // The quad faces -Z; half a turn shows it to the front.
        go.Transform.LocalRotation = Rotations.Euler(new Vector3(0f, 180f + turnDegrees, 0f));
        go.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
        var r = go.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = PrimitiveShape.Quad;
            m.Material = BodyMaterial;
            m.CastShadows = false;
        });
        r.SetColorOverride(MaterialPropertyBlock.ColorProperty, color);
        return go;
    }

    static void Limb(World world, Transform parent, string upper, string lower, float x, float y, Vector3 size, float lowerLength,
        Color upperColor, Color lowerColor, Color? foot)
    {
        var side = x < 0 ? "L" : "R";
        var top = Joint(world, upper + side, parent, new Vector3(x, y, 0));
        // A thigh reaches a little up into the round body, so no edge shows where it meets it.
        var reach = foot.HasValue ? 0.06f : 0f;
        Part(world, top, new Vector3(0, (reach - size.Y) * 0.5f, 0), size + new Vector3(0, reach, 0), upperColor);
        var bottom = Joint(world, lower + side, top, new Vector3(0, -size.Y, 0));
        var thinner = new Vector3(size.X * 0.92f, lowerLength - (foot.HasValue ? 0.06f : 0f), size.Z * 0.92f);
        Part(world, bottom, new Vector3(0, -thinner.Y * 0.5f, 0), thinner, lowerColor);
        if (foot is { } f) Part(world, bottom, new Vector3(0, -lowerLength + 0.05f, 0.05f), new Vector3(0.19f, 0.1f, 0.28f), f);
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
