using System.Numerics;
using System.Runtime.CompilerServices;
using LastStanding.Engine;
using LastStanding.Engine.UI;
using Raylib_cs;
using Image = LastStanding.Engine.UI.Image;
using Text = LastStanding.Engine.UI.Text;

namespace LastStanding.Desktop.Rendering;

/// <summary>
/// Draws the UI draw list in order onto the canvas: rectangles, rounded panels, circles, rings and their
/// radial and bar fills, sprites, and text in the game's font with outline and word wrap; scroll lists clip.
/// What has held still for a while is drawn once into a texture and laid over the scene from there
/// (<see cref="UiCachePlan"/>); what moves is drawn over it every frame.
/// </summary>
internal sealed unsafe class UiRenderer : IDisposable
{
    readonly World _world;
    readonly FontBank _fonts;
    readonly TextureBank _textures;
    readonly FontMeasure _measure;
    readonly UiCachePlan _plan = new();
    RenderTexture2D _cache;
    int _cacheDraws;
    IReadOnlyList<UIDrawItem> _items = Array.Empty<UIDrawItem>();
    bool _prepared;
    // Per text, forgotten with it: the lines are laid out once and redrawn from cached UTF-8.
    readonly ConditionalWeakTable<Text, TextLayout> _layouts = new();
    static readonly ConditionalWeakTable<Text, TextLayout>.CreateValueCallback NewLayout = _ => new TextLayout();

    public UiRenderer(World world, FontBank fonts, TextureBank textures)
    {
        _world = world;
        _fonts = fonts;
        _textures = textures;
        _measure = new FontMeasure(fonts.Font);
        if (!fonts.ShareWithShapes()) world.Log.Info("the font atlas has no white block: shapes and text draw in separate batches");
    }

    /// <summary>
    /// Before the scene: lays the frame's UI out, decides what comes from the cached picture and, when that
    /// changed, draws the picture again into its own texture (between frames' targets, so nothing is bound yet).
    /// </summary>
    public void Prepare()
    {
        _items = _world.UI.GetDrawList();
        _prepared = true;
        if (!UseCache) return;
        var hovered = _world.UI.HoveredButton;
        _plan.Begin(_world.Screen.Width, _world.Screen.Height);
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            var cacheable = item.Graphic is not Image { SpriteName: { } sprite } || !_textures.IsTarget(sprite);
            _plan.Add(item.Graphic, UiLook.Of(item, hovered), Bounds(item), cacheable, OpaquePart(item));
        }
        _plan.Finish();
        if (_plan.Redraw) DrawCache();
    }

    /// <summary>
    /// Off with LASTSTANDING_UI_CACHE=off: every item is drawn every frame, for comparing pictures and timings.
    /// </summary>
    static readonly bool UseCache = !string.Equals(Environment.GetEnvironmentVariable("LASTSTANDING_UI_CACHE"), "off", StringComparison.OrdinalIgnoreCase);

    /// <summary>Over the scene: the cached picture where it has anything, then the live items in their order.</summary>
    public void Draw()
    {
        if (!_prepared) _items = _world.UI.GetDrawList();
        var cache = _prepared && UseCache && _plan.UsesCache;
        if (cache) Composite();
        DrawItems(cache ? Pass.Live : Pass.All);
        _prepared = false;
    }

    enum Pass { All, Live, Cached }

    void DrawItems(Pass pass)
    {
        var items = _items;
        var shader = _fonts.Shader;
        if (shader is not null) Raylib.BeginShaderMode(shader.Shader);
        var clipped = false;
        UIRect clip = default;
        for (var i = 0; i < items.Count; i++)
        {
            if (pass != Pass.All && _plan.IsLive(i) != (pass == Pass.Live)) continue;
            var item = items[i];
            if (item.HasClip != clipped || (item.HasClip && item.Clip != clip))
            {
                if (clipped) Raylib.EndScissorMode();
                clipped = item.HasClip;
                clip = item.Clip;
                if (clipped) Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
            }
            if (item.Color.A <= 0.002f) continue;
            switch (item.Graphic)
            {
                case Image img: DrawImage(img, item); break;
                case Text txt: DrawText(txt, item); break;
            }
        }
        if (clipped) Raylib.EndScissorMode();
        if (shader is not null) Raylib.EndShaderMode();
    }

    /// <summary>
    /// Draws the cached items into the cache texture, cleared to nothing. Colour is stored multiplied by its alpha
    /// (the alpha itself adds up as coverage), so laying the texture over the scene gives what drawing the items
    /// there would have.
    /// </summary>
    void DrawCache()
    {
        if (_cache.Id == 0 || _cache.Texture.Width != _plan.Width || _cache.Texture.Height != _plan.Height)
        {
            if (_cache.Id != 0) Raylib.UnloadRenderTexture(_cache);
            _cache = Raylib.LoadRenderTexture(_plan.Width, _plan.Height);
        }
        _cacheDraws++;
        Raylib.BeginTextureMode(_cache);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        DrawItems(Pass.Cached);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    /// <summary>
    /// The cached picture over the frame, one quad a run of tiles, colour already multiplied by alpha; where it is
    /// opaque, copied without blending (software GL then skips reading the frame back).
    /// </summary>
    void Composite()
    {
        if (_plan.OpaqueTiles.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Quads(_plan.OpaqueTiles);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        if (_plan.Tiles.Count == 0) return;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Quads(_plan.Tiles);
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Writes the nearest depth where this frame's cached picture will be copied opaque (colour untouched), so the
    /// scene drawn next fails the depth test there and software GL skips shading those pixels. Called after a
    /// screen camera's clear; the celebration particles drawn over the UI ignore depth.
    /// </summary>
    public void CoverOpaque(int targetWidth, int targetHeight)
    {
        if (!_prepared || !UseCache || !_plan.UsesCache || _plan.OpaqueTiles.Count == 0) return;
        if (targetWidth != _plan.Width || targetHeight != _plan.Height) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, targetWidth, targetHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity(); // the camera loads its own view next
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(false, false, false, false);
        var tiles = _plan.OpaqueTiles;
        Rlgl.CheckRenderBatchLimit(4 * tiles.Count);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (var i = 0; i < tiles.Count; i++)
        {
            var t = tiles[i];
            Rlgl.Vertex3f(t.X, t.Y, 0f);
            Rlgl.Vertex3f(t.X, t.YMax, 0f);
            Rlgl.Vertex3f(t.XMax, t.YMax, 0f);
            Rlgl.Vertex3f(t.XMax, t.Y, 0f);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    void Quads(IReadOnlyList<UIRect> tiles)
    {
        float invW = 1f / _cache.Texture.Width, invH = 1f / _cache.Texture.Height;
        Rlgl.CheckRenderBatchLimit(4 * tiles.Count);
        Rlgl.SetTexture(_cache.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Normal3f(0f, 0f, 1f);
        for (var i = 0; i < tiles.Count; i++)
        {
            var t = tiles[i];
            // A render texture is stored bottom row first.
            float u0 = t.X * invW, u1 = t.XMax * invW, v0 = 1f - t.Y * invH, v1 = 1f - t.YMax * invH;
            Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(t.X, t.Y);
            Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(t.X, t.YMax);
            Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(t.XMax, t.YMax);
            Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(t.XMax, t.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A part of a plain or rounded panel that it covers fully opaque in any state (a button's face held down or
    /// not, over its lip), a pixel in from its edges; empty for anything see-through, turned, a picture or a text.
    /// </summary>
    internal static UIRect OpaquePart(in UIDrawItem item)
    {
        if (item.Graphic is not Image img || img.SpriteName is not null || img.Icon != UiIcon.None || item.Rotation != 0f
            || img.FillMethod == FillMethod.Radial360 || SceneRenderer.ToRaylib(item.Color).A < 255) return default;
        var fill = img.GetFillRect(item.Rect);
        UIRect o;
        switch (img.Shape)
        {
            case ImageShape.Rect:
                o = fill;
                break;
            case ImageShape.RoundedRect:
                var scale = MathF.Min(item.Scale.X, item.Scale.Y);
                var r = MathF.Max(0f, MathF.Min(img.CornerRadius * scale, MathF.Min(fill.Width, fill.Height) * 0.5f));
                // A lipped button's face sinks by 0.6 of the lip when held; the lip below is as opaque as the face.
                if (LippedButton(img, item.Color) is not null)
                {
                    var lip = ButtonLip * scale;
                    fill = new UIRect(fill.X, fill.Y + lip * 0.6f, fill.Width, fill.Height + lip * 0.4f);
                }
                var across = new UIRect(fill.X, fill.Y + r, fill.Width, fill.Height - 2f * r);
                var down = new UIRect(fill.X + r, fill.Y, fill.Width - 2f * r, fill.Height);
                o = across.Width * across.Height >= down.Width * down.Height ? across : down;
                break;
            default:
                return default;
        }
        if (item.HasClip) o = o.Intersect(item.Clip);
        return o.Width <= 2f || o.Height <= 2f ? default : new UIRect(o.X + 1f, o.Y + 1f, o.Width - 2f, o.Height - 2f);
    }

    /// <summary>Every pixel an item may touch: its rectangle (turned, with a button's lip, or its glyphs), cut to its clip.</summary>
    UIRect Bounds(in UIDrawItem item)
    {
        const float Margin = 2f;
        UIRect b;
        var rect = item.Rect;
        switch (item.Graphic)
        {
            case Text txt:
                if (!Layout(txt, item, out var layout, out var y, out var lineHeight, out var h)) return default;
                var scale = item.ScreenFontSize / _fonts.Font.BaseSize;
                float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
                for (var i = 0; i < layout.Count; i++, y += lineHeight)
                {
                    var line = layout[i];
                    if (line.Glyphs.Count == 0) continue;
                    var e = line.Glyphs.Extent;
                    var x = rect.X + (rect.Width - line.Width) * h;
                    x0 = MathF.Min(x0, x + e.X * scale);
                    y0 = MathF.Min(y0, y + e.Y * scale);
                    x1 = MathF.Max(x1, x + e.Z * scale);
                    y1 = MathF.Max(y1, y + e.W * scale);
                }
                if (x1 < x0) return default;
                b = new UIRect(x0, y0, x1 - x0, y1 - y0);
                break;
            default:
                if (item.Rotation != 0f)
                {
                    // Turned about its pivot: the circle its corners sweep holds it at any angle.
                    var p = item.PivotPoint;
                    var r = MathF.Sqrt(MathF.Max(
                        MathF.Max(Sq(rect.X - p.X) + Sq(rect.Y - p.Y), Sq(rect.XMax - p.X) + Sq(rect.Y - p.Y)),
                        MathF.Max(Sq(rect.X - p.X) + Sq(rect.YMax - p.Y), Sq(rect.XMax - p.X) + Sq(rect.YMax - p.Y))));
                    b = new UIRect(p.X - r, p.Y - r, 2f * r, 2f * r);
                }
                else b = rect;
                if (item.Graphic is Image img && LippedButton(img, item.Color) is not null)
                    b = b with { Height = b.Height + ButtonLip * MathF.Min(item.Scale.X, item.Scale.Y) };
                break;
        }
        b = new UIRect(b.X - Margin, b.Y - Margin, b.Width + 2f * Margin, b.Height + 2f * Margin);
        return item.HasClip ? b.Intersect(item.Clip) : b;
    }

    static float Sq(float v) => v * v;

    void DrawImage(Image img, in UIDrawItem item)
    {
        var color = SceneRenderer.ToRaylib(Hovered(img) ? Lighter(item.Color) : item.Color);
        var rect = item.Rect;
        var fill = img.GetFillRect(rect);
        if (fill.Width <= 0f || fill.Height <= 0f) return;
        var scale = MathF.Min(item.Scale.X, item.Scale.Y);
        if (img.SpriteName is { } sprite)
        {
            var tex = _textures.Get(sprite, out var flip);
            if (_fonts.Shader is null)
            {
                Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, flip ? -tex.Height : tex.Height), R(fill), Vector2.Zero, 0f, color);
                return;
            }
            // Straight into the batch with the picture mark, so the shader stays and the batch goes on.
            var n = TextShader.PictureNormal;
            float v0 = flip ? 1f : 0f, v1 = flip ? 0f : 1f;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.Normal3f(n.X, n.Y, n.Z);
            Rlgl.TexCoord2f(0f, v0); Rlgl.Vertex2f(fill.X, fill.Y);
            Rlgl.TexCoord2f(0f, v1); Rlgl.Vertex2f(fill.X, fill.Y + fill.Height);
            Rlgl.TexCoord2f(1f, v1); Rlgl.Vertex2f(fill.X + fill.Width, fill.Y + fill.Height);
            Rlgl.TexCoord2f(1f, v0); Rlgl.Vertex2f(fill.X + fill.Width, fill.Y);
            Rlgl.End();
            return;
        }
        if (img.Icon != UiIcon.None)
        {
            UiIcons.Draw(img.Icon, fill, color);
            return;
        }
        var radial = img.FillMethod == FillMethod.Radial360;
        float start = 0f, end = 360f;
        if (radial)
        {
            if (img.FillAmount <= 0f) return;
            img.GetRadialFillAngles(out start, out end);
        }
        var centre = rect.Center;
        var radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        switch (img.Shape)
        {
            case ImageShape.Ring:
                var inner = MathF.Max(0f, radius - img.RingThickness * scale);
                Raylib.DrawRing(centre, inner, radius, start, end, Segments(radius, end - start), color);
                break;
            case ImageShape.Circle:
                if (radial || MathF.Abs(rect.Width - rect.Height) < 0.5f) Raylib.DrawCircleSector(centre, radius, start, end, Segments(radius, end - start), color);
                else Raylib.DrawEllipse((int)centre.X, (int)centre.Y, rect.Width * 0.5f, rect.Height * 0.5f, color);
                break;
            case ImageShape.RoundedRect:
                var r = MathF.Min(img.CornerRadius * scale, MathF.Min(fill.Width, fill.Height) * 0.5f);
                var roundness = r <= 0f ? 0f : r / (MathF.Min(fill.Width, fill.Height) * 0.5f);
                if (radial) Raylib.DrawCircleSector(centre, radius, start, end, Segments(radius, end - start), color);
                else if (LippedButton(img, item.Color) is { } button)
                {
                    // A button stands on a darker lip; held down, it sinks onto it and darkens a little.
                    var lip = ButtonLip * scale;
                    var held = button.IsHeld;
                    var lipColor = Shade(color, 0.62f);
                    var lipRect = new Rectangle(fill.X, fill.Y + lip, fill.Width, fill.Height);
                    Raylib.DrawRectangleRounded(lipRect, roundness, 8, lipColor);
                    var face = held ? new Rectangle(fill.X, fill.Y + lip * 0.6f, fill.Width, fill.Height) : R(fill);
                    Raylib.DrawRectangleRounded(face, roundness, 8, held ? Shade(color, 0.86f) : color);
                }
                else Raylib.DrawRectangleRounded(R(fill), roundness, 8, color);
                break;
            default:
                if (radial) Raylib.DrawCircleSector(centre, radius, start, end, Segments(radius, end - start), color);
                else if (item.Rotation != 0f)
                {
                    var pivot = item.PivotPoint - new Vector2(rect.X, rect.Y);
                    Raylib.DrawRectanglePro(new Rectangle(item.PivotPoint.X, item.PivotPoint.Y, rect.Width, rect.Height), pivot, item.Rotation, color);
                }
                else Raylib.DrawRectangleRec(R(fill), color);
                break;
        }
    }

    /// <summary>The button an opaque rounded panel is the face of (drawn on a lip, sinking when held), or null.</summary>
    internal static Button? LippedButton(Image img, Engine.Color color) =>
        img.Shape == ImageShape.RoundedRect && img.FillMethod != FillMethod.Radial360 && img.SpriteName is null && img.Icon == UiIcon.None
        && SceneRenderer.ToRaylib(color).A >= 250 ? img.GameObject.GetComponent<Button>() : null;

    /// <summary>Height of a button's lip in reference pixels.</summary>
    internal const float ButtonLip = 7f;

    static Raylib_cs.Color Shade(Raylib_cs.Color c, float k) => new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);

    /// <summary>
    /// Segments for an arc of <paramref name="degrees"/>: enough that no chord strays more than a quarter pixel from
    /// the circle (22 for a 25 px radius, 45 at 100 px), so small dots no longer cost as much as the big rings.
    /// </summary>
    internal static int Segments(float radius, float degrees)
    {
        var full = radius <= 0.5f ? 8 : (int)MathF.Ceiling(MathF.PI / MathF.Acos(MathF.Max(-1f, 1f - 0.25f / radius)));
        var n = (int)MathF.Ceiling(Math.Clamp(full, 8, 64) * MathF.Min(1f, MathF.Abs(degrees) / 360f));
        return Math.Max(n, 2);
    }

    /// <summary>The button's own picture while the mouse is over it (not its label or badges).</summary>
    bool Hovered(Image img) => _world.UI.HoveredButton is { } b && b.GameObject == img.GameObject;

    /// <summary>The hover highlight: a fifth of the way to white.</summary>
    static Engine.Color Lighter(Engine.Color c) => new(c.R + (1f - c.R) * 0.2f, c.G + (1f - c.G) * 0.2f, c.B + (1f - c.B) * 0.2f, c.A);

    /// <summary>The text's lines laid out (and their glyphs looked up) for the item; false when it shows nothing.</summary>
    bool Layout(Text txt, in UIDrawItem item, out TextLayout layout, out float firstLineY, out float lineHeight, out float alignH)
    {
        layout = null!;
        firstLineY = lineHeight = alignH = 0f;
        var value = txt.Value;
        if (string.IsNullOrEmpty(value)) return false;
        var size = item.ScreenFontSize;
        if (size < 1f) return false;
        var rect = item.Rect;
        layout = _layouts.GetValue(txt, NewLayout);
        layout.Update(value, size, rect.Width, txt.Wrap, _measure);
        for (var i = 0; i < layout.Count; i++)
        {
            var line = layout[i];
            if (line.GlyphsBuilt) continue;
            line.Glyphs.Build(line.Bytes, _fonts.Font, _fonts.GlyphIndex);
            line.GlyphsBuilt = true;
        }
        lineHeight = size * 1.15f;
        var total = lineHeight * layout.Count;
        var (h, v) = Align(txt.Alignment);
        alignH = h;
        firstLineY = rect.Y + (rect.Height - total) * v + (lineHeight - size) * 0.5f;
        return true;
    }

    void DrawText(Text txt, in UIDrawItem item)
    {
        if (!Layout(txt, item, out var layout, out var y, out var lineHeight, out var h)) return;
        var font = _fonts.Font;
        var rect = item.Rect;
        var color = SceneRenderer.ToRaylib(item.Color);
        var ow = txt.Outline ? txt.OutlineWidth * MathF.Min(item.Scale.X, item.Scale.Y) : 0f;
        var outline = _fonts.Shader?.OutlineNormal(SceneRenderer.ToRaylib(txt.OutlineColor), ow) ?? default;
        var scale = item.ScreenFontSize / font.BaseSize;
        for (var i = 0; i < layout.Count; i++)
        {
            var line = layout[i];
            var pos = new Vector2(rect.X + (rect.Width - line.Width) * h, y);
            line.Glyphs.Draw(font.Texture, pos, scale, color, outline);
            y += lineHeight;
        }
    }

    static (float H, float V) Align(TextAlignment a) => a switch
    {
        TextAlignment.UpperLeft => (0f, 0f),
        TextAlignment.UpperCenter => (0.5f, 0f),
        TextAlignment.UpperRight => (1f, 0f),
        TextAlignment.MiddleLeft => (0f, 0.5f),
        TextAlignment.MiddleRight => (1f, 0.5f),
        TextAlignment.LowerLeft => (0f, 1f),
        TextAlignment.LowerCenter => (0.5f, 1f),
        TextAlignment.LowerRight => (1f, 1f),
        _ => (0.5f, 0.5f),
    };

    static Rectangle R(UIRect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>How much of the UI came from the cached picture, for the bench's report.</summary>
    public string CacheSummary
    {
        get
        {
            var fromCache = 0;
            for (var i = 0; i < _plan.Count; i++) if (!_plan.IsLive(i)) fromCache++;
            return UseCache
                ? $"ui: the cached picture was drawn {_cacheDraws} times; the last frame took {fromCache} of {_plan.Count} items from it"
                : "ui: no cached picture (LASTSTANDING_UI_CACHE=off)";
        }
    }

    public void Dispose()
    {
        if (_cache.Id != 0) Raylib.UnloadRenderTexture(_cache);
        _cache = default;
    }
}
