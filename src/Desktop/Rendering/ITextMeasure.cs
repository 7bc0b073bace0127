namespace LastStanding.Desktop.Rendering;

/// <summary>Measures a run of UTF-8 in the game's font. The byte just past the run is always 0, so the
/// run can go to the font calls as it lies in memory.</summary>
internal interface ITextMeasure
{
    float Width(ReadOnlySpan<byte> utf8, float size);
}
