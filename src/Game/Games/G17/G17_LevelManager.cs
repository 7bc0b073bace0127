using System.Collections;
using LastStanding.Engine;
using LastStanding.Engine.Sequences;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G17;

/// <summary>
/// Hunters and seekers: a hunter player wins by seeing every seeker killed before the countdown ends; a seeker
/// player wins by still running when it ends.
/// </summary>
public sealed class G17_LevelManager : BaseLvController
{
    public const float LeadInSeconds = 2f;

    /// <summary>The running level, when it is this game (the one holder is <see cref="BaseLvController.Current"/>).</summary>
    public static G17_LevelManager? Instance => Current as G17_LevelManager;

    protected override int LevelMusic => MusicTracks.Arena;

    public G17_UIManager? _ui;
    public G17_Player? g17_player;
    public Transform? initCam;
    public G17_BotManager? _botManager;
    public int seekerMax = G17_Layout.SeekerBots;
    public int hunterMax = G17_Layout.HunterBots;
    public int currentSeeker;

    Routine? _leadIn;

    /// <summary>The 2-second camera lead-in before play runs.</summary>
    public override bool IsLeadingIn => _leadIn is { IsRunning: true };


    public override void Init()
    {
        base.Init();
        // Takes this level's camera set-up; the player then has the rig follow its camera node.
        if (initCam is not null) CamController.Instance?.SetInitCam(initCam);
        g17_player?.Init();
        if (g17_player is not null && g17_player.playerType == G17_CharacterType.Seeker) seekerMax += 1;
        else hunterMax += 1;
        currentSeeker = seekerMax;
    }

    public override void OnStartLevel()
    {
        if (IsLeadingIn || CheckGamePlayState(GamePlayState.Playing)) return;
        // The play panel comes with the press; the start itself (and the HUD's start) follows the lead-in.
        BaseUIManager.Instance?.ShowPlayPanels();
        _leadIn = StartRoutine(LeadIn());
    }

    /// <summary>
    /// A hunter player's own quarry: the hunter bots spare the last few seekers, so a hunter who never moves runs
    /// out of time instead of winning on the bots' work.
    /// </summary>
    public bool SeekersLeftToPlayer =>
        g17_player is not null && g17_player.playerType == G17_CharacterType.Hunter && currentSeeker <= G17_Layout.SeekersLeftForPlayer;

    IEnumerator LeadIn()
    {
        // The roles are dealt as the camera rises, so every head is labelled before anyone moves.
        _botManager?.GetRandomBotsType();
        var rig = CamController.Instance;
        rig?.SetTarget(null);
        if (initCam is not null) rig?.DoMoveAndRotateCam(initCam.Position, initCam.Rotation);
        StartLvShowAds();
        yield return Yielder.Get(LeadInSeconds);
        _leadIn = null;
        base.OnStartLevel();
        _botManager?.OnStartLevel();
        g17_player?.OnStartLevel();
        if (g17_player is not null) rig?.SetTarget(g17_player.Transform);
    }

    public override void OnWinLevel()
    {
        base.OnWinLevel();
        _botManager?.StopAllBot();
        World.Tweens.DelayedCall(0.5f, static s => { if (s.g17_player is not null && !s.g17_player.CheckState(CharacterState.Death)) s.g17_player.Win(); }, this, unscaled: true);
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Arena, false);
    }

    public override void OnLoseLevel()
    {
        base.OnLoseLevel();
        _botManager?.StopAllBot();
        if (g17_player is not null) EnemyShootPlayer(g17_player.Transform.Position);
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Arena, false);
    }

    public override void OnReviveLevel()
    {
        base.OnReviveLevel();
        _botManager?.ReviveBot();
    }

    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        g17_player?.BuffSpeed();
    }

    public override void OnPlayerRevived()
    {
        var before = CurLevelTime;
        base.OnPlayerRevived();
        // A seeker wins when the clock runs out: the usual extra time would only be more to survive, so it keeps
        // its clock, with a few seconds at least so the revive is not a win handed over.
        if (levelTime != 0 && g17_player is { playerType: G17_CharacterType.Seeker })
            CurLevelTime = Math.Max(before, G17_Layout.SeekerReviveSeconds); // the HUD watches the clock
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Arena, true);
        g17_player?.Reviving();
    }

    public override void OnTimeOver()
    {
        AudioManager.Instance?.ToggleTickFast(false);
        if (uiDead is not null)
        {
            uiDead.SetActive(false);
            uiDead.SetActive(true);
        }
        if (g17_player is null) return;
        if (g17_player.playerType == G17_CharacterType.Seeker) OnWinLevel();
        else g17_player.Death();
    }

    public override void OnEndLevel()
    {
        base.OnEndLevel();
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Arena, false);
    }

    public void DecreaseSeekerQuantity()
    {
        currentSeeker -= 1;
        _ui?.UpdateSeekerText(currentSeeker);
        if (currentSeeker <= 0 && g17_player is not null && g17_player.playerType == G17_CharacterType.Hunter
            && CheckGamePlayState(GamePlayState.Playing)) OnWinLevel();
    }

    public void IncreaseSeekerQuantity()
    {
        currentSeeker += 1;
        _ui?.UpdateSeekerText(currentSeeker);
    }
}
