namespace LastStanding.Desktop.Audio.Synthesis;

/// <summary>
/// One pitched voice: a waveform with an envelope, a pitch envelope (from <see cref="FromHz"/> gliding to
/// <see cref="Hz"/>), optional detuned twin and vibrato, and an optional low-pass that can close over the note.
/// </summary>
public readonly record struct ToneVoice
{
    public Wave Wave { get; init; }
    public float Hz { get; init; }
    /// <summary>Start pitch of the pitch envelope; 0 starts on <see cref="Hz"/>.</summary>
    public float FromHz { get; init; }
    /// <summary>Time constant of the glide from <see cref="FromHz"/>, in seconds.</summary>
    public float Glide { get; init; }
    public float Gate { get; init; }
    public Adsr Env { get; init; }
    public float Gain { get; init; }
    /// <summary>A second oscillator this many cents apart (half up, half down); 0 plays one.</summary>
    public float DetuneCents { get; init; }
    public float VibratoHz { get; init; }
    public float VibratoCents { get; init; }
    /// <summary>Low-pass corner at the start of the note, 0 for none; it moves to <see cref="CutoffEnd"/> over the note.</summary>
    public float Cutoff { get; init; }
    public float CutoffEnd { get; init; }
    public float Resonance { get; init; }
}

/// <summary>Filtered noise with an envelope: band-pass for glass and hiss, low-pass for thuds, high-pass for hats.</summary>
public readonly record struct NoiseVoice
{
    public float Gate { get; init; }
    public Adsr Env { get; init; }
    public float Gain { get; init; }
    public FilterKind Filter { get; init; }
    public float Hz { get; init; }
    /// <summary>Where the filter corner ends (a sweep); 0 keeps <see cref="Hz"/>.</summary>
    public float ToHz { get; init; }
    public float Q { get; init; }
    public int Seed { get; init; }
}
