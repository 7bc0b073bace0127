using System.Numerics;
using LastStanding.Engine.UI;
using Raylib_cs;

namespace LastStanding.Desktop.Rendering;

/// <summary>
/// The UI's icons, drawn from the same rectangles, rings and triangles as the panels: they take the shapes' corner
/// of the font atlas, so they stay in the UI's one batch. Each fills the largest square centred in its rectangle,
/// laid out on a unit square (0..1 across and down).
/// </summary>
internal static class UiIcons
{
    public static void Draw(UiIcon icon, UIRect rect, Color color)
    {
        var s = MathF.Min(rect.Width, rect.Height);
        var o = new Vector2(rect.X + (rect.Width - s) * 0.5f, rect.Y + (rect.Height - s) * 0.5f);
        switch (icon)
        {
            case UiIcon.Settings: Cog(o, s, color); break;
            case UiIcon.Shop: Bag(o, s, color); break;
            case UiIcon.Video: Camera(o, s, color); break;
            case UiIcon.Lock: Padlock(o, s, color); break;
            case UiIcon.Tick: Tick(o, s, color); break;
        }
    }

    static Vector2 P(Vector2 o, float s, float x, float y) => new(o.X + x * s, o.Y + y * s);

    static void Box(Vector2 o, float s, float x0, float y0, float x1, float y1, float round, Color color) =>
        Raylib.DrawRectangleRounded(new Rectangle(o.X + x0 * s, o.Y + y0 * s, (x1 - x0) * s, (y1 - y0) * s), round, 4, color);

    /// <summary>Eight teeth round a ring; the hole shows what lies under the icon.</summary>
    static void Cog(Vector2 o, float s, Color color)
    {
        var c = P(o, s, 0.5f, 0.5f);
        float outer = 0.48f * s, tooth = 0.19f * s, body = 0.35f * s, hole = 0.15f * s;
        // Each tooth from the rim into the body, short of the hole.
        var length = outer - body + 0.06f * s;
        for (var i = 0; i < 8; i++)
            Raylib.DrawRectanglePro(new Rectangle(c.X, c.Y, tooth, length), new Vector2(tooth * 0.5f, outer), i * 45f + 22.5f, color);
        Raylib.DrawRing(c, hole, body, 0f, 360f, UiRenderer.Segments(body, 360f), color);
    }

    /// <summary>A bag with a handle over its top.</summary>
    static void Bag(Vector2 o, float s, Color color)
    {
        // Wider and squarer than the padlock, with a thin handle, so the two never read alike.
        Arch(o, s, 0.34f, 0.66f, 0.1f, 0.36f, 0.07f, color);
        Box(o, s, 0.08f, 0.32f, 0.92f, 0.92f, 0.12f, color);
        Raylib.DrawTriangle(P(o, s, 0.08f, 0.32f), P(o, s, 0.02f, 0.92f), P(o, s, 0.1f, 0.92f), color);
        Raylib.DrawTriangle(P(o, s, 0.92f, 0.32f), P(o, s, 0.9f, 0.92f), P(o, s, 0.98f, 0.92f), color);
    }

    /// <summary>A camera body with its lens cone to the right.</summary>
    static void Camera(Vector2 o, float s, Color color)
    {
        Box(o, s, 0.04f, 0.24f, 0.66f, 0.76f, 0.35f, color);
        // Counter-clockwise on the screen, or the culled face would hide it.
        Raylib.DrawTriangle(P(o, s, 0.62f, 0.5f), P(o, s, 0.96f, 0.78f), P(o, s, 0.96f, 0.22f), color);
    }

    /// <summary>A shackle over a body.</summary>
    static void Padlock(Vector2 o, float s, Color color)
    {
        Arch(o, s, 0.26f, 0.74f, 0.04f, 0.5f, 0.11f, color);
        Box(o, s, 0.14f, 0.46f, 0.86f, 0.96f, 0.25f, color);
    }

    /// <summary>An upside-down U from <paramref name="x0"/> to <paramref name="x1"/>, its top at <paramref name="top"/>, its legs down to <paramref name="bottom"/>.</summary>
    static void Arch(Vector2 o, float s, float x0, float x1, float top, float bottom, float thick, Color color)
    {
        Box(o, s, x0, top, x1, top + thick * 1.6f, 0.9f, color);
        Box(o, s, x0, top + thick * 0.5f, x0 + thick, bottom, 0f, color);
        Box(o, s, x1 - thick, top + thick * 0.5f, x1, bottom, 0f, color);
    }

    /// <summary>A check mark of two bars meeting at a round joint.</summary>
    static void Tick(Vector2 o, float s, Color color)
    {
        var w = 0.16f * s;
        var corner = P(o, s, 0.4f, 0.78f);
        Bar(P(o, s, 0.12f, 0.5f), corner, w, color);
        Bar(corner, P(o, s, 0.9f, 0.2f), w, color);
        Raylib.DrawCircleV(corner, w * 0.5f, color);
    }

    static void Bar(Vector2 a, Vector2 b, float width, Color color)
    {
        var d = b - a;
        var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        Raylib.DrawRectanglePro(new Rectangle(a.X, a.Y, d.Length(), width), new Vector2(0f, width * 0.5f), angle, color);
    }
}
