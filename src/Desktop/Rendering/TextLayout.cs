using System.Text;

namespace LastStanding.Desktop.Rendering;

/// <summary>
/// One text's lines, split and word-wrapped, as null-terminated UTF-8 ready for the font calls, with their
/// measured widths. Rebuilt only when the value, size, wrap width or wrap flag change; the buffers are kept
/// and grown, so a steady text costs nothing per frame and a changing one rarely allocates.
/// </summary>
internal sealed unsafe class TextLayout
{
    byte[] _scratch = NewBuffer(64);
    TextLine[] _lines = new TextLine[2];
    string? _value;
    float _size = -1f, _width = -1f;
    bool _wrap;

    public int Count { get; private set; }
    public TextLine this[int index] => _lines[index];

    /// <summary>Lays the text out again if any of its keys changed; returns whether it did.</summary>
    public bool Update(string value, float size, float width, bool wrap, ITextMeasure measure)
    {
        if (size == _size && wrap == _wrap && (!wrap || width == _width) && string.Equals(value, _value, StringComparison.Ordinal)) return false;
        _value = value;
        _size = size;
        _width = width;
        _wrap = wrap;
        Count = 0;

        var length = Encoding.UTF8.GetByteCount(value);
        if (_scratch.Length < length + 1) _scratch = NewBuffer(length + 1);
        Encoding.UTF8.GetBytes(value, _scratch);
        _scratch[length] = 0;
        fixed (byte* p = _scratch)
        {
            var start = 0;
            for (var i = 0; i <= length; i++)
            {
                if (i < length && p[i] != (byte)'\n') continue;
                if (wrap) WrapParagraph(p, start, i, size, width, measure);
                else AddLine(p, start, i, size, measure);
                start = i + 1;
            }
        }
        return true;
    }

    /// <summary>Greedy word wrap on spaces: a word that alone is too wide still gets its own line.</summary>
    void WrapParagraph(byte* p, int start, int end, float size, float width, ITextMeasure measure)
    {
        var lineStart = start;
        var lineEnd = -1; // end of the words kept on the current line; -1 while it has none
        var i = start;
        while (true)
        {
            var wordEnd = i;
            while (wordEnd < end && p[wordEnd] != (byte)' ') wordEnd++;
            if (lineEnd >= 0 && MeasureRun(p, lineStart, wordEnd, size, measure) > width)
            {
                AddLine(p, lineStart, lineEnd, size, measure);
                lineStart = i;
            }
            lineEnd = wordEnd;
            if (wordEnd >= end) break;
            i = wordEnd + 1;
        }
        AddLine(p, lineStart, lineEnd, size, measure);
    }

    static float MeasureRun(byte* p, int start, int end, float size, ITextMeasure measure)
    {
        var saved = p[end];
        p[end] = 0;
        var w = measure.Width(new ReadOnlySpan<byte>(p + start, end - start), size);
        p[end] = saved;
        return w;
    }

    void AddLine(byte* p, int start, int end, float size, ITextMeasure measure)
    {
        if (Count == _lines.Length) Array.Resize(ref _lines, Count * 2);
        var line = _lines[Count] ??= new TextLine();
        line.Set(new ReadOnlySpan<byte>(p + start, end - start));
        line.Width = measure.Width(line.Bytes, size);
        Count++;
    }

    /// <summary>Pinned, so the font calls can take its address without fixing it each time.</summary>
    internal static byte[] NewBuffer(int length) => GC.AllocateUninitializedArray<byte>(Math.Max(16, length), pinned: true);
}
