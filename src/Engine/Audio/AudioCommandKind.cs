namespace LastStanding.Engine.Audio;

public enum AudioCommandKind
{
    /// <summary>Start the voice's clip from the beginning.</summary>
    Play,
    /// <summary>Stop the voice for good (also sent when a clip has run to its end).</summary>
    Stop,
    Pause,
    Resume,
    /// <summary>The voice's volume, pitch or loop flag changed.</summary>
    Update,
}
