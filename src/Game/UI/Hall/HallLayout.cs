using System.Numerics;
using LastStanding.Engine;
using LastStanding.Core;

namespace LastStanding.UI.Hall;

/// <summary>Where things stand in the hall: the player's start, the door, the board wall, the side area.</summary>
public static class HallLayout
{
    public static readonly Vector3 PlayerStart = new(0f, 0f, 0f);
    public static readonly Vector3 DoorCenter = new(0f, 1.5f, 22f);
    public static readonly Vector3 DoorSize = new(4f, 3f, 1.5f);
    public const float HalfWidth = 16f;
    public const float Back = 24f;
    public const float Front = -8f;

    /// <summary>
    /// How far in front of the back wall the doorway reaches: a runner who stops anywhere in it, finger down or
    /// not, has reached the door (the walk stops the moment the finger lifts, so the zone meets the runner).
    /// </summary>
    public const float DoorwayDepth = 3.4f;

    /// <summary>
    /// The board of contestants hangs on the back wall above the door: 100 cards in 5 rows of 20, so that the
    /// eliminations of every level of a round show. From the start of the walk it fills the band between the
    /// hall's buttons at the top of the screen and the door (about 240 to 440 px down the screen).
    /// </summary>
    public static readonly Vector3 BoardOrigin = new(0f, 7.56f, 23.8f);
    public const int BoardColumns = 20;
    public const int BoardRows = 5;
    public const float CardWidth = 0.9f;
    public const float CardHeight = 1.08f;
    public const float CardGapX = 0.3f;
    public const float CardGapY = 0.12f;

    /// <summary>The board's title, just above the top row, and its dark backing.</summary>
    public const float BoardTitleY = 3.4f;
    public static readonly Vector3 BoardBackSize = new(24.4f, 7.0f, 0.1f);
    public const float BoardBackY = 0.39f;

    /// <summary>The billboard posters flank the door on the back wall, in view along the whole walk to it.</summary>
    public const float PosterX = 5.6f;
    public const float PosterY = 2.3f;

    /// <summary>The contestants' side area, on the left of the hall behind a low fence.</summary>
    public static readonly Vector3 SideAreaMin = new(-15f, 0f, 2f);
    public static readonly Vector3 SideAreaMax = new(-8f, 0f, 18f);

    public static readonly Vector3 CameraPosition = new(0f, 13f, -17f);
    public static readonly Quaternion CameraRotation = Rotations.Euler(22f, 0f, 0f);

    /// <summary>The board's backing as a box in the hall, for the camera to keep in view.</summary>
    public static KeepInView Board(float marginPixels)
    {
        var center = BoardOrigin + new Vector3(0f, BoardBackY, 0.12f);
        var half = BoardBackSize * 0.5f;
        return new KeepInView(center - half, center + half, marginPixels);
    }

    /// <summary>Pixels kept free between the board's sides and the screen's edges.</summary>
    public const float BoardMarginPixels = 8f;

    /// <summary>
    /// The hall camera: behind and above the player, looking ahead to the door and the board. It follows the player
    /// but never so close that the board's outer columns leave the screen: walking to the door, it holds back and the
    /// player walks away into the picture.
    /// </summary>
    public static DataLevel PlayerCamera() => new()
    {
        camOffset = CameraPosition - PlayerStart,
        camRotation = CameraRotation,
        isLerp = true,
        keepInView = Board(BoardMarginPixels),
    };
}
