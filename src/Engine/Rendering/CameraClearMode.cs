namespace LastStanding.Engine.Rendering;

public enum CameraClearMode
{
    /// <summary>Fill the viewport with the clear colour (the sky or backdrop).</summary>
    Color,
    /// <summary>Keep what earlier cameras drew; only the depth is cleared (overlays).</summary>
    DepthOnly,
}
