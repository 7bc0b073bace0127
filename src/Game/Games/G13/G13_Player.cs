/*
 * Turns the platform to a station, starts the game there, and turns on when that game's WinGame
 * calls MoveToNextGame again; the fourth move turns home and wins the level. currentGameID and
 * tweenMove carry the progress between these steps. Death pauses a turn and shoots the members in
 * sequence, and Reviving reads the same two fields to decide whether to resume a turn, restart a
 * station or move on.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Sequences;
using LastStanding.Engine.Tweening;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G13;

/// <summary>
/// The squad of game 13: the player and numbered bots on a turning platform. It turns a quarter at a time
/// from station to station, and back to the start after the third.
/// </summary>
public sealed class G13_Player : BasePlayer
{
    /// <summary>A quarter turn of the platform: short, as the clock runs while the squad turns.</summary>
    public const float TurnSeconds = 1.5f;
    public const int Stations = 3;
    public const int MaxBotNumber = 454;

    public List<Animator> animPlayers = new();
    public List<SkinCharacter> skinCharacterList = new();
    public List<Text3D> botNumber = new();
    /// <summary>
    /// The station being turned to, counted from 1; OnTurnDone raises it, so during play it is one
    /// more than the station that is on. It is 4 on the turn home.
    /// </summary>
    public int currentGameID = 1;
    public Transform? camTransform;
    public Tween? tweenMove;

    Routine? _deathRoutine;

    /// <summary>The squad is turning to the first station.</summary>
    public bool IsOnFirstTurn => currentGameID == 1 && tweenMove is { IsActive: true };

    public override void Init()
    {
        base.Init();
        for (var i = 0; i < skinCharacterList.Count; i++)
        {
            if (i == 0) skinCharacterList[i].Player_SkinLoaded();
            else skinCharacterList[i].Bot_SkinGenerate();
        }
        // D3 pads with zeros, so 7 shows as 007. The + 1 lets 454 itself be drawn, and no bot can
        // get the player's 456.
        for (var i = 0; i < botNumber.Count; i++) botNumber[i].Text = Random.Range(1, MaxBotNumber + 1).ToString("D3", CultureInfo.InvariantCulture);
    }

    // The outfits are put on once, in Init.
    public override void LoadCharacterSkin() { }

    void PlayAll(string state)
    {
        for (var i = 0; i < animPlayers.Count; i++) animPlayers[i].Play(state);
    }

    public void MoveToNextGame()
    {
        if (camTransform is not null) CamController.Instance?.SetTarget(camTransform);
        PlayAll("Running0");
        // An unfinished turn must go before a new one starts, or its completion would start a
        // station as well.
        tweenMove?.Kill();
        G13_UIManager.Current?.HideMiss();
        // On the turn home currentGameID is 4, so the minimum keeps the panel at station 3 of 3.
        G13_UIManager.Current?.ShowStation(Math.Min(currentGameID, Stations), Stations);
        if (currentGameID < 4)
        {
            // The angle is absolute, not added to the last one: 90, 180 and 270 degrees for
            // stations 1, 2 and 3.
            tweenMove = Transform.DoLocalRotate(new Vector3(0f, currentGameID * 90f, 0f), TurnSeconds, RotateMode.FastBeyond360).SetEase(Ease.Linear)
                .OnComplete(static s => s.OnTurnDone(), this);
        }
        else
        {
            // All three games are won: the turn home is the celebration, the clock no longer decides.
            G13_LevelManager.Instance?.OnGoalReached();
            tweenMove = Transform.DoLocalRotate(new Vector3(0f, 360f, 0f), TurnSeconds, RotateMode.FastBeyond360).OnComplete(static s => s.OnFinalTurnDone(), this);
        }
    }

    void OnTurnDone()
    {
        PlayAll("Idle");
        // Cleared before play starts, so IsOnFirstTurn turns false and Reviving does not take the
        // finished turn for one to resume.
        tweenMove = null;
        G13_LevelManager.Instance?.PlayGame(currentGameID);
        currentGameID += 1;
    }

    void OnFinalTurnDone()
    {
        tweenMove = null;
        currentGameID += 1;
        G13_LevelManager.Instance?.OnWinLevel();
    }

    /// <summary>The countdown ran out: the guards shoot the squad, one member after another.</summary>
    public override void Death()
    {
        // Paused rather than killed, so that Reviving can play the rest of the turn.
        tweenMove?.Pause();
        AudioManager.Instance?.PlayHit();
        AudioManager.Instance?.PlayFootStep(false);
        var cam = CamController.Instance;
        if (cam is not null)
        {
            cam.Transform.DoKill();
            if (camTransform is not null) cam.SetTarget(camTransform);
        }
        pointer?.SetActive(false);
        ShowEffect(particleBlood);
        CantMove = true;
        // Not the base: its single figure's death pose and blood would be drawn over the squad's own.
        CharacterState = CharacterState.Death;
        ScreenJuice.Instance?.Knockout();
        for (var i = 0; i < animPlayers.Count; i++) animPlayers[i].CrossFade("Idle", 0.1f);
        StopRoutine(_deathRoutine);
        _deathRoutine = StartRoutine(ShootSquad());
    }

    IEnumerator ShootSquad()
    {
        var wait = Yielder.Get(0.2f);
        for (var i = 0; i < animPlayers.Count; i++)
        {
            var member = animPlayers[i];
            member.CrossFade("Death", 0.1f);
            AudioManager.Instance?.PlayHit();
            var at = member.Transform.Position + new Vector3(0f, 1.3f, 0f);
            if (particleBlood is not null)
            {
                particleBlood.Transform.Position = at;
                ShowEffect(particleBlood);
            }
            AudioManager.Instance?.PlayGunShot();
            G13_LevelManager.Instance?.EnemyShootPlayer(at);
            yield return wait;
            // The shared burst is switched off before the next member's turn, and also after the
            // last one, when the loop ends.
            particleBlood?.SetActive(false);
        }
        _deathRoutine = null;
    }

    public override void Win()
    {
        CantMove = true;
        CharacterState = CharacterState.Dance;
        ShowEffect(confettiParticle);
        AudioManager.Instance?.PlayFootStep(false);
        for (var i = 0; i < animPlayers.Count; i++)
        {
            // Declared inside the loop so that each completion callback keeps its own member; all
            // turn around at once and then pick a dance separately.
            var member = animPlayers[i];
            var t = member.Transform;
            var e = t.LocalEulerAngles;
            t.DoLocalRotate(new Vector3(e.X, e.Y + 180f, e.Z), 0.5f, RotateMode.FastBeyond360)
                .OnComplete(() => member.CrossFade(FigureStates.Dancing[Random.Range(0, FigureStates.Dancing.Length)], 0.1f));
        }
    }

    public override void Reviving()
    {
        StopRoutine(_deathRoutine);
        _deathRoutine = null;
        particleBlood?.SetActive(false);
        pointer?.SetActive(true);
        CharacterState = CharacterState.Idle;
        for (var i = 0; i < animPlayers.Count; i++) animPlayers[i].Play("Idle");
        var level = G13_LevelManager.Instance;
        if (tweenMove is { IsActive: true } turn)
        {
            PlayAll("Running0");
            if (camTransform is not null) CamController.Instance?.SetTarget(camTransform);
            turn.Play();
            return;
        }
        // The list counts from 0 and currentGameID is already one ahead: with station 2 on it is
        // 3, which gives index 1. Before any station has started the result is -1.
        var current = currentGameID - 2;
        // A station can be won after the squad has lost: WinGame then clears IsPlaying but returns
        // without moving on. The move it left out is made here.
        if (level is null || current < 0 || current >= level.g13_games.Count || !level.g13_games[current].IsPlaying)
        {
            MoveToNextGame();
            return;
        }
        PlayAll("Idle");
        // Starts the interrupted station from its beginning; currentGameID stays as it is, since
        // the station is still to be won.
        level.PlayGame(currentGameID - 1);
    }
}
