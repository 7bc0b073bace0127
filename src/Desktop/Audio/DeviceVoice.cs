using Raylib_cs;

namespace LastStanding.Desktop.Audio;

/// <summary>
/// One voice on the sound card: a one-shot is an alias of its clip's sound; a loop is a music stream over the
/// clip's WAV in memory, which the card's mixer wraps round sample for sample, so the seam the clip was made
/// with is the seam that is heard (a sound restarted each time it ends would leave a frame's gap).
/// </summary>
internal struct DeviceVoice
{
    Sound _sound;
    Music _music;
    bool _isMusic;

    /// <summary>Frames this voice has been on the card (loops fade in over the first few).</summary>
    public int Age;

    /// <summary>The volume last given to the card.</summary>
    public float Volume;

    public static DeviceVoice OneShot(Sound clip) => new() { _sound = Raylib.LoadSoundAlias(clip) };

    /// <summary>A stream over a WAV file in memory that must outlive it.</summary>
    public static unsafe DeviceVoice Stream(nint wav, int size, bool loop)
    {
        fixed (byte* type = ".wav\0"u8)
        {
            var music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)wav, size);
            music.Looping = loop;
            return new DeviceVoice { _music = music, _isMusic = true };
        }
    }

    public readonly bool IsPlaying => _isMusic ? Raylib.IsMusicStreamPlaying(_music) : Raylib.IsSoundPlaying(_sound);

    public readonly void Play()
    {
        if (_isMusic) Raylib.PlayMusicStream(_music);
        else Raylib.PlaySound(_sound);
    }

    public readonly void SetVolume(float volume)
    {
        if (_isMusic) Raylib.SetMusicVolume(_music, volume);
        else Raylib.SetSoundVolume(_sound, volume);
    }

    public readonly void SetPitch(float pitch)
    {
        if (_isMusic) Raylib.SetMusicPitch(_music, pitch);
        else Raylib.SetSoundPitch(_sound, pitch);
    }

    public readonly void Pause()
    {
        if (_isMusic) Raylib.PauseMusicStream(_music);
        else Raylib.PauseSound(_sound);
    }

    public readonly void Resume()
    {
        if (_isMusic) Raylib.ResumeMusicStream(_music);
        else Raylib.ResumeSound(_sound);
    }

    /// <summary>Keeps a loop's stream fed; call every frame while it plays.</summary>
    public readonly void Feed()
    {
        if (_isMusic) Raylib.UpdateMusicStream(_music);
    }

    public readonly void Release()
    {
        if (_isMusic)
        {
            Raylib.StopMusicStream(_music);
            Raylib.UnloadMusicStream(_music);
        }
        else
        {
            Raylib.StopSound(_sound);
            Raylib.UnloadSoundAlias(_sound);
        }
    }
}
