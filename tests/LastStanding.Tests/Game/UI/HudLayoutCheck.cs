using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.UI;
using LastStanding.Level;

namespace LastStanding.Tests.Game.UI;

/// <summary>
/// Reads a level's play screen as the eye does, from the UI model: the HUD falls into elements (a panel with
/// everything drawn on it, or a lone label or picture), no two elements may overlap, and every label must stand
/// out at least 4.5 : 1 from what is drawn behind it. Behind a label over the 3D view lies the unknown scene, so
/// a see-through backing is judged over both black and white, and a label with no backing must carry an outline
/// that does the job.
/// </summary>
internal static class HudLayoutCheck
{
    public const float MinContrast = 4.5f;
    const float LineSpacing = 1.15f;
    /// <summary>Touching edges and anti-aliased rims are not an overlap.</summary>
    const float Slack = 2f;

    sealed class Element
    {
        public required GameObject Root;
        public UIRect Rect;
    }

    public static List<string> Problems(World world)
    {
        var problems = new List<string>();
        var hud = BaseUIManager.Instance;
        if (hud is null) return problems;
        var canvas = CanvasOf(hud.Transform);
        var screenArea = (float)world.Screen.Width * world.Screen.Height;
        var items = world.UI.GetDrawList();
        var drawn = new List<(UIDrawItem Item, UIRect Ink)>();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!Counts(item, hud, canvas, screenArea)) continue;
            drawn.Add((item, Ink(item)));
        }
        Overlaps(drawn, canvas, problems);
        Contrast(items, drawn, problems);
        return problems;
    }

    static Transform? CanvasOf(Transform t)
    {
        Transform? found = null;
        for (var tr = t; tr is not null; tr = tr.Parent)
            if (tr.GameObject.GetComponent<Canvas>() is not null) found = tr;
        return found;
    }

    static bool Counts(UIDrawItem item, BaseUIManager hud, Transform? canvas, float screenArea)
    {
        if (canvas is null || !item.Graphic.Transform.IsChildOf(canvas)) return false;
        if (item.Color.A < 0.1f) return false;
        var tr = item.Graphic.Transform;
        if (hud.uiTutorial is not null && tr.IsChildOf(hud.uiTutorial.Transform)) return false; // the first touch sends it away
        if (item.Graphic.GetComponentInParent<FloatingJoystick>() is not null) return false; // drawn where the finger lands
        switch (item.Graphic)
        {
            case Text text when string.IsNullOrWhiteSpace(text.Value):
                return false;
            case Image img:
                if (img.FillMethod != FillMethod.None && img.FillAmount <= 0f) return false;
                if (item.Rect.Width * item.Rect.Height >= screenArea * 0.5f) return false; // a dim over the whole view
                break;
        }
        return item.Rect.Width > 0.5f && item.Rect.Height > 0.5f;
    }

    /// <summary>Where a graphic puts paint: a label's lines as the font sets them inside its box, an image's box.</summary>
    internal static UIRect Ink(UIDrawItem item)
    {
        var r = item.Rect;
        if (item.Graphic is not Text text) return r;
        var size = item.ScreenFontSize;
        var widest = 0f;
        var lines = 0;
        foreach (var line in text.Value.Split('\n'))
        {
            var w = FontWidths.GameFont.Width(line, size) + (text.Outline ? 2f * text.OutlineWidth * item.Scale.X : 0f);
            var wraps = text.Wrap && r.Width > 1f ? Math.Max(1, (int)MathF.Ceiling(w / r.Width)) : 1;
            lines += wraps;
            widest = MathF.Max(widest, wraps > 1 ? r.Width : w);
        }
        var height = lines * size * LineSpacing;
        var name = text.Alignment.ToString();
        var x = name.EndsWith("Left", StringComparison.Ordinal) ? r.X
            : name.EndsWith("Right", StringComparison.Ordinal) ? r.XMax - widest
            : r.X + (r.Width - widest) * 0.5f;
        var y = name.StartsWith("Upper", StringComparison.Ordinal) ? r.Y
            : name.StartsWith("Lower", StringComparison.Ordinal) ? r.YMax - height
            : r.Y + (r.Height - height) * 0.5f;
        return new UIRect(x, y, widest, height);
    }

    /// <summary>The element a graphic belongs to: its highest drawn ancestor below the canvas, or itself.</summary>
    static GameObject RootOf(Transform t, Transform canvas, HashSet<GameObject> drawnObjects)
    {
        var root = t;
        for (var tr = t.Parent; tr is not null && tr != canvas; tr = tr.Parent)
            if (drawnObjects.Contains(tr.GameObject)) root = tr;
        return root.GameObject;
    }

    static void Overlaps(List<(UIDrawItem Item, UIRect Ink)> drawn, Transform? canvas, List<string> problems)
    {
        if (canvas is null) return;
        var objects = new HashSet<GameObject>();
        foreach (var (item, _) in drawn) objects.Add(item.Graphic.GameObject);
        var elements = new Dictionary<GameObject, Element>();
        var order = new List<Element>();
        foreach (var (item, ink) in drawn)
        {
            var root = RootOf(item.Graphic.Transform, canvas, objects);
            if (!elements.TryGetValue(root, out var e))
            {
                e = new Element { Root = root, Rect = ink };
                elements[root] = e;
                order.Add(e);
            }
            else e.Rect = Union(e.Rect, ink);
        }
        for (var i = 0; i < order.Count; i++)
        for (var j = i + 1; j < order.Count; j++)
        {
            var o = order[i].Rect.Intersect(order[j].Rect);
            if (o.Width > Slack && o.Height > Slack)
                problems.Add($"{order[i].Root.Name} {Show(order[i].Rect)} overlaps {order[j].Root.Name} {Show(order[j].Rect)}");
        }
    }

    static void Contrast(IReadOnlyList<UIDrawItem> all, List<(UIDrawItem Item, UIRect Ink)> drawn, List<string> problems)
    {
        foreach (var (item, ink) in drawn)
        {
            if (item.Graphic is not Text text) continue;
            var at = ink.Center;
            // What lies behind the label's middle, back to front: every image drawn before it there.
            Color overBlack = Color.Black, overWhite = Color.White;
            var backed = false;
            for (var i = 0; i < all.Count; i++)
            {
                var under = all[i];
                if (under.Graphic == item.Graphic) break;
                if (under.Graphic is not Image img || under.Color.A < 0.02f || !FillRect(img, under).Contains(at)) continue;
                overBlack = Over(under.Color, overBlack);
                overWhite = Over(under.Color, overWhite);
                backed = true;
            }
            var ink3 = item.Color;
            var behind = MathF.Min(Ratio(Over(ink3, overBlack), overBlack), Ratio(Over(ink3, overWhite), overWhite));
            var outline = text.Outline ? Ratio(ink3 with { A = 1f }, text.OutlineColor with { A = 1f }) : 0f;
            var best = MathF.Max(behind, outline);
            if (best >= MinContrast) continue;
            var what = backed ? $"{behind:0.0}:1 against its backing" : "no backing over the 3D view";
            problems.Add($"{text.GameObject.Name} \"{OneLine(text.Value)}\" reads {what}{(text.Outline ? $", its outline {outline:0.0}:1" : "")}");
        }
    }

    static UIRect FillRect(Image img, UIDrawItem item) =>
        img.FillMethod is FillMethod.Horizontal or FillMethod.Vertical ? img.GetFillRect(item.Rect) : item.Rect;

    static Color Over(Color top, Color below)
    {
        var a = Math.Clamp(top.A, 0f, 1f);
        return new Color(top.R * a + below.R * (1f - a), top.G * a + below.G * (1f - a), top.B * a + below.B * (1f - a));
    }

    static float Luminance(Color c)
    {
        static float Lin(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Lin(c.R) + 0.7152f * Lin(c.G) + 0.0722f * Lin(c.B);
    }

    static float Ratio(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    static UIRect Union(UIRect a, UIRect b) =>
        UIRect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    static string Show(UIRect r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";

    static string OneLine(string s) => s.Replace('\n', ' ');
}
