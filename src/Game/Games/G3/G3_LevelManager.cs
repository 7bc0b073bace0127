using System.Collections;
using LastStanding.Engine;
using LastStanding.Engine.Input;
using LastStanding.Engine.Sequences;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G3;

/// <summary>
/// Tug of war: taps keep the traction gauge inside its band, which pulls the rope rig (both teams on it)
/// towards the player's side; outside the band the opponents pull it their way. Three units either way
/// decide the match. No revive is offered.
/// </summary>
public sealed class G3_LevelManager : BaseLvController
{
    public const float BandLow = 0.3f;
    public const float BandHigh = 0.7f;
    /// <summary>How far the rig travels from the centre before the match is decided.</summary>
    public const float DecideDistance = 3f;
    /// <summary>A tap counts as held this long.</summary>
    public const float TapHold = 0.1f;
    public const float GaugeStep = 0.1f;

    /// <summary>The running level, when it is this game (the one holder is <see cref="BaseLvController.Current"/>).</summary>
    public static G3_LevelManager? Instance => Current as G3_LevelManager;

    protected override int LevelMusic => MusicTracks.Pull;

    public G3_UIManager? this_ui_manager;
    public Transform? camInit;
    /// <summary>Element 0 the opponents, element 1 the player's team.</summary>
    public G3_TeamManager?[] list_team_manager = new G3_TeamManager?[2];
    /// <summary>The rope rig carrying both teams; its forward axis points at the opponents.</summary>
    public Transform? path;
    public GameObject? rope, ropeBreak;
    public float increasePoint = 0.2f;
    /// <summary>Slow enough that the match is a tug of twenty-odd seconds, not a few taps.</summary>
    public float pathMovingSpeed = 0.25f;
    public float _reducePoint = 0.1f;
    public float _increaseTempPoint;
    public float _tempReduce;
    public bool _isMouseDown;
    public float _point;
    public float _time;
    Routine? _gaugeRoutine;

    G3_TeamManager? Opponents => list_team_manager.Length > 0 ? list_team_manager[0] : null;
    G3_TeamManager? PlayerTeam => list_team_manager.Length > 1 ? list_team_manager[1] : null;

    public override void Init()
    {
        base.Init();
        foreach (var team in list_team_manager) team?.Init();
        if (camInit is not null) CamController.Instance?.SetInitCam(camInit);
        _increaseTempPoint = increasePoint;
        _tempReduce = _reducePoint;
    }

    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        increasePoint *= 1.15f;
        _increaseTempPoint = increasePoint;
    }

    public override void OnStartLevel()
    {
        if (CheckGamePlayState(GamePlayState.Playing)) return;
        base.OnStartLevel();
        foreach (var team in list_team_manager) team?.WhenLevelStart();
        AudioManager.Instance?.PlayVoiceTugWall(true);
        if (path is not null) CamController.Instance?.SetTarget(path);
        StartGauge();
    }

    public override void OnTimeOver()
    {
        // Decided by the side the rope stands on; a rope dead centre goes to the player.
        if (path is not null && path.Position.Z > 0f) OnLoseLevel();
        else OnWinLevel();
    }

    public override void OnWinLevel()
    {
        if (!CheckGamePlayState(GamePlayState.Playing)) return;
        base.OnWinLevel();
        AudioManager.Instance?.PlayVoiceTugWall(false);
        Opponents?.WhenLose();
        PlayerTeam?.WhenWin();
        SnapRope();
        StopGauge();
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Pull, false);
    }

    public override void OnLoseLevel()
    {
        if (!CheckGamePlayState(GamePlayState.Playing)) return;
        IsRevive = true; // this game offers no revive: the base ends the level instead
        base.OnLoseLevel();
        AudioManager.Instance?.PlayVoiceTugWall(false);
        Opponents?.WhenWin();
        PlayerTeam?.WhenLose();
        SnapRope();
        StopGauge();
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Pull, false);
    }

    /// <summary>Never reached in play (a loss marks the revive as used); if it is, the level just ends.</summary>
    public override void OnReviveLevel() => OnEndLevel();

    public override void OnPlayerRevived()
    {
        base.OnPlayerRevived();
        foreach (var team in list_team_manager) team?.WhenLevelStart();
        StartGauge();
    }

    void SnapRope()
    {
        rope?.SetActive(false);
        ropeBreak?.SetActive(true);
    }

    void StartGauge()
    {
        StopGauge();
        _gaugeRoutine = StartRoutine(GaugeLoop());
    }

    void StopGauge()
    {
        StopRoutine(_gaugeRoutine);
        _gaugeRoutine = null;
    }

    IEnumerator GaugeLoop()
    {
        var wait = Yielder.Get(GaugeStep);
        while (true)
        {
            GaugeTick();
            if (!CheckGamePlayState(GamePlayState.Playing)) yield break;
            yield return wait;
        }
    }

    void GaugeTick()
    {
        if (!_isMouseDown) _point = MathX.Clamp(_point - _tempReduce * 0.15f, 0f, 1f);
        this_ui_manager?.DisplayTraction(_point);
        if (path is null) return;
        var z = path.Position.Z;
        if (z >= DecideDistance) OnLoseLevel();
        else if (z <= -DecideDistance) OnWinLevel();
    }

    public static bool InBand(float point) => point >= BandLow && point <= BandHigh;

    protected override void Update()
    {
        if (!CheckGamePlayState(GamePlayState.Playing) || !GameManager.CanInteract) return;
        var input = Input;
        if ((input.PointerDown && !UtilsZOR.IsPointerOverUIElement()) || input.GetKeyDown(Key.Space))
        {
            _isMouseDown = true;
            _time = 0f;
            if (this_ui_manager?.rhythmCue is not { } cue || cue.TakeTap()) _point += _increaseTempPoint * 0.3f;
        }
        else if (input.PointerUp || input.GetKeyUp(Key.Space))
        {
            _isMouseDown = false;
        }
        _time += Time.DeltaTime;
        if (_time > TapHold) _isMouseDown = false;

        var step = pathMovingSpeed * Time.DeltaTime;
        if (!InBand(_point))
        {
            _increaseTempPoint = increasePoint;
            _tempReduce = _reducePoint;
            this_ui_manager?.ShowGamePlayHint(_point < BandLow ? -1 : 1);
            if (path is not null) path.Position += path.Forward * step;
        }
        else
        {
            _tempReduce = Random.Range(0f, 0.3f);
            _increaseTempPoint = Random.Range(0.2f, 0.3f);
            this_ui_manager?.ShowGamePlayHint(0);
            if (path is not null) path.Position -= path.Forward * step;
        }
    }
}
