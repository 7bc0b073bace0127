namespace LastStanding.Engine.UI;

/// <summary>
/// A tinted shape, optionally a named icon, optionally partly filled. Sizes are in reference pixels; the host
/// multiplies them by the draw item's scale.
/// </summary>
public sealed class Image : Graphic
{
    float _fillAmount = 1f;

    public ImageShape Shape { get; set; } = ImageShape.Rect;
    public float CornerRadius { get; set; } = 16f;
    public float RingThickness { get; set; } = 12f;

    /// <summary>A named icon the host draws inside the rectangle, tinted by the colour; null draws the plain shape.</summary>
    public string? SpriteName { get; set; }

    /// <summary>A picture drawn from shapes in the rectangle instead of the plain shape (none by default).</summary>
    public UiIcon Icon { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : MathX.Clamp01(value);
    }

    /// <summary>
    /// The filled part of <paramref name="rect"/> (unrotated, screen pixels) for horizontal and vertical fills;
    /// the whole rect otherwise.
    /// </summary>
    public UIRect GetFillRect(UIRect rect)
    {
        var f = FillMethod == FillMethod.None || FillMethod == FillMethod.Radial360 ? 1f : _fillAmount;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                var w = rect.Width * f;
                return FillOrigin == 1 ? new UIRect(rect.XMax - w, rect.Y, w, rect.Height) : new UIRect(rect.X, rect.Y, w, rect.Height);
            case FillMethod.Vertical:
                var h = rect.Height * f;
                return FillOrigin == 1 ? new UIRect(rect.X, rect.Y, rect.Width, h) : new UIRect(rect.X, rect.YMax - h, rect.Width, h);
            default:
                return rect;
        }
    }

    /// <summary>
    /// The sector a radial fill shows, in screen degrees: 0 points right and angles grow clockwise (y down), with
    /// <paramref name="startDegrees"/> &lt;= <paramref name="endDegrees"/>. A full image gives a 360 degree sweep.
    /// </summary>
    public void GetRadialFillAngles(out float startDegrees, out float endDegrees)
    {
        var origin = (FillOrigin & 3) switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
        var sweep = 360f * (FillMethod == FillMethod.Radial360 ? _fillAmount : 1f);
        if (FillClockwise)
        {
            startDegrees = origin;
            endDegrees = origin + sweep;
        }
        else
        {
            startDegrees = origin - sweep;
            endDegrees = origin;
        }
    }
}
