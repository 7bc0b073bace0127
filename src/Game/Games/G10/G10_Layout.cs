/*
 * Holds the measurements and colours that the scene builder, the board and the level manager
 * share, so that tiles, jumps and camera steps stay in line.
 */
using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Games.G10;

/// <summary>The glass tile bridge of game 10, sized for a portrait screen: five short rows of four tiles, 1.2 units apart.</summary>
public static class G10_Layout
{
    public const int RowCount = 5;
    public const int TilesPerRow = 4;
    public const float TileSize = 1.05f;
    public const float TileSpacing = 1.2f;
    /// <summary>
    /// Also the distance the camera moves forward after each completed row.
    /// </summary>
    public const float RowSpacing = 1.2f;
    public const float FirstRowZ = 1.6f;
    public const float JumpPower = 1.5f;
    /// <summary>
    /// Seconds from the start of a jump until its result is applied: the next row, the break or the
    /// win.
    /// </summary>
    public const float LandingDelay = 1.2f;
    public const int ShapesPerRow = 3;

    /// <summary>
    /// Rows 0 to 4 lie at z 1.6, 2.8, 4.0, 5.2 and 6.4, which puts EndZ at 8.4.
    /// </summary>
    public static float RowZ(int row) => FirstRowZ + row * RowSpacing;
    /// <summary>
    /// Centres the row on x 0: the four tiles lie at -1.8, -0.6, 0.6 and 1.8.
    /// </summary>
    public static float TileX(int tile) => (tile - (TilesPerRow - 1) * 0.5f) * TileSpacing;
    public static float EndZ => RowZ(RowCount - 1) + 2f;

    public static readonly Vector3 PlayerStart = new(0f, 0f, 0f);
    public static readonly Vector3 CamInitPosition = new(0f, 9f, -3.2f);
    public static readonly Vector3 CamInitEuler = new(66f, 0f, 0f);
    /// <summary>
    /// Stands beyond the landing point and is turned by 180 degrees to look back at the player.
    /// </summary>
    public static readonly Vector3 EndCamPosition = new(0f, 3.2f, EndZ + 4.5f);
    public static readonly Vector3 EndCamEuler = new(20f, 180f, 0f);

    public static readonly Color Platform = Color.FromHex("#7E8AA2");
    public static readonly Color PlatformTop = Color.FromHex("#C7CEDB");
    public static readonly Color Frame = Color.FromHex("#3B4252");
    public static readonly Color Void = Color.FromHex("#151B2C");
    public static readonly Color GlassLit = Color.FromHex("#D8F3FF");
    public static readonly Color Pink = new(1f, 0.45f, 0.75f, 0.55f);
    public static readonly Color Purple = new(0.55f, 0.3f, 1f, 0.55f);
    public static readonly Color Shard = Color.FromHex("#BFEFFF");
    public static readonly Color Flash = new(0f, 1f, 0f, 1f);
}
