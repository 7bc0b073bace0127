using System.Collections;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Storage;
using LastStanding.Engine.Sequences;
using LastStanding.Core;
using LastStanding.Services;

namespace LastStanding.Level;

/// <summary>
/// The life cycle every level shares: wait for the start, play against an optional countdown, win or lose,
/// one revive per level for a rewarded video, then report the result to the game flow. Mini-games override
/// the virtual operations and call the base version first.
/// </summary>
public abstract class BaseLvController : Behaviour
{
    /// <summary>Seconds a revive adds to the countdown.</summary>
    public const int ReviveBonusSeconds = 15;

    /// <summary>Seconds between the decision and the revive offer or the end report.</summary>
    public const float DecisionDelay = 3f;

    /// <summary>
    /// The controller of the level scene that is loaded (null outside a level): the one holder of the running
    /// level, which the game flow (<see cref="GameManager.GetCurLevelManager"/>) and each game's Instance read.
    /// </summary>
    public static BaseLvController? Current { get => WorldInstance<BaseLvController>.Value; private set => WorldInstance<BaseLvController>.Value = value; }

    public int levelTime;
    public int timeRevive = 5;
    public EnemyShooting[] enemyShootings = Array.Empty<EnemyShooting>();
    public GameObject? tutorial;
    public GameObject? uiDead;
    public int CurReviveTime;

    /// <summary>Seconds left on the countdown, as the HUD shows them: it watches this value, so writers only write.</summary>
    public readonly Observed<int> LevelClock = new();

    /// <summary>Seconds left on the countdown.</summary>
    public int CurLevelTime { get => LevelClock.Value; set => LevelClock.Value = value; }

    public bool IsTutor;
    public bool IsRevive;

    GamePlayState _state;
    bool _buffedInGame;

    public GamePlayState GamePlayState { get => _state; set { _state = value; RefreshInGameBuff(); } }

    /// <summary>The one in-play buff of this attempt was taken.</summary>
    public bool IsBuffedInGame { get => _buffedInGame; set { _buffedInGame = value; RefreshInGameBuff(); } }

    /// <summary>
    /// The in-play buff is on offer (the HUD's button watches it): the level is played, its in-play buff not yet
    /// taken, and the game allows it now.
    /// </summary>
    public readonly Observed<bool> InGameBuffOffer = new();

    /// <summary>The game's own moment for the in-play buff (a crossing begun, no battle on); ask again with <see cref="RefreshInGameBuff"/> when it changes.</summary>
    protected virtual bool InGameBuffAllowed => true;

    public void RefreshInGameBuff() => InGameBuffOffer.Value = _state == GamePlayState.Playing && !_buffedInGame && InGameBuffAllowed;

    public List<IImmersiveAd> immersiveModels = new();

    protected Routine? _timeReviveRoutine;
    protected Routine? _timeLevelRoutine;
    protected int _botId;

    Invocation _decisionRoutine;
    bool _endReported;

    internal static LevelSnapshot? Snapshot(World world)
    {
        var c = world.Instances.Get<BaseLvController>();
        if (!c.IsAlive() || c!.World != world) return null;
        return new LevelSnapshot(c.GetType().Name, c.GamePlayState.ToString(), c.CurLevelTime);
    }

    /// <summary>The revive offer is on screen and still counting down.</summary>
    public bool IsReviveOfferOpen => GamePlayState == GamePlayState.Lose && !_endReported && _timeReviveRoutine is { IsRunning: true };

    /// <summary>The end of this attempt was reported to the game flow.</summary>
    public bool IsLevelEnded => _endReported;

    /// <summary>The level countdown is ticking.</summary>
    public bool IsLevelTimeRunning => _timeLevelRoutine is { IsRunning: true };

    /// <summary>
    /// The level's lead-in (a platform turn, a camera move, a 3-2-1) is running: the countdown waits for it, so the
    /// player's seconds start when the play does.
    /// </summary>
    public virtual bool IsLeadingIn => false;

    /// <summary>The player reached the place that decides the level (see <see cref="OnGoalReached"/>).</summary>
    public bool IsGoalReached { get; private set; }

    /// <summary>
    /// The player reached the place that decides the level (a finish, the castle, the ring), even when the result
    /// is declared a moment later (a landing, a battle, a celebration): the countdown stops now and can no longer
    /// lose it.
    /// </summary>
    public void OnGoalReached()
    {
        if (GamePlayState != GamePlayState.Playing || IsGoalReached) return;
        IsGoalReached = true;
        StopLevelCountdown();
    }

    /// <summary>Idle tweens made while the level loads: play starts more at once than its menus did.</summary>
    const int TweenReserve = 48;

    protected override void Awake()
    {
        Current = this;
        World.Tweens.Reserve(TweenReserve);
    }

    protected override void OnEnable() => Init();

    /// <summary>
    /// The level's background track (<see cref="MusicTracks"/>), or -1 for none: started when the level is set
    /// up, stopped when it goes away.
    /// </summary>
    protected virtual int LevelMusic => -1;

    protected override void OnDisable()
    {
        if (LevelMusic >= 0) AudioManager.Instance?.ToggleAudioBackground(LevelMusic, false);
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    public bool CheckGamePlayState(GamePlayState state) => GamePlayState == state;

    /// <summary>Popups switch the billboards off and on again, but only while the level is being played.</summary>
    public void ActiveImmersive(bool value)
    {
        if (GamePlayState != GamePlayState.Playing) return;
        for (var i = 0; i < immersiveModels.Count; i++) immersiveModels[i]?.ActiveImmersive(value);
    }

    public void StartLvShowAds()
    {
        for (var i = 0; i < immersiveModels.Count; i++) immersiveModels[i]?.ActiveImmersive(true);
    }

    /// <summary>Fires the next shooter in turn: the first shot of a level comes from the second shooter.</summary>
    public void EnemyShootPlayer(Vector3 targetPos)
    {
        if (enemyShootings.Length == 0) return;
        _botId++;
        if (_botId >= enemyShootings.Length) _botId = 0;
        var shooter = enemyShootings[_botId];
        if (shooter.IsAlive()) shooter.Shooting(targetPos);
    }

    public virtual void Init()
    {
        GameManager.Instance?.ResetLight();
        GamePlayState = GamePlayState.Waiting;
        _endReported = false;
        IsGoalReached = false;
        if (levelTime != 0) CurLevelTime = levelTime;
        IsRevive = false;
        if (DataController.UserRound == 0) IsTutor = true;
        if (LevelMusic >= 0) AudioManager.Instance?.ToggleAudioBackground(LevelMusic, true);
    }

    /// <summary>When <paramref name="playLevel"/> is false the buff was taken during play.</summary>
    public virtual void AddBuff(bool playLevel)
    {
        if (!playLevel) IsBuffedInGame = true;
    }

    /// <summary>Re-dresses the player after the shop closes.</summary>
    public virtual void ReloadPlayerSkin() { }

    public virtual void OnStartLevel()
    {
        if (GamePlayState == GamePlayState.Playing) return;
        StartLvShowAds();
        TrackingEvent.LogStartLv();
        BaseUIManager.Instance?.OnStartLevel();
        if (levelTime != 0) _timeLevelRoutine = StartRoutine(LevelCountdown());
        GamePlayState = GamePlayState.Playing;
        if (DataController.UserRound == 0 && tutorial is not null) tutorial.SetActive(true);
    }

    public virtual void OnWinLevel()
    {
        if (IsDecided("win")) return;
        TrackingEvent.LogEndLv(true);
        GamePlayState = GamePlayState.Win;
        AudioManager.Instance?.PlayAudioVictoryLevel();
        StopLevelCountdown();
        BaseUIManager.Instance?.OnLevelDecided();
        _decisionRoutine = Invoke(static s => s.OnEndLevel(), this, DecisionDelay);
    }

    public virtual void OnLoseLevel()
    {
        if (IsDecided("lose")) return;
        TrackingEvent.LogEndLv(false);
        StopLevelCountdown();
        GamePlayState = GamePlayState.Lose;
        BaseUIManager.Instance?.OnLevelDecided();
        _decisionRoutine = IsRevive
            ? Invoke(static s => s.OnEndLevel(), this, DecisionDelay)
            : Invoke(static s => s.OnReviveLevel(), this, DecisionDelay);
    }

    // A level is decided once per attempt; a second call would report the result twice.
    bool IsDecided(string what)
    {
        if (GamePlayState != GamePlayState.Win && GamePlayState != GamePlayState.Lose && !_endReported) return false;
        World.ReportMisuse($"{GetType().Name}: {what} ignored, the level is already decided ({GamePlayState})");
        return true;
    }

    public virtual void OnEndLevel()
    {
        if (_endReported) return;
        _endReported = true;
        StopRoutine(_decisionRoutine);
        StopRoutine(_timeReviveRoutine);
        _timeReviveRoutine = null;
        if (uiDead is not null && uiDead.ActiveSelf) uiDead.SetActive(false);
        BaseUIManager.Instance?.OnEndLevel();
        AudioManager.Instance?.PlayAudioGameState(GamePlayState);
        var gm = GameManager.Instance;
        if (gm is null) return;
        // The level's result and the counters it advances are saved together: never one without the other.
        using var batch = World.Store.Batch();
        if (GamePlayState == GamePlayState.Lose) gm.LoseLevel();
        else if (GamePlayState == GamePlayState.Win) gm.WinLevel();
        gm.NextLevel();
    }

    public virtual void OnReviveLevel()
    {
        CurReviveTime += timeRevive;
        BaseUIManager.Instance?.ShowReviveUI(CurReviveTime);
        if (_timeLevelRoutine is not null)
        {
            StopRoutine(_timeLevelRoutine);
            _timeLevelRoutine = null;
        }
        uiDead?.SetActive(false);
        StopRoutine(_timeReviveRoutine);
        _timeReviveRoutine = StartRoutine(ReviveCountdown());
    }

    public virtual void TimeReviveTracking() => BaseUIManager.Instance?.TimeReviveDisplay(CurReviveTime);

    /// <summary>Times a revive resumed this attempt (once per finished revive video).</summary>
    internal int OnPlayerRevivedRuns { get; private set; }

    /// <summary>Times the revive offer was declined this attempt (once per press).</summary>
    internal int OnPlayerSkipRevivedRuns { get; private set; }

    public virtual void OnPlayerRevived()
    {
        OnPlayerRevivedRuns++;
        IsRevive = true;
        uiDead?.SetActive(false);
        GamePlayState = GamePlayState.Playing;
        StopRoutine(_timeReviveRoutine);
        _timeReviveRoutine = null;
        if (levelTime != 0)
        {
            CurLevelTime += ReviveBonusSeconds;
            BaseUIManager.Instance?.RevivedPlayer(CurLevelTime);
            StopRoutine(_timeLevelRoutine);
            _timeLevelRoutine = IsGoalReached ? null : StartRoutine(LevelCountdown());
        }
    }

    public virtual void OnPlayerSkipRevived()
    {
        OnPlayerSkipRevivedRuns++;
        StopRoutine(_timeReviveRoutine);
        _timeReviveRoutine = null;
        OnEndLevel();
    }

    public virtual void OnTimeOver()
    {
        if (IsGoalReached) return; // reached in time: the clock no longer decides
        AudioManager.Instance?.ToggleTickFast(false);
        if (uiDead is not null)
        {
            uiDead.SetActive(false);
            uiDead.SetActive(true);
        }
        OnLoseLevel();
    }

    /// <summary>A second went by on the countdown (the HUD already shows it): the fast tick comes at 5.</summary>
    public virtual void TimeTracking()
    {
        if (CurLevelTime == 5) AudioManager.Instance?.ToggleTickFast(true);
    }

    void StopLevelCountdown()
    {
        if (_timeLevelRoutine is not { IsRunning: true }) return;
        StopRoutine(_timeLevelRoutine);
        _timeLevelRoutine = null;
        AudioManager.Instance?.ToggleTickFast(false);
    }

    IEnumerator LevelCountdown()
    {
        while (true)
        {
            if (CurLevelTime <= 0)
            {
                _timeLevelRoutine = null;
                OnTimeOver();
                yield break;
            }
            while (IsLeadingIn) yield return null;
            yield return Yielder.Get(1f);
            if (IsLeadingIn) continue; // a lead-in that began within the second: that second is not counted
            CurLevelTime -= 1;
            TimeTracking();
        }
    }

    IEnumerator ReviveCountdown()
    {
        while (true)
        {
            if (CurReviveTime <= 0)
            {
                yield return Yielder.Get(1f);
                _timeReviveRoutine = null;
                OnEndLevel();
                yield break;
            }
            AudioManager.Instance?.PlayTickClock();
            yield return Yielder.Get(1f);
            CurReviveTime -= 1;
            TimeReviveTracking();
        }
    }
}
