using System.Runtime.InteropServices;
using LastStanding.Engine;
using LastStanding.Engine.Audio;
using Raylib_cs;

namespace LastStanding.Desktop.Audio;

/// <summary>
/// Plays the audio model's voices on the sound card. Opened only where a card exists (/dev/snd) and
/// LASTSTANDING_NO_AUDIO is unset; otherwise the game plays silently, its voices still timed by the model.
/// </summary>
internal sealed unsafe class AudioDevice : IDisposable
{
    readonly World _world;
    readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    readonly Dictionary<int, Sound> _playing = new();
    readonly HashSet<int> _alive = new();
    readonly List<int> _gone = new();

    AudioDevice(World world) => _world = world;

    public static AudioDevice? TryOpen(World world, ClipLibrary clips)
    {
        if (Environment.GetEnvironmentVariable("LASTSTANDING_NO_AUDIO") is { Length: > 0 }) return null;
        if (!Directory.Exists("/dev/snd")) return null;
        SilenceAlsa();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            world.Log.Warn("no sound device could be opened; playing silently");
            return null;
        }
        var device = new AudioDevice(world);
        foreach (var (name, samples) in clips.Samples)
        {
            fixed (short* p = samples)
            {
                var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = ClipSynth.SampleRate, SampleSize = 16, Channels = 1, Data = p };
                device._sounds[name] = Raylib.LoadSoundFromWave(wave);
            }
        }
        return device;
    }

    /// <summary>Starts new voices, follows volume, pitch and pause, and stops the ones the model dropped.</summary>
    public void Update()
    {
        var voices = _world.Audio.Voices;
        _alive.Clear();
        for (var i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            _alive.Add(v.Id);
            if (!_playing.TryGetValue(v.Id, out var sound))
            {
                if (!_sounds.TryGetValue(v.Clip.Name, out var baseSound)) continue;
                sound = Raylib.LoadSoundAlias(baseSound); // overlapping one-shots each need their own voice
                _playing[v.Id] = sound;
                Raylib.PlaySound(sound);
            }
            Raylib.SetSoundVolume(sound, v.Volume);
            Raylib.SetSoundPitch(sound, v.Pitch);
            var playing = Raylib.IsSoundPlaying(sound);
            if (v.IsPaused && playing) Raylib.PauseSound(sound);
            else if (!v.IsPaused && !playing)
            {
                if (v.Loop || v.Position < v.Clip.Length - 0.05f) Raylib.ResumeSound(sound);
                if (v.Loop && !Raylib.IsSoundPlaying(sound)) Raylib.PlaySound(sound);
            }
        }
        _gone.Clear();
        foreach (var id in _playing.Keys)
            if (!_alive.Contains(id)) _gone.Add(id);
        foreach (var id in _gone)
        {
            Raylib.StopSound(_playing[id]);
            Raylib.UnloadSoundAlias(_playing[id]);
            _playing.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var s in _playing.Values) Raylib.UnloadSoundAlias(s);
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        Raylib.CloseAudioDevice();
    }

    // A machine without a usable card floods the terminal with ALSA complaints; a no-op handler quiets them.
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void AlsaErrorHandler(IntPtr file, int line, IntPtr function, int err, IntPtr fmt);

    [DllImport("libasound.so.2")]
    static extern int snd_lib_error_set_handler(AlsaErrorHandler? handler);

    static readonly AlsaErrorHandler Quiet = (_, _, _, _, _) => { };

    static void SilenceAlsa()
    {
        try { snd_lib_error_set_handler(Quiet); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
