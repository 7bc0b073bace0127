using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Games.G8;

/// <summary>The tag arena of game 8, sized for a portrait screen: a square yard the runners circle, the player in the middle.</summary>
public static class G8_Layout
{
    public const int LevelTime = 40;
    public const int MaxScore = 5;
    public const int BotCount = 12;

    /// <summary>The player stays inside ±9.5 on both axes; the fence stands just outside.</summary>
    public const float Bound = 9.5f;
    public const float ArenaHalf = 10.5f;
    public const float SquareSize = 20f;

    /// <summary>Runners are slower than the player's 5, so a steady chase catches them.</summary>
    public const float BotSpeedMin = 2f;
    public const float BotSpeedMax = 3f;

    /// <summary>The stick's lean that already runs at full pace: a short drag is enough to chase.</summary>
    public const float FullPaceLean = 0.45f;

    public const float BuffSpeed = 1.15f;
    public const int BuffSeconds = 10;
    public const float ArrowRange = 16f;

    public static readonly Vector3 PlayerStart = Vector3.Zero;
    public static readonly Vector3 CamInitPosition = new(0f, 22f, -15f);
    public static readonly Vector3 CamInitEuler = new(52f, 0f, 0f);

    public static readonly Color Ground = Color.FromHex("#D9B77E");
    public static readonly Color Inner = Color.FromHex("#E8CD9C");
    public static readonly Color Line = Color.FromHex("#FFFFFF");
    public static readonly Color Fence = Color.FromHex("#F06292");
    public static readonly Color FenceTop = Color.FromHex("#4FC3F7");
    public static readonly Color Arrow = Color.FromHex("#FFD23F");
    public static readonly Color Marker = Color.FromHex("#FF5252");
}
