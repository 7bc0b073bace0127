using LastStanding.Engine;

namespace LastStanding.Core;

/// <summary>
/// The music and effects loudness of the settings popup, in percent, stored with the progress and mirrored here
/// so every sound played reads it without going to the store. The sound switch still mutes both.
/// </summary>
public static class SoundVolumes
{
    sealed class Levels { public int? Music, Effects; }

    static Levels W => WorldState<Levels>.Current;

    public static int MusicPercent
    {
        get => W.Music ??= PrefData.SettingMusicVolume;
        set
        {
            W.Music = Math.Clamp(value, 0, 100);
            PrefData.SettingMusicVolume = W.Music.Value;
        }
    }

    public static int EffectsPercent
    {
        get => W.Effects ??= PrefData.SettingEffectsVolume;
        set
        {
            W.Effects = Math.Clamp(value, 0, 100);
            PrefData.SettingEffectsVolume = W.Effects.Value;
        }
    }

    public static float Music => MusicPercent / 100f;
    public static float Effects => EffectsPercent / 100f;
}
