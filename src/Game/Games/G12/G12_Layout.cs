using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Games.G12;

/// <summary>
/// The carousel of game 12: a round platform with a ring of horses, everyone starting near its middle, inside
/// the 30 x 30 walkable square the bots wander over.
/// </summary>
public static class G12_Layout
{
    /// <summary>In the first heat the count holds this long at most for the player to mount.</summary>
    public const int FirstHeatHoldSeconds = 20;
    public const int TimeChecking = 6;
    /// <summary>Seconds the music plays while the platform turns: with the count, five heats fit in under a minute and a half.</summary>
    public const float MusicSeconds = 4f;
    public const int BotCount = 15;
    public const int HorseCount = 12;
    public const int Heats = 5;

    public const float ArenaHalf = 15f;
    public const float PlatformRadius = 13f;
    public const float HorseRingRadius = 9f;
    /// <summary>Height of a horse's saddle: a rider lands 0.4 below it, sitting astride.</summary>
    public const float SaddleHeight = 1.2f;
    /// <summary>Seconds for one full turn of the platform.</summary>
    public const float TurnSeconds = 16f;

    public const float BotSpeed = 3.6f;

    public static readonly Vector3 PlayerStart = new(0f, 0f, -2.5f);
    public static readonly Vector3 WinPosition = new(0f, 0f, -4f);
    public static readonly Vector3 CamInitPosition = new(0f, 20f, -20f);
    public static readonly Vector3 CamInitEuler = new(45f, 0f, 0f);

    /// <summary>Where horse <paramref name="index"/> stands on the platform before it first turns.</summary>
    public static Vector3 HorseLocalPosition(int index)
    {
        var a = index * MathF.Tau / HorseCount;
        return new Vector3(HorseRingRadius * MathF.Sin(a), SaddleHeight, HorseRingRadius * MathF.Cos(a));
    }

    /// <summary>Horses face along the ring; their heads point along their local −X.</summary>
    public static float HorseYaw(int index) => index * 360f / HorseCount + 180f;

    public static Vector3 BotStart(int index)
    {
        var ring = index < 6 ? 2.2f : index < 12 ? 4.2f : 6f;
        var count = index < 6 ? 6 : index < 12 ? 6 : BotCount - 12;
        var slot = index < 6 ? index : index < 12 ? index - 6 : index - 12;
        var a = (slot + (index < 6 ? 0.5f : index < 12 ? 0f : 0.25f)) * MathF.Tau / count;
        return new Vector3(ring * MathF.Sin(a), 0f, ring * MathF.Cos(a));
    }

    public static readonly Color Ground = Color.FromHex("#F5CBA7");
    public static readonly Color Platform = Color.FromHex("#F7DC6F");
    public static readonly Color PlatformRim = Color.FromHex("#C0392B");
    public static readonly Color PlatformStripe = Color.FromHex("#FDFEFE");
    public static readonly Color Column = Color.FromHex("#AF7AC5");
    public static readonly Color Pole = Color.FromHex("#F1C40F");
    public static readonly Color Wood = Color.FromHex("#A04000");
    public static readonly Color WoodDark = Color.FromHex("#6E2C00");
    public static readonly Color Saddle = Color.FromHex("#2874A6");
    public static readonly Color Hint = Color.FromHex("#FFEB3B");
}
