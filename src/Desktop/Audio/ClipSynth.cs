using LastStanding.Desktop.Audio.Synthesis;
using LastStanding.Core;

namespace LastStanding.Desktop.Audio;

/// <summary>The loudness family of a clip: clips of one kind sit at one level, and music sits under all of them.</summary>
public enum ClipKind { Interface, Impact, Motion, Reward, Cue, Sting, Music }

/// <summary>
/// The game's named sounds, synthesized (16-bit mono, 44,100 Hz): effects from layered voices
/// (<see cref="EffectRecipes"/>), music from written scores (<see cref="Tracks"/>), each brought to the loudness
/// of its kind. Pure arithmetic, so a headless run registers the same clip lengths as a window.
/// </summary>
public static class ClipSynth
{
    public const int SampleRate = Synth.SampleRate;

    /// <summary>Every clip name the host provides: the ones the game plays.</summary>
    public static readonly string[] Names = AudioManager.AllClips.Select(c => c.Name).ToArray();

    /// <summary>Loudness (RMS of the loudest 400 ms, dBFS) of each kind; music sits about 8 dB under the effects.</summary>
    public static float TargetDb(ClipKind kind) => kind switch
    {
        ClipKind.Interface => -19f,
        ClipKind.Impact => -15f,
        ClipKind.Motion => -18f,
        ClipKind.Reward => -17f,
        ClipKind.Cue => -17f,
        ClipKind.Sting => -14f,
        _ => -24.5f,
    };

    public static ClipKind KindOf(string name) => name switch
    {
        "buttonClick" or "counterPop" or "tickClock" or "tickFast" or "chooseCakeBox" => ClipKind.Interface,
        "jump" or "footstep" or "throwBall" => ClipKind.Motion,
        "cashRegister" or "coinFly" or "getKey" or "checkpoint" or "pickUpHeart" => ClipKind.Reward,
        "sing" or "mingle" or "helpMe" or "voiceTugWall" or "bossScanning" or "tigerRoar" or "lava" => ClipKind.Cue,
        "win" or "victoryLevel" or "roundEnd" or "lose" => ClipKind.Sting,
        _ when Tracks.Find(name) is not null => ClipKind.Music,
        _ => ClipKind.Impact,
    };

    public static bool IsLoop(string name)
    {
        foreach (var (n, loop) in AudioManager.AllClips)
            if (n == name) return loop;
        return false;
    }

    public static bool IsMusic(string name) => Tracks.Find(name) is not null;

    /// <summary>How many samples <see cref="Build"/> will make, known without making them (music from its score, effects from a dry run).</summary>
    public static int LengthSamples(string name) =>
        Tracks.Find(name) is { } score ? score.LengthSamples : (EffectRecipes.Build(name, dry: true) ?? Fallback(true)).Length;

    public static short[] Build(string name)
    {
        var raw = Tracks.Find(name) is { } score ? Composer.Render(score) : (EffectRecipes.Build(name) ?? Fallback(false)).Buffer;
        return Mastering.Finish(raw, TargetDb(KindOf(name)), IsLoop(name));
    }

    public static float LengthOf(short[] samples) => (float)samples.Length / SampleRate;

    // A name the recipes do not know still gets a short soft blip, never silence that hides the missing recipe.
    static Synth Fallback(bool dry)
    {
        var s = new Synth(0.1f, dry);
        s.Tone(0f, new ToneVoice { Wave = Wave.Sine, Hz = 660f, Gate = 0f, Env = Adsr.Hit(0.1f), Gain = 0.5f });
        return s;
    }
}
