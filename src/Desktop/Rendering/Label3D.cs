using Raylib_cs;

namespace LastStanding.Desktop.Rendering;

/// <summary>
/// One scene label laid out once at the font's own size: its lines, and per drawn glyph the atlas entry and
/// where it starts along its line. Rebuilt only when the text changes, so drawing it costs no measuring.
/// </summary>
internal sealed unsafe class Label3D
{
    int[] _glyph = new int[8];
    float[] _x = new float[8];
    int[] _line = new int[8];

    public TextLayout Layout { get; } = new();

    /// <summary>Glyphs to draw (spaces take room but are not drawn).</summary>
    public int Count { get; private set; }

    public int Glyph(int i) => _glyph[i];

    /// <summary>Start of glyph <paramref name="i"/> from its line's left edge, in layout pixels (font size <see cref="FontBank.BaseSize"/>).</summary>
    public float X(int i) => _x[i];

    public int Line(int i) => _line[i];

    public void Update(string text, Font font, ITextMeasure measure)
    {
        if (!Layout.Update(text, FontBank.BaseSize, 0f, false, measure)) return;
        Count = 0;
        // The same advance rule as raylib's own text drawing, so the widths the layout measured still centre it.
        var scale = (float)FontBank.BaseSize / font.BaseSize;
        for (var l = 0; l < Layout.Count; l++)
        {
            var line = Layout[l];
            var p = (sbyte*)line.Pointer;
            var x = 0f;
            for (var i = 0; i < line.Length;)
            {
                var size = 0;
                var codepoint = Raylib.GetCodepointNext(p + i, &size);
                if (size <= 0) size = 1;
                i += size;
                var index = Raylib.GetGlyphIndex(font, codepoint);
                if (codepoint != ' ' && codepoint != '\t') Add(index, x, l);
                var advance = font.Glyphs[index].AdvanceX;
                x += (advance == 0 ? font.Recs[index].Width : advance) * scale;
            }
        }
    }

    void Add(int glyph, float x, int line)
    {
        if (Count == _glyph.Length)
        {
            Array.Resize(ref _glyph, Count * 2);
            Array.Resize(ref _x, Count * 2);
            Array.Resize(ref _line, Count * 2);
        }
        _glyph[Count] = glyph;
        _x[Count] = x;
        _line[Count] = line;
        Count++;
    }
}
