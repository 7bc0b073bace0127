using System.Numerics;

namespace LastStanding.Engine.UI;

/// <summary>
/// Where a new UI object goes in its parent, in reference pixels with y down: anchors, pivot, position from the
/// anchor and size. <see cref="At"/> pins a fixed-size box to one anchor point; <see cref="Stretch"/> fills the
/// parent less insets.
/// </summary>
public readonly record struct UiPlacement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>The whole parent.</summary>
    public static UiPlacement Fill => Stretch(0f, 0f, 0f, 0f);

    /// <summary>A box of <paramref name="width"/> x <paramref name="height"/> whose pivot (by default the anchor point itself)
    /// sits <paramref name="x"/>, <paramref name="y"/> from the anchor (0, 0 = parent's top left, 1, 1 = bottom right).</summary>
    public static UiPlacement At(float anchorX, float anchorY, float x, float y, float width, float height) =>
        new(new Vector2(anchorX, anchorY), new Vector2(anchorX, anchorY), new Vector2(anchorX, anchorY), new Vector2(x, y), new Vector2(width, height));

    /// <summary>A box centred on the anchor point, offset by <paramref name="x"/>, <paramref name="y"/>.</summary>
    public static UiPlacement Centered(float anchorX, float anchorY, float x, float y, float width, float height) =>
        new(new Vector2(anchorX, anchorY), new Vector2(anchorX, anchorY), new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(width, height));

    public static UiPlacement Stretch(float left, float top, float right, float bottom) =>
        new(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f), new Vector2(-(left + right), -(top + bottom)));

    public UiPlacement WithPivot(float x, float y) => this with { Pivot = new Vector2(x, y) };

    public void ApplyTo(RectTransform rt)
    {
        rt.AnchorMin = AnchorMin;
        rt.AnchorMax = AnchorMax;
        rt.Pivot = Pivot;
        rt.AnchoredPosition = Position;
        rt.SizeDelta = Size;
    }
}
