namespace LastStanding.Engine.Audio;

/// <summary>
/// The world's sound state. Clips are registered by name with their lengths (the desktop synthesizes them);
/// sources start voices here, which run on unscaled time, so the state is exact even with no sound device.
/// The host reads <see cref="Voices"/> or, with <see cref="RecordCommands"/> on, drains <see cref="Commands"/>
/// each frame to drive the real device.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    readonly Dictionary<string, AudioClipInfo> _clips = new(StringComparer.Ordinal);
    readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    readonly List<AudioVoice> _voices = new(64);
    readonly Stack<AudioVoice> _pool = new();
    readonly List<AudioCommand> _commands = new(64);
    int _nextId = 1;
    bool _paused;
    float _master = 1f;

    public AudioSystem(World world) : base(world) { }

    /// <summary>Everything sounding or paused right now.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>Collect device commands (the host turns this on); off, nothing piles up in a headless run.</summary>
    public bool RecordCommands { get; set; }

    /// <summary>The changes since the host last cleared them, oldest first.</summary>
    public IReadOnlyList<AudioCommand> Commands => _commands;

    public void ClearCommands() => _commands.Clear();

    /// <summary>The global pause: every voice holds still until it is lifted (sources that ignore it go on).</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            for (var i = 0; i < _voices.Count; i++) Refresh(_voices[i]);
        }
    }

    public float MasterVolume
    {
        get => _master;
        set
        {
            _master = float.IsNaN(value) ? 0f : MathX.Clamp01(value);
            for (var i = 0; i < _voices.Count; i++) Refresh(_voices[i]);
        }
    }

    public void RegisterClip(string name, float lengthSeconds)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (float.IsNaN(lengthSeconds) || lengthSeconds < 0f) lengthSeconds = 0f;
        _clips[name] = new AudioClipInfo(name, lengthSeconds);
    }

    public bool TryGetClip(string name, out AudioClipInfo clip) => _clips.TryGetValue(name, out clip!);

    public IReadOnlyCollection<AudioClipInfo> Clips => _clips.Values;

    /// <summary>A one-shot that belongs to no source (interface sounds); it ignores nothing but the global pause.</summary>
    public int PlayOneShot(string? clip, float volume = 1f) =>
        StartVoice(null, clip, float.IsNaN(volume) ? 0f : MathF.Max(0f, volume), false, true)?.Id ?? 0;

    /// <summary>True while the voice with this id is still sounding or paused.</summary>
    public bool IsVoiceAlive(int id)
    {
        for (var i = 0; i < _voices.Count; i++)
            if (_voices[i].Id == id) return true;
        return false;
    }

    internal AudioVoice? StartVoice(AudioSource? source, string? clipName, float volumeScale, bool loop, bool oneShot)
    {
        if (string.IsNullOrEmpty(clipName)) return null;
        if (!_clips.TryGetValue(clipName, out var clip))
        {
            if (_warned.Add(clipName)) World.Log.Warn($"audio clip '{clipName}' is not loaded; it plays silent");
            return null;
        }
        var v = _pool.Count > 0 ? _pool.Pop() : new AudioVoice();
        v.Id = _nextId++;
        v.Clip = clip;
        v.Source = source;
        v.IsOneShot = oneShot;
        v.Loop = loop;
        v.Position = 0f;
        v.VolumeScale = volumeScale;
        Compute(v, out var volume, out var pitch, out var paused);
        v.Volume = volume;
        v.Pitch = pitch;
        v.IsPaused = paused;
        _voices.Add(v);
        Emit(AudioCommandKind.Play, v);
        if (paused) Emit(AudioCommandKind.Pause, v);
        return v;
    }

    internal void StopVoice(AudioVoice v)
    {
        var i = _voices.IndexOf(v);
        if (i >= 0) End(i);
    }

    internal void StopVoicesOf(AudioSource source)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].Source == source) End(i);
    }

    internal void RefreshVoicesOf(AudioSource source)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.Source != source) continue;
            var loopChanged = !v.IsOneShot && v.Loop != source.Loop;
            if (loopChanged) v.Loop = source.Loop;
            Refresh(v, loopChanged);
        }
    }

    protected internal override void OnAfterLateUpdate()
    {
        var dt = World.Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.IsPaused) continue;
            v.Position += dt * MathF.Abs(v.Pitch);
            var length = v.Clip.Length;
            if (v.Position < length) continue;
            if (v.Loop && length > 0f) v.Position %= length;
            else End(i);
        }
    }

    void End(int index)
    {
        var v = _voices[index];
        _voices.RemoveAt(index);
        Emit(AudioCommandKind.Stop, v);
        v.Source?.VoiceEnded(v);
        v.Source = null;
        v.Clip = null!;
        _pool.Push(v);
    }

    void Refresh(AudioVoice v, bool changed = false)
    {
        Compute(v, out var volume, out var pitch, out var paused);
        changed |= volume != v.Volume || pitch != v.Pitch;
        v.Volume = volume;
        v.Pitch = pitch;
        if (paused != v.IsPaused)
        {
            v.IsPaused = paused;
            Emit(paused ? AudioCommandKind.Pause : AudioCommandKind.Resume, v);
        }
        if (changed) Emit(AudioCommandKind.Update, v);
    }

    void Compute(AudioVoice v, out float volume, out float pitch, out bool paused)
    {
        var s = v.Source;
        volume = v.VolumeScale * _master;
        pitch = 1f;
        paused = _paused;
        if (s is null) return;
        volume = s.Mute ? 0f : volume * s.Volume;
        pitch = s.Pitch;
        paused = (_paused && !s.IgnoreListenerPause) || s.PausedBySource;
    }

    void Emit(AudioCommandKind kind, AudioVoice v)
    {
        if (RecordCommands) _commands.Add(new AudioCommand(kind, v.Id, v.Clip.Name, v.Volume, v.Pitch, v.Loop));
    }
}
