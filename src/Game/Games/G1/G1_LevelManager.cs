/*
 * Runs game 1 by alternating green and red lights in one routine, BossCycle, which drives the boss
 * animation, the bots, the alert and the check on the player. The level events start and stop that
 * routine: starting and reviving restart it, losing and ending stop it. Each override calls its
 * base first and then acts on the player, bots or boss. The routine handle and IsRedLight change
 * together through StopBossCycle, so a cycle cut short does not leave the light red.
 */
using System.Collections;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Sequences;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G1;

/// <summary>
/// Red light, green light: the boss sings with its back turned, then turns and scans the field; whoever still
/// runs is shot. The player wins at the finish line.
/// </summary>
public sealed class G1_LevelManager : BaseLvController
{
    public const string BossAway = "BossHeadLeftRotate";
    public const string BossFacing = "BossHeadRightRotate";

    /// <summary>The running level, when it is this game (the one holder is <see cref="BaseLvController.Current"/>).</summary>
    public static G1_LevelManager? Instance => Current as G1_LevelManager;

    protected override int LevelMusic => MusicTracks.Yard;

    public G1_Player? this_player;
    public G1_UIManager? this_uiManager;
    public G1_BotManager? this_bot_manager;
    /// <summary>
    /// Seconds from the start of the song to the red light, not the length of the check. With the
    /// one-second wait before the song, the first red light comes 11 seconds after the start.
    /// </summary>
    public int boss_check_duration = 10;
    public float checking_duration = 2f;
    public Animator? anim_boss;
    public Transform? camInit;
    /// <summary>
    /// Seconds left in the current scan, refilled from checking_duration at each red light.
    /// </summary>
    public float duration_callBackChecking;
    public Routine? cor_boss;

    Func<bool>? _playerStill;

    /// <summary>True while the boss faces the field (red light).</summary>
    public bool IsRedLight { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        // A missing player counts as still, so the tutorial wait cannot hang on it.
        _playerStill = () => this_player is null || !this_player.CheckState(CharacterState.Moving);
    }

    public override void Init()
    {
        base.Init();
        this_player?.Init();
        this_bot_manager?.OnInitLevel();
        if (camInit is not null) CamController.Instance?.SetInitCam(camInit);
    }

    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        // Multiplies the current speed, so each call adds another 15 percent on top of the last.
        if (this_player is not null) this_player.moveSpeed *= 1.15f;
    }

    public override void ReloadPlayerSkin()
    {
        base.ReloadPlayerSkin();
        this_player?.LoadCharacterSkin();
    }

    public override void OnStartLevel()
    {
        // Read before the base call, which may change the state. A repeated start while playing
        // then leaves the boss cycle, bots and camera as they are.
        var wasPlaying = CheckGamePlayState(GamePlayState.Playing);
        base.OnStartLevel();
        if (wasPlaying) return;
        anim_boss?.Play(BossAway);
        this_bot_manager?.OnStartLevel();
        if (this_player is not null) CamController.Instance?.SetTarget(this_player.Transform);
        RestartBossCycle();
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Yard, false);
    }

    public override void OnLoseLevel()
    {
        base.OnLoseLevel();
        AudioManager.Instance?.PlayGunShot();
        this_player?.Death();
        StopBossCycle();
    }

    public override void OnWinLevel()
    {
        base.OnWinLevel();
        this_player?.Win();
    }

    public override void OnEndLevel()
    {
        base.OnEndLevel();
        StopBossCycle();
    }

    public override void OnPlayerRevived()
    {
        base.OnPlayerRevived();
        anim_boss?.Play(BossAway);
        this_player?.Reviving();
        this_bot_manager?.CallBotToMove();
        // Begins again from the top, so a revived player gets the full green light, 11 seconds by
        // default, before the next scan.
        RestartBossCycle();
    }

    void RestartBossCycle()
    {
        // The old routine must end first, or two cycles would switch the light and check the
        // player side by side.
        StopBossCycle();
        cor_boss = StartRoutine(BossCycle());
    }

    void StopBossCycle()
    {
        StopRoutine(cor_boss);
        cor_boss = null;
        IsRedLight = false;
    }

    IEnumerator BossCycle()
    {
        yield return Yielder.Get(1f);
        if (!CheckGamePlayState(GamePlayState.Playing)) yield break;
        AudioManager.Instance?.PlaySing();
        yield return Yielder.Get(boss_check_duration);
        while (true)
        {
            // Red light.
            IsRedLight = true;
            duration_callBackChecking = checking_duration;
            anim_boss?.Play(BossFacing);
            this_bot_manager?.CallBotToStop();
            this_uiManager?.ToggleAlert(true);

            // While IsTutor is set, a red light holds the scan until the player stands still, so
            // nobody is shot during the lesson. The flag is then cleared and later red lights go
            // straight to the scan.
            if (IsTutor)
            {
                if (this_player is not null && this_player.CheckState(CharacterState.Moving))
                {
                    this_uiManager?.ToggleWarningTutorial(true);
                    GameManager.Instance?.ToggleMainGame(false);
                }
                yield return new WaitUntil(_playerStill!);
                GameManager.Instance?.ToggleMainGame(true);
                IsTutor = false;
                yield return Yielder.Get(1f);
                this_uiManager?.ToggleWarningTutorial(false);
            }

            AudioManager.Instance?.PlayBossScanning();
            yield return Yielder.Get(G1_Layout.ScanGrace);
            // The bot check runs as its own routine in the bot manager, with a pause after each
            // shot, so it goes on alongside the player checks below.
            this_bot_manager?.CheckBotIsMove();

            // Twenty checks with the default 2 s; the small margin keeps float steps from adding a 21st.
            while (duration_callBackChecking > 0.001f)
            {
                // The wait comes before the check, so the player is first tested 0.7 seconds after
                // the scanning sound: 0.6 of grace plus 0.1.
                yield return Yielder.Get(0.1f);
                duration_callBackChecking -= 0.1f;
                if (this_player is not null && this_player.CheckState(CharacterState.Moving))
                {
                    EnemyShootPlayer(this_player.Transform.Position);
                    OnLoseLevel();
                    // OnLoseLevel has already stopped this cycle and cleared its state; leaving
                    // here keeps the green-light steps from running after a loss.
                    yield break;
                }
            }

            // Green light again.
            IsRedLight = false;
            this_uiManager?.ToggleAlert(false);
            anim_boss?.Play(BossAway);
            yield return Yielder.Get(1f);
            this_bot_manager?.CallBotToMove();
            // The level may have left the playing state during the waits, so this is tested before
            // another song and round begin.
            if (!CheckGamePlayState(GamePlayState.Playing)) yield break;
            AudioManager.Instance?.PlaySing();
            yield return Yielder.Get(boss_check_duration);
        }
    }
}
