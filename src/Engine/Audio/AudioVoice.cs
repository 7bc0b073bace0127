namespace LastStanding.Engine.Audio;

/// <summary>
/// One sounding clip: a source's main clip or one of its one-shots. Ids never repeat; a finished voice leaves
/// <see cref="AudioSystem.Voices"/> and its object is reused, so hold the id, not the voice.
/// </summary>
public sealed class AudioVoice
{
    public int Id { get; internal set; }
    public AudioClipInfo Clip { get; internal set; } = null!;
    public AudioSource? Source { get; internal set; }
    public bool IsOneShot { get; internal set; }
    public bool Loop { get; internal set; }

    /// <summary>What the device should play at: mute, source volume, one-shot scale and master volume applied.</summary>
    public float Volume { get; internal set; }
    public float Pitch { get; internal set; } = 1f;

    /// <summary>Paused by its source or by the global pause.</summary>
    public bool IsPaused { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; internal set; }

    internal float VolumeScale;
}
