using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Games.G1;

/// <summary>The field of game 1, sized for a portrait screen: a long, narrow run with the boss at the far end.</summary>
public static class G1_Layout
{
    public const int LevelTime = 55;
    public const int BotCount = 48;

    public const float FieldHalfWidth = 18f;
    public const float FieldStartZ = -12f;
    public const float FieldEndZ = 150f;

    /// <summary>At 5 units a second this is about 25 s of running: the finish comes in the third green light.</summary>
    public const float FinishZ = 125f;

    public const float BossZ = 140f;
    public const float BossScale = 5f;

    /// <summary>
    /// Time between the boss turning round and its first look: a quick player lets go in time, one who reacts
    /// more than about 0.7 s late (the first look comes 0.1 s after it) is caught.
    /// </summary>
    public const float ScanGrace = 0.6f;

    /// <summary>Bots run a little slower than the player, so only the steadiest reach the line in time.</summary>
    public const float BotSpeedMin = 3.4f;
    public const float BotSpeedMax = 4.8f;

    public static readonly Vector3 PlayerStart = new(0f, 0f, 0f);
    public static readonly Vector3 CamInitPosition = new(0f, 14f, -18f);
    public static readonly Vector3 CamInitEuler = new(32f, 0f, 0f);

    public static readonly Color Sand = Color.FromHex("#E3C58F");
    public static readonly Color Wall = Color.FromHex("#F4A6B8");
    public static readonly Color WallTop = Color.FromHex("#8FD3F4");
    public static readonly Color LineRed = Color.FromHex("#E23B3B");
    public static readonly Color LineWhite = Color.FromHex("#FAFAFA");
    public static readonly Color BossDress = Color.FromHex("#F28C28");
    public static readonly Color BossShirt = Color.FromHex("#F7E34B");
    public static readonly Color BossSkin = Color.FromHex("#F5D0A9");
    public static readonly Color BossHair = Color.FromHex("#2B2B2B");
    public static readonly Color Guard = Color.FromHex("#D7266A");
    public static readonly Color Tree = Color.FromHex("#3E8E41");
    public static readonly Color Trunk = Color.FromHex("#7A5230");
}
