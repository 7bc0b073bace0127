namespace LastStanding;

/// <summary>
/// The music and effects loudness of the settings popup, in percent, stored with the progress and mirrored here
/// so every sound played reads it without going to the store. The sound switch still mutes both.
/// </summary>
public static class SoundVolumes
{
    static int? _music, _effects;

    internal static void ResetStatics() => _music = _effects = null;

    public static int MusicPercent
    {
        get => _music ??= PrefData.SettingMusicVolume;
        set
        {
            _music = Math.Clamp(value, 0, 100);
            PrefData.SettingMusicVolume = _music.Value;
        }
    }

    public static int EffectsPercent
    {
        get => _effects ??= PrefData.SettingEffectsVolume;
        set
        {
            _effects = Math.Clamp(value, 0, 100);
            PrefData.SettingEffectsVolume = _effects.Value;
        }
    }

    public static float Music => MusicPercent / 100f;
    public static float Effects => EffectsPercent / 100f;
}
