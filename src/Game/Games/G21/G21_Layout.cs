using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Games.G21;

/// <summary>The prison yard of game 21, sized for a portrait screen, with its light and prisoner loops.</summary>
public static class G21_Layout
{
    public const int LevelTime = 50;
    public const float HalfWidth = 8f;
    public const float HalfDepth = 13f;
    public const float BeamRadius = 1.6f;
    /// <summary>Seconds in a beam before the guards fire: a player who sees the beam coming and steps aside is safe, a late one is not.</summary>
    public const float BeamSeconds = 0.5f;

    /// <summary>How far the player's centre gets from the middle of the yard (x, z): the walls less its body.</summary>
    public static readonly Vector2 PlayerReach = new(HalfWidth - 0.5f, HalfDepth - 0.5f);

    public static readonly Vector3 PlayerStart = new(0f, 0f, -10.5f);
    public static readonly Vector3 TutorialBotAt = new(4f, 0f, -11.5f);
    public static readonly Vector3 TutorialLightFrom = new(7.5f, 0f, -11.5f);
    /// <summary>The camera stands still, high over the near wall, with the whole yard and all four beams in view.</summary>
    public static readonly Vector3 CamInitPosition = new(0f, 31f, -21f);
    public static readonly Vector3 CamLookAt = new(0f, 0f, -0.5f);

    /// <summary>How far out the sweeps go across the yard, and the z of the eight sweep lines, top to bottom
    /// (declared before the paths built from them).</summary>
    public const float SweepHalfWidth = 6.9f;
    public static readonly float[] SweepZ = EvenlySpaced(11.4f, -11.4f, 8);

    /// <summary>
    /// Closed loops (the last point is the first). Each light sweeps one band of the yard across its whole width,
    /// there and back on two lines; the four bands overlap, so no spot the player can stand on is out of reach of
    /// every beam. Neighbouring lights turn opposite ways, so the sweeps cross.
    /// </summary>
    public static readonly Vector3[][] LightPaths =
    {
        Band(SweepZ[0], SweepZ[1], clockwise: false),
        Band(SweepZ[2], SweepZ[3], clockwise: true),
        Band(SweepZ[4], SweepZ[5], clockwise: false),
        // Sweeps its upper line first, so the start row gets a few seconds' grace.
        Band(SweepZ[6], SweepZ[7], clockwise: true),
    };

    static float[] EvenlySpaced(float top, float bottom, int count)
    {
        var z = new float[count];
        for (var i = 0; i < count; i++) z[i] = top + (bottom - top) * i / (count - 1);
        return z;
    }

    static Vector3[] Band(float zA, float zB, bool clockwise)
    {
        var w = SweepHalfWidth;
        var a = new Vector3(-w, 0f, zA);
        return clockwise
            ? new[] { a, new Vector3(w, 0f, zA), new Vector3(w, 0f, zB), new Vector3(-w, 0f, zB), a }
            : new[] { a, new Vector3(-w, 0f, zB), new Vector3(w, 0f, zB), new Vector3(w, 0f, zA), a };
    }

    /// <summary>Nine prisoner loops: circles round the yard, each starting at a different point of its round.</summary>
    public static readonly (Vector3 Centre, float Radius, float Phase)[] BotLoops =
    {
        (new(-4f, 0f, 7f), 2.5f, 0f), (new(4f, 0f, 7f), 2.5f, 0.5f), (new(0f, 0f, 9f), 3f, 0.25f),
        (new(-4f, 0f, 0f), 3f, 0.75f), (new(4f, 0f, 0f), 3f, 0.1f), (new(0f, 0f, 2f), 4f, 0.6f),
        (new(-4.5f, 0f, -6f), 2.5f, 0.3f), (new(4.5f, 0f, -6f), 2.5f, 0.8f), (new(0f, 0f, -4f), 5f, 0.45f),
    };

    public static List<Vector3> BotPath(int i)
    {
        const int corners = 10;
        var (c, r, phase) = BotLoops[i];
        var path = new List<Vector3>(corners + 1);
        for (var k = 0; k <= corners; k++)
        {
            var a = (phase + k / (float)corners) * MathF.Tau;
            path.Add(c + new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r));
        }
        return path;
    }

    public static readonly Color Ground = Color.FromHex("#5E6470");
    public static readonly Color Lines = Color.FromHex("#7D8491");
    public static readonly Color Wall = Color.FromHex("#9AA0A8");
    public static readonly Color WallTop = Color.FromHex("#3A3F47");
    public static readonly Color Tower = Color.FromHex("#4A4F57");
}
