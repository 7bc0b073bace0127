using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Games.G7;

/// <summary>The marbles yard: the player at the near end, the NPC at the far end, the scoring zones between them.</summary>
public static class G7_Layout
{
    public const int LevelTime = 0;
    public const int BallsPerSide = 4;

    public static readonly Vector3 PlayerAt = new(0f, 0f, 0f);
    public static readonly Vector3 NpcAt = new(0f, 0f, 10f);
    public static readonly Vector3 HandOffset = new(0.3f, 1.1f, 0.45f);

    public static readonly Vector3 ZoneCentre = new(0f, 0f, 5f);
    public const float OuterZone = 3.4f;
    public const float InnerZone = 1.3f;

    /// <summary>
    /// The NPC's throw, before its spread (35 a step of accuracy) widens the bands: lift and push drawn from these
    /// ranges, aimed this far to the side. Its push is set so an untouched ball of its runs on through the rings'
    /// middle to their near edge: a ball the player lays in the middle then stops it there, as a ball of the
    /// NPC's stops the player's, instead of every ball the player places well handing the NPC its points.
    /// </summary>
    public const float NpcLiftLow = 170f, NpcLiftHigh = 210f;
    public const float NpcPushLow = 270f, NpcPushHigh = 300f;
    public const float NpcSpreadStep = 35f;
    public const float NpcAimAcross = 10f, NpcAcrossSpread = 25f;

    public const float BallRadius = 0.16f;
    public const float BallMass = 1f;
    public const float BallAngularDrag = 3f;

    /// <summary>The billboard: a low sign beside the NPC, in the player's view (below the score panel) during the NPC's throws.</summary>
    public static readonly Vector3 PosterAt = new(-2.3f, 0.6f, 9.5f);
    public const float PosterWidth = 2f, PosterHeight = 1f;

    public static readonly Vector3 CamInitPosition = new(0f, 10f, -7f);
    public static readonly Vector3 CamInitEuler = new(38f, 0f, 0f);
    public static readonly Vector3 CamPlayerPosition = new(0f, 5.2f, -4.2f);
    public static readonly Vector3 CamPlayerEuler = new(38f, 0f, 0f);
    public static readonly Vector3 CamEndPosition = new(5.5f, 6f, 1.5f);
    public static readonly Vector3 CamEndEuler = new(35f, -35f, 0f);

    public static readonly Color Ground = Color.FromHex("#E6CFA1");
    public static readonly Color Sand = Color.FromHex("#D4B483");
    public static readonly Color OuterColor = Color.FromHex("#FFF3E0");
    public static readonly Color InnerColor = Color.FromHex("#FFB74D");
    public static readonly Color Line = Color.FromHex("#5D4037");
    public static readonly Color PlayerBall = Color.FromHex("#1E88E5");
    public static readonly Color NpcBall = Color.FromHex("#E53935");
    public static readonly Color Wall = Color.FromHex("#A1887F");
    public static readonly Color Backdrop = Color.FromHex("#B3E5FC");
}
