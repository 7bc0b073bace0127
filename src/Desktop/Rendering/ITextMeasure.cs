namespace LastStanding.Desktop.Rendering;

/// <summary>Measures a null-terminated UTF-8 run in the game's font.</summary>
internal unsafe interface ITextMeasure
{
    float Width(byte* utf8, float size);
}
