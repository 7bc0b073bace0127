using LastStanding.Engine;
using LastStanding.Engine.Sequences;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G9;

/// <summary>
/// Balance walk: the player crosses a beam by itself and keeps its balance with the two tap buttons; a fall
/// loses (the tiger pounces), the end of the beam wins.
/// </summary>
public sealed class G9_LevelManager : BaseLvController
{
    public const int Music = MusicTracks.Pull;
    public const float TigerDelay = 1.25f;

    /// <summary>The running level, when it is this game (the one holder is <see cref="BaseLvController.Current"/>).</summary>
    public static G9_LevelManager? Instance => Current as G9_LevelManager;

    protected override int LevelMusic => Music;

    public G9_UIManager? _ui;
    public Transform? initcam;
    public Transform? endCam;
    public G9_Tiger? g9_tiger;
    public G9_Player? g9_player;
    /// <summary>The GOAL sign over the end pad: it guides the walk and goes once the goal is reached, as the end camera looks through it.</summary>
    public GameObject? goalLabel;

    Invocation _tigerRoutine;

    public bool IsBuff { get; private set; }


    public override void Init()
    {
        base.Init();
        g9_player?.Init();
        if (g9_player is not null) g9_tiger?.InitTiger(g9_player.Transform);
        if (initcam is not null) CamController.Instance?.SetInitCam(initcam);
    }

    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        g9_player?.AddBuffSpeed();
        IsBuff = true;
    }

    public override void ReloadPlayerSkin()
    {
        base.ReloadPlayerSkin();
        g9_player?.LoadCharacterSkin();
    }

    public override void OnStartLevel()
    {
        var wasPlaying = CheckGamePlayState(GamePlayState.Playing);
        base.OnStartLevel();
        if (wasPlaying) return;
        if (g9_player is not null) CamController.Instance?.SetTarget(g9_player.Transform);
        g9_player?.StartMoving();
    }

    public override void OnWinLevel()
    {
        if (!CheckGamePlayState(GamePlayState.Playing)) return;
        base.OnWinLevel();
        AudioManager.Instance?.ToggleAudioBackground(Music, false);
        goalLabel?.SetActive(false);
        var cam = CamController.Instance;
        if (cam is null) return;
        cam.SetTarget(null);
        if (endCam is not null) cam.DoMoveAndRotateCam(endCam.Position, endCam.Rotation);
    }

    public override void OnLoseLevel()
    {
        if (!CheckGamePlayState(GamePlayState.Playing)) return;
        AudioManager.Instance?.ToggleAudioBackground(Music, false);
        StopRoutine(_tigerRoutine);
        _tigerRoutine = Invoke(static s => s.TigerHitPlayer(), this, TigerDelay);
        base.OnLoseLevel();
    }

    public override void OnEndLevel()
    {
        base.OnEndLevel();
        _ui?.WarnAnim(false);
    }

    public override void OnReviveLevel()
    {
        base.OnReviveLevel();
        _ui?.WarnAnim(false);
    }

    public override void OnPlayerRevived()
    {
        base.OnPlayerRevived();
        StopRoutine(_tigerRoutine);
        _tigerRoutine = default;
        AudioManager.Instance?.ToggleAudioBackground(Music, true);
        g9_player?.RevivePlayer();
        g9_tiger?.SetTiger();
        if (g9_player is not null) CamController.Instance?.SetTarget(g9_player.Transform);
        g9_player?.StartMoving();
    }

    public void OnPlayerLeaning(bool isRight) => g9_player?.spineRotation?.LeaningUpdate(isRight);

    public void OnUIBalanced(float value, bool isRight) => _ui?.UpdateBalance(value, !isRight);

    public void warnAnim(bool isDangerous) => _ui?.WarnAnim(isDangerous);

    public void TigerHitPlayer()
    {
        _tigerRoutine = default;
        g9_tiger?.HitPlayer();
    }
}
