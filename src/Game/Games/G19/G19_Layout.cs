using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Games.G19;

/// <summary>
/// The mingle hall, sized for a portrait screen: a wheel in the middle that holds the whole wander square of the
/// bots, and ten rooms in a ring just outside it with their doors towards the wheel.
/// </summary>
public static class G19_Layout
{
    public const int RoomCount = 10;
    public const int BotCount = 30;

    /// <summary>Seconds on the room counter; the bots head for the rooms when it shows 10, leaving ten for the player to see where they go and follow. With the song a round takes about 20 s.</summary>
    public const int TimeCheck = 12;

    /// <summary>In the first round the counter holds this long at most for the player to step into a room.</summary>
    public const int FirstRoundHoldSeconds = 10;

    /// <summary>The bots wander in [-WanderHalf, WanderHalf] on x and z, which the wheel covers.</summary>
    public const float WanderHalf = 10f;

    public const float WheelRadius = 14.6f;
    public const float WheelTurnSeconds = 30f;
    public const float HallRadius = 22f;
    public const float BackdropRadius = 23.4f;
    public const float BackdropHeight = 16f;

    public const float RoomInnerRadius = 15.6f;
    public const float RoomDepth = 5f;
    public const float RoomWidth = 6f;
    /// <summary>Wide enough that a run at the room a few degrees off still goes in.</summary>
    public const float DoorWidth = 4f;
    public const float WallHeight = 1.6f;
    public const float WallThickness = 0.3f;
    public static float RoomCenterRadius => RoomInnerRadius + RoomDepth * 0.5f;

    /// <summary>Yaw of room <paramref name="index"/>: its local +Z points away from the wheel.</summary>
    public static float RoomYaw(int index) => index * 360f / RoomCount;

    public static Vector3 RoomCenter(int index)
    {
        var a = RoomYaw(index) * MathX.Deg2Rad;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * RoomCenterRadius;
    }

    public static readonly Vector3 PlayerStart = new(0f, 0f, -2f);
    public static readonly Vector3 CamInitPosition = new(0f, 30f, -26f);
    public static readonly Vector3 CamInitEuler = new(50f, 0f, 0f);

    public static readonly Color Floor = Color.FromHex("#F3D9E6");
    public static readonly Color FloorEdge = Color.FromHex("#C9A2BC");
    public static readonly Color WheelA = Color.FromHex("#F7B731");
    public static readonly Color WheelB = Color.FromHex("#E84393");
    public static readonly Color WheelHub = Color.FromHex("#8E44AD");
    public static readonly Color Rail = Color.FromHex("#FFFFFF");
    public static readonly Color[] RoomColors =
    {
        Color.FromHex("#5DADE2"), Color.FromHex("#F5B041"), Color.FromHex("#58D68D"), Color.FromHex("#EC7063"), Color.FromHex("#AF7AC5"),
    };
    public static readonly Color Marker = Color.FromHex("#FFD23F");
    /// <summary>The GO HERE words: dark, as they stand over the white floors.</summary>
    public static readonly Color MarkerText = Color.FromHex("#7A1F5C");
    /// <summary>How many of the rooms nearest the player are drawn from when the rooms held for the player are chosen.</summary>
    public const int HeldRoomChoice = 3;
    public static readonly Color CountText = Color.FromHex("#2D3436");
    public static readonly Color FullText = Color.FromHex("#1E8449");
    public static readonly Color Backdrop = Color.FromHex("#B39CD0");
    public static readonly Color BackdropAlt = Color.FromHex("#A58BC6");
}
