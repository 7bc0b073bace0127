using System.Numerics;

namespace LastStanding.Games.G4;

/// <summary>
/// A shape stamped in a candy: a closed outline in candy units (x right, y up on the slab), wound
/// counter-clockwise, without the first point repeated at the end.
/// </summary>
public sealed class G4_CandyShape(string name, Vector2[] outline)
{
    public string Name { get; } = name;
    public Vector2[] Outline { get; } = outline;

    public static G4_CandyShape Circle(float radius = 0.15f, int segments = 48)
    {
        var pts = new Vector2[segments];
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * i / segments;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return new G4_CandyShape("Circle", pts);
    }

    public static G4_CandyShape Triangle(float radius = 0.19f)
    {
        var pts = new Vector2[3];
        for (var i = 0; i < 3; i++)
        {
            var a = MathF.PI / 2f + MathF.Tau * i / 3f;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a) - 0.2f) * radius;
        }
        return new G4_CandyShape("Triangle", pts);
    }

    public static G4_CandyShape Star(float outer = 0.2f, float inner = 0.1f)
    {
        var pts = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI / 2f + MathF.Tau * i / 10f;
            var r = (i & 1) == 0 ? outer : inner;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return new G4_CandyShape("Star", pts);
    }

    /// <summary>A canopy half-disc on a stick that ends in a hook to the left.</summary>
    public static G4_CandyShape Umbrella()
    {
        const float r = 0.18f, top = 0.03f, arcSegments = 20;
        var pts = new List<Vector2>();
        for (var i = 0; i <= arcSegments; i++)
        {
            var a = MathF.PI * i / arcSegments;
            pts.Add(new Vector2(MathF.Cos(a) * r, top + MathF.Sin(a) * r));
        }
        pts.Add(new Vector2(-0.035f, top));
        pts.Add(new Vector2(-0.035f, -0.1f));
        pts.Add(new Vector2(-0.08f, -0.1f));
        pts.Add(new Vector2(-0.08f, -0.06f));
        pts.Add(new Vector2(-0.15f, -0.06f));
        pts.Add(new Vector2(-0.15f, -0.17f));
        pts.Add(new Vector2(0.035f, -0.17f));
        pts.Add(new Vector2(0.035f, top));
        return new G4_CandyShape("Umbrella", pts.ToArray());
    }

    /// <summary>The four shapes the level's candy templates are made from.</summary>
    public static G4_CandyShape[] All() => new[] { Circle(), Triangle(), Star(), Umbrella() };
}
