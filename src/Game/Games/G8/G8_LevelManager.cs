using LastStanding.Engine;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.UI.Hall;

namespace LastStanding.Games.G8;

/// <summary>
/// Tag hunt: the player chases the runners around the yard and tags <see cref="maxScore"/> of them before the
/// countdown ends; when time runs out a guard shoots the player.
/// </summary>
public sealed class G8_LevelManager : BaseLvController
{
    public const int Music = MusicTracks.Hall;
    public const float WinPoseDelay = 0.5f;

    /// <summary>The running level, when it is this game (the one holder is <see cref="BaseLvController.Current"/>).</summary>
    public static G8_LevelManager? Instance => Current as G8_LevelManager;

    protected override int LevelMusic => Music;

    public G8_Player? g8_player;
    public G8_UIManager? _ui;
    public Transform? camInit;
    public int maxScore = G8_Layout.MaxScore;
    public G8_BotManager? g8_botManager;
    public int curScore;
    public bool _isBuffTime;


    public override void Init()
    {
        base.Init();
        curScore = 0;
        _ui?.UpdateCounting(0, maxScore);
        g8_botManager?.OnInitLevel();
        g8_player?.Init();
        if (camInit is not null) CamController.Instance?.SetInitCam(camInit);
    }

    public override void ReloadPlayerSkin()
    {
        base.ReloadPlayerSkin();
        g8_player?.LoadCharacterSkin();
    }

    public override void OnStartLevel()
    {
        var wasPlaying = CheckGamePlayState(GamePlayState.Playing);
        base.OnStartLevel();
        if (wasPlaying) return;
        _ui?.ShowTutorial();
        if (g8_player is not null) CamController.Instance?.SetTarget(g8_player.Transform);
        g8_botManager?.StartLevel();
    }

    public override void OnWinLevel()
    {
        if (!CheckGamePlayState(GamePlayState.Playing)) return;
        base.OnWinLevel();
        g8_botManager?.StopAllBot();
        _ui?.SetTimeReward(false);
        Invoke(static s => s.g8_player?.Win(), this, WinPoseDelay);
        AudioManager.Instance?.ToggleAudioBackground(Music, false);
    }

    public override void OnLoseLevel()
    {
        if (!CheckGamePlayState(GamePlayState.Playing)) return;
        base.OnLoseLevel();
        AudioManager.Instance?.PlayGunShot();
        AudioManager.Instance?.ToggleAudioBackground(Music, false);
        if (g8_player is not null)
        {
            EnemyShootPlayer(g8_player.Transform.Position + new System.Numerics.Vector3(0f, 1.1f, 0f));
            g8_player.Death();
        }
        g8_botManager?.StopAllBot();
        _ui?.SetTimeReward(false);
    }

    public override void OnEndLevel()
    {
        base.OnEndLevel();
        g8_botManager?.StopAllBot();
    }

    public override void OnReviveLevel()
    {
        base.OnReviveLevel();
        g8_botManager?.OnReviveGame();
    }

    /// <summary>Seconds of chase the revive gives for each tag still missing, when that is more than the usual bonus.</summary>
    public const int ReviveSecondsPerTag = 4;

    /// <summary>The revive's extra time: the usual bonus, or more after a weak first try, so the tags left can be made.</summary>
    public int ReviveSeconds => Math.Max(ReviveBonusSeconds, (maxScore - curScore) * ReviveSecondsPerTag);

    public override void OnPlayerRevived()
    {
        var extra = ReviveSeconds - ReviveBonusSeconds;
        base.OnPlayerRevived();
        if (extra > 0) CurLevelTime += extra;
        if (!_isBuffTime) _ui?.SetTimeReward(true);
        g8_player?.Reviving();
        g8_botManager?.BotStartMoving();
        AudioManager.Instance?.ToggleAudioBackground(Music, true);
    }

    /// <summary>One more tag; scores above the target are not counted.</summary>
    public void AddScore()
    {
        if (curScore >= maxScore) return;
        curScore++;
        _ui?.UpdateCounting(curScore, maxScore);
        if (curScore == maxScore) OnWinLevel();
    }

    /// <summary>In the first round the hint marker rides on the runner nearest to the player.</summary>
    public void ShowTuto(G8_BotPlayer closetBot)
    {
        if (tutorial is null || !tutorial.ActiveSelf) return;
        if (tutorial.Transform.Parent == closetBot.Transform) return;
        tutorial.Transform.SetParent(closetBot.Transform, false);
        tutorial.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    /// <summary>Ten more seconds; taken during play it is the one in-play time buff.</summary>
    public void BuffTime(bool isBegin)
    {
        if (!isBegin) _isBuffTime = true;
        CurLevelTime += G8_Layout.BuffSeconds;
    }

    public void BuffSpeed()
    {
        if (g8_player is not null) g8_player.moveSpeed *= G8_Layout.BuffSpeed;
    }
}
