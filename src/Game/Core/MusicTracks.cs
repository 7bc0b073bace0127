using LastStanding.UI.Hall;

namespace LastStanding.Core;

/// <summary>
/// The game's background tracks, by their index in <see cref="AudioManager.bgAudio"/>: what
/// <see cref="AudioManager.ToggleAudioBackground"/> takes.
/// </summary>
public static class MusicTracks
{
    /// <summary>The yard with the watching doll: a plucked tune tiptoeing over stabs.</summary>
    public const int Yard = 0;

    /// <summary>Pulling together: a brass tune over driving eighths.</summary>
    public const int Pull = 1;

    /// <summary>The arena: a chip lead over a running arpeggio.</summary>
    public const int Arena = 2;

    /// <summary>The hall: a bell tune over a soft pad, light on its feet.</summary>
    public const int Hall = 3;
}
