using Raylib_cs;

namespace LastStanding.Desktop.Rendering;

/// <summary>Widths from raylib's own measure, straight from the laid-out UTF-8 (no string marshalling).</summary>
internal sealed unsafe class FontMeasure(Font font) : ITextMeasure
{
    public float Width(byte* utf8, float size) => Raylib.MeasureTextEx(font, (sbyte*)utf8, size, 0f).X;
}
