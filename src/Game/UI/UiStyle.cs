using LastStanding.Engine;
using LastStanding.Engine.UI;
using LastStanding.Core;

namespace LastStanding.UI;

/// <summary>The menus' palette and the few widget shapes they share.</summary>
public static class UiStyle
{
    public static readonly Color Backing = new(0.05f, 0.06f, 0.12f, 0.8f);
    public static readonly Color Sheet = new(0.1f, 0.11f, 0.2f, 0.96f);
    /// <summary>A box on a backing or sheet: a money bar, a preview frame.</summary>
    public static readonly Color Panel = new(0.12f, 0.13f, 0.24f, 1f);
    public static readonly Color Pink = Color.FromHex("#FF3E7F");
    public static readonly Color Green = Color.FromHex("#2FBF71");
    public static readonly Color Blue = Color.FromHex("#2E9BFF");
    public static readonly Color Yellow = Color.FromHex("#FFC83D");
    public static readonly Color Grey = Color.FromHex("#6B7085");
    public static readonly Color Ink = Color.FromHex("#1B1F3B");
    public static readonly Color Purple = Color.FromHex("#8E44DD");
    /// <summary>Warmer than <see cref="Yellow"/>: the revive countdown's ring and the tutorial's tap hint.</summary>
    public static readonly Color Gold = Color.FromHex("#FFD23F");

    public const float Body = 32f;
    public const float Title = 68f;
    public const float ButtonHeight = 110f;

    public static ButtonEffectLogic Button(Component parent, string name, string? label, UiPlacement place, Color color, float fontSize = 38f)
    {
        var b = UiBuilder.Button<ButtonEffectLogic>(parent, name, label, place, color, fontSize);
        return b;
    }

    public static Text Label(Component parent, string name, string value, UiPlacement place, float size = Body, Color? color = null,
        TextAlignment align = TextAlignment.MiddleCenter, bool bold = false)
    {
        var t = UiBuilder.Text(parent, name, value, place, size, color, align, bold);
        t.Outline = true;
        return t;
    }

    /// <summary>A popup's shell: a full-screen dimmer that swallows touches, a faded group and a centred sheet.</summary>
    /// <remarks><paramref name="offsetY"/> moves the sheet up (negative) to keep it clear of the MREC at the bottom.</remarks>
    public static (GameObject Root, CanvasGroup Group, Image Sheet) Popup(Component parent, string name, float width, float height, float offsetY = 0f)
    {
        var root = UiBuilder.Panel(parent, name, new Color(0f, 0f, 0f, 0.55f), UiPlacement.Fill, 0f);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var sheet = UiBuilder.Panel(root, "sheet", Sheet, UiPlacement.Centered(0.5f, 0.5f, 0f, offsetY, width, height), 32f);
        return (root.GameObject, group, sheet);
    }

    /// <summary>The round close button of a popup's top right corner, marked with a cross (inside the sheet, so inside the screen).</summary>
    public static ButtonEffectLogic CloseButton(Component sheet) =>
        Button(sheet, "btnClose", "✗", UiPlacement.Centered(1f, 0f, -62f, 62f, 100f, 100f), Pink, 48f);
}
