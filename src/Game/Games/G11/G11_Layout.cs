using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;

namespace LastStanding.Games.G11;

/// <summary>
/// The heart run of game 11: a straight course from the world origin along +Z, three lanes wide, with the
/// boxing ring beyond the finish line. The hearts lie on one weaving line that also misses every block, so a
/// careful runner reaches the ring with plenty of health.
/// </summary>
public static class G11_Layout
{
    public const int LevelTime = 45;

    public const float HalfWidth = 8f;
    public const float CourseStartZ = -10f;
    public const float FinishZ = 80f;
    public const float LaneOffset = 4f;

    public const float RingCenterZ = 92f;
    public const float RingHalfSize = 6f;

    /// <summary>Where the two fighters stand, facing each other along Z.</summary>
    public static readonly Vector3 FightPosition = new(0f, 0f, 91.2f);
    public static readonly Vector3 FightNpcPosition = new(0f, 0f, 92.5f);
    /// <summary>The opponent waits in the far corner of the ring until the runner arrives.</summary>
    public static readonly Vector3 NpcStart = new(4.8f, 0f, 97.5f);

    public static readonly Vector3 CamInitPosition = new(0f, 13f, -13f);
    public static readonly Vector3 CamInitEuler = new(40f, 0f, 0f);
    /// <summary>Off to the side of the pair, so the player stands beside the opponent on screen, never in front of it.</summary>
    public static readonly Vector3 BattleCamPosition = new(5.6f, 3.2f, 88.2f);
    public static readonly Vector3 BattleCamLookAt = new(0f, 1.2f, 91.85f);
    public static readonly Vector3 WinCamPosition = new(-2.5f, 3f, 97f);
    public static readonly Vector3 WinCamLookAt = new(0f, 1f, 91.2f);

    /// <summary>The line through the hearts as (z, x) turning points; between them x changes linearly.</summary>
    public static readonly Vector2[] Route =
    {
        new(0f, 0f), new(15f, 0f), new(19f, -4f), new(25f, -4f), new(29f, 0f), new(39f, 0f), new(43f, 4f),
        new(49f, 4f), new(53f, 0f), new(63f, 0f), new(67f, -4f), new(73f, -4f), new(77f, 0f), new(90f, 0f),
    };

    /// <summary>Hearts every few metres along the route (x, z).</summary>
    public static readonly float[] HeartZ = { 6f, 11f, 16f, 21f, 26f, 31f, 36f, 41f, 46f, 51f, 56f, 61f, 66f, 71f, 76f };

    /// <summary>Blocks (x, z): one in the middle lane at each bend, more on the far lanes.</summary>
    public static readonly Vector2[] Obstacles =
    {
        new(0f, 21f), new(4f, 21f), new(-4f, 33f), new(4f, 33f), new(0f, 45f), new(-4f, 45f),
        new(-4f, 58f), new(4f, 58f), new(0f, 69f), new(4f, 69f),
    };

    public static readonly Vector3 ObstacleSize = new(2.4f, 1.4f, 1f);

    /// <summary>The route's x at a distance z along the course.</summary>
    public static float RouteX(float z)
    {
        if (z <= Route[0].X) return Route[0].Y;
        for (var i = 1; i < Route.Length; i++)
        {
            if (z > Route[i].X) continue;
            var a = Route[i - 1];
            var b = Route[i];
            return MathX.Lerp(a.Y, b.Y, (z - a.X) / (b.X - a.X));
        }
        return Route[^1].Y;
    }

    public static readonly Color Track = Color.FromHex("#5DADE2");
    public static readonly Color TrackLine = Color.FromHex("#EAF2F8");
    public static readonly Color Grass = Color.FromHex("#7DCEA0");
    public static readonly Color Heart = Color.FromHex("#FF3B6B");
    public static readonly Color BlockA = Color.FromHex("#F4D03F");
    public static readonly Color BlockB = Color.FromHex("#1C2833");
    public static readonly Color RingMat = Color.FromHex("#2E4053");
    public static readonly Color RingApron = Color.FromHex("#C0392B");
    public static readonly Color RingRope = Color.FromHex("#FDFEFE");
    public static readonly Color RingPost = Color.FromHex("#E5E7E9");
    public static readonly Color FinishRed = Color.FromHex("#E74C3C");
    public static readonly HumanoidLook OpponentLook = new(Color.FromHex("#B03A2E"), Color.FromHex("#C68B59"), Color.FromHex("#1B1B1B"));
}
