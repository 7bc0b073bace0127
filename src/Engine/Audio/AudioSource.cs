namespace LastStanding.Engine.Audio;

/// <summary>
/// Plays named clips: one main clip (<see cref="Play"/>, optionally looping) and any number of overlapping
/// one-shots. Volume, mute and pitch apply live to everything the source is playing. Disabling or destroying
/// the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    float _volume = 1f;
    float _pitch = 1f;
    bool _mute;
    bool _loop;
    bool _paused;
    bool _ignoreListenerPause;
    AudioVoice? _main;

    public string? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set { _volume = float.IsNaN(value) ? 0f : MathX.Clamp01(value); Refresh(); }
    }

    public float Pitch
    {
        get => _pitch;
        set { _pitch = float.IsNaN(value) ? 1f : value; Refresh(); }
    }

    public bool Mute
    {
        get => _mute;
        set { _mute = value; Refresh(); }
    }

    public bool Loop
    {
        get => _loop;
        set { _loop = value; Refresh(); }
    }

    /// <summary>Keeps sounding while the global audio pause is on.</summary>
    public bool IgnoreListenerPause
    {
        get => _ignoreListenerPause;
        set { _ignoreListenerPause = value; Refresh(); }
    }

    /// <summary>The main clip is playing (a loop until stopped, else until its length has passed), and not paused by the source.</summary>
    public bool IsPlaying => _main is not null && !_paused;

    public bool IsPaused => _paused;

    /// <summary>Seconds into the main clip.</summary>
    public float PlaybackPosition => _main?.Position ?? 0f;

    AudioSystem Audio => World.Audio;

    /// <summary>Starts <see cref="Clip"/> from the beginning (restarting it if it was playing).</summary>
    public void Play()
    {
        if (_main is not null) Audio.StopVoice(_main);
        _main = null;
        _paused = false;
        if (!CanPlay) return;
        _main = Audio.StartVoice(this, Clip, 1f, _loop, false);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        _paused = false;
        _main = null;
        if (IsAttached) Audio.StopVoicesOf(this);
    }

    public void Pause()
    {
        if (_paused) return;
        _paused = true;
        Refresh();
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        Refresh();
    }

    /// <summary>Plays a clip once over whatever is already playing, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(string? clip, float volumeScale = 1f)
    {
        if (!CanPlay) return;
        Audio.StartVoice(this, clip, float.IsNaN(volumeScale) ? 0f : MathF.Max(0f, volumeScale), false, true);
    }

    internal bool PausedBySource => _paused;

    internal void VoiceEnded(AudioVoice v)
    {
        if (_main == v) _main = null;
    }

    bool CanPlay => IsAttached && !IsDestroyed && Enabled && GameObject.ActiveInHierarchy;

    void Refresh()
    {
        if (IsAttached && !IsDestroyed) Audio.RefreshVoicesOf(this);
    }

    protected override void OnDisable() => Stop();

    protected internal override void OnCloned(Component original)
    {
        _main = null;
        _paused = false;
    }
}
