using System.Numerics;
using LastStanding.Engine;

namespace LastStanding;

/// <summary>Where things stand in the hall: the player's start, the door, the board wall, the side area.</summary>
public static class HallLayout
{
    public static readonly Vector3 PlayerStart = new(0f, 0f, 0f);
    public static readonly Vector3 DoorCenter = new(0f, 1.5f, 22f);
    public static readonly Vector3 DoorSize = new(4f, 3f, 1.5f);
    public const float HalfWidth = 16f;
    public const float Back = 24f;
    public const float Front = -8f;

    /// <summary>The board of contestants hangs on the back wall above the door.</summary>
    public static readonly Vector3 BoardOrigin = new(0f, 11f, 23.8f);
    public const int BoardColumns = 10;
    public const int BoardRows = 6;
    public const float CardWidth = 1.5f;
    public const float CardHeight = 1.8f;
    public const float CardGapX = 0.15f;
    public const float CardGapY = 0.2f;

    /// <summary>The billboard posters flank the door on the back wall, in view along the whole walk to it.</summary>
    public const float PosterX = 5.6f;
    public const float PosterY = 2.3f;

    /// <summary>The contestants' side area, on the left of the hall behind a low fence.</summary>
    public static readonly Vector3 SideAreaMin = new(-15f, 0f, 2f);
    public static readonly Vector3 SideAreaMax = new(-8f, 0f, 18f);

    public static readonly Vector3 CameraPosition = new(0f, 13f, -17f);
    public static readonly Quaternion CameraRotation = Rotations.Euler(22f, 0f, 0f);

    /// <summary>The hall camera: behind and above the player, looking ahead to the door and the board.</summary>
    public static DataLevel PlayerCamera() => new()
    {
        camOffset = CameraPosition - PlayerStart,
        camRotation = CameraRotation,
        isLerp = true,
    };
}
