using System.Collections;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Sequences;
using LastStanding.Engine.Tweening;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G12;

/// <summary>
/// Carousel horses: while the platform turns and the song plays everyone wanders; when it stops a count runs
/// and whoever is not on a horse at its end is shot. Five heats, with fewer horses from the second on.
/// </summary>
public sealed class G12_LevelManager : BaseLvController
{
    /// <summary>The running level, when it is this game (the one holder is <see cref="BaseLvController.Current"/>).</summary>
    public static G12_LevelManager? Instance => Current as G12_LevelManager;

    protected override int LevelMusic => MusicTracks.Pull;

    public G12_Player? _player;
    public G12_BotManager? _botManager;
    public G12_UIManager? uiManager;
    public int timeChecking = G12_Layout.TimeChecking;
    public int _timeCheck;
    public Transform? camInitTrans;
    public Transform? winTransform;
    public GameObject? wheelColl;
    public Animator? animmatorWheel;
    public GameObject? horseTuto;
    public G12_Horse[] horse = Array.Empty<G12_Horse>();
    public bool _checkingTime;
    public int _roundGame;
    public int _indexOfHorse;
    public int _countBreak;
    public Tween _nextRoundTween;

    Routine? _roundRoutine;
    G12_Horse? _tutorialHorse;

    /// <summary>The first heat's count holds for the player to mount (for a while at most).</summary>
    public bool IsWaitingForPlayer { get; private set; }

    protected override void OnDisable()
    {
        _nextRoundTween.Kill();
        base.OnDisable();
    }

    public override void Init()
    {
        base.Init();
        _timeCheck = timeChecking;
        _player?.Init();
        _botManager?.OnLevelInit();
        if (camInitTrans is not null) CamController.Instance?.SetInitCam(camInitTrans);
    }

    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        _player?.BuffPlayerSpeed();
    }

    public override void ReloadPlayerSkin() => _player?.LoadCharacterSkin();

    public override void OnStartLevel()
    {
        if (CheckGamePlayState(GamePlayState.Playing)) return;
        base.OnStartLevel();
        _player?.OnStartLevel();
        if (_player is not null) CamController.Instance?.SetTarget(_player.Transform);
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Pull, false);
        _botManager?.OnStartRound();
        OnStartRound();
    }

    public override void OnWinLevel()
    {
        if (!CheckGamePlayState(GamePlayState.Playing)) return;
        base.OnWinLevel();
        uiManager?.HideHeat();
        if (_player is not null && winTransform is not null)
        {
            World.Tweens.Kill(_player.Transform);
            _player.Transform.Position = winTransform.Position;
            _player.Transform.Rotation = winTransform.Rotation;
        }
        _player?.Win();
    }

    public override void OnLoseLevel()
    {
        if (!CheckGamePlayState(GamePlayState.Playing)) return;
        base.OnLoseLevel();
        uiManager?.HideHeat();
        horseTuto?.SetActive(false);
        AudioManager.Instance?.PlayGunShot();
        if (_player is not null) EnemyShootPlayer(_player.Transform.Position + new Vector3(0f, 1.1f, 0f));
        _player?.Death();
    }

    public override void OnPlayerRevived()
    {
        base.OnPlayerRevived();
        _player?.Reviving();
        OnStartRound();
    }

    public bool GetStatusChecking() => _checkingTime;

    /// <summary>Starts the current heat from its first step.</summary>
    public void OnStartRound()
    {
        StopRoutine(_roundRoutine);
        _roundRoutine = StartRoutine(IEPlayRound());
    }

    IEnumerator IEPlayRound()
    {
        _countBreak = 0;
        _indexOfHorse = 0;
        _checkingTime = false;
        IsWaitingForPlayer = false;
        ToggleWheelObj(true);
        if (_roundGame > 0) HorseRound();
        uiManager?.ShowHeat(_roundGame, G12_UIManager.PhaseMusic);
        yield return Yielder.Get(1f);

        AudioManager.Instance?.PlayMingle();
        uiManager?.DisplayTime("");
        yield return Yielder.Get(G12_Layout.MusicSeconds);

        ToggleWheelObj(false);
        _timeCheck = timeChecking;
        var heldFor = 0;
        IsWaitingForPlayer = _roundGame == 0;
        _checkingTime = true;
        uiManager?.ShowHeat(_roundGame, G12_UIManager.PhaseHorse);
        if (_roundGame == 0) HorseTutorial();
        while (true)
        {
            if (_timeCheck < 0)
            {
                _checkingTime = false;
                uiManager?.DisplayTime("");
                _roundRoutine = null;
                MingleChecking();
                yield break;
            }
            if (IsWaitingForPlayer)
            {
                // The first heat teaches: the count waits until the player has mounted (no bot is sent to the
                // horses before the count runs), and for a player who never moves it runs anyway after a while.
                while (_player is not null && !_player.IsSafe() && heldFor < G12_Layout.FirstHeatHoldSeconds)
                {
                    heldFor++;
                    yield return Yielder.Get(1f);
                    KeepTutorialOnFreeHorse();
                }
                IsWaitingForPlayer = false;
                if (horseTuto is not null && horseTuto.ActiveSelf) horseTuto.SetActive(false);
            }
            uiManager?.DisplayTime(NumberText.Get(_timeCheck));
            AudioManager.Instance?.PlayTickClock();
            yield return Yielder.Get(1f);
            if (_timeCheck == 5) _botManager?.OnCallMoveHorse();
            _timeCheck -= 1;
        }
    }

    /// <summary>Whether heat <paramref name="heat"/> offers horse <paramref name="index"/> (heat 0 keeps the scene's set).</summary>
    public static bool IsOffered(int heat, int index) => heat switch
    {
        1 => index == 0 || index % 3 != 0,
        2 => index % 2 == 1,
        3 => index != 0 && index % 3 == 0,
        4 => index == 0,
        _ => true,
    };

    public void HorseRound()
    {
        for (var i = 0; i < horse.Length; i++)
        {
            var h = horse[i];
            if (!h.IsAlive()) continue;
            if (IsOffered(_roundGame, i)) h.ToggleCollTrigger(true);
            else h.GameObject.SetActive(false);
        }
    }

    /// <summary>The "RIDE ME!" hint goes over the free horse nearest the player.</summary>
    public void HorseTutorial()
    {
        if (horseTuto is null || _player is null) return;
        _tutorialHorse = NearestFreeHorse(_player.Transform.Position);
        if (_tutorialHorse is null)
        {
            horseTuto.SetActive(false);
            return;
        }
        horseTuto.SetActive(true);
        var at = _tutorialHorse.Transform.Position;
        horseTuto.Transform.Position = new Vector3(at.X, horseTuto.Transform.Position.Y, at.Z);
    }

    // A hint over a horse somebody sits on would send the player to a horse it cannot have.
    void KeepTutorialOnFreeHorse()
    {
        if (horseTuto is null || !horseTuto.ActiveSelf) return;
        if (_tutorialHorse is not null && _tutorialHorse.IsAlive() && _tutorialHorse.GetStatusHorse()) return;
        HorseTutorial();
    }

    /// <summary>The offered, untaken horse nearest <paramref name="from"/>; the first of equal ones wins.</summary>
    public G12_Horse? NearestFreeHorse(Vector3 from)
    {
        G12_Horse? nearest = null;
        var best = float.MaxValue;
        for (var i = 0; i < horse.Length; i++)
        {
            var h = horse[i];
            if (!h.IsAlive() || !h.GetStatusHorse()) continue;
            var d = Vector3.DistanceSquared(h.Transform.Position, from);
            if (d < best)
            {
                best = d;
                nearest = h;
            }
        }
        return nearest;
    }

    public void MingleChecking()
    {
        _botManager?.OnCheckMingle();
        if (_player is not null && _player.IsSafe())
        {
            _roundGame += 1;
            if (_roundGame >= G12_Layout.Heats)
            {
                OnWinLevel();
                return;
            }
            uiManager?.ShowHeat(_roundGame - 1, G12_UIManager.PhaseSafe);
            _nextRoundTween.Kill();
            _nextRoundTween = World.Tweens.DelayedCall(1f, static s => s.NextRound(), this);
            return;
        }
        ToggleWheelObj(true);
        OnLoseLevel();
    }

    void NextRound()
    {
        _player?.RespawnPlayer();
        OnStartRound();
    }

    public void ToggleWheelObj(bool isActive)
    {
        if (animmatorWheel is not null) animmatorWheel.Enabled = isActive;
        wheelColl?.SetActive(isActive);
    }

    /// <summary>The next free horse after the last one handed out, or zero when none is left.</summary>
    public Vector3 GetHorsePosition()
    {
        if (_countBreak > 100 || horse.Length == 0) return Vector3.Zero;
        while (true)
        {
            _indexOfHorse += 1;
            if (_indexOfHorse >= horse.Length)
            {
                _indexOfHorse = 0;
                _countBreak += 1;
                if (_countBreak > 100) return Vector3.Zero;
            }
            var h = horse[_indexOfHorse];
            if (h.IsAlive() && h.GetStatusHorse()) return h.Transform.Position;
        }
    }
}
