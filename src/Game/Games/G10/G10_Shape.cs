using System.Numerics;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.UI;

namespace LastStanding.Games.G10;

/// <summary>A shape a tile can carry: the solid drawn on the glass and its picture on the answer button.</summary>
public sealed record G10_Shape(string Name, PrimitiveShape Mesh, Vector3 MeshScale, Quaternion MeshRotation, ImageShape Picture, Vector2 PictureSize,
    float PictureCorner)
{
    /// <summary>The three shapes by shape index: a circle, a square and a pill.</summary>
    public static readonly G10_Shape[] All =
    {
        new("circle", PrimitiveShape.Cylinder, new Vector3(0.62f, 0.04f, 0.62f), Quaternion.Identity, ImageShape.Circle, new Vector2(120f, 120f), 0f),
        new("square", PrimitiveShape.Cube, new Vector3(0.55f, 0.05f, 0.55f), Quaternion.Identity, ImageShape.Rect, new Vector2(110f, 110f), 0f),
        new("pill", PrimitiveShape.Capsule, new Vector3(0.22f, 0.34f, 0.22f), Engine.Rotations.Euler(0f, 0f, 90f), ImageShape.RoundedRect,
            new Vector2(140f, 62f), 31f),
    };
}
