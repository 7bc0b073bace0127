using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Games.G14;

/// <summary>The stage of game 14, sized for a portrait screen: three floors of 7 x 7 tiles over the dead zone.</summary>
public static class G14_Layout
{
    public const int LevelTime = 33;
    public const int BotCount = 7;
    public const int TilesPerSide = 7;
    public const float TileSpacing = 1.8f;
    public const float TileSize = 1.74f;
    public const float TileThickness = 0.4f;
    public const float TileFadeSeconds = 6f;
    public const float FloorGap = 6f;
    public const int FloorCount = 3;
    public const float DeadZoneY = -18f;
    public const float PedestalTop = 2.5f;
    public const float PedestalRing = 3.6f;

    public static float FloorY(int floor) => -floor * FloorGap;

    public static readonly Vector3 FallbackRevive = new(0f, 4f, 0f);
    public static readonly Vector3 CamInitPosition = new(0f, 18f, -16f);
    public static readonly Vector3 CamInitEuler = new(48f, 0f, 0f);

    public static readonly Color[] FloorColors = { Color.FromHex("#4FC3F7"), Color.FromHex("#AED581"), Color.FromHex("#FFB74D") };
    public static readonly Color Pedestal = Color.FromHex("#ECEFF1");
    public static readonly Color Rail = new(0.75f, 0.9f, 1f, 0.35f);
    /// <summary>Deep, dark red: far below, it must not read as a floor at the player's own level.</summary>
    public static readonly Color DeadZone = Color.FromHex("#5C0A0A");
    public static readonly Color Backdrop = Color.FromHex("#1A1F2E");
}
