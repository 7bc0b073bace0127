using System.Numerics;
using LastStanding.Engine;

namespace LastStanding;

/// <summary>The prison yard of game 21, sized for a portrait screen, with its light and prisoner loops.</summary>
public static class G21_Layout
{
    public const int LevelTime = 30;
    public const float HalfWidth = 8f;
    public const float HalfDepth = 13f;
    public const float BeamRadius = 1.6f;

    public static readonly Vector3 PlayerStart = new(0f, 0f, -10.5f);
    public static readonly Vector3 TutorialBotAt = new(4f, 0f, -11.5f);
    public static readonly Vector3 TutorialLightFrom = new(7.5f, 0f, -11.5f);
    public static readonly Vector3 CamInitPosition = new(0f, 20f, -26f);
    public static readonly Vector3 CamInitEuler = new(52f, 0f, 0f);

    /// <summary>Closed loops (the last point is the first): two long side sweeps that reach the middle, a top round and a diagonal.</summary>
    public static readonly Vector3[][] LightPaths =
    {
        new Vector3[] { new(-5f, 0f, 5f), new(5f, 0f, 5f), new(5f, 0f, 11f), new(-5f, 0f, 11f), new(-5f, 0f, 5f) },
        new Vector3[] { new(6f, 0f, -1f), new(-6f, 0f, 3f), new(-6f, 0f, -6f), new(6f, 0f, -6f), new(6f, 0f, -1f) },
        new Vector3[] { new(-6f, 0f, 9f), new(-6f, 0f, -11f), new(-1f, 0f, -11f), new(-1f, 0f, 9f), new(-6f, 0f, 9f) },
        new Vector3[] { new(6f, 0f, 9f), new(6f, 0f, -11f), new(1f, 0f, -11f), new(1f, 0f, 9f), new(6f, 0f, 9f) },
    };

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
