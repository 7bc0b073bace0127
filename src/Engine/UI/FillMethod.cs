namespace LastStanding.Engine.UI;

/// <summary>How an image shows only part of itself according to <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod
{
    None,
    /// <summary>Origin 0 fills from the left, 1 from the right.</summary>
    Horizontal,
    /// <summary>Origin 0 fills from the bottom, 1 from the top.</summary>
    Vertical,
    /// <summary>A pie or ring sector. Origin 0 starts at the bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}
