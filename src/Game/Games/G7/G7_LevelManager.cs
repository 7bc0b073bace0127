/*
 * Runs a marbles match as a chain of turns that the balls themselves drive. BeginPlayerTurn puts a
 * ball in the player's hand; the throw comes back through ThrowBall, and once that ball has landed
 * and rested it calls BeginNPCTurn, whose ball in turn calls BeginNextTurn. That method counts the
 * round, then either starts another or compares the scores and ends the level. Scores change live
 * through AddScore as balls enter and leave the zones, and curr_Turn picks the ball for both
 * sides.
 */
using System.Collections;
using LastStanding.Engine;
using LastStanding.Engine.Sequences;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.UI.Hall;

namespace LastStanding.Games.G7;

/// <summary>
/// Marbles: the player and the NPC take turns throwing into the scoring zones; after the last NPC throw the
/// one with more points lives. A tie loses for the player, and both are shot.
/// </summary>
public sealed class G7_LevelManager : BaseLvController
{
    public const int BuffedTurns = 4;

    /// <summary>The running level, when it is this game (the one holder is <see cref="BaseLvController.Current"/>).</summary>
    public static G7_LevelManager? Instance => Current as G7_LevelManager;

    protected override int LevelMusic => MusicTracks.Hall;

    public Transform? initCamera;
    public Transform? playerCamera;
    public Transform? endGameCamera;
    public G7_UIManager? _ui;
    public G7_Player? g7_Player;
    public G7_NPC? g7_NPC;
    /// <summary>
    /// Indexed by curr_Turn, as is ballOfPlayer. Each needs at least totalTurn balls, four with the
    /// buff: only a landing ball moves the match on, so a turn without one has nothing to start the
    /// next.
    /// </summary>
    public G7_Ball?[] ballOfNPC = Array.Empty<G7_Ball?>();
    public G7_Ball?[] ballOfPlayer = Array.Empty<G7_Ball?>();
    public IImmersiveAd? immersive;
    public int scorePlayer;
    public int scoreNPC;
    public int totalTurn = 3;
    public int curr_Turn;
    public G7_Ball? current_ball;

    bool _isMaxTurn;
    Routine? _startRoutine;

    public bool IsMaxTurn => _isMaxTurn;


    public override void Init()
    {
        base.Init();
        g7_Player?.Init();
        g7_NPC?.Init();
        if (initCamera is not null) CamController.Instance?.SetInitCam(initCamera);
    }

    public override void ReloadPlayerSkin()
    {
        base.ReloadPlayerSkin();
        g7_Player?.LoadCharacterSkin();
    }

    public override void OnStartLevel()
    {
        // The routine check covers the one-second wait before the first turn: a repeated call in
        // that time must not start a second sequence.
        if (CheckGamePlayState(GamePlayState.Playing) || _startRoutine is { IsRunning: true }) return;
        if (playerCamera is not null) CamController.Instance?.DoMoveAndRotateCam(playerCamera.Position, null);
        _ui?.ShowTutorial();
        _startRoutine = StartRoutine(StartSequence());
    }

    IEnumerator StartSequence()
    {
        base.OnStartLevel();
        yield return Yielder.Get(1f);
        _startRoutine = null;
        if (CheckGamePlayState(GamePlayState.Playing)) BeginPlayerTurn();
    }

    public override void OnWinLevel()
    {
        immersive?.ActiveImmersive(false);
        base.OnWinLevel();
        g7_Player?.Win();
        g7_NPC?.Death();
        MoveToEndCamera();
    }

    public override void OnLoseLevel()
    {
        immersive?.ActiveImmersive(false);
        base.OnLoseLevel();
        MoveToEndCamera();
        g7_Player?.Death();
    }

    public override void OnEndLevel()
    {
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Hall, false);
        base.OnEndLevel();
    }

    /// <summary>A revive restarts the match from 0 : 0 with the same number of turns.</summary>
    public override void OnPlayerRevived()
    {
        base.OnPlayerRevived();
        curr_Turn = 0;
        current_ball = null;
        scorePlayer = 0;
        scoreNPC = 0;
        g7_NPC?.RestartTurn();
        g7_Player?.PlayerRevive();
        // The balls are hidden before BeginPlayerTurn because that call shows the first one again
        // through InitBall; hiding later would take it out of the player's hand. HideBall also
        // stops a pending landing, so no ball of the lost match can pass the turn on.
        HideAll(ballOfPlayer);
        HideAll(ballOfNPC);
        if (playerCamera is not null) CamController.Instance?.DoMoveAndRotateCam(playerCamera.Position, playerCamera.Rotation);
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Hall, true);
        BeginPlayerTurn();
    }

    static void HideAll(G7_Ball?[] balls)
    {
        for (var i = 0; i < balls.Length; i++) balls[i]?.HideBall();
    }

    void MoveToEndCamera()
    {
        if (endGameCamera is not null) CamController.Instance?.DoMoveAndRotateCam(endGameCamera.Position, endGameCamera.Rotation);
    }

    public void BeginPlayerTurn()
    {
        immersive?.ActiveImmersive(false);
        current_ball = curr_Turn < ballOfPlayer.Length ? ballOfPlayer[curr_Turn] : null;
        if (current_ball is not null && g7_Player?.socketBall is not null) current_ball.InitBall(g7_Player.socketBall, true);
        g7_Player?.StartTouch();
    }

    public void BeginNPCTurn()
    {
        // A ball reports its landing three seconds after it first hits something, so the match may
        // be over by then.
        if (!CheckGamePlayState(GamePlayState.Playing)) return;
        immersive?.ActiveImmersive(true);
        _ui?.SetLastThrowForce();
        current_ball = curr_Turn < ballOfNPC.Length ? ballOfNPC[curr_Turn] : null;
        if (current_ball is not null && g7_NPC?.socketBall is not null) current_ball.InitBall(g7_NPC.socketBall, false);
        g7_NPC?.BeginThrowing();
    }

    public void BeginNextTurn()
    {
        if (!CheckGamePlayState(GamePlayState.Playing)) return;
        curr_Turn++;
        // With three turns curr_Turn runs 0, 1, 2; the third NPC landing makes it 3 and the scores
        // decide.
        if (curr_Turn < totalTurn)
        {
            BeginPlayerTurn();
            return;
        }
        AudioManager.Instance?.PlayGunShot();
        if (scorePlayer > scoreNPC)
        {
            OnWinLevel();
            if (g7_NPC is not null) EnemyShootPlayer(g7_NPC.Transform.Position);
            MoveToEndCamera();
        }
        else if (scorePlayer == scoreNPC)
        {
            if (g7_NPC is not null) EnemyShootPlayer(g7_NPC.Transform.Position);
            if (g7_Player is not null) EnemyShootPlayer(g7_Player.Transform.Position);
            // OnLoseLevel brings the player's death; in a tie the NPC's has to be added here.
            g7_NPC?.Death();
            OnLoseLevel();
        }
        else
        {
            OnLoseLevel();
            if (g7_Player is not null) EnemyShootPlayer(g7_Player.Transform.Position);
            g7_NPC?.Dance();
        }
    }

    public void ThrowBall(System.Numerics.Vector3 dir, bool isPlayer)
    {
        AudioManager.Instance?.PlayThrowBall();
        var ball = current_ball;
        if (ball is null) return;
        // The ball leaves the hand's transform before the push, or it would go on following the
        // hand.
        ball.Transform.SetParent(Transform, true);
        _ui?.UpdatProcessGame(curr_Turn, isPlayer);
        ball.Throw(dir);
    }

    /// <summary>
    /// The score is signed: a ball that leaves a two-point zone sends -2, so the totals follow
    /// where the balls are now, not where they have been.
    /// </summary>
    public void AddScore(int score, bool isPlayer)
    {
        if (isPlayer)
        {
            scorePlayer += score;
            _ui?.SetScore(scorePlayer, true);
        }
        else
        {
            scoreNPC += score;
            _ui?.SetScore(scoreNPC, false);
        }
    }

    /// <summary>2 when the NPC leads; 1 when the player leads by at most 2 or it is a tie; 0 when the player leads by 3 or more.</summary>
    public int CheckScoreNPC()
    {
        if (scoreNPC > scorePlayer) return 2;
        // At 4 : 1 the NPC gets 0, its tightest throw; at 3 : 1 or 2 : 2 it gets 1. G7_NPC.Aim
        // widens its ranges by this number.
        return scorePlayer - scoreNPC >= 3 ? 0 : 1;
    }

    /// <summary>
    /// Maps a force of 0 to 500 onto 0 to 1, so 250 shows as 0.5.
    /// </summary>
    public void OnGatheringForce(float throwForce) => _ui?.SetThrowForce(throwForce / G7_Player.MaxForce);

    /// <summary>The extra-ball buff: a fourth turn for both sides.</summary>
    public void SetMaxTurn()
    {
        _isMaxTurn = true;
        IsBuffedInGame = true;
        // BeginNextTurn reads this afresh each round, so the buff has to come before the last NPC
        // ball lands.
        totalTurn = BuffedTurns;
    }
}
