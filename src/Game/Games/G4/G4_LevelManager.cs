/*
 * Runs the candy-cutting level from the play button to the win, loss or revive. OnStartLevel only
 * plays the fly-over; a delayed call then reaches ChooseBoxCandy, which draws a candy and unlocks
 * the boxes. StartPeelCandy takes the picked box's id, starts the base level and hands the candy
 * its place, and ChooseBox lets the needle move. Until that pick the state is expected to be
 * Waiting, which the fly-over and the idle pick both check. _currentCandy and _boxIndex carry the
 * choice on to the end and revive handlers.
 */
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Tweening;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G4;

/// <summary>
/// Candy cutting: a fly-over, then the player picks a box, a random candy is placed in it and the player
/// cuts the shape out with the needle. A crack ends in a guard's shot.
/// </summary>
public sealed class G4_LevelManager : BaseLvController
{
    /// <summary>
    /// Matches the last key, at 2 s, of the G4_PathCamera clip; a shorter time would unlock the
    /// boxes while the camera still moves.
    /// </summary>
    public const float FlyOverTime = 2f;
    public const float FailDelay = 1f;

    /// <summary>Seconds the buff adds to the clock.</summary>
    public const int BuffSeconds = 15;

    /// <summary>The running level, when it is this game (the one holder is <see cref="BaseLvController.Current"/>).</summary>
    public static G4_LevelManager? Instance => Current as G4_LevelManager;

    protected override int LevelMusic => MusicTracks.Arena;

    public G4_Player? _player;
    public G4_UIManager? _uiManager;
    public GameObject? tutorialChooseCase;
    public Transform? camInit, camLose, camWin;
    public Animator? _pathCam;
    public SkinCharacter?[] botSkinCharacters = Array.Empty<SkinCharacter?>();
    /// <summary>Box i has _id i.</summary>
    public G4_CandyBox?[] _listCandyBoxs = Array.Empty<G4_CandyBox?>();
    public G4_Candy?[] candyTemplates = Array.Empty<G4_Candy?>();
    public G4_Candy? _currentCandy;
    public Tween _tweenTutorial;
    /// <summary>
    /// Kept from the pick so that a revive can return to the same box's camera.
    /// </summary>
    public int _boxIndex;
    public bool _tutorialWarning;
    public bool _warningStatus;
    Tween _chooseCall;
    Tween _idlePick;
    bool _flyOverStarted;

    protected override void OnDisable()
    {
        // Delayed calls hold this manager as their argument, so they are stopped before it goes
        // out of use.
        _tweenTutorial.Kill();
        _chooseCall.Kill();
        _idlePick.Kill();
        base.OnDisable();
    }

    public override void Init()
    {
        base.Init();
        foreach (var s in botSkinCharacters) s?.Bot_SkinGenerate();
        _player?.Init();
        _uiManager?.SetUiDistance(0.5f);
        if (camInit is not null) CamController.Instance?.SetInitCam(camInit);
        // Boxes ignore taps until the fly-over is done and ChooseBoxCandy switches them on.
        CandyBoxsDoAction(false);
        _tutorialWarning = true;
        _flyOverStarted = false;
        PrepareCandies();
    }

    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        // Adds to the running clock and leaves levelTime alone: 55 s left becomes 70.
        CurLevelTime += BuffSeconds;
    }

    public override void ReloadPlayerSkin()
    {
        base.ReloadPlayerSkin();
        _player?.LoadCharacterSkin();
    }

    /// <summary>The play button: a fly-over of the table, then the boxes can be picked. The level itself starts with the pick.</summary>
    public override void OnStartLevel()
    {
        // The base level starts only with the pick, so the state check alone would let a second
        // press start another fly-over.
        if (_flyOverStarted || !CheckGamePlayState(GamePlayState.Waiting)) return;
        _flyOverStarted = true;
        StartLvShowAds();
        if (_pathCam is not null)
        {
            CamController.Instance?.SetTarget(_pathCam.Transform);
            _pathCam.Play("G4_PathCamera");
        }
        // The manager is passed as an argument to a static lambda, so the call needs no closure.
        _chooseCall = World.Tweens.DelayedCall(FlyOverTime, static s => s.ChooseBoxCandy(), this);
    }

    // A copy of each candy made while the level loads, so the pick after the fly-over copies nothing mid-play.
    G4_Candy?[] _spareCandies = Array.Empty<G4_Candy?>();

    void PrepareCandies()
    {
        // Spares that are still alive are kept across calls; only slots that are empty or whose
        // candy was destroyed get a new copy.
        if (_spareCandies.Length != candyTemplates.Length) _spareCandies = new G4_Candy?[candyTemplates.Length];
        for (var i = 0; i < candyTemplates.Length; i++)
            if (!_spareCandies[i].IsAlive() && candyTemplates[i] is { } template)
                _spareCandies[i] = World.Instantiate(template.GameObject, Transform).GetComponent<G4_Candy>();
    }

    public void ChooseBoxCandy()
    {
        // A candy left from an earlier pick is destroyed first, so that two never share the table.
        if (_currentCandy.IsAlive()) World.Destroy(_currentCandy!.GameObject);
        _currentCandy = null;
        if (candyTemplates.Length > 0)
        {
            var template = candyTemplates[Random.Range(0, candyTemplates.Length)];
            if (template is not null)
            {
                var index = Array.IndexOf(candyTemplates, template);
                var spare = _spareCandies[index];
                // Emptying the slot hands this copy over for good: the next PrepareCandies fills
                // it again, and the candy in play is not given out twice.
                _spareCandies[index] = null;
                // Without a living spare the candy is copied on the spot, which costs time but
                // gives the same result.
                _currentCandy = spare.IsAlive() ? spare : World.Instantiate(template.GameObject, Transform).GetComponent<G4_Candy>();
                _currentCandy?.SetAppear(false);
            }
        }
        tutorialChooseCase?.SetActive(true);
        CandyBoxsDoAction(true);
        // No level waits for ever: a player who picks no box gets one, and the clock runs.
        _idlePick.Kill();
        _idlePick = World.Tweens.DelayedCall(BaseUIManager.RuleCardHoldLimit, static s => s.PickForIdlePlayer(), this);
    }

    void PickForIdlePlayer()
    {
        // The delay may run out after the level has left Waiting, and then nothing must be picked.
        if (!CheckGamePlayState(GamePlayState.Waiting)) return;
        foreach (var box in _listCandyBoxs)
            if (box is not null && box.GameObject.ActiveInHierarchy)
            {
                // Goes through the same tap handler as a real pick, with the first active box in
                // the list.
                box.OnTapBox();
                return;
            }
    }

    public void StartPeelCandy(int id)
    {
        // A real pick cancels the pending automatic one.
        _idlePick.Kill();
        // The base start was held back by the override above and runs here, so the time spent
        // choosing a box is not played time.
        base.OnStartLevel();
        _boxIndex = id;
        foreach (var box in _listCandyBoxs)
            if (box is not null && box._id != id) box.GameObject.SetActive(false);
        CandyBoxsDoAction(false);
        _uiManager?.uiGameplay?.SetActive(true);
        // The unsigned cast covers both ends in one test: -1 becomes 4294967295 and fails like any
        // id past the end, leaving point null and the candy unstarted.
        var point = (uint)id < (uint)_listCandyBoxs.Length ? _listCandyBoxs[id]?.GetTransformBox() : null;
        if (_currentCandy is not null && point is not null)
        {
            _currentCandy.Init(point);
            _currentCandy.PeelCandyStart();
        }
    }

    /// <summary>The box has opened: cutting may begin.</summary>
    public void ChooseBox()
    {
        BaseUIManager.Instance?.ShowTutorial();
        _currentCandy?.SetActiveMove(true);
        _currentCandy?.SetActiveCandyCamera(false);
        tutorialChooseCase?.SetActive(false);
    }

    public void SetActiveUIWarning(bool isActive)
    {
        // Only changes pass, so a caller may repeat the same value without restarting the freeze
        // or the hide timer below.
        if (isActive == _warningStatus) return;
        _warningStatus = isActive;
        _uiManager?.SetActiveWarning(isActive);
        ShowWarningTutorial(isActive);
    }

    /// <summary>The first time the needle nears overheating, play freezes on an explanation until the finger lifts.</summary>
    void ShowWarningTutorial(bool isActive)
    {
        // The explanation is over for good once a warning has ended after it, until Init arms it
        // again; a levelTime under 10 skips it too.
        if (!_tutorialWarning || levelTime < 10) return;
        if (isActive)
        {
            _uiManager?.SetActiveWarningTutorial(true);
            GameManager.Instance?.ToggleMainGame(false);
            _currentCandy?.SetActivePaint3D(false);
            return;
        }
        _tutorialWarning = false;
        _tweenTutorial.Kill();
        // Unscaled time keeps this one-second delay independent of the game's time scale; the
        // panel lingers while play resumes at once.
        _tweenTutorial = World.Tweens.DelayedCall(1f, static s => s._uiManager?.SetActiveWarningTutorial(false), this, unscaled: true);
        GameManager.Instance?.ToggleMainGame(true);
        _currentCandy?.SetActivePaint3D(true);
    }

    public void CandyBoxsDoAction(bool isActive)
    {
        foreach (var box in _listCandyBoxs) box?.BoxColliderAction(isActive);
    }

    public override void OnWinLevel()
    {
        base.OnWinLevel();
        _player?.Dance();
        if (camWin is not null) CamController.Instance?.SetTarget(camWin);
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Arena, false);
    }

    public override void OnLoseLevel()
    {
        // A loss counts only while playing, so a late crack after a win or before the pick fires
        // no shot.
        if (!CheckGamePlayState(GamePlayState.Playing)) return;
        base.OnLoseLevel();
        AudioManager.Instance?.PlayGunShot();
        _currentCandy?.SetActiveCandyCamera(false);
        if (_player is not null)
        {
            EnemyShootPlayer(_player.Transform.Position);
            _player.Death();
        }
        if (camLose is not null) CamController.Instance?.SetTarget(camLose);
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Arena, false);
    }

    public override void OnTimeOver()
    {
        base.OnTimeOver();
        // Stops the needle's travel and then the player's control of it, so no more cutting
        // happens once the clock is out.
        _currentCandy?.MoveNeedleFollowPath(false);
        _currentCandy?.SetActiveMove(false);
    }

    public override void OnPlayerRevived()
    {
        base.OnPlayerRevived();
        // The same range test as in StartPeelCandy; the camera returns to the picked box before
        // the candy is reset and the player gets up.
        if ((uint)_boxIndex < (uint)_listCandyBoxs.Length) _listCandyBoxs[_boxIndex]?.SetBoxCandyCam();
        _currentCandy?.DoResetCandy();
        _player?.Reviving();
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Arena, true);
    }
}
