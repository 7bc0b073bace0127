using System.Collections;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Sequences;
using LastStanding.Engine.Tweening;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.UI.Hall;

namespace LastStanding.Games.G10;

/// <summary>
/// Glass tile memory: each row lights three shapes in turn; tapping the shapes in that order jumps the player
/// onto the row, a wrong shape breaks under it. From the second row on each row has a time limit.
/// </summary>
public sealed class G10_LevelManager : BaseLvController
{
    public const int Music = MusicTracks.Hall;
    public const float TimerStep = 0.09f;

    /// <summary>The running level, when it is this game (the one holder is <see cref="BaseLvController.Current"/>).</summary>
    public static G10_LevelManager? Instance => Current as G10_LevelManager;

    protected override int LevelMusic => Music;

    public G10_Board? g10board;
    public G10_Player? g10_player;
    public G10_UIManager? _ui;
    public Transform? initCam;
    public Transform? endCam;
    public Transform? endPosition;
    public bool isRuning;
    public bool isFirst;
    public int _correctAnswer;
    public float _timeStepLevel = 15f;
    public float _timePerStep;

    Routine? _rowTimer;
    Tween _after;
    Tween _idleClock;
    int _wrongShape;
    Func<bool>? _isRunning;

    // "s:hh" for every value the row timer can show, built on first use so the timer allocates nothing as it runs.
    // Per world, as the cache grows while it is used.
    sealed class TimeTexts
    {
        public string?[] Texts = Array.Empty<string?>();
    }

    protected override void Awake()
    {
        base.Awake();
        _isRunning = () => isRuning;
    }

    protected override void OnDisable()
    {
        _after.Kill();
        _idleClock.Kill();
        base.OnDisable();
    }

    public override void Init()
    {
        base.Init();
        isRuning = false;
        isFirst = false;
        _timePerStep = _timeStepLevel;
        g10_player?.Init();
        if (initCam is not null) CamController.Instance?.SetInitCam(initCam);
        _hintOffered = false;
        StartRoutine(SetUpBoard());
    }

    IEnumerator SetUpBoard()
    {
        while (G10_Board.Instance is null) yield return null;
        g10board ??= G10_Board.Instance;
        G10_Board.Instance.InitBroad();
    }

    public override void OnStartLevel()
    {
        var wasPlaying = CheckGamePlayState(GamePlayState.Playing);
        base.OnStartLevel();
        if (wasPlaying) return;
        g10board?.StartLevel();
        g10_player?.OnStartLevel();
    }

    /// <summary>In play the buff replays the row's lighting; from the home panel it gives every timed row one more second.</summary>
    public override void AddBuff(bool playLevel)
    {
        if (!playLevel)
        {
            IsBuffedInGame = true;
            g10board?.Hint();
        }
        else _timeStepLevel += 1f;
    }

    public override void ReloadPlayerSkin() => g10_player?.LoadCharacterSkin();

    public override void OnLoseLevel()
    {
        if (!CheckGamePlayState(GamePlayState.Playing)) return;
        base.OnLoseLevel();
        AudioManager.Instance?.ToggleAudioBackground(Music, false);
        _ui?.SetTutorial(false);
    }

    public override void OnWinLevel()
    {
        if (!CheckGamePlayState(GamePlayState.Playing)) return;
        base.OnWinLevel();
        if (endCam is not null) CamController.Instance?.DoMoveAndRotateCam(endCam.Position, endCam.Rotation);
        AudioManager.Instance?.ToggleAudioBackground(Music, false);
        _ui?.SetTutorial(false);
        g10_player?.Win();
    }

    public override void OnReviveLevel()
    {
        base.OnReviveLevel();
        _ui?.SetTutorial(false);
    }

    public override void OnPlayerRevived()
    {
        base.OnPlayerRevived();
        g10_player?.Reviving();
        g10board?.NextStep();
        _correctAnswer = 0;
        _ui?.DisplayTime("");
        isFirst = false;
        AudioManager.Instance?.ToggleAudioBackground(Music, true);
        if (DataController.UserRound == 0) _ui?.SetTutorial(true);
    }

    public override void OnTimeOver()
    {
        base.OnTimeOver();
        if (_ui is not null) _ui._canAnswer = false;
        _ui?.SetAnswer(false, null);
        if (g10_player is not null && g10board is not null) g10_player.StepPositionCurrent(g10board.GetPosGlassLine(0));
        g10_player?.Fall();
        g10board?.OverTimeBreak();
    }

    public int GetRightAnswer() => _correctAnswer;

    public void InitAnswersButton()
    {
        isRuning = true;
        _ui?.InitAnswers();
        // No level waits for ever: the row clock runs from the first answers even if none is tapped.
        if (isFirst) return;
        _idleClock.Kill();
        _idleClock = World.Tweens.DelayedCall(BaseUIManager.RuleCardHoldLimit, static s => s.StartClockWithoutAnswer(), this);
    }

    void StartClockWithoutAnswer()
    {
        if (isFirst || !CheckGamePlayState(GamePlayState.Playing)) return;
        isFirst = true;
        StopRoutine(_rowTimer);
        _rowTimer = StartRoutine(RowTimer());
    }

    /// <summary>The in-play hint is offered again with every row's answers.</summary>
    public void CheckBuffed()
    {
        _hintOffered = true;
        IsBuffedInGame = false;
    }

    /// <summary>The row's answers went: no hint until the next row's come.</summary>
    public void WithdrawHint()
    {
        _hintOffered = false;
        RefreshInGameBuff();
    }

    // A hint means nothing before a row has lit up; the button comes with each row's answers.
    bool _hintOffered;

    protected override bool InGameBuffAllowed => _hintOffered;

    public void ChooseAnswer(bool isCorrect, int indexType)
    {
        _correctAnswer++;
        if (isCorrect && _correctAnswer >= G10_Layout.ShapesPerRow)
        {
            AudioManager.Instance?.ToggleTickFast(false);
            isRuning = false;
            _ui?.SetAnswer(false, null);
            _correctAnswer = 0;
            Jump(indexType, true);
            CamController.Instance?.MoveCamForward(G10_Layout.RowSpacing);
            _timePerStep = _timeStepLevel;
            if (!isFirst)
            {
                isFirst = true;
                StopRoutine(_rowTimer);
                _rowTimer = StartRoutine(RowTimer());
            }
            _after.Kill();
            _after = World.Tweens.DelayedCall(G10_Layout.LandingDelay, static s => s.g10board?.NextStep(), this, unscaled: true);
            return;
        }
        if (isCorrect) return;
        isRuning = false;
        _wrongShape = indexType;
        Jump(indexType, false);
        _after.Kill();
        _after = World.Tweens.DelayedCall(G10_Layout.LandingDelay, static s => s.BreakAfterWrong(), this, unscaled: true);
    }

    void Jump(int indexType, bool remember)
    {
        if (g10_player is null || g10board is null) return;
        var pos = g10board.GetPosGlassLine(indexType);
        g10_player.JumpToPosition(pos, G10_Layout.JumpPower, "Jump", 1);
        if (remember) g10_player.StepPositionCurrent(pos);
    }

    void BreakAfterWrong()
    {
        _ui?.SetAnswer(false, null);
        g10_player?.Fall();
        StopRowTimer();
        g10board?.StepBroke(_wrongShape);
        OnLoseLevel();
    }

    void StopRowTimer()
    {
        StopRoutine(_rowTimer);
        _rowTimer = null;
        AudioManager.Instance?.ToggleTickFast(false);
    }

    /// <summary>After the last row: jump to the far end and win on landing.</summary>
    public void Win()
    {
        if (g10_player is not null && endPosition is not null) g10_player.JumpToPosition(endPosition.Position, G10_Layout.JumpPower, "Jump", 1);
        _ui?.SetAnswersGroup(false);
        StopRowTimer();
        _after.Kill();
        _after = World.Tweens.DelayedCall(G10_Layout.LandingDelay, static s => s.OnWinLevel(), this, unscaled: true);
    }

    IEnumerator RowTimer()
    {
        var wait = Yielder.Get(TimerStep);
        var until = new WaitUntil(_isRunning!);
        while (_timePerStep > 0f)
        {
            yield return until;
            var whole = (int)_timePerStep;
            _ui?.DisplayTime(TimeText(whole, (int)MathF.Floor((_timePerStep - whole) * 100f)));
            if (whole == 5) AudioManager.Instance?.ToggleTickFast(true);
            yield return wait;
            _timePerStep -= TimerStep;
        }
        _rowTimer = null;
        _ui?.DisplayTime(TimeText(0, 0));
        AudioManager.Instance?.ToggleTickFast(false);
        OnTimeOver();
    }

    /// <summary>Whole seconds and two-digit hundredths, "{0}:{1:00}".</summary>
    public static string TimeText(int seconds, int hundredths)
    {
        seconds = Math.Max(0, seconds);
        hundredths = Math.Clamp(hundredths, 0, 99);
        var key = seconds * 100 + hundredths;
        var cache = World.Current?.Instances.GetOrCreate<TimeTexts>();
        if (cache is null) return Format(seconds, hundredths);
        if (key >= cache.Texts.Length) Array.Resize(ref cache.Texts, Math.Max(key + 1, 2000));
        return cache.Texts[key] ??= Format(seconds, hundredths);
    }

    static string Format(int seconds, int hundredths) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}:{1:00}", seconds, hundredths);
}
