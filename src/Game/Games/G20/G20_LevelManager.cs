using LastStanding.Engine;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G20;

/// <summary>
/// The spinning wheel: stay on the platform until the countdown ends while the wheel's gates sweep round and
/// knock everyone outward. Three knocks or the edge lose; at 25 seconds left the wheel doubles its gates.
/// </summary>
public sealed class G20_LevelManager : BaseLvController
{
    public const int DoubleWheelAt = 25;
    public const int MusicTrack = MusicTracks.Arena;

    /// <summary>The running level, when it is this game (the one holder is <see cref="BaseLvController.Current"/>).</summary>
    public static G20_LevelManager? Instance => Current as G20_LevelManager;

    protected override int LevelMusic => MusicTrack;

    public G20_UIManager? _ui;
    public Transform? camInit;
    public G20_Wheel? wheelObj;
    public G20_Player? g20_player;
    /// <summary>What the camera follows: near the player, held towards the platform's centre.</summary>
    public G20_CameraAnchor? cameraAnchor;
    public List<G20_Bot> list_bots = new();


    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        g20_player?.AddBuffSpeed();
    }

    public override void Init()
    {
        base.Init();
        for (var i = 0; i < list_bots.Count; i++) list_bots[i].Init();
        g20_player?.Init();
        if (camInit is not null) CamController.Instance?.SetInitCam(camInit);
    }

    public override void OnStartLevel()
    {
        var wasPlaying = CheckGamePlayState(GamePlayState.Playing);
        base.OnStartLevel();
        if (wasPlaying) return;
        if (cameraAnchor is not null) CamController.Instance?.SetTarget(cameraAnchor.Transform);
        else if (g20_player is not null) CamController.Instance?.SetTarget(g20_player.Transform);
        g20_player?.OnStartLevel();
        wheelObj?.OnStartLevel();
        for (var i = 0; i < list_bots.Count; i++) list_bots[i].StartMoving();
    }

    public override void OnEndLevel()
    {
        base.OnEndLevel();
        AudioManager.Instance?.ToggleAudioBackground(MusicTrack, false);
    }

    public override void OnLoseLevel()
    {
        base.OnLoseLevel();
        wheelObj?.LoseLevel();
        AudioManager.Instance?.ToggleAudioBackground(MusicTrack, false);
        for (var i = 0; i < list_bots.Count; i++) list_bots[i].StopAction();
    }

    public override void OnWinLevel()
    {
        base.OnWinLevel();
        if (wheelObj is not null) wheelObj.tweenRotation.Kill();
        for (var i = 0; i < list_bots.Count; i++) list_bots[i].StopAction();
        g20_player?.Win();
    }

    /// <summary>Survival time is not bought back: the countdown resumes where it stopped.</summary>
    public override void OnPlayerRevived()
    {
        var left = CurLevelTime;
        base.OnPlayerRevived();
        if (levelTime != 0) CurLevelTime = left;
        AudioManager.Instance?.ToggleAudioBackground(MusicTrack, true);
        g20_player?.Reviving();
        wheelObj?.PlayerRevive();
        for (var i = 0; i < list_bots.Count; i++) list_bots[i].StartMoving();
        if (cameraAnchor is not null) CamController.Instance?.SetTarget(cameraAnchor.Transform);
        else if (g20_player is not null) CamController.Instance?.SetTarget(g20_player.Transform);
    }

    /// <summary>Still on the platform when the time runs out: that is the win.</summary>
    public override void OnTimeOver()
    {
        AudioManager.Instance?.ToggleTickFast(false);
        if (uiDead is not null)
        {
            uiDead.SetActive(false);
            uiDead.SetActive(true);
        }
        OnWinLevel();
    }

    public override void TimeTracking()
    {
        base.TimeTracking();
        if (CurLevelTime == DoubleWheelAt) wheelObj?.DoubleWheel();
    }
}
