using System.Collections;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Input;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Sequences;
using LastStanding.Engine.Tweening;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.UI.Hall;

namespace LastStanding.Games.G2;

/// <summary>
/// The glass bridge: the safe panel of every row flashes once before play, then the player crosses row by row
/// by tapping the left or right half of the screen (or pressing Left / Right). A wrong panel breaks and the
/// player falls.
/// </summary>
public sealed class G2_LevelManager : BaseLvController
{
    public const float JumpPower = 1.5f;
    public const float LandingDelay = 1.2f;

    /// <summary>The running level, when it is this game (the one holder is <see cref="BaseLvController.Current"/>).</summary>
    public static G2_LevelManager? Instance => Current as G2_LevelManager;

    protected override int LevelMusic => MusicTracks.Hall;

    public G2_Player? this_player;
    public G2_UIManager? this_ui_manager;
    public G2_BotManager? this_bot_manager;
    public GameObject? tutorialSteps;
    public Transform? camInit;
    public Transform? finish_point;
    public GameObject? end_map;
    public bool _canMove;
    public bool _firstStep;
    public float _screenCenterX;

    Routine? _hintRoutine;
    Tween _landTween;
    Tween _winTween;
    Tween _idleStart;
    int _jumpIndex;

    /// <summary>A jump is in the air and its landing not decided yet.</summary>
    public bool IsJumping => _landTween.IsActive;

    protected override void Awake()
    {
        base.Awake();
        _screenCenterX = World.Screen.Width * 0.5f;
    }

    protected override void OnDisable()
    {
        _landTween.Kill();
        _winTween.Kill();
        _idleStart.Kill();
        base.OnDisable();
    }

    public override void Init()
    {
        base.Init();
        _idleStart.Kill();
        _canMove = false;
        this_player?.Init();
        this_bot_manager?.Init();
        if (camInit is not null) CamController.Instance?.SetInitCam(camInit);
        StartRoutine(SetUp());
        IsTutor = true;
        GameManager.Instance?.SetupLight(1f, LightShadows.None);
    }

    IEnumerator SetUp()
    {
        while (G2_GameRound.Instance is null) yield return null;
        G2_GameRound.Instance.Init();
        if (end_map is not null) end_map.Transform.Position = G2_GameRound.Instance.GetPosEndMap();
    }

    // The in-play buff skips a row, so it is offered only once the crossing has begun (at the first tap) and until
    // the jump to the finish.
    protected override bool InGameBuffAllowed => _firstStep && !IsGoalReached;

    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        // Bought while a jump is in the air: the buff decides this row, so the pending landing is dropped.
        if (_landTween.IsActive)
        {
            _landTween.Kill();
            _canMove = true;
        }
        this_player?.Reviving();
        G2_GameRound.Instance?.NextStep();
    }

    public override void ReloadPlayerSkin()
    {
        base.ReloadPlayerSkin();
        this_player?.LoadCharacterSkin();
    }

    public override void OnStartLevel()
    {
        this_ui_manager?.SetActiveHintText(false);
        if (IsTutor)
        {
            this_ui_manager?.SetActiveTutorialGameplay(true, 0, true);
            tutorialSteps?.SetActive(true);
            return;
        }
        var wasPlaying = CheckGamePlayState(GamePlayState.Playing);
        base.OnStartLevel();
        if (wasPlaying) return;
        this_player?.OnStartLevel();
        if (this_bot_manager is not null)
        {
            this_bot_manager._isDone = false;
            this_bot_manager._step = 0;
            this_bot_manager.StartLevelJump();
        }
        if (this_player is not null) CamController.Instance?.SetTarget(this_player.Transform);
    }

    public override void OnWinLevel()
    {
        base.OnWinLevel();
        if (!CheckGamePlayState(GamePlayState.Win)) return;
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Hall, false);
        this_player?.Win();
    }

    public override void OnLoseLevel()
    {
        base.OnLoseLevel();
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Hall, false);
    }

    public override void OnPlayerRevived()
    {
        base.OnPlayerRevived();
        _canMove = true;
        this_player?.Reviving();
        IsBuffedInGame = false; // every revive offers the row skip again
        if (this_player is not null) CamController.Instance?.SetTarget(this_player.Transform);
        G2_GameRound.Instance?.NextStep();
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Hall, true);
    }

    /// <summary>Play (or the home buff): flash the safe panels row by row, then wait for the first tap.</summary>
    public void StartGameRound()
    {
        if (_hintRoutine is { IsRunning: true }) return;
        StartLvShowAds();
        _hintRoutine = StartRoutine(HintSequence());
    }

    IEnumerator HintSequence()
    {
        while (G2_GameRound.Instance is null) yield return null;
        // The hint comes with the play panel: the rows wait until it has been read.
        yield return Yielder.Get(G2_Layout.HintReadSeconds);
        yield return G2_GameRound.Instance.HintSequence();
        _canMove = true;
        OnStartLevel();
        G2_GameRound.Instance.CurrentRow?.ShowHighlightStep();
        // No level waits for ever: with no first jump the clock and the bots start anyway, the hint stays.
        _idleStart.Kill();
        _idleStart = World.Tweens.DelayedCall(BaseUIManager.RuleCardHoldLimit, static s => s.StartWithoutFirstJump(), this);
    }

    void StartWithoutFirstJump()
    {
        if (!IsTutor || !CheckGamePlayState(GamePlayState.Waiting)) return;
        IsTutor = false;
        OnStartLevel();
        IsTutor = true; // the first jump still takes the hint away
    }

    protected override void Update()
    {
        if (!_canMove) return;
        var round = G2_GameRound.Instance;
        if (round is null) return;
        var input = Input;
        int index;
        if (input.PointerDown && !UtilsZOR.IsPointerOverUIElement())
        {
            // Taken afresh on each press, so a resized window still splits where the player sees the middle.
            _screenCenterX = World.Screen.Width * 0.5f;
            index = input.PointerPosition.X < _screenCenterX ? 1 : 0;
        }
        else if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.A)) index = 1;
        else if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.D)) index = 0;
        else return;

        if (!_firstStep)
        {
            _firstStep = true;
            RefreshInGameBuff();
        }
        round.GetStepData_Player(index, out var isCorrect, out var pos);
        PlayerJump(index, isCorrect, pos);
    }

    public void PlayerJump(int index, bool isCorrect, Vector3 pos)
    {
        _canMove = false;
        if (IsTutor)
        {
            IsTutor = false;
            tutorialSteps?.SetActive(false);
            this_ui_manager?.SetActiveTutorialGameplay(false, index, isCorrect);
            OnStartLevel();
        }
        this_player?.JumpToPosition(pos, JumpPower, "Jump", 1);
        _jumpIndex = index;
        _landTween.Kill();
        _landTween = isCorrect
            ? World.Tweens.DelayedCall(LandingDelay, static s => s.LandOnHoldingPanel(), this)
            : World.Tweens.DelayedCall(LandingDelay, static s => s.LandOnWrongPanel(), this);
    }

    void LandOnHoldingPanel()
    {
        if (!CheckGamePlayState(GamePlayState.Playing)) return; // lost in the air: a revive moves on from this row
        _canMove = true;
        G2_GameRound.Instance?.NextStep();
    }

    void LandOnWrongPanel()
    {
        this_player?.Fall();
        G2_GameRound.Instance?.MakeStepBroke(_jumpIndex);
        CamController.Instance?.SetTarget(null);
        OnLoseLevel();
    }

    public void PlayerWinJump()
    {
        if (!CheckGamePlayState(GamePlayState.Playing)) return; // the clock ran out in the air: no way to the finish
        // The last row is behind: the jump to the finish decides now, whatever the clock shows on landing.
        OnGoalReached();
        _canMove = false;
        RefreshInGameBuff();
        if (this_player is not null && finish_point is not null)
        {
            // The home buff on a one-row bridge arrives before play has released the player.
            this_player.CantMove = false;
            this_player.JumpToPosition(finish_point.Position, JumpPower, "Jump", 1);
        }
        _winTween.Kill();
        _winTween = World.Tweens.DelayedCall(LandingDelay, static s => s.OnWinLevel(), this);
    }

    public Vector3 GetFinishPos_Bot()
    {
        var p = finish_point is not null ? finish_point.Position : Transform.Position;
        return new Vector3(Random.Range(p.X - 3f, p.X + 3f), p.Y, Random.Range(p.Z - 1f, p.Z));
    }

    public void SetCanMove(bool value) => _canMove = value;

    public bool CanMove() => _canMove;
}
