using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Games.G18;

/// <summary>
/// The yard of game 18: a walled area, taller than wide for a portrait screen, cut into rooms by inner walls,
/// with the hiders' hiding spots in the corners and behind the walls.
/// </summary>
public static class G18_Layout
{
    /// <summary>Seven catches by looking take a first-timer about a quarter minute; a seeker half a second slow runs out of it about half the time.</summary>
    public const int LevelTime = 26;
    public const int CatchesToWin = 8;
    public const int BotCount = 9;

    public const float HalfWidth = 12f;
    public const float HalfDepth = 17f;
    /// <summary>Hiders show this close to the seeker: the yard has to be searched, not scanned.</summary>
    public const float ViewRadius = 3.5f;
    public const float CatchRadius = 0.8f;
    /// <summary>Quick enough that a seeker who chases where a hider was, not where it is, trails behind it.</summary>
    public const float BotSpeed = 3.6f;

    public static readonly Vector3 PlayerStart = new(0f, 0f, -13f);
    public static readonly Vector3 CamInitPosition = new(0f, 20f, -27f);
    public static readonly Vector3 CamInitEuler = new(54f, 0f, 0f);

    /// <summary>Inner walls: centre (x, z) and size (x, z).</summary>
    public static readonly (float X, float Z, float W, float D)[] Walls =
    {
        (-7f, -6f, 10f, 0.6f), (7.5f, -2f, 9f, 0.6f), (-4f, 5f, 0.6f, 8f), (5f, 9f, 0.6f, 9f), (-8f, 11f, 8f, 0.6f), (3.5f, -11f, 0.6f, 4f),
    };

    /// <summary>Hiding spots the bots patrol between.</summary>
    public static readonly Vector3[] Spots =
    {
        new(-9f, 0f, -9f), new(-9f, 0f, -2f), new(-1f, 0f, -3f), new(9f, 0f, -6f), new(9f, 0f, 2f), new(2f, 0f, 3f),
        new(-8f, 0f, 7f), new(-1f, 0f, 9f), new(9f, 0f, 13f), new(-9f, 0f, 14f), new(1f, 0f, 14f), new(-1f, 0f, 0f),
    };

    /// <summary>The ground outside the walls: wide enough to fill the screen wherever the camera follows the seeker.</summary>
    public const float SurroundSize = 160f;

    public static readonly Color Ground = Color.FromHex("#C9B79C");
    public static readonly Color Surround = Color.FromHex("#8D7B64");
    public static readonly Color Wall = Color.FromHex("#7E57C2");
    public static readonly Color WallTop = Color.FromHex("#B39DDB");
    public static readonly Color Cage = Color.FromHex("#424242");
    public static readonly Color Vision = new(1f, 0.95f, 0.5f, 0.22f);
    public static readonly Color Highlight = new(1f, 0.25f, 0.25f, 0.8f);
    public static readonly Color Caught = Color.FromHex("#FFD23F");
    public static readonly Color Arrow = Color.FromHex("#FFEB3B");
    /// <summary>The hint's words: dark, as they stand over the sand and the grey walls.</summary>
    public static readonly Color HintWords = Color.FromHex("#0D1033");
}
