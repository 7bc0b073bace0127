using Raylib_cs;

namespace LastStanding.Desktop.Rendering;

/// <summary>
/// The game's one typeface as a distance-field atlas of every glyph the texts use: drawn through <see cref="TextShader"/>
/// each glyph is one quad, sharp at every size, with its outline in the same pass.
/// </summary>
internal sealed unsafe class FontBank : IDisposable
{
    /// <summary>Size in pixels the glyphs are rasterised at; layouts are measured in it.</summary>
    public const int BaseSize = 64;

    /// <summary>Pixels of distance field around every glyph: the widest outline is this times the text's scale.</summary>
    public const int Spread = 10;

    const string Symbols = "✓✗★☆♥♡▶◀▲▼⏸•…–—€©®™×÷°±";

    public FontBank(string assetsDir)
    {
        var path = Path.Combine(assetsDir, "fonts", "DejaVuSans-Bold.ttf");
        var codepoints = new List<int>();
        for (var c = 32; c < 127; c++) codepoints.Add(c);
        for (var c = 160; c < 256; c++) codepoints.Add(c);
        foreach (var ch in Symbols) codepoints.Add(ch);
        if (File.Exists(path) && Load(File.ReadAllBytes(path), codepoints.ToArray()) is { } font)
        {
            Font = font;
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
            Loaded = true;
            Shader = new TextShader();
        }
        else Font = Raylib.GetFontDefault();
    }

    /// <summary>Rasterises the glyphs, turns each into a distance field with <see cref="Spread"/> pixels of margin and packs them.</summary>
    static Font? Load(byte[] file, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        for (var i = 0; i < codepoints.Length; i++)
        {
            ref var g = ref glyphs[i];
            var img = g.Image;
            var coverage = new ReadOnlySpan<byte>(img.Data, img.Width * img.Height);
            var field = DistanceField.Build(img.Data == null ? default : coverage, img.Width, img.Height, Spread, out var w, out var h);
            var bytes = (byte*)Raylib.MemAlloc((uint)field.Length);
            field.CopyTo(new Span<byte>(bytes, field.Length));
            Raylib.UnloadImage(img);
            g.Image = new Image { Data = bytes, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            g.OffsetX -= Spread;
            g.OffsetY -= Spread;
        }
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, 1, 0);
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = 0,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        return font;
    }

    public Font Font { get; }

    /// <summary>The shader the atlas is drawn with; null when the font file was missing (raylib's bitmap font then).</summary>
    public TextShader? Shader { get; }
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
        Shader?.Dispose();
        if (Loaded) Raylib.UnloadFont(Font);
    }
}
