using LastStanding.Engine;

namespace LastStanding;

/// <summary>The level map's backgrounds are flat colours named like pictures, so the saved-progress names keep working.</summary>
public static class MapSprites
{
    public static readonly Color CurrentColor = Color.FromHex("#FFC83D");
    public static readonly Color ClearedColor = Color.FromHex("#2FBF71");

    public static Color ColorOf(string? sprite, Color fallback) => sprite switch
    {
        "map_node_current" => CurrentColor,
        "map_node_cleared" => ClearedColor,
        _ => fallback,
    };
}
