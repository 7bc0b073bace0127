using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Services;
using LastStanding.Engine.UI;
using LastStanding.Scenes.Kits;

namespace LastStanding.Ads.Billboards;

/// <summary>
/// The drawn form of one loaded billboard ad: its backdrop, generated emblem, title and call to action, as
/// flat quads and labels on a 3D surface or as images and texts on a UI panel. Built once when the ad loads.
/// </summary>
public sealed class ImmersiveAdView : Behaviour
{
    public const string ObjectName = "adView";

    /// <summary>UI billboards are drawn this many reference pixels wide per unit of aspect width.</summary>
    public const float UiUnitPixels = 300f;

    public LocalAd? Ad { get; private set; }

    /// <summary>Builds the view of <paramref name="ad"/> under <paramref name="parent"/>, hidden until shown.</summary>
    public static ImmersiveAdView Create(Transform parent, LocalAd ad, Vector2 aspect, bool isUI)
    {
        var world = parent.World;
        var creative = ad.Creative ?? new AdCreative("Ad", "", "Open", Color.FromHex("#222F3E"), Color.FromHex("#FF9F43"), ad.Id);
        var go = world.CreateObject(ObjectName, parent);
        go.Layer = parent.GameObject.Layer;
        var view = go.AddComponent<ImmersiveAdView>(v => v.Ad = ad);
        if (isUI) BuildUi(go, creative, aspect);
        else Build3D(go, creative, aspect);
        go.SetActive(false);
        return view;
    }

    static void Build3D(GameObject root, AdCreative creative, Vector2 aspect)
    {
        var world = root.World;
        var w = aspect.X;
        var h = aspect.Y;
        // The face is seen looking along the forward axis, so layers in front step towards -Z.
        Quad(world, root.Transform, "adBackground", Vector3.Zero, new Vector2(w, h), creative.Background);
        var cell = MathF.Min(w, h) * 0.5f / AdPicture.Cells;
        var origin = new Vector3(-cell * (AdPicture.Cells - 1) * 0.5f, h * 0.12f + cell * (AdPicture.Cells - 1) * 0.5f, -0.01f);
        for (var row = 0; row < AdPicture.Cells; row++)
        for (var col = 0; col < AdPicture.Cells; col++)
        {
            if (!AdPicture.IsFilled(creative.PictureSeed, col, row)) continue;
            Quad(world, root.Transform, "adCell", origin + new Vector3(col * cell, -row * cell, 0f), new Vector2(cell * 0.92f, cell * 0.92f), creative.Accent);
        }
        Quad(world, root.Transform, "adAction", new Vector3(0f, -h * 0.36f, -0.01f), new Vector2(w * 0.6f, h * 0.14f), creative.Accent);
        Label(world, root.Transform, "adTitle", creative.Title, new Vector3(0f, -h * 0.2f, -0.02f), h * 0.09f);
        Label(world, root.Transform, "adCallToAction", creative.CallToAction, new Vector3(0f, -h * 0.36f, -0.02f), h * 0.07f);
    }

    static void Quad(World world, Transform parent, string name, Vector3 position, Vector2 size, Color color)
    {
        var go = world.CreateObject(name, parent);
        go.Layer = parent.GameObject.Layer;
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
        go.AddComponent<TexturedQuad>(q =>
        {
            q.Texture = "white";
            q.Tint = color;
        });
    }

    static void Label(World world, Transform parent, string name, string text, Vector3 position, float size)
    {
        // On the billboard's layer: the billboard's own camera draws it.
        Labels3D.Over(world, name, parent, position, text, size, Color.White).GameObject.Layer = parent.GameObject.Layer;
    }

    static void BuildUi(GameObject root, AdCreative creative, Vector2 aspect)
    {
        var rt = root.AddComponent<RectTransform>();
        var w = aspect.X * UiUnitPixels;
        var h = aspect.Y * UiUnitPixels;
        UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, w, h).ApplyTo(rt);
        var bg = UiBuilder.Panel(rt, "adBackground", creative.Background, UiPlacement.Fill, 18f);
        var cell = MathF.Min(w, h) * 0.5f / AdPicture.Cells;
        var top = h * 0.08f;
        for (var row = 0; row < AdPicture.Cells; row++)
        for (var col = 0; col < AdPicture.Cells; col++)
        {
            if (!AdPicture.IsFilled(creative.PictureSeed, col, row)) continue;
            var x = (col - (AdPicture.Cells - 1) * 0.5f) * cell;
            UiBuilder.Image(bg, "adCell", UiPlacement.At(0.5f, 0f, x, top + row * cell, cell * 0.92f, cell * 0.92f).WithPivot(0.5f, 0f), creative.Accent).RaycastTarget = false;
        }
        var title = UiBuilder.Text(bg, "adTitle", creative.Title, UiPlacement.At(0.5f, 1f, 0f, -h * 0.3f, w - 24f, h * 0.14f).WithPivot(0.5f, 0.5f),
            FitSize(creative.Title, w - 24f, MathF.Max(28f, h * 0.08f)), Color.White, bold: true);
        title.Outline = true;
        var action = UiBuilder.Panel(bg, "adCallToAction", creative.Accent, UiPlacement.At(0.5f, 1f, 0f, -h * 0.12f, w * 0.6f, h * 0.14f).WithPivot(0.5f, 0.5f), 14f);
        UiBuilder.Text(action, "Label", creative.CallToAction, UiPlacement.Fill, FitSize(creative.CallToAction, w * 0.6f - 16f, MathF.Max(28f, h * 0.07f)), Color.White, bold: true);
    }

    /// <summary>
    /// The size at which <paramref name="text"/> stays on one line of <paramref name="width"/>: a long title on a small
    /// panel shrinks rather than break onto a second line below its box. A bold glyph is about 0.6 of the size wide.
    /// </summary>
    static float FitSize(string text, float width, float size) => MathF.Min(size, width / (0.62f * MathF.Max(1, text.Length)));
}
