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
    /// <summary>Frames over which a loop fades in and any cut-off voice fades out (about 50 ms): no click either way.</summary>
    const int FadeFrames = 3;

    readonly World _world;
    readonly ClipLibrary _clips;
    readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    readonly Dictionary<int, (Sound Sound, int Age, float Volume)> _playing = new();
    readonly HashSet<int> _alive = new();
    readonly List<int> _gone = new();
    readonly List<(Sound Sound, float Volume, int Left)> _fading = new(32);
    readonly List<string> _ready = new();
    readonly List<string> _failed = new();

    AudioDevice(World world, ClipLibrary clips)
    {
        _world = world;
        _clips = clips;
    }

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
        var device = new AudioDevice(world, clips);
        foreach (var (name, samples) in clips.Samples) device.Load(name, samples);
        clips.StartSynthesis();
        return device;
    }

    void Load(string name, short[] samples)
    {
        fixed (short* p = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = ClipSynth.SampleRate, SampleSize = 16, Channels = 1, Data = p };
            _sounds[name] = Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>Takes newly made clips, starts new voices, follows volume, pitch and pause, and fades out the ones the model dropped.</summary>
    public void Update()
    {
        if (_clips.HasPending) TakeMadeClips();
        var voices = _world.Audio.Voices;
        _alive.Clear();
        for (var i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            _alive.Add(v.Id);
            if (!_playing.TryGetValue(v.Id, out var entry))
            {
                // A clip still being made: a loop starts once it is there, a one-shot only if still on time.
                if (!_sounds.TryGetValue(v.Clip.Name, out var baseSound) || (!v.Loop && v.Position > 0.1f)) continue;
                entry = (Raylib.LoadSoundAlias(baseSound), 0, 0f); // overlapping one-shots each need their own voice
                Raylib.SetSoundVolume(entry.Sound, v.Loop ? 0f : v.Volume);
                Raylib.PlaySound(entry.Sound);
            }
            var sound = entry.Sound;
            var fade = v.Loop ? MathF.Min(1f, (entry.Age + 1f) / FadeFrames) : 1f;
            _playing[v.Id] = (sound, entry.Age + 1, v.Volume * fade);
            Raylib.SetSoundVolume(sound, v.Volume * fade);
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
        foreach (var (id, _) in _playing)
            if (!_alive.Contains(id)) _gone.Add(id);
        foreach (var id in _gone)
        {
            var (sound, _, volume) = _playing[id];
            _playing.Remove(id);
            _fading.Add((sound, Raylib.IsSoundPlaying(sound) ? volume : 0f, FadeFrames));
        }
        FadeOut();
    }

    // A stopped voice steps down to silence over a few frames before it is let go.
    void FadeOut()
    {
        for (var i = _fading.Count - 1; i >= 0; i--)
        {
            var (sound, volume, left) = _fading[i];
            if (left <= 0 || volume <= 0f || !Raylib.IsSoundPlaying(sound))
            {
                Raylib.StopSound(sound);
                Raylib.UnloadSoundAlias(sound);
                _fading.RemoveAt(i);
                continue;
            }
            Raylib.SetSoundVolume(sound, volume * (left - 1f) / FadeFrames);
            _fading[i] = (sound, volume, left - 1);
        }
    }

    void TakeMadeClips()
    {
        _clips.TakeFinished(_ready, _failed);
        foreach (var name in _ready) Load(name, _clips.Samples[name]);
        foreach (var name in _failed) _world.Log.Warn($"sound '{name}' could not be made; it stays silent");
        _ready.Clear();
        _failed.Clear();
    }

    public void Dispose()
    {
        foreach (var (_, p) in _playing) Raylib.UnloadSoundAlias(p.Sound);
        foreach (var f in _fading) Raylib.UnloadSoundAlias(f.Sound);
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
