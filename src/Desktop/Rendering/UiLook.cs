using System.Numerics;
using LastStanding.Engine.UI;
using Image = LastStanding.Engine.UI.Image;
using Text = LastStanding.Engine.UI.Text;

namespace LastStanding.Desktop.Rendering;

/// <summary>
/// A draw item's look as one number: everything <see cref="UiRenderer"/> reads to draw it (place, size, colour,
/// shape, fill, text, outline, hover, a button held down, the scroll clip) goes in, so two frames with the same
/// number draw the same pixels. Whatever the renderer starts to read must come in here too, or the cached UI would
/// keep showing the old picture.
/// </summary>
internal static class UiLook
{
    const ulong Prime = 0x100000001B3UL;

    /// <summary>
    /// Each word goes in as (h xor word) times an odd number, a one-to-one step: two looks that differ in a single
    /// word can never give the same number.
    /// </summary>
    static ulong Mix(ulong h, ulong word) => (h ^ word) * Prime;

    static ulong Mix(ulong h, float f) => Mix(h, (ulong)(uint)BitConverter.SingleToInt32Bits(f));

    static ulong Mix(ulong h, Vector2 v) => Mix(Mix(h, v.X), v.Y);

    static ulong Mix(ulong h, LastStanding.Engine.Color c) => Mix(Mix(Mix(Mix(h, c.R), c.G), c.B), c.A);

    static ulong Mix(ulong h, string? s)
    {
        if (s is null) return Mix(h, 0xFFFFFFFFFFFFFFFFUL);
        h = Mix(h, (ulong)s.Length);
        for (var i = 0; i < s.Length; i++) h = Mix(h, (ulong)s[i]);
        return h;
    }

    /// <param name="hovered">The button the mouse is over (drawn lighter).</param>
    public static ulong Of(in UIDrawItem item, Button? hovered)
    {
        var h = 0xCBF29CE484222325UL;
        var r = item.Rect;
        h = Mix(Mix(Mix(Mix(h, r.X), r.Y), r.Width), r.Height);
        h = Mix(Mix(Mix(h, item.Rotation), item.PivotPoint), item.Scale);
        h = Mix(h, item.Color);
        h = Mix(h, item.HasClip ? 1UL : 0UL);
        if (item.HasClip) h = Mix(Mix(Mix(Mix(h, item.Clip.X), item.Clip.Y), item.Clip.Width), item.Clip.Height);
        switch (item.Graphic)
        {
            case Image img:
                h = Mix(h, 1UL);
                h = Mix(h, (ulong)img.Shape);
                h = Mix(Mix(h, img.CornerRadius), img.RingThickness);
                h = Mix(h, img.SpriteName);
                h = Mix(h, (ulong)img.Icon);
                h = Mix(Mix(Mix(h, (ulong)img.FillMethod), (ulong)img.FillOrigin), img.FillClockwise ? 1UL : 0UL);
                h = Mix(h, img.FillAmount);
                var button = UiRenderer.LippedButton(img, item.Color);
                h = Mix(h, button is null ? 0UL : button.IsHeld ? 2UL : 1UL);
                h = Mix(h, hovered is not null && hovered.GameObject == img.GameObject ? 1UL : 0UL);
                break;
            case Text txt:
                h = Mix(h, 2UL);
                h = Mix(h, txt.Value);
                h = Mix(Mix(h, txt.FontSize), item.ScreenFontSize);
                h = Mix(Mix(Mix(h, (ulong)txt.Alignment), txt.Wrap ? 1UL : 0UL), txt.Bold ? 1UL : 0UL);
                h = Mix(h, txt.Outline ? 1UL : 0UL);
                h = Mix(Mix(h, txt.OutlineColor), txt.OutlineWidth);
                break;
            default:
                // A kind of graphic the renderer does not know draws nothing; its type still keeps it apart.
                h = Mix(h, (ulong)(uint)item.Graphic.GetType().GetHashCode());
                break;
        }
        return h;
    }
}
