using Raylib_cs;

namespace LastStanding.Desktop.Rendering;

/// <summary>Widths from raylib's own measure, straight from the laid-out UTF-8 (no string marshalling).</summary>
internal sealed unsafe class FontMeasure(Font font) : ITextMeasure
{
    public float Width(ReadOnlySpan<byte> utf8, float size)
    {
        fixed (byte* p = utf8) return Raylib.MeasureTextEx(font, (sbyte*)p, size, 0f).X;
    }
}
