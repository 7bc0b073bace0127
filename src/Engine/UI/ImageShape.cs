namespace LastStanding.Engine.UI;

/// <summary>How the host draws an image's rectangle.</summary>
public enum ImageShape
{
    Rect,
    /// <summary>Corners rounded by <see cref="Image.CornerRadius"/>.</summary>
    RoundedRect,
    /// <summary>An ellipse filling the rectangle (a circle when square).</summary>
    Circle,
    /// <summary>A circle outline of <see cref="Image.RingThickness"/>, for progress rings.</summary>
    Ring,
}
