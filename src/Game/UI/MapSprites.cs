using LastStanding.Engine;

namespace LastStanding.UI;

/// <summary>The level map's backgrounds are flat colours named like pictures, so the saved-progress names keep working.</summary>
public static class MapSprites
{
    public static readonly Color CurrentColor = UiStyle.Yellow;
    public static readonly Color ClearedColor = UiStyle.Green;

    public static Color ColorOf(string? sprite, Color fallback) => sprite switch
    {
        "map_node_current" => CurrentColor,
        "map_node_cleared" => ClearedColor,
        _ => fallback,
    };
}
