/*
 * Directs the round from the waiting yard to a win or a loss. Init resets the count, the seeker
 * and the hiders; ChooseModeGame with Seek then starts a growing phase in which the hiders already
 * run. When the growth tween ends, AfterGrow calls OnStartLevel, and from then on catches count.
 * Hiders report to CountCaught, which calls OnWinLevel at the eighth catch, while OnLoseLevel has
 * the seeker shot and the free hiders dance, a state that OnPlayerRevived undoes.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Tweening;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G18;

/// <summary>Hide and seek: the player seeks; seven hiders caught before the countdown ends wins, else the player is shot.</summary>
public sealed class G18_LevelManager : BaseLvController
{
    public const float GrowScale = 1.3f;
    public const float GrowSeconds = 2f;

    /// <summary>The running level, when it is this game (the one holder is <see cref="BaseLvController.Current"/>).</summary>
    public static G18_LevelManager? Instance => Current as G18_LevelManager;

    protected override int LevelMusic => MusicTracks.Arena;

    public Transform? camInitTrans;
    public GameObject? seekHighlight;
    public G18_UIManager? _ui;
    public G18_Player? g18_player;
    public G18_BotManager? _botManager;
    public DirectionalArrow? arrow;
    public Transform? tutorialTarget;
    public G18_GameMode _gameMode;
    /// <summary>
    /// Counts the hiders caged so far, not those still hiding.
    /// </summary>
    public int _hideCount;

    Tween _growTween;

    /// <summary>The player is growing into the seeker (the bots already run, play has not begun).</summary>
    public bool IsGrowing => _growTween.IsActive;

    protected override void OnDisable()
    {
        // Without this the tween could still reach AfterGrow and start play on a disabled level.
        _growTween.Kill();
        base.OnDisable();
    }

    public override void Init()
    {
        base.Init();
        _hideCount = 0;
        _ui?.DisplayCountTxt(0);
        g18_player?.Init();
        _botManager?.OnInitLevel();
        if (camInitTrans is not null) CamController.Instance?.SetInitCam(camInitTrans);
        GameManager.Instance?.SetupLight(0.6f, LightShadows.None);
    }

    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        // Multiplies the current speed, so two buffs in a row give 1.15 * 1.15 = 1.3225 times the
        // speed.
        if (g18_player is not null) g18_player.moveSpeed *= 1.15f;
    }

    public override void ReloadPlayerSkin()
    {
        base.ReloadPlayerSkin();
        g18_player?.LoadCharacterSkin();
    }

    public override void OnStartLevel()
    {
        // Read before the base call, which may change the state; a repeated start then skips the
        // seeker and camera setup.
        var wasPlaying = CheckGamePlayState(GamePlayState.Playing);
        base.OnStartLevel();
        if (wasPlaying) return;
        g18_player?.OnStartLevel();
        if (g18_player is not null) CamController.Instance?.SetTarget(g18_player.Transform);
    }

    public override void OnWinLevel()
    {
        base.OnWinLevel();
        g18_player?.Win();
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Arena, false);
    }

    public override void OnLoseLevel()
    {
        base.OnLoseLevel();
        AudioManager.Instance?.PlayGunShot();
        // Aims 1.2 above the seeker's feet, at the body rather than the ground.
        if (g18_player is not null) EnemyShootPlayer(g18_player.Transform.Position + new Vector3(0f, 1.2f, 0f));
        _botManager?.OnBotWin();
        g18_player?.Death();
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Arena, false);
    }

    public override void OnPlayerRevived()
    {
        base.OnPlayerRevived();
        g18_player?.Reviving();
        _botManager?.OnPlayerRevived();
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Arena, true);
    }

    public void ChooseModeGame(G18_GameMode mode)
    {
        _gameMode = mode;
        // Hide is only stored; it starts nothing.
        if (mode == G18_GameMode.Seek) StartSeeking();
    }

    void StartSeeking()
    {
        // A second choice during the growth is turned away by IsGrowing, and one made after it by
        // the state.
        if (g18_player is null || IsGrowing || !CheckGamePlayState(GamePlayState.Waiting)) return;
        var player = g18_player.Transform;
        if (seekHighlight is not null)
        {
            seekHighlight.Transform.SetParent(player, false);
            // Lays the disc at the seeker's feet, just above the vision disc at 0.03.
            seekHighlight.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
            seekHighlight.SetActive(true);
        }
        g18_player.ToggleOutline(true);
        _botManager?.OnStartLevel();
        tutorial?.SetActive(true);
        arrow?.SetTarget(tutorialTarget);
        _growTween = player.DoScale(GrowScale, GrowSeconds).OnComplete(static s => s.AfterGrow(), this);
    }

    void AfterGrow()
    {
        OnStartLevel();
        g18_player?.ToggleVisionCone(true);
        _ui?.ShowTutorial();
    }

    /// <summary>One more hider caged.</summary>
    public void CountCaught()
    {
        _hideCount += 1;
        if (tutorial is not null && tutorial.ActiveSelf)
        {
            tutorial.SetActive(false);
            arrow?.SetTarget(null);
        }
        _ui?.DisplayCountTxt(_hideCount);
        // The count rises by one per hider, so equality is met once, at 8 of the 9 hiders; the
        // ninth need not be found.
        if (_hideCount == G18_Layout.CatchesToWin && CheckGamePlayState(GamePlayState.Playing)) OnWinLevel();
    }
}
