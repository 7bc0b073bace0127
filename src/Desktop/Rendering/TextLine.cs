using System.Runtime.CompilerServices;
using System.Text;

namespace LastStanding.Desktop.Rendering;

/// <summary>A laid-out line: its null-terminated UTF-8 bytes (in a pinned buffer) and its width in pixels.</summary>
internal sealed unsafe class TextLine
{
    byte[] _utf8 = TextLayout.NewBuffer(16);

    public float Width { get; set; }

    /// <summary>The glyphs to draw, looked up again after the line's text changed.</summary>
    public GlyphRun Glyphs { get; } = new();

    /// <summary>False once the text changed since <see cref="Glyphs"/> were built.</summary>
    public bool GlyphsBuilt { get; set; }
    public int Length { get; private set; }
    public byte* Pointer => (byte*)Unsafe.AsPointer(ref _utf8[0]);
    public ReadOnlySpan<byte> Bytes => _utf8.AsSpan(0, Length);
    public string Text => Encoding.UTF8.GetString(_utf8, 0, Length);

    public void Set(ReadOnlySpan<byte> utf8)
    {
        if (_utf8.Length < utf8.Length + 1) _utf8 = TextLayout.NewBuffer(utf8.Length + 1);
        utf8.CopyTo(_utf8);
        _utf8[utf8.Length] = 0;
        Length = utf8.Length;
        GlyphsBuilt = false;
    }
}
