using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Games.G13;

/// <summary>
/// The yard of game 13: the squad's turning platform in the middle, the start gate to the north (+Z) and the
/// three stations a quarter turn apart: ddakji to the east, the card table to the south, the stone throw to the west.
/// </summary>
public static class G13_Layout
{
    /// <summary>Three stations for a first-timer who throws well, with a few seconds to spare; a missed throw or two runs it out.</summary>
    public const int LevelTime = 22;
    public const int SquadBots = 4;

    public const float PlatformRadius = 2.6f;

    public static readonly Vector3[] MemberPositions =
    {
        new(0f, 0f, 0.9f), new(-1.1f, 0f, 0f), new(1.1f, 0f, 0f), new(-0.6f, 0f, -1.1f), new(0.6f, 0f, -1.1f),
    };

    public static readonly Vector3 DdakjiSpot = new(7f, 0f, 0f);
    public static readonly Vector3 DdakjiCam = new(2f, 7.5f, 0f);

    public static readonly Vector3 TableCenter = new(0f, 0f, -7f);
    public const float TableHeight = 0.9f;
    public static readonly Vector3 CardCam = new(0f, 7.5f, -4.2f);
    public const float CardSpacingX = 1.35f;
    public const float CardSpacingZ = 1.7f;

    public static readonly Vector3 StoneStart = new(-7f, 0.3f, 2.5f);
    public static readonly Vector3 StoneTarget = new(-7f, 0.75f, -5f);
    public static readonly Vector3 StoneCam = new(-7f, 3.6f, 7.5f);
    public static readonly Vector3 TargetSize = new(2.4f, 1.5f, 1.5f);
    public const float StoneRadius = 0.3f;
    /// <summary>The arrow swings this far either side of straight at the target, once there and back per period.</summary>
    public const float ArrowSwingDegrees = 30f;
    public const float ArrowSwingSeconds = 2.4f;

    public static readonly Vector3 CamInitPosition = new(0f, 12f, -12f);
    public static readonly Vector3 CamInitEuler = new(40f, 0f, 0f);

    public static readonly Color Sand = Color.FromHex("#E8D5B0");
    public static readonly Color Platform = Color.FromHex("#5DADE2");
    public static readonly Color Mat = Color.FromHex("#58D68D");
    public static readonly Color Table = Color.FromHex("#A0522D");
    public static readonly Color CardBack = Color.FromHex("#34495E");
    public static readonly Color Gate = Color.FromHex("#EC407A");
    public static readonly Color Stone = Color.FromHex("#7F8C8D");
    public static readonly Color Target = Color.FromHex("#F39C12");
    public static readonly Color TileBlue = Color.FromHex("#2E86C1");
    public static readonly Color TileRed = Color.FromHex("#E74C3C");

    public static readonly Color[] CardFaces = { Color.FromHex("#2E86DE"), Color.FromHex("#27AE60"), Color.FromHex("#E74C3C") };
    public static readonly string[] CardWords = { "BLUE", "GREEN", "RED" };
}
