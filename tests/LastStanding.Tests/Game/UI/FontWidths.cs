using System.Buffers.Binary;

namespace LastStanding.Tests.Game.UI;

/// <summary>
/// Line widths of the game's font, read from the font file shipped beside the tests (its character map and advance
/// widths), so a test can tell whether a label fits its box on one line without a window. The renderer sizes a font
/// by its line height (ascender minus descender), so a label of size S draws S / lineHeight em per unit of advance.
/// </summary>
internal sealed class FontWidths
{
    static readonly Lazy<FontWidths> Bold = new(() => new FontWidths(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans-Bold.ttf")));

    public static FontWidths GameFont => Bold.Value;

    readonly Dictionary<int, int> _glyphOf = new();
    readonly ushort[] _advance;
    readonly float _lineHeight;

    FontWidths(string path)
    {
        var f = File.ReadAllBytes(path);
        var tables = new Dictionary<string, int>();
        var count = U16(f, 4);
        for (var i = 0; i < count; i++)
        {
            var rec = 12 + 16 * i;
            tables[System.Text.Encoding.ASCII.GetString(f, rec, 4)] = (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(rec + 8));
        }
        var hhea = tables["hhea"];
        _lineHeight = (short)U16(f, hhea + 4) - (short)U16(f, hhea + 6);
        var metrics = U16(f, hhea + 34);
        var hmtx = tables["hmtx"];
        _advance = new ushort[metrics];
        for (var i = 0; i < metrics; i++) _advance[i] = U16(f, hmtx + 4 * i);
        ReadCmap(f, tables["cmap"]);
    }

    /// <summary>The one-line width in canvas pixels of <paramref name="text"/> at font size <paramref name="size"/>.</summary>
    public float Width(string text, float size)
    {
        float units = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = _glyphOf.GetValueOrDefault(rune.Value, 0);
            units += _advance[Math.Min(glyph, _advance.Length - 1)];
        }
        return units * size / _lineHeight;
    }

    void ReadCmap(byte[] f, int cmap)
    {
        var subtables = U16(f, cmap + 2);
        for (var i = 0; i < subtables; i++)
        {
            var rec = cmap + 4 + 8 * i;
            var sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(rec + 4));
            if (U16(f, rec) != 3 || U16(f, rec + 2) != 1 || U16(f, sub) != 4) continue;
            var segs = U16(f, sub + 6) / 2;
            var ends = sub + 14;
            var starts = ends + 2 * segs + 2;
            var deltas = starts + 2 * segs;
            var offsets = deltas + 2 * segs;
            for (var s = 0; s < segs; s++)
            {
                int end = U16(f, ends + 2 * s), start = U16(f, starts + 2 * s), delta = U16(f, deltas + 2 * s), offset = U16(f, offsets + 2 * s);
                for (var c = start; c <= end && c != 0xFFFF; c++)
                {
                    int glyph;
                    if (offset == 0) glyph = (c + delta) & 0xFFFF;
                    else
                    {
                        var at = offsets + 2 * s + offset + 2 * (c - start);
                        glyph = U16(f, at);
                        if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                    }
                    _glyphOf[c] = glyph;
                }
            }
            return;
        }
        throw new InvalidDataException("the font has no Unicode character map");
    }

    static ushort U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at));
}
