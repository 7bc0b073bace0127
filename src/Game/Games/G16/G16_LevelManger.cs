using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Tweening;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Scenes.Kits;
using LastStanding.UI.Hall;

namespace LastStanding.Games.G16;

/// <summary>
/// Lava tower climb: crossing the gate starts the lava, which rises in stages for about 39 seconds. Touching it
/// loses; still standing when it settles wins.
/// </summary>
public sealed class G16_LevelManger : BaseLvController
{
    public const string ConfettiState = "Confetti";

    public static G16_LevelManger? Instance { get => WorldInstance<G16_LevelManger>.Value; private set => WorldInstance<G16_LevelManger>.Value = value; }

    protected override int LevelMusic => MusicTracks.Hall;

    public Transform? _lava;
    public G16_Player? _player;
    public G16_UIManager? _uiManager;
    public Animator? confettiAnimator;
    public G16_BotManger? _botManager;
    public Transform? camInit;

    /// <summary>Layers of the bots and of the climber, whose bodies pass through each other; -1 for none.</summary>
    public int botLayer = -1;
    public int playerLayer = -1;

    public int _lavaStatus;
    public Vector3 _curLavaPosition;
    public Vector3 _checkPointPosition;
    public bool _isLava;

    Sequence? _lavaSequence;
    int _timeAtGate;

    /// <summary>Whole seconds from the gate until the lava settles: once it rises, the count shows these.</summary>
    public static int LavaSeconds => (int)MathF.Ceiling(G16_Layout.LavaSequenceSeconds);


    /// <summary>The lava sequence is running.</summary>
    public bool IsLavaRising => _isLava;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
        if (_lava is not null) _curLavaPosition = _lava.Position;
        if (botLayer >= 0 && playerLayer >= 0) World.Physics.IgnoreLayerCollision(botLayer, playerLayer, true);
    }

    protected override void OnDisable()
    {
        KillLava();
        AudioManager.Instance?.PlayLoopLava(false);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (botLayer >= 0 && playerLayer >= 0) World.Physics.IgnoreLayerCollision(botLayer, playerLayer, false);
        if (Instance == this) Instance = null;
    }

    public override void Init()
    {
        base.Init();
        _player?.Init();
        _botManager?.OnInitLevel();
        if (camInit is not null) CamController.Instance?.SetInitCam(camInit);
    }

    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        _player?.AddBuffSpeed();
    }

    public override void ReloadPlayerSkin()
    {
        base.ReloadPlayerSkin();
        _player?.LoadCharacterSkin();
    }

    public override void OnStartLevel()
    {
        var wasPlaying = CheckGamePlayState(GamePlayState.Playing);
        base.OnStartLevel();
        if (wasPlaying) return;
        _botManager?.OnStartLevel();
        if (_player is not null) CamController.Instance?.SetTarget(_player.Transform);
    }

    public override void OnLoseLevel()
    {
        base.OnLoseLevel();
        _uiManager?.ToggleWarning(false);
        KillLava();
        _player?.Death();
        AudioManager.Instance?.PlayLoopLava(false);
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Hall, false);
    }

    public override void OnWinLevel()
    {
        base.OnWinLevel();
        _uiManager?.ToggleWarning(false);
        _player?.Win();
        AudioManager.Instance?.PlayLoopLava(false);
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Hall, false);
    }

    public override void OnPlayerRevived()
    {
        base.OnPlayerRevived();
        if (_player is not null) _player.Transform.Position = _checkPointPosition;
        _player?.Reviving();
        _botManager?.OnReviving();
        // Back before the gate: the climb needs the time there was at the gate again, with the revive's bonus.
        if (_isLava && levelTime != 0) CurLevelTime = Math.Max(CurLevelTime, _timeAtGate + ReviveBonusSeconds);
        LavaReset();
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Hall, true);
    }

    /// <summary>The gate was crossed: the lava rises in its stages, once until a reset.</summary>
    public void LavaStart()
    {
        if (_isLava || _lava is null || !CheckGamePlayState(GamePlayState.Playing)) return;
        _isLava = true;
        _lavaStatus = 1;
        // The countdown is the time to reach the gate; from the gate on the lava decides, and the count shows how
        // long it still rises, so a climber who reaches the top always outlasts it.
        _timeAtGate = CurLevelTime;
        if (levelTime != 0) CurLevelTime = LavaSeconds;
        AudioManager.Instance?.PlayLoopLava(true);
        _uiManager?.ToggleWarning(true);
        KillLava();
        var seq = World.Tweens.Sequence().SetTarget(_lava);
        var stages = G16_Layout.LavaStages;
        for (var i = 0; i < stages.Length; i++)
        {
            var stage = stages[i];
            seq.Append(_lava.DoMoveY(stage.Y, stage.Seconds).SetEase(Ease.Linear));
            if (stage.PauseAfter > 0f) seq.AppendInterval(stage.PauseAfter);
        }
        seq.OnComplete(static s => s.OnLavaDone(), this);
        _lavaSequence = seq;
    }

    // While the lava rises its own end decides; the count only shows it.
    public override void OnTimeOver()
    {
        if (_isLava && CheckGamePlayState(GamePlayState.Playing)) return;
        base.OnTimeOver();
    }

    void OnLavaDone()
    {
        _lavaSequence = null;
        if (CheckGamePlayState(GamePlayState.Playing)) OnWinLevel();
    }

    void LavaReset()
    {
        KillLava();
        _isLava = false;
        _uiManager?.ToggleWarning(false);
        if (_lava is not null) _lava.Position = _curLavaPosition;
    }

    void KillLava()
    {
        _lavaSequence?.Kill();
        _lavaSequence = null;
        if (_lava is not null) World.Tweens.Kill(_lava);
    }

    /// <summary>A checkpoint was reached: celebrate there and remember it.</summary>
    public void CheckingPoint(Vector3 pos)
    {
        AudioManager.Instance?.PlayCheckPoint();
        Confetti.PopAt(confettiAnimator, pos, ConfettiState);
        _checkPointPosition = pos;
    }
}
