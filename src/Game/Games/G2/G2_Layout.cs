using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Games.G2;

/// <summary>The glass bridge, sized for a portrait screen: twelve rows of two panels, panel 1 on the left.</summary>
public static class G2_Layout
{
    public const int LevelTime = 28;
    public const int RowCount = 12;
    /// <summary>The memorise hint is up this long after Play before the first row flashes: read first, then watch.</summary>
    public const float HintReadSeconds = 2f;
    public const int BotCount = 12;

    public const float FirstRowZ = 6f;
    public const float RowSpacing = 3.2f;
    /// <summary>Panel centres sit this far either side of the middle; panel 1 at -x (left on screen), panel 0 at +x.</summary>
    public const float PanelOffsetX = 1.5f;
    public const float PanelSize = 2.4f;
    public const float PanelThickness = 0.12f;

    public static float RowZ(int row) => FirstRowZ + row * RowSpacing;
    public static float PanelX(int index) => index == 1 ? -PanelOffsetX : PanelOffsetX;
    public static float EndZ => RowZ(RowCount - 1) + 3.5f;

    public static readonly Vector3 PlayerStart = new(0f, 0f, 0f);
    public static readonly Vector3 CamInitPosition = new(0f, 20f, -9f);
    public static readonly Vector3 CamInitEuler = new(50f, 0f, 0f);

    public static readonly Color Platform = Color.FromHex("#7E8AA2");
    public static readonly Color PlatformTop = Color.FromHex("#C7CEDB");
    public static readonly Color Steel = Color.FromHex("#3B4252");
    public static readonly Color Void = Color.FromHex("#151B2C");
    public static readonly Color Shard = Color.FromHex("#BFEFFF");
    public static readonly Color Mark = Color.FromHex("#FFFFFF");
}
