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
/// </summary>
internal sealed unsafe class UiRenderer
{
    readonly World _world;
    readonly FontBank _fonts;
    readonly TextureBank _textures;
    readonly FontMeasure _measure;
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

    public void Draw()
    {
        var items = _world.UI.GetDrawList();
        var shader = _fonts.Shader;
        if (shader is not null) Raylib.BeginShaderMode(shader.Shader);
        var clipped = false;
        UIRect clip = default;
        for (var i = 0; i < items.Count; i++)
        {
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
                else if (color.A >= 250 && img.GameObject.GetComponent<Button>() is { } button)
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

    void DrawText(Text txt, in UIDrawItem item)
    {
        var value = txt.Value;
        if (string.IsNullOrEmpty(value)) return;
        var size = item.ScreenFontSize;
        if (size < 1f) return;
        var font = _fonts.Font;
        var rect = item.Rect;
        var layout = _layouts.GetValue(txt, NewLayout);
        layout.Update(value, size, rect.Width, txt.Wrap, _measure);
        var lineHeight = size * 1.15f;
        var total = lineHeight * layout.Count;
        var (h, v) = Align(txt.Alignment);
        var y = rect.Y + (rect.Height - total) * v + (lineHeight - size) * 0.5f;
        var color = SceneRenderer.ToRaylib(item.Color);
        var ow = txt.Outline ? txt.OutlineWidth * MathF.Min(item.Scale.X, item.Scale.Y) : 0f;
        var outline = _fonts.Shader?.OutlineNormal(SceneRenderer.ToRaylib(txt.OutlineColor), ow) ?? default;
        for (var i = 0; i < layout.Count; i++)
        {
            var line = layout[i];
            if (!line.GlyphsBuilt)
            {
                line.Glyphs.Build(line.Bytes, font, _fonts.GlyphIndex);
                line.GlyphsBuilt = true;
            }
            var pos = new Vector2(rect.X + (rect.Width - line.Width) * h, y);
            var scale = size / font.BaseSize;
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
}
