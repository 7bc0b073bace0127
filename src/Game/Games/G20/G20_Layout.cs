using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Games.G20;

/// <summary>
/// The spinning wheel, sized for a portrait screen: a round platform with a hub in the middle and six arms,
/// two of them carrying gates from the start and the other four from the 25-second mark.
/// </summary>
public static class G20_Layout
{
    public const int LevelTime = 45;
    public const int BotCount = 12;
    public const int GateCount = 6;
    public const int RotatationDuration = 20;

    /// <summary>How long the gates joining at the 25-second mark take to grow out of the floor, letting runners through.</summary>
    public const float LateGateRiseSeconds = 2f;

    public const float PlatformRadius = 14f;
    public const float HubRadius = 2.3f;
    /// <summary>The gates' walls reach from the hub to just short of the rim.</summary>
    public const float WallInner = 2.4f;
    public const float WallOuter = 13.7f;
    public const float WallHeight = 1.6f;
    public const float WallThickness = 0.45f;
    /// <summary>The bots wander in [-WanderHalf, WanderHalf] on x and z, which reaches past the rim.</summary>
    public const float WanderHalf = 15f;
    public const float KnockDistance = 4f;
    /// <summary>The player's knock lands no farther out than this: a knock costs a heart, never the round with hearts left.</summary>
    public const float KnockLandingRadius = 12.5f;
    public const float KnockPower = 4f;
    public const float KnockSeconds = 0.75f;
    public const float KnockDelay = 0.2f;
    /// <summary>After a knock lands, walls pass through the player this long: time to find the gap again.</summary>
    public const float KnockGraceSeconds = 1.5f;
    /// <summary>The figure blinks through the grace: hidden, then shown, this long each, ending shown as it ends.</summary>
    public const float GraceBlinkSeconds = 0.15f;
    /// <summary>Where and how fast someone who leaves the platform drops.</summary>
    public const float FallDepth = -30f;
    public const float FallSeconds = 1.4f;

    /// <summary>The posts on the rim that flip a passing gate.</summary>
    public static readonly float[] GatePostYaws = { 45f, 135f, 225f, 315f };
    public const float GatePostRadius = 14.6f;

    public static readonly Vector3 PlayerStart = new(-7f, 0f, 0f);
    public static readonly Vector3 CamInitPosition = new(0f, 30f, -30f);
    public static readonly Vector3 CamInitEuler = new(48f, 0f, 0f);

    public static readonly Color Platform = Color.FromHex("#4FC3F7");
    public static readonly Color PlatformRing = Color.FromHex("#E1F5FE");
    public static readonly Color Void = Color.FromHex("#1A237E");
    public static readonly Color Hub = Color.FromHex("#FFB300");
    public static readonly Color Arm = Color.FromHex("#37474F");
    public static readonly Color WallA = Color.FromHex("#FF5252");
    public static readonly Color WallB = Color.FromHex("#FF9800");
    public static readonly Color Post = Color.FromHex("#FFFFFF");
    public static readonly Color PostTop = Color.FromHex("#E91E63");
    public static readonly Color HeartFull = new(1f, 1f, 1f, 1f);
    public static readonly Color HeartLost = new(0.5f, 0.5f, 0.5f, 1f);
}
