/*
 * Restyles UI images that already exist, so changing ads creates no UI objects. BuildPicture makes
 * the box and shape images of the kind that picture and shapes hold; Paint sets colours and texts,
 * then PaintPicture lays out the shapes. Each single part left null is skipped, so a view may have
 * only some of them.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Services;
using LastStanding.Engine.UI;

namespace LastStanding.Ads;

/// <summary>
/// Paints one ad's creative into a view: background and accent colours, title, body, call to action, and a
/// picture of a few shapes placed from the creative's seed (the same seed always gives the same picture).
/// </summary>
public sealed class AdCreativeView : Behaviour
{
    static readonly ImageShape[] Shapes = { ImageShape.Circle, ImageShape.RoundedRect, ImageShape.Ring, ImageShape.Rect };

    public Image? background;
    public Image? picture;
    public Image[] shapes = Array.Empty<Image>();
    public Text? txtTitle;
    public Text? txtBody;
    public Text? txtAction;
    public Image? actionBack;

    /// <summary>The creative painted last, or null.</summary>
    public AdCreative? Shown { get; private set; }

    public void Paint(AdCreative? creative)
    {
        // AdOverlayView calls this every frame for a visible banner or MREC, and the reference
        // test makes the repeats cheap. Edits inside the same creative are therefore not picked
        // up, and null keeps the last painting.
        if (creative is null || ReferenceEquals(creative, Shown)) return;
        Shown = creative;
        if (background is not null) background.Color = creative.Background;
        if (picture is not null) picture.Color = Color.Lerp(creative.Background, Color.White, 0.85f);
        if (actionBack is not null) actionBack.Color = creative.Accent;
        if (txtTitle is not null) txtTitle.Value = creative.Title;
        if (txtBody is not null) txtBody.Value = creative.Body;
        if (txtAction is not null) txtAction.Value = creative.CallToAction;
        PaintPicture(creative);
    }

    void PaintPicture(AdCreative creative)
    {
        if (picture is null || shapes.Length == 0) return;
        // SizeDelta is the box's real size only while its anchors coincide; a stretched box would
        // give minus its insets.
        var size = picture.RectTransform.SizeDelta;
        // Each shape takes six draws in a fixed order, tone included even where the accent colour
        // ignores it. Adding, dropping or moving a draw changes the picture of existing seeds.
        var random = new Random(creative.PictureSeed);
        for (var i = 0; i < shapes.Length; i++)
        {
            var s = shapes[i];
            var side = (0.18f + 0.3f * (float)random.NextDouble()) * MathF.Min(size.X, size.Y);
            var aspect = 0.6f + 0.8f * (float)random.NextDouble();
            var fx = (float)random.NextDouble();
            var fy = (float)random.NextDouble();
            s.Shape = Shapes[random.Next(Shapes.Length)];
            // Multiplying and dividing by aspect keeps the area: side 60 and aspect 1.2 give 72 x
            // 50.
            var extent = s.Shape is ImageShape.Circle or ImageShape.Ring ? new Vector2(side, side) : new Vector2(side * aspect, side / aspect);
            extent = Vector2.Min(extent, size * 0.9f);
            // Kept whole inside the picture box.
            var rt = s.RectTransform;
            // The centre moves only within the free space: a shape 72 wide in a box 300 wide is
            // centred between 36 and 264. This needs the top-left anchor and centred pivot from
            // BuildPicture.
            rt.AnchoredPosition = new Vector2(extent.X * 0.5f + fx * (size.X - extent.X), extent.Y * 0.5f + fy * (size.Y - extent.Y));
            rt.SizeDelta = extent;
            var tone = (float)random.NextDouble();
            s.Color = (i % 3) switch
            {
                0 => creative.Accent,
                1 => Color.Lerp(creative.Background, Color.Black, 0.25f * tone),
                _ => Color.Lerp(creative.Accent, Color.White, 0.3f + 0.4f * tone),
            };
        }
    }

    /// <summary>Builds the picture box with <paramref name="count"/> shapes, positioned from its top left.</summary>
    public static Image BuildPicture(Component parent, string name, UiPlacement place, int count, out Image[] shapes)
    {
        var box = UiBuilder.Panel(parent, name, Color.White, place, 24f);
        shapes = new Image[count];
        for (var i = 0; i < count; i++)
        {
            var s = UiBuilder.Image(box, "shape" + i, UiPlacement.At(0f, 0f, 0f, 0f, 40f, 40f).WithPivot(0.5f, 0.5f), Color.White);
            s.RaycastTarget = false;
            s.CornerRadius = 12f;
            s.RingThickness = 14f;
            shapes[i] = s;
        }
        return box;
    }
}
