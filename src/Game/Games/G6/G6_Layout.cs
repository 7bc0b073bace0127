using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Games.G6;

/// <summary>The track of game 6 along +Z: two answer gates, obstacles, a jump pad, strays, lone enemies, then the castle.</summary>
public static class G6_Layout
{
    public const int LevelTime = 28;
    public const int MaxAllies = 40;
    public const float HalfWidth = 5f;
    public const float GroundStartZ = -10f;
    public const float GroundEndZ = 112f;

    public static readonly Vector3[] Path = { new(0f, 0f, 0f), new(0f, 0f, 40f), new(0f, 0f, 84f) };

    public const int StartCrowd = 5;
    /// <summary>Soldiers the castle sends out: a crowd that picked up most strays and took the right doors outnumbers them.</summary>
    public const int CastleSoldiers = 16;

    /// <summary>Allies the buff adds to the crowd.</summary>
    public const int BuffAllies = 3;

    /// <summary>Strays stand in tight clusters near the middle, where the crowd runs between the hazards.</summary>
    public static readonly Vector3[] Strays =
    {
        new(-1f, 0f, 8f), new(0f, 0f, 8.6f), new(1f, 0f, 8f),
        new(-1.2f, 0f, 23f), new(0f, 0f, 23.8f), new(1.2f, 0f, 23f), new(0f, 0f, 22.3f),
        new(-1.4f, 0f, 38f), new(0f, 0f, 38.6f), new(1.4f, 0f, 38f),
        new(1f, 0f, 55f), new(2.3f, 0f, 55.6f), new(3.4f, 0f, 55f),
        new(-1f, 0f, 71f), new(0f, 0f, 71.6f), new(1f, 0f, 71f),
    };

    public static readonly float[] GateZ = { 16f, 46f };
    public static readonly G6_TypeAnswer[] TrueAnswers = { G6_TypeAnswer.Circle, G6_TypeAnswer.Triangle };
    public static readonly G6_TypeAnswer[] WrongAnswers = { G6_TypeAnswer.Square, G6_TypeAnswer.Circle };
    public const float RemindBefore = 5f;
    public const float DoorHalfGap = 2.5f;

    /// <summary>Blocks that kill the allies touching them: (centre x, z, width).</summary>
    public static readonly Vector3[] Obstacles = { new(3f, 30f, 3f), new(-3f, 60f, 3f) };
    public static readonly Vector3 JumpPad = new(0f, 0f, 33f);
    public static readonly Vector3[] LoneEnemies = { new(-2.5f, 0f, 65f), new(2.5f, 0f, 66f) };
    public const float BattleEntryZ = 80f;

    public static readonly Vector3 FightingPoint = new(0f, 0f, 91f);
    public static readonly Vector3 SpawnPosition = new(0f, 0f, 99f);
    public const float CastleZ = 101f;

    public static readonly Color Ground = Color.FromHex("#9CCC65");
    public static readonly Color Track = Color.FromHex("#ECEFF1");
    public static readonly Color TrackEdge = Color.FromHex("#FF7043");
    public static readonly Color Door = new(0.3f, 0.7f, 1f, 0.55f);
    public static readonly Color DoorFrame = Color.FromHex("#1565C0");
    public static readonly Color Shape = Color.FromHex("#FFCA28");
    public static readonly Color Obstacle = Color.FromHex("#D32F2F");
    public static readonly Color ObstacleStripe = Color.FromHex("#FAFAFA");
    public static readonly Color Jump = Color.FromHex("#26C6DA");
    public static readonly Color Castle = Color.FromHex("#8D6E63");
    public static readonly Color CastleDark = Color.FromHex("#5D4037");
    public static readonly Color CastleDoor = Color.FromHex("#3E2723");
    public static readonly Color Backdrop = Color.FromHex("#90CAF9");
    public static readonly Color Bullet = Color.FromHex("#FFEB3B");
    public static readonly Color EnemyRed = Color.FromHex("#C62828");
    public static readonly Color EnemyBlack = Color.FromHex("#263238");
}
