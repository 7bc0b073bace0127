namespace LastStanding.Level;

/// <summary>What a level's standard HUD contains beyond the panels every level has.</summary>
public sealed class StandardHudOptions
{
    /// <summary>Name of the HUD's canvas object.</summary>
    public string CanvasName { get; init; } = "LevelCanvas";

    /// <summary>A floating joystick over the lower part of the screen (arrow keys and WASD steer it too).</summary>
    public bool Joystick { get; init; }

    /// <summary>The tutorial hint; the panel is built either way.</summary>
    public string TutorialText { get; init; } = "Hold and drag to move";

    /// <summary>The countdown shows only in levels that have one.</summary>
    public bool ShowTimer { get; init; } = true;

    public string HomeBuffText { get; init; } = "START BOOSTED";
    public string InGameBuffText { get; init; } = "BOOST";

    /// <summary>Drawn above the world's other canvases except the global screens.</summary>
    public int SortOrder { get; init; } = 10;
}
