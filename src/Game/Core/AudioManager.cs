using LastStanding.Engine;
using LastStanding.Engine.Audio;

namespace LastStanding;

/// <summary>
/// The game's one sound player: one-shots go round a pool of sources in turn, loops take an idle source of
/// their own pool and keep it until stopped by name. The sound setting mutes both pools.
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

    float VolumeOf(string clip) => IsMusic(clip) ? SoundVolumes.Music : SoundVolumes.Effects;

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

    public void PlayAudioGameState(GamePlayState state)
    {
        if (state == GamePlayState.Lose) PlayShot(lose, 1f);
        else if (state == GamePlayState.Win) PlayShot(win, 1f);
    }

    public void PlayAudioVictoryLevel() => PlayShot(victoryLevel, 1f);
    public void PlayTickClock() => PlayShot(tickClock, 1f);
    public void ToggleTickFast(bool isPlay) => Loop(tickFast, isPlay);
    public void PlayButtonClick() => PlayShot(buttonClick, 1f);
    public void PlayHit() => PlayShot(hit, 1f);
    public void PlaySoundJump() => PlayShot(jump, 1f);
    public void PlayFootStep(bool isPlay) => Loop(footstep, isPlay);
    public void PlayGunShot() => PlayShot(gunShoot, 1f);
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

    public void ToggleAudioBackground(int index, bool isPlay)
    {
        if ((uint)index >= (uint)bgAudio.Length) return;
        Loop(bgAudio[index], isPlay);
    }
}
