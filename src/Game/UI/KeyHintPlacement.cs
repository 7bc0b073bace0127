using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.UI;

namespace LastStanding.UI;

/// <summary>
/// Where a key hint sits on its button: on the top right corner, half over the edge, unless that would hide the
/// button's words or icon, another button or leave the screen; then on the bottom edge, above, below, beside, and
/// inside the corner as the last resort. The words' extent is judged from their length and size, generously.
/// </summary>
public sealed class KeyHintPlacement
{
    // A bold glyph of the game's font is at most this many font sizes wide on average; the renderer's line height.
    const float GlyphWidth = 0.68f, LineHeight = 1.15f;
    const float Inset = 6f, Gap = 4f;

    readonly List<Graphic> _graphics = new();
    readonly List<Button> _buttons = new();
    readonly List<UIRect> _own = new();
    readonly List<UIRect> _others = new();

    /// <summary>
    /// The badge's anchored position (its top right corner from the button's top right corner, y down, in the
    /// button's units), or null while the button has no size on screen yet (it is growing in).
    /// </summary>
    public Vector2? Place(World world, Button button, RectTransform badge, Vector2 size)
    {
        var box = button.RectTransform.GetScreenRect();
        var local = button.RectTransform.GetSize();
        if (box.Width < 1f || local.X < 1f) return null;
        var scale = box.Width / local.X;
        Collect(world, button, badge);
        var screen = new UIRect(0f, 0f, world.Screen.Width, world.Screen.Height);
        Vector2? fallback = null;
        for (var i = 0; i < 6; i++)
        {
            var at = Candidate(i, local, size);
            var r = new UIRect(box.XMax + (at.X - size.X) * scale, box.Y + at.Y * scale, size.X * scale, size.Y * scale);
            if (!Inside(screen, r) || Hits(_own, r)) continue;
            if (!Hits(_others, r)) return at;
            fallback ??= at;
        }
        return fallback ?? new Vector2(-Inset, Inset);
    }

    /// <summary>The places tried, best first: half over the top edge, half over the bottom edge, above, below, right, left.</summary>
    static Vector2 Candidate(int i, Vector2 button, Vector2 badge) => i switch
    {
        0 => new Vector2(-Inset, -badge.Y * 0.5f),
        1 => new Vector2(-Inset, button.Y - badge.Y * 0.5f),
        2 => new Vector2(-Inset, -badge.Y - Gap),
        3 => new Vector2(-Inset, button.Y + Gap),
        4 => new Vector2(badge.X + Gap, (button.Y - badge.Y) * 0.5f),
        _ => new Vector2(-button.X - Gap, (button.Y - badge.Y) * 0.5f),
    };

    void Collect(World world, Button button, RectTransform badge)
    {
        _own.Clear();
        _others.Clear();
        var box = button.RectTransform.GetScreenRect();
        _graphics.Clear();
        button.GameObject.GetComponentsInChildren(_graphics);
        foreach (var g in _graphics)
        {
            if (g.GameObject == button.GameObject || g.Transform.IsChildOf(badge.Transform) || g.Color.A < 0.1f || !g.GameObject.ActiveInHierarchy) continue;
            var r = g.RectTransform.GetScreenRect();
            switch (g)
            {
                case Text text when !string.IsNullOrWhiteSpace(text.Value):
                    _own.Add(Ink(text, r));
                    break;
                // An icon or a picture on the button; a backing as large as half the button is not its content.
                case Image img when img.Icon != UiIcon.None || r.Width * r.Height < 0.5f * box.Width * box.Height:
                    _own.Add(r);
                    break;
            }
        }
        _buttons.Clear();
        world.UI.CollectButtons(_buttons);
        foreach (var other in _buttons)
        {
            if (other == button || other.Transform.IsChildOf(button.Transform) || button.Transform.IsChildOf(other.Transform)) continue;
            var reach = world.UI.Reach(other);
            if (reach.Reachable) _others.Add(reach.Rect);
        }
        _buttons.Clear();
        _graphics.Clear();
    }

    /// <summary>Where a label's lines go inside its box, by its alignment.</summary>
    static UIRect Ink(Text text, UIRect box)
    {
        var local = text.RectTransform.GetSize();
        var size = text.FontSize * (local.X > 0f ? box.Width / local.X : 1f);
        float widest = 0f, lines = 0f;
        var value = text.Value;
        var start = 0;
        while (start <= value.Length)
        {
            var end = value.IndexOf('\n', start);
            if (end < 0) end = value.Length;
            var w = (end - start) * GlyphWidth * size;
            var wraps = text.Wrap && w > box.Width && box.Width > 1f ? MathF.Ceiling(w / box.Width) : 1f;
            lines += wraps;
            widest = MathF.Max(widest, MathF.Min(w, text.Wrap ? box.Width : w));
            start = end + 1;
        }
        var height = lines * size * LineHeight;
        var column = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        var x = column == 0 ? box.X : column == 2 ? box.XMax - widest : box.X + (box.Width - widest) * 0.5f;
        var y = row == 0 ? box.Y : row == 2 ? box.YMax - height : box.Y + (box.Height - height) * 0.5f;
        return new UIRect(x, y, widest, height);
    }

    static bool Inside(UIRect screen, UIRect r) =>
        r.X >= screen.X - 0.5f && r.Y >= screen.Y - 0.5f && r.XMax <= screen.XMax + 0.5f && r.YMax <= screen.YMax + 0.5f;

    static bool Hits(List<UIRect> rects, UIRect r)
    {
        foreach (var o in rects)
        {
            var i = o.Intersect(r);
            if (i.Width > 1f && i.Height > 1f) return true;
        }
        return false;
    }
}
