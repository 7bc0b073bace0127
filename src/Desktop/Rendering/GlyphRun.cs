using System.Numerics;
using System.Text;
using Raylib_cs;

namespace LastStanding.Desktop.Rendering;

/// <summary>
/// A line's glyphs looked up in the font once, when the line is laid out: drawing it is then one textured quad a
/// glyph, placed as raylib's own text drawing places them, without decoding the UTF-8 and searching the font's
/// glyph list for every character of every draw (an outlined line is drawn nine times a frame).
/// </summary>
internal sealed unsafe class GlyphRun
{
    Rectangle[] _source = new Rectangle[16];
    Vector4[] _place = new Vector4[16]; // x, y, width, height at the font's base size, pen position included
    int _count;

    public int Count => _count;

    /// <summary>The box every glyph quad lies in (min x, min y, max x, max y) at the font's base size, pen at 0.</summary>
    public Vector4 Extent { get; private set; }

    public void Build(ReadOnlySpan<byte> utf8, Font font, IReadOnlyDictionary<int, int> glyphIndex)
    {
        _count = 0;
        var pen = 0f;
        var extent = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        var pad = (float)font.GlyphPadding;
        glyphIndex.TryGetValue('?', out var fallback);
        while (!utf8.IsEmpty)
        {
            Rune.DecodeFromUtf8(utf8, out var rune, out var used);
            utf8 = utf8[Math.Max(used, 1)..];
            if (!glyphIndex.TryGetValue(rune.Value, out var i)) i = fallback;
            var glyph = font.Glyphs[i];
            var rec = font.Recs[i];
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                if (_count == _source.Length)
                {
                    Array.Resize(ref _source, _count * 2);
                    Array.Resize(ref _place, _count * 2);
                }
                _source[_count] = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
                var place = new Vector4(pen + glyph.OffsetX - pad, glyph.OffsetY - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
                _place[_count] = place;
                _count++;
                extent = new Vector4(MathF.Min(extent.X, place.X), MathF.Min(extent.Y, place.Y),
                    MathF.Max(extent.Z, place.X + place.Z), MathF.Max(extent.W, place.Y + place.W));
            }
            pen += glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX;
        }
        Extent = _count == 0 ? Vector4.Zero : extent;
    }

    /// <param name="outline">The vertex normal that carries the outline (<see cref="TextShader.OutlineNormal"/>).</param>
    public void Draw(Texture2D texture, Vector2 position, float scale, Color color, Vector3 outline)
    {
        if (_count == 0) return;
        float invW = 1f / texture.Width, invH = 1f / texture.Height;
        Rlgl.CheckRenderBatchLimit(4 * _count);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(outline.X, outline.Y, outline.Z);
        for (var i = 0; i < _count; i++)
        {
            var p = _place[i];
            var s = _source[i];
            float x0 = position.X + p.X * scale, y0 = position.Y + p.Y * scale;
            float x1 = x0 + p.Z * scale, y1 = y0 + p.W * scale;
            float u0 = s.X * invW, v0 = s.Y * invH, u1 = (s.X + s.Width) * invW, v1 = (s.Y + s.Height) * invH;
            Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
            Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y1);
            Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
            Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y0);
        }
        Rlgl.End();
    }
}
