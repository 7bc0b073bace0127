using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;

namespace LastStanding.Level.Figure;

/// <summary>One primitive of a hair or clothes model, placed on a joint of the figure.</summary>
public readonly record struct WardrobePiece(PrimitiveShape Shape, Vector3 Position, Vector3 Scale, Vector3 Euler, Color Color)
{
    public static WardrobePiece Box(float x, float y, float z, float sx, float sy, float sz, string hex, float rx = 0f, float ry = 0f, float rz = 0f) =>
        new(PrimitiveShape.Cube, new(x, y, z), new(sx, sy, sz), new(rx, ry, rz), Color.FromHex(hex));
}

/// <summary>
/// The hair models (0..11 ordinary, 12..19 rare and loud) and the two clothes models, as primitives on the
/// head and the spine. Boxes only, and a jacket's chest recolours the body, so a dressed figure stays under 560 vertices.
/// </summary>
public static class FigureWardrobe
{
    public const int HairCount = 20;
    public const int ClothesCount = 2;

    static WardrobePiece B(float x, float y, float z, float sx, float sy, float sz, string hex, float rx = 0f, float ry = 0f, float rz = 0f) =>
        WardrobePiece.Box(x, y, z, sx, sy, sz, hex, rx, ry, rz);

    /// <summary>Hair pieces in the head joint's space (the skull is a ball of radius 0.14 centred 0.18 up).</summary>
    public static readonly WardrobePiece[][] Hair =
    {
        new[] { B(0f, 0.29f, -0.01f, 0.3f, 0.08f, 0.3f, "#2B1B10") },                                       // 0 short crop, dark brown
        new[] { B(0f, 0.28f, 0f, 0.32f, 0.1f, 0.32f, "#1A1A1A"), B(0f, 0.2f, -0.12f, 0.3f, 0.14f, 0.08f, "#1A1A1A") }, // 1 bowl cut, black
        new[] { B(0.02f, 0.3f, 0f, 0.3f, 0.08f, 0.3f, "#E8C15A", 0f, 0f, -8f), B(-0.12f, 0.26f, 0.06f, 0.08f, 0.08f, 0.18f, "#E8C15A") }, // 2 blond side part
        new[] { B(0f, 0.27f, 0f, 0.29f, 0.06f, 0.29f, "#6B6B6B") },                                          // 3 grey buzz
        new[] { B(0f, 0.29f, 0f, 0.3f, 0.08f, 0.3f, "#8A3B12"), B(0f, 0.2f, -0.17f, 0.08f, 0.26f, 0.08f, "#8A3B12", 20f) }, // 4 red ponytail
        new[] { B(0f, 0.29f, 0f, 0.3f, 0.08f, 0.3f, "#3D2314"), B(0f, 0.36f, -0.09f, 0.14f, 0.12f, 0.14f, "#3D2314") }, // 5 bun
        new[] { B(0f, 0.31f, 0f, 0.3f, 0.1f, 0.3f, "#111111", 0f, 45f, 0f), B(0f, 0.36f, 0f, 0.2f, 0.08f, 0.2f, "#111111", 0f, 20f, 0f) }, // 6 spiky
        new[] { B(0f, 0.28f, -0.02f, 0.32f, 0.1f, 0.32f, "#5A3A1E"), B(0f, 0.12f, -0.15f, 0.3f, 0.3f, 0.06f, "#5A3A1E") }, // 7 long brown
        new[] { B(0f, 0.31f, 0f, 0.31f, 0.08f, 0.31f, "#2255CC"), B(0f, 0.28f, 0.19f, 0.28f, 0.03f, 0.12f, "#2255CC") }, // 8 blue cap
        new[] { B(0f, 0.28f, 0f, 0.31f, 0.08f, 0.31f, "#C62828"), B(0f, 0.22f, -0.17f, 0.06f, 0.12f, 0.04f, "#C62828") }, // 9 red bandana
        new[] { B(0f, 0.32f, -0.01f, 0.06f, 0.1f, 0.3f, "#1A1A1A"), B(0f, 0.27f, 0f, 0.26f, 0.04f, 0.26f, "#1A1A1A") }, // 10 low mohawk
        new[] { B(0f, 0.3f, -0.02f, 0.38f, 0.2f, 0.36f, "#24160C") },                                         // 11 afro
        // Rare models: bright colours, tall silhouettes.
        new[] { B(0f, 0.34f, 0f, 0.3f, 0.08f, 0.3f, "#FFD700"), B(-0.1f, 0.42f, 0f, 0.05f, 0.1f, 0.05f, "#FFD700", 0f, 0f, 15f),
                B(0.1f, 0.42f, 0f, 0.05f, 0.1f, 0.05f, "#FFD700", 0f, 0f, -15f), B(0f, 0.44f, 0f, 0.06f, 0.12f, 0.06f, "#E53935") }, // 12 golden crown
        new[] { B(0f, 0.36f, 0f, 0.06f, 0.22f, 0.06f, "#FF2D95", 0f, 0f, 0f), B(-0.08f, 0.34f, 0f, 0.05f, 0.18f, 0.05f, "#FF2D95", 0f, 0f, 30f),
                B(0.08f, 0.34f, 0f, 0.05f, 0.18f, 0.05f, "#FF2D95", 0f, 0f, -30f), B(0f, 0.28f, 0f, 0.3f, 0.06f, 0.3f, "#FF2D95") }, // 13 neon pink spikes
        new[] { B(0f, 0.36f, 0.08f, 0.06f, 0.16f, 0.1f, "#E53935"), B(0f, 0.38f, -0.02f, 0.06f, 0.2f, 0.1f, "#FDD835"),
                B(0f, 0.35f, -0.12f, 0.06f, 0.16f, 0.1f, "#43A047") },                                     // 14 traffic-light mohawk
        new[] { B(0f, 0.3f, 0f, 0.3f, 0.1f, 0.3f, "#FF5722"), B(0f, 0.4f, 0f, 0.18f, 0.14f, 0.18f, "#FF9800", 0f, 45f, 0f),
                B(0f, 0.5f, 0f, 0.08f, 0.12f, 0.08f, "#FFEB3B", 0f, 45f, 0f) },                             // 15 flames
        new[] { B(0f, 0.3f, 0f, 0.42f, 0.03f, 0.42f, "#6A1B9A"), B(0f, 0.4f, 0f, 0.2f, 0.18f, 0.2f, "#6A1B9A"),
                B(0f, 0.52f, -0.03f, 0.09f, 0.12f, 0.09f, "#8E24AA", -20f) },                               // 16 purple wizard hat
        new[] { B(-0.12f, 0.36f, 0f, 0.05f, 0.18f, 0.05f, "#00E5FF", 0f, 0f, 25f), B(0.12f, 0.36f, 0f, 0.05f, 0.18f, 0.05f, "#00E5FF", 0f, 0f, -25f),
                B(0f, 0.29f, 0f, 0.3f, 0.07f, 0.3f, "#0D47A1") },                                           // 17 cyan horns
        new[] { B(0f, 0.45f, 0f, 0.34f, 0.03f, 0.34f, "#F5F5F5", 0f, 45f, 0f), B(0f, 0.29f, 0f, 0.3f, 0.08f, 0.3f, "#ECEFF1") }, // 18 silver halo
        new[] { B(0f, 0.3f, 0f, 0.36f, 0.03f, 0.36f, "#1B5E20"), B(0f, 0.43f, 0f, 0.24f, 0.24f, 0.24f, "#2E7D32"),
                B(0f, 0.37f, 0f, 0.25f, 0.04f, 0.25f, "#FFD600") },                                         // 19 green top hat
    };

    /// <summary>Clothes pieces in the spine joint's space, worn over the tracksuit.</summary>
    public static readonly WardrobePiece[][] Clothes =
    {
        new[] { B(0f, 0.26f, 0f, 0.46f, 0.44f, 0.28f, "#263238"), B(0f, 0.5f, 0.03f, 0.3f, 0.06f, 0.2f, "#ECEFF1") }, // 0 dark jacket, white collar
        new[] { B(0f, 0.26f, 0f, 0.46f, 0.44f, 0.28f, "#D32F2F"), B(0f, 0.28f, 0.145f, 0.08f, 0.42f, 0.01f, "#FFFFFF") }, // 1 red vest, white stripe
    };

    /// <summary>The plain look: a white vest over the suit.</summary>
    public static readonly WardrobePiece[] White = { B(0f, 0.26f, 0f, 0.45f, 0.44f, 0.27f, "#F4F4F4") };

    /// <summary>Builds one model as an object under <paramref name="joint"/> (inactive, for the skin to show).</summary>
    public static GameObject Build(World world, string name, Transform joint, WardrobePiece[] pieces)
    {
        var root = world.CreateObject(name, joint);
        root.Layer = joint.GameObject.Layer;
        for (var i = 0; i < pieces.Length; i++)
        {
            if (IsChest(joint.GameObject.Name, pieces[i]) && BodyChest(joint) is { } chest)
            {
                var colour = pieces[i].Color;
                root.AddComponent<ChestColour>(c =>
                {
                    c.chest = chest;
                    c.colour = colour;
                });
                continue;
            }
            var p = FitTo(joint.GameObject.Name, pieces[i]);
            var go = world.CreateObject(name + "_" + i, root.Transform);
            go.Layer = root.Layer;
            go.Transform.LocalPosition = p.Position;
            go.Transform.LocalRotation = Rotations.Euler(p.Euler);
            go.Transform.LocalScale = p.Scale;
            var r = go.AddComponent<MeshRenderer>(m =>
            {
                m.Shape = p.Shape;
                m.Material = HumanoidFigure.BodyMaterial;
            });
            r.SetColorOverride(MaterialPropertyBlock.ColorProperty, p.Color);
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The pieces are drawn to a plain box body (a 0.46 x 0.44 x 0.28 chest, arms 0.3 long and 0.12 thick, legs 0.42 +
    /// 0.46 long and 0.16 thick); this fits them to the rounded toy body: a jacket's chest box recolours the body's
    /// ball (see <see cref="ChestColour"/>), things on its front move out to the ball's face, sleeves shorten with
    /// the arm and trousers thicken with the leg. The head needs nothing: its joint is scaled, hair and all.
    /// </summary>
    public static WardrobePiece FitTo(string joint, WardrobePiece p)
    {
        switch (joint)
        {
            case "Spine":
                return p with
                {
                    Position = new Vector3(p.Position.X, p.Position.Y, p.Position.Z * 1.3f),
                    Scale = new Vector3(p.Scale.X * 1.1f, p.Scale.Y, p.Scale.Z * 1.15f),
                };
            case "ArmL" or "ArmR":
                return Stretch(p, HumanoidFigure.UpperArmLength / 0.3f, HumanoidFigure.ArmThickness / 0.12f);
            case "ForeArmL" or "ForeArmR":
                return Stretch(p, HumanoidFigure.ForeArmLength / 0.3f, HumanoidFigure.ArmThickness / 0.12f);
            case "LegL" or "LegR":
                // Up to the top of the thigh, which reaches into the body.
                var leg = Stretch(p, 0.36f / 0.42f, HumanoidFigure.LegThickness / 0.16f);
                return leg with { Position = leg.Position + new Vector3(0f, 0.03f, 0f), Scale = leg.Scale + new Vector3(0f, 0.06f, 0f) };
            case "ShinL" or "ShinR":
                return Stretch(p, 0.42f / 0.46f, HumanoidFigure.LegThickness / 0.16f);
            default:
                return p;
        }
    }

    /// <summary>A chest box that covers the whole body: worn as the body ball's colour, not as a mesh.</summary>
    static bool IsChest(string joint, WardrobePiece p) =>
        joint == "Spine" && p.Shape == PrimitiveShape.Cube && p.Scale.X >= 0.44f && p.Scale.Y >= 0.4f && p.Euler == Vector3.Zero;

    static MeshRenderer? BodyChest(Transform spine)
    {
        for (var i = 0; i < spine.ChildCount; i++)
        {
            var c = spine.GetChild(i);
            if (c.GameObject.Name == "SpineMesh") return c.GameObject.GetComponent<MeshRenderer>();
        }
        return null;
    }

    static WardrobePiece Stretch(WardrobePiece p, float along, float across) => p with
    {
        Position = new Vector3(p.Position.X * across, p.Position.Y * along, p.Position.Z * across),
        Scale = new Vector3(p.Scale.X * across, p.Scale.Y * along, p.Scale.Z * across),
    };
}
