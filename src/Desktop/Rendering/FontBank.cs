using Raylib_cs;

namespace LastStanding.Desktop.Rendering;

/// <summary>The game's one typeface, rasterised with every glyph the texts use.</summary>
internal sealed class FontBank : IDisposable
{
    public const int BaseSize = 72;
    const string Symbols = "✓✗★☆♥♡▶◀▲▼⏸•…–—€©®™×÷°±";

    public FontBank(string assetsDir)
    {
        var path = Path.Combine(assetsDir, "fonts", "DejaVuSans-Bold.ttf");
        var codepoints = new List<int>();
        for (var c = 32; c < 127; c++) codepoints.Add(c);
        for (var c = 160; c < 256; c++) codepoints.Add(c);
        foreach (var ch in Symbols) codepoints.Add(ch);
        if (File.Exists(path))
        {
            Font = Raylib.LoadFontEx(path, BaseSize, codepoints.ToArray(), codepoints.Count);
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
            Loaded = true;
        }
        else Font = Raylib.GetFontDefault();
    }

    public Font Font { get; }
    public bool Loaded { get; }

    /// <summary>Codepoint to the font's glyph index.</summary>
    public IReadOnlyDictionary<int, int> GlyphIndex => _glyphIndex ??= BuildIndex(Font);

    Dictionary<int, int>? _glyphIndex;

    static unsafe Dictionary<int, int> BuildIndex(Font font)
    {
        var d = new Dictionary<int, int>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++) d.TryAdd(font.Glyphs[i].Value, i);
        return d;
    }

    /// <summary>
    /// Lets shapes draw from the font's texture: raylib leaves a small white block in the bottom right corner of
    /// the atlas for it. Panels, circles and text then share one texture and go to the GPU as one batch, where
    /// each switch between the shapes' texture and the font's ended a batch in a draw call of its own (the level
    /// map switches at every node). False when the block is not there, and shapes keep raylib's own white texture.
    /// </summary>
    public bool ShareWithShapes()
    {
        if (!Loaded) return false;
        var tex = Font.Texture;
        var image = Raylib.LoadImageFromTexture(tex);
        var white = true;
        for (var y = tex.Height - 3; y < tex.Height && white; y++)
        for (var x = tex.Width - 3; x < tex.Width && white; x++)
        {
            var c = Raylib.GetImageColor(image, x, y);
            white = c.R == 255 && c.G == 255 && c.B == 255 && c.A == 255;
        }
        Raylib.UnloadImage(image);
        if (!white) return false;
        // The block's middle pixel: bilinear sampling there reads nothing but white.
        Raylib.SetShapesTexture(tex, new Rectangle(tex.Width - 2, tex.Height - 2, 1, 1));
        return true;
    }

    public void Dispose()
    {
        if (Loaded) Raylib.UnloadFont(Font);
    }
}
