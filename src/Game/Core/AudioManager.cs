using LastStanding.Engine;
using LastStanding.Engine.Audio;
using LastStanding.Level;

namespace LastStanding.Core;

/// <summary>
/// The game's one sound player: one-shots go round a pool of sources in turn, loops take an idle source of
/// their own pool and keep it until stopped by name. The sound setting mutes both pools. Under a shot or a
/// result sting the music dips (<see cref="DuckGain"/>) and comes back up over <see cref="DuckRelease"/> seconds.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public static AudioManager? Instance { get => WorldInstance<AudioManager>.Value; private set => WorldInstance<AudioManager>.Value = value; }

    public AudioSource[] soundSources = Array.Empty<AudioSource>();
    public AudioSource[] loopSources = Array.Empty<AudioSource>();
    readonly Queue<AudioSource> _queueSources = new();
    readonly Queue<AudioSource> _queueLoops = new();
    readonly Dictionary<string, AudioSource> _dicLoop = new(StringComparer.Ordinal);
    // The volume each loop was asked for, before the music or effects slider scales it.
    readonly Dictionary<string, float> _loopVolume = new(StringComparer.Ordinal);

    // One clip per named sound; the names are what the desktop synthesizes.
    public string?[] bgAudio = { "bgAudio0", "bgAudio1", "bgAudio2", "bgAudio3" };
    public string? lose = "lose", win = "win", victoryLevel = "victoryLevel", tickClock = "tickClock", tickFast = "tickFast";
    public string? buttonClick = "buttonClick", hit = "hit", jump = "jump", footstep = "footstep", gunShoot = "gunShoot";
    public string? cashRegister = "cashRegister", sing = "sing", bossScanning = "bossScanning", glassBreak = "glassBreak";
    public string? voiceTugWall = "voiceTugWall", chooseCakeBox = "chooseCakeBox", elecShock = "elecShock", getKey = "getKey";
    public string? machineGun = "machineGun", throwBall = "throwBall", ballDrop = "ballDrop", tigerRoar = "tigerRoar";
    public string? botDeath = "botDeath", hitPunch = "hitPunch", hitObstacle = "hitObstacle", pickUpHeart = "pickUpHeart";
    public string? mingle = "mingle", lava = "lava", checkpoint = "checkpoint", cageHit = "cageHit", helpMe = "helpMe";
    public string? loseLevel = "loseLevel";
    // The feedback families of the screens: a counter ticking up, a coin flying to it, a hit that shakes the view.
    public string? counterPop = "counterPop", coinFly = "coinFly", shakeHit = "shakeHit", roundEnd = "roundEnd";
    public string?[] candyCrack = { "candyCrack0", "candyCrack1", "candyCrack2" };

    /// <summary>Every clip name the game plays, with whether it loops, for the host's synthesizer.</summary>
    public static readonly IReadOnlyList<(string Name, bool Loop)> AllClips = new (string, bool)[]
    {
        ("lose", false), ("win", false), ("victoryLevel", false), ("tickClock", false), ("tickFast", true),
        ("buttonClick", false), ("hit", false), ("jump", false), ("footstep", true), ("gunShoot", false),
        ("cashRegister", false), ("sing", false), ("bossScanning", false), ("glassBreak", false), ("voiceTugWall", true),
        ("chooseCakeBox", false), ("candyCrack0", false), ("candyCrack1", false), ("candyCrack2", false), ("elecShock", false),
        ("getKey", false), ("machineGun", true), ("throwBall", false), ("ballDrop", false), ("tigerRoar", true),
        ("botDeath", false), ("hitPunch", false), ("hitObstacle", false), ("pickUpHeart", false), ("mingle", false),
        ("lava", true), ("checkpoint", false), ("cageHit", false), ("helpMe", false),
        ("bgAudio0", true), ("bgAudio1", true), ("bgAudio2", true), ("bgAudio3", true), ("loseLevel", true),
        ("counterPop", false), ("coinFly", false), ("shakeHit", false), ("roundEnd", false),
    };

    /// <summary>The music's share of its level while ducked (about -8 dB): the shot or sting stands clear of it.</summary>
    public const float DuckGain = 0.4f;

    /// <summary>Seconds the music takes to dip, and to come back once the sound that ducked it is over.</summary>
    public const float DuckAttack = 0.05f, DuckRelease = 0.4f;

    // The longest a single sound holds the music down (a sting's long reverb tail need not).
    const float MaxDuckHold = 2f;

    float _duck = 1f;
    float _duckHold;

    /// <summary>What the music is multiplied by right now: 1, or less while a shot or a sting sounds.</summary>
    public float MusicDuck => _duck;

    protected override void Awake()
    {
        Instance = this;
        foreach (var s in soundSources) _queueSources.Enqueue(s);
        foreach (var s in loopSources)
        {
            s.Loop = true;
            _queueLoops.Enqueue(s);
        }
    }

    protected override void Start() => UpdateMute();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>True while the named clip plays on a loop source.</summary>
    public bool IsLooping(string clip) => _dicLoop.ContainsKey(clip);

    public void PlayShot(string? clip, float volume)
    {
        if (clip is null || _queueSources.Count == 0) return;
        var src = _queueSources.Dequeue();
        src.Volume = volume * VolumeOf(clip);
        src.PlayOneShot(clip);
        _queueSources.Enqueue(src);
    }

    public void PlayLoop(string? clip, float volume)
    {
        if (clip is null || _dicLoop.ContainsKey(clip)) return;
        if (_queueLoops.Count == 0)
        {
            World.Log.Warn($"no free loop source for '{clip}'; the loop is dropped");
            return;
        }
        var src = _queueLoops.Dequeue();
        src.Volume = volume * VolumeOf(clip);
        src.Clip = clip;
        src.Play();
        _dicLoop[clip] = src;
        _loopVolume[clip] = volume;
    }

    public void StopLoop(string? clip)
    {
        if (clip is null || !_dicLoop.Remove(clip, out var src)) return;
        _loopVolume.Remove(clip);
        src.Stop();
        _queueLoops.Enqueue(src);
    }

    /// <summary>Holds the music down while <paramref name="clip"/> sounds (up to a couple of seconds).</summary>
    public void DuckMusicUnder(string? clip)
    {
        if (clip is null || !World.Audio.TryGetClip(clip, out var info)) return;
        _duckHold = MathF.Max(_duckHold, MathF.Min(info.Length, MaxDuckHold));
    }

    // Unscaled time: a paused game's result sting still ducks and releases.
    protected override void Update()
    {
        var dt = World.Time.UnscaledDeltaTime;
        if (_duckHold > 0f) _duckHold -= dt;
        var target = _duckHold > 0f || (machineGun is not null && IsLooping(machineGun)) ? DuckGain : 1f;
        if (_duck == target || dt <= 0f) return;
        _duck = target < _duck
            ? MathF.Max(target, _duck - (1f - DuckGain) * dt / DuckAttack)
            : MathF.Min(target, _duck + (1f - DuckGain) * dt / DuckRelease);
        ApplyVolumes();
    }

    public void UpdateMute()
    {
        var mute = !DataController.Setting_SFX;
        foreach (var s in soundSources) s.Mute = mute;
        foreach (var s in loopSources) s.Mute = mute;
    }

    /// <summary>The background tracks and the lose loop are music; everything else is an effect.</summary>
    public bool IsMusic(string clip)
    {
        if (clip == loseLevel) return true;
        foreach (var bg in bgAudio)
            if (clip == bg) return true;
        return false;
    }

    float VolumeOf(string clip) => IsMusic(clip) ? SoundVolumes.Music * _duck : SoundVolumes.Effects;

    /// <summary>The sliders moved: playing loops take the new loudness at once (one-shots from their next play).</summary>
    public void ApplyVolumes()
    {
        foreach (var (clip, src) in _dicLoop)
            src.Volume = (_loopVolume.TryGetValue(clip, out var v) ? v : 1f) * VolumeOf(clip);
    }

    void Loop(string? clip, bool isPlay)
    {
        if (isPlay) PlayLoop(clip, 1f);
        else StopLoop(clip);
    }

    // A sound the music makes room for.
    void Standout(string? clip)
    {
        PlayShot(clip, 1f);
        DuckMusicUnder(clip);
    }

    public void PlayAudioGameState(GamePlayState state)
    {
        if (state == GamePlayState.Lose) Standout(lose);
        else if (state == GamePlayState.Win) Standout(win);
    }

    public void PlayAudioVictoryLevel() => Standout(victoryLevel);
    public void PlayTickClock() => PlayShot(tickClock, 1f);
    public void ToggleTickFast(bool isPlay) => Loop(tickFast, isPlay);
    public void PlayButtonClick() => PlayShot(buttonClick, 1f);
    public void PlayHit() => PlayShot(hit, 1f);
    public void PlaySoundJump() => PlayShot(jump, 1f);
    public void PlayFootStep(bool isPlay) => Loop(footstep, isPlay);
    public void PlayGunShot() => Standout(gunShoot);
    public void PlayCashRegister() => PlayShot(cashRegister, 1f);
    public void PlaySing() => PlayShot(sing, 1f);
    public void PlayBossScanning() => PlayShot(bossScanning, 1f);
    public void PlayGlassBreak() => PlayShot(glassBreak, 1f);
    public void PlayVoiceTugWall(bool isPlay) => Loop(voiceTugWall, isPlay);
    public void PlayChooseCakeBox() => PlayShot(chooseCakeBox, 1f);
    public void PlayCandyCrack() => PlayShot(candyCrack.Length == 0 ? null : candyCrack[Random.Range(0, candyCrack.Length)], 1f);
    public void PlayElectricShock() => PlayShot(elecShock, 1f);
    public void PlayKeyCollect() => PlayShot(getKey, 1f);
    public void ToggleMachineGunShot(bool isPlay) => Loop(machineGun, isPlay);
    public void PlayThrowBall() => PlayShot(throwBall, 1f);
    public void PlayBallDrop() => PlayShot(ballDrop, 1f);
    public void PlayTigerRoar(bool isPlay) => Loop(tigerRoar, isPlay);
    public void PlayBotDead() => PlayShot(botDeath, 1f);
    public void PlayHitPunch() => PlayShot(hitPunch, 1f);
    public void PlayHitObstacle() => PlayShot(hitObstacle, 1f);
    public void PlayPickupHeart() => PlayShot(pickUpHeart, 1f);
    public void PlayMingle() => PlayShot(mingle, 1f);
    public void PlayLoopLava(bool isPlay) => Loop(lava, isPlay);
    public void PlayCheckPoint() => PlayShot(checkpoint, 1f);
    public void PlayCageHit() => PlayShot(cageHit, 1f);
    public void PlayHelpMe() => PlayShot(helpMe, 1f);

    /// <summary>A counter's number pops up a step.</summary>
    public void PlayCounterPop() => PlayShot(counterPop, 1f);

    /// <summary>A coin flies into the coin counter.</summary>
    public void PlayCoinFly() => PlayShot(coinFly, 1f);

    /// <summary>A hit heavy enough to shake the view.</summary>
    public void PlayShakeHit() => PlayShot(shakeHit, 1f);

    /// <summary>The fanfare of the end-of-round screen.</summary>
    public void PlayRoundEnd() => Standout(roundEnd);

    /// <summary>Starts or stops a background track (<see cref="MusicTracks"/>).</summary>
    public void ToggleAudioBackground(int index, bool isPlay)
    {
        if ((uint)index >= (uint)bgAudio.Length) return;
        Loop(bgAudio[index], isPlay);
    }
}
