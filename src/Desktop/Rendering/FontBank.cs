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

    public void Dispose()
    {
        if (Loaded) Raylib.UnloadFont(Font);
    }
}
