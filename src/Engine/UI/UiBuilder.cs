using System.Numerics;

namespace LastStanding.Engine.UI;

/// <summary>Short ways to build UI objects in scene builders. Every object made here is on the "UI" layer.</summary>
public static class UiBuilder
{
    /// <summary>A root canvas (its own root object, or under <paramref name="parent"/>).</summary>
    public static Canvas Canvas(World world, string name, int sortOrder = 0, float matchWidthOrHeight = 0f, Transform? parent = null)
    {
        var go = world.CreateObject(name, parent);
        go.Layer = Layers.UI;
        go.AddComponent<RectTransform>();
        return go.AddComponent<Canvas>(c =>
        {
            c.SortOrder = sortOrder;
            c.MatchWidthOrHeight = matchWidthOrHeight;
        });
    }

    /// <summary>An empty UI object (a container).</summary>
    public static RectTransform Rect(Transform parent, string name, UiPlacement place)
    {
        var go = parent.World.CreateObject(name, parent);
        go.Layer = Layers.UI;
        var rt = go.AddComponent<RectTransform>();
        place.ApplyTo(rt);
        return rt;
    }

    public static RectTransform Rect(Component parent, string name, UiPlacement place) => Rect(parent.Transform, name, place);

    /// <summary>A panel: a rounded, filled rectangle (by default the whole parent, dark and translucent).</summary>
    public static Image Panel(Component parent, string name, Color? color = null, UiPlacement? place = null, float cornerRadius = 24f)
    {
        var img = Image(parent, name, place ?? UiPlacement.Fill, color ?? new Color(0f, 0f, 0f, 0.6f), ImageShape.RoundedRect);
        img.CornerRadius = cornerRadius;
        return img;
    }

    public static Image Image(Component parent, string name, UiPlacement place, Color color, ImageShape shape = ImageShape.Rect, string? sprite = null)
    {
        var rt = Rect(parent, name, place);
        return rt.GameObject.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.Shape = shape;
            i.SpriteName = sprite;
        });
    }

    public static Text Text(Component parent, string name, string value, UiPlacement place, float fontSize = 36f, Color? color = null,
        TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = false)
    {
        var rt = Rect(parent, name, place);
        return rt.GameObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
            t.Color = color ?? Color.White;
            t.Alignment = alignment;
            t.Bold = bold;
        });
    }

    /// <summary>A button with a rounded background and a centred bold label (null for none) named "Label".</summary>
    public static Button Button(Component parent, string name, string? label, UiPlacement place, Color? color = null, float fontSize = 40f,
        Action? onClick = null) => Button<Button>(parent, name, label, place, color, fontSize, onClick);

    /// <summary>As <see cref="Button"/>, with the game's own button type.</summary>
    public static T Button<T>(Component parent, string name, string? label, UiPlacement place, Color? color = null, float fontSize = 40f,
        Action? onClick = null) where T : Button, new()
    {
        var bg = Image(parent, name, place, color ?? Color.FromHex("#2E9BFF"), ImageShape.RoundedRect);
        bg.CornerRadius = 24f;
        if (label is not null)
        {
            var text = Text(bg, "Label", label, UiPlacement.Stretch(8f, 4f, 8f, 4f), fontSize, Color.White, TextAlignment.MiddleCenter, true);
            text.Outline = true;
        }
        var button = bg.GameObject.AddComponent<T>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Puts <paramref name="icon"/> at the left of a button made by <see cref="Button"/>, <paramref name="size"/>
    /// reference pixels square over a dark copy a little lower (white on a bright face still reads), and moves the
    /// label over to make room: centred in what is left, or <paramref name="labelBeside"/> it (a short word on a
    /// narrow button reads as one with its icon). On a wide button, <paramref name="groupWidth"/> keeps the icon and
    /// the label beside it together in a band of that width in the middle. Neither takes a press: the button's own
    /// picture does.
    /// </summary>
    public static Image ButtonIcon(Button button, UiIcon icon, float size, bool labelBeside = false, float groupWidth = 0f)
    {
        var box = button.GameObject.GetComponent<RectTransform>()!.SizeDelta;
        labelBeside |= groupWidth > 0f;
        // Beside its label the icon keeps to the edge, leaving the word its room.
        var left = groupWidth > 0f ? MathF.Max(16f, (box.X - groupWidth) * 0.5f) : labelBeside ? 16f : MathF.Max(12f, (box.Y - size) * 0.5f);
        var image = IconOn(button, icon, left + size * 0.5f, 0f, size);
        if (button.Transform.Find("Label") is { } label && label.GameObject.GetComponent<RectTransform>() is { } rt)
        {
            UiPlacement.Stretch(left + size + (labelBeside ? 8f : 4f), 4f, 8f, 4f).ApplyTo(rt);
            if (labelBeside && label.GameObject.GetComponent<Text>() is { } text) text.Alignment = TextAlignment.MiddleLeft;
        }
        return image;
    }

    /// <summary>
    /// Puts <paramref name="icon"/> at the left of a two-line button's second line (its short "how", such as
    /// "watch an ad"), leaving the label where it is: the first line keeps the button's full width.
    /// </summary>
    public static Image ButtonSecondLineIcon(Button button, UiIcon icon, float size)
    {
        var height = button.GameObject.GetComponent<RectTransform>()!.SizeDelta.Y;
        var x = 16f + size * 0.5f;
        var y = height * 0.25f - 2f;
        return IconOn(button, icon, x, y, size);
    }

    /// <summary>A white icon centred at <paramref name="x"/> from the button's left edge and <paramref name="y"/> below its middle, over its dark copy.</summary>
    static Image IconOn(Button button, UiIcon icon, float x, float y, float size)
    {
        const float drop = 3f;
        var shade = Image(button, "IconShade", UiPlacement.Centered(0f, 0.5f, x, y + drop, size, size), new Color(0.05f, 0.06f, 0.12f, 0.55f));
        shade.Icon = icon;
        shade.RaycastTarget = false;
        var image = Image(button, "Icon", UiPlacement.Centered(0f, 0.5f, x, y, size, size), Color.White);
        image.Icon = icon;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The stick's knob is drawn half see-through, so what lies under the finger stays in sight.</summary>
    public const float KnobAlpha = 0.5f;

    /// <summary>
    /// A floating joystick over <paramref name="zone"/> (by default the lower half of the parent), with a ring of
    /// <paramref name="size"/> reference pixels and a knob; the ring appears where the finger lands. The knob reaches
    /// full deflection <paramref name="reach"/> pixels from there (by default at the ring's edge).
    /// </summary>
    public static FloatingJoystick Joystick(Component parent, string name, UiPlacement? zone = null, float size = 260f, float reach = 0f)
    {
        var area = Image(parent, name, zone ?? new UiPlacement(new Vector2(0f, 0.5f), Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero), Color.Clear);
        var ring = Image(area, "Background", UiPlacement.Centered(0f, 0f, 0f, 0f, size, size), new Color(1f, 1f, 1f, 0.35f), ImageShape.Ring);
        ring.RingThickness = 10f;
        ring.RaycastTarget = false;
        var knob = Image(ring, "Handle", UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, size * 0.42f, size * 0.42f), new Color(1f, 1f, 1f, KnobAlpha), ImageShape.Circle);
        knob.RaycastTarget = false;
        return area.GameObject.AddComponent<FloatingJoystick>(j =>
        {
            j.Background = ring.RectTransform;
            j.Handle = knob.RectTransform;
            if (reach > 0f) j.HandleRange = reach / (size * 0.5f);
        });
    }

    /// <summary>A vertical scroll list: the viewport (a translucent panel) and its "Content" child to put rows in.</summary>
    public static ScrollList ScrollList(Component parent, string name, UiPlacement place, Color? background = null)
    {
        var viewport = Image(parent, name, place, background ?? new Color(0f, 0f, 0f, 0.25f), ImageShape.Rect);
        var content = Rect(viewport, "Content", new UiPlacement(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, Vector2.Zero));
        return viewport.GameObject.AddComponent<ScrollList>(s => s.Content = content);
    }
}
