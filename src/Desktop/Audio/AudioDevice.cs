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
    // Loop clips as WAV files in native memory: a music stream reads them for as long as it plays.
    readonly Dictionary<string, (nint Data, int Size)> _wavs = new(StringComparer.Ordinal);
    readonly Dictionary<int, DeviceVoice> _playing = new();
    readonly HashSet<int> _alive = new();
    readonly List<int> _gone = new();
    readonly List<(DeviceVoice Voice, int Left)> _fading = new(32);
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
        if (ClipSynth.IsLoop(name))
        {
            var wav = WavFile.Encode(samples, ClipSynth.SampleRate);
            var data = (nint)NativeMemory.Alloc((nuint)wav.Length);
            wav.CopyTo(new Span<byte>((void*)data, wav.Length));
            _wavs[name] = (data, wav.Length);
            return;
        }
        fixed (short* p = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = ClipSynth.SampleRate, SampleSize = 16, Channels = 1, Data = p };
            _sounds[name] = Raylib.LoadSoundFromWave(wave);
        }
    }

    bool TryStart(AudioVoice v, out DeviceVoice voice)
    {
        voice = default;
        // A clip still being made: a loop starts once it is there, anything else is dropped once it would be late.
        if (!v.Loop && v.Position > 0.1f) return false;
        if (_wavs.TryGetValue(v.Clip.Name, out var wav)) voice = DeviceVoice.Stream(wav.Data, wav.Size, v.Loop);
        else if (_sounds.TryGetValue(v.Clip.Name, out var clip)) voice = DeviceVoice.OneShot(clip); // overlapping one-shots each need their own voice
        else return false;
        voice.SetVolume(v.Loop ? 0f : v.Volume);
        voice.Play();
        return true;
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
            if (!_playing.TryGetValue(v.Id, out var voice) && !TryStart(v, out voice)) continue;
            var fade = v.Loop ? MathF.Min(1f, (voice.Age + 1f) / FadeFrames) : 1f;
            voice.Age++;
            voice.Volume = v.Volume * fade;
            voice.SetVolume(voice.Volume);
            voice.SetPitch(v.Pitch);
            var playing = voice.IsPlaying;
            if (v.IsPaused && playing) voice.Pause();
            else if (!v.IsPaused && !playing)
            {
                if (v.Loop || v.Position < v.Clip.Length - 0.05f) voice.Resume();
                if (v.Loop && !voice.IsPlaying) voice.Play(); // a short clip looped by hand, not made as a loop
            }
            voice.Feed();
            _playing[v.Id] = voice;
        }
        _gone.Clear();
        foreach (var (id, _) in _playing)
            if (!_alive.Contains(id)) _gone.Add(id);
        foreach (var id in _gone)
        {
            _fading.Add((_playing[id], FadeFrames));
            _playing.Remove(id);
        }
        FadeOut();
    }

    // A stopped voice steps down to silence over a few frames before it is let go.
    void FadeOut()
    {
        for (var i = _fading.Count - 1; i >= 0; i--)
        {
            var (voice, left) = _fading[i];
            if (left <= 0 || voice.Volume <= 0f || !voice.IsPlaying)
            {
                voice.Release();
                _fading.RemoveAt(i);
                continue;
            }
            voice.SetVolume(voice.Volume * (left - 1f) / FadeFrames);
            voice.Feed();
            _fading[i] = (voice, left - 1);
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
        foreach (var (_, v) in _playing) v.Release();
        foreach (var (v, _) in _fading) v.Release();
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        Raylib.CloseAudioDevice();
        foreach (var (data, _) in _wavs.Values) NativeMemory.Free((void*)data);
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
