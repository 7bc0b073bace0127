using System.Collections;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Sequences;
using LastStanding.Engine.Tweening;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Scenes.Kits;

namespace LastStanding.Games.G19;

/// <summary>
/// Mingle rooms: while the wheel turns a song plays; then a group size is called and everyone runs for the rooms.
/// A room holding exactly that many is spared, any other is shot. Three rounds, of 4, 3 and 2.
/// </summary>
public sealed class G19_LevelManager : BaseLvController
{
    public const int Rounds = 3;
    public const float SongSeconds = 4f;
    public const float NextRoundDelay = 2f;
    /// <summary>The counter value at which the bots head for the rooms.</summary>
    public const int BotsMoveAt = 10;
    public const string ConfettiState = "Confetti";

    /// <summary>The running level, when it is this game (the one holder is <see cref="BaseLvController.Current"/>).</summary>
    public static G19_LevelManager? Instance => Current as G19_LevelManager;

    protected override int LevelMusic => MusicTracks.Pull;

    public G19_Player? g19_player;
    public G19_UIManager? _ui;
    public G19_BotManager? _botManager;
    public Animator? animatorWheel;
    public Transform? initCamTrans;
    public int timeCheck = G19_Layout.TimeCheck;
    public int _timeChecking;
    public GameObject? wheelColl;
    public GameObject? areaTuto;
    public DirectionalArrow? arrow;
    public Animator? confettiAnimator;
    public G19_AreaMingle[] mingleAreas = Array.Empty<G19_AreaMingle>();
    public int _round;
    public List<int> _areaStatus = new(G19_Layout.RoomCount);
    public List<int> _nearAreasIndex = new(G19_Layout.RoomCount);

    Tween _tweenNextRound;
    int _numInArea;
    Routine? _roundRoutine;
    readonly List<int> _byDistance = new(G19_Layout.RoomCount);
    Comparison<int>? _nearerFirst;
    Vector3 _sortFrom;

    /// <summary>The round sequence is between the song and the check, with the rooms counting.</summary>
    public bool IsCounting { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _nearerFirst = (a, b) =>
        {
            var da = Vector3.DistanceSquared(_sortFrom, GetAresPosition(a));
            var db = Vector3.DistanceSquared(_sortFrom, GetAresPosition(b));
            return da != db ? da.CompareTo(db) : a.CompareTo(b);
        };
    }

    protected override void OnDisable()
    {
        _tweenNextRound.Kill();
        base.OnDisable();
    }

    public override void Init()
    {
        base.Init();
        _timeChecking = timeCheck;
        g19_player?.Init();
        _botManager?.OnInitLevel();
        if (initCamTrans is not null) CamController.Instance?.SetInitCam(initCamTrans);
    }

    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        g19_player?.AddBuffSpeed();
    }

    public override void ReloadPlayerSkin()
    {
        base.ReloadPlayerSkin();
        g19_player?.LoadCharacterSkin();
    }

    public override void OnStartLevel()
    {
        var wasPlaying = CheckGamePlayState(GamePlayState.Playing);
        base.OnStartLevel();
        if (wasPlaying) return;
        g19_player?.OnStartLevel();
        if (g19_player is not null) CamController.Instance?.SetTarget(g19_player.Transform);
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Pull, false);
        _botManager?.StartRoundBot();
        StartRound();
    }

    public override void OnLoseLevel()
    {
        base.OnLoseLevel();
        AudioManager.Instance?.PlayGunShot();
        if (g19_player is not null) EnemyShootPlayer(g19_player.Transform.Position);
        g19_player?.Death();
    }

    public override void OnWinLevel()
    {
        base.OnWinLevel();
        g19_player?.Win();
    }

    /// <summary>The same round is played again, with the bots that survived it.</summary>
    public override void OnPlayerRevived()
    {
        base.OnPlayerRevived();
        g19_player?.Reviving();
        g19_player?.RespawnPlayer();
        _botManager?.RespawnBot();
        StartRound();
    }

    public void StartRound()
    {
        StopRoutine(_roundRoutine);
        _roundRoutine = StartRoutine(RoundSequence());
    }

    public int GetNumInArea() => _numInArea;

    public bool CheckingRound(int round) => round == _round;

    public Vector3 GetAresPosition(int index) =>
        (uint)index < (uint)mingleAreas.Length && mingleAreas[index].IsAlive() ? mingleAreas[index].Transform.Position : Vector3.Zero;

    /// <summary>A free room picked at random, taken off the free list; -1 when none is left.</summary>
    public int GetEmptyAreaIndex()
    {
        if (_areaStatus.Count == 0) return -1;
        var i = Random.Range(0, _areaStatus.Count);
        var room = _areaStatus[i];
        _areaStatus.RemoveAt(i);
        return room;
    }

    IEnumerator RoundSequence()
    {
        IsCounting = false;
        _areaStatus.Clear();
        for (var i = 0; i < G19_Layout.RoomCount; i++) _areaStatus.Add(i);
        WheelToggle(true);
        ToggleTextAreas(false);
        yield return Yielder.Get(1f);

        AudioManager.Instance?.PlayMingle();
        _ui?.DisplayAreaNumber(false, 0);
        _ui?.DisplayTime("");
        _numInArea = 4 - _round;
        yield return Yielder.Get(SongSeconds);

        FindingNearestAreas(6 - _numInArea);
        _ui?.DisplayAreaNumber(true, _numInArea);
        WheelToggle(false);
        ToggleTextAreas(true);
        _timeChecking = timeCheck;
        if (_round == 0) AreaMingleTuto();
        IsCounting = true;
        var heldFor = 0;

        while (true)
        {
            if (_timeChecking < 0)
            {
                IsCounting = false;
                _ui?.DisplayTime("");
                CheckingMingle();
                _roundRoutine = null;
                yield break;
            }
            if (_round == 0)
            {
                // The first round waits for the player to find a room before the counter runs, but not for ever:
                // a player who never moves must still see the round end.
                if (g19_player is not null && !g19_player.IsInSideStatus() && heldFor < G19_Layout.FirstRoundHoldSeconds)
                {
                    heldFor++;
                    yield return Yielder.Get(1f);
                    continue;
                }
                areaTuto?.SetActive(false);
                arrow?.SetTarget(null);
            }
            _ui?.DisplayTime(NumberText.Get(_timeChecking));
            AudioManager.Instance?.PlayTickClock();
            if (_timeChecking == BotsMoveAt) CallBotMoving();
            yield return Yielder.Get(1f);
            _timeChecking--;
        }
    }

    void CallBotMoving() => _botManager?.CallBotMoving(_nearAreasIndex);

    void ToggleTextAreas(bool active)
    {
        for (var i = 0; i < mingleAreas.Length; i++) mingleAreas[i]?.ToggleText(active);
    }

    void CheckingMingle()
    {
        AudioManager.Instance?.PlayGunShot();
        var judged = false;
        if (g19_player is not null && g19_player.IsInSideStatus())
        {
            for (var i = 0; i < mingleAreas.Length; i++)
                if (mingleAreas[i] is { _hadPlayer: true }) judged = true;
            if (judged)
            {
                for (var i = 0; i < mingleAreas.Length; i++) mingleAreas[i]?.AreaChecking();
                return;
            }
            // Inside a doorway but counted by no room: the round must still end, as a player left outside.
            World.Log.Warn("G19: the player stands in a gate that no room counted; judged as outside the rooms");
        }
        WheelToggle(true);
        OnLoseLevel();
        ResetAreaState();
    }

    void AreaMingleTuto()
    {
        if (areaTuto is null) return;
        areaTuto.SetActive(true);
        if (_nearAreasIndex.Count == 0) return;
        areaTuto.Transform.Position = GetAresPosition(_nearAreasIndex[0]);
        arrow?.SetTarget(areaTuto.Transform);
    }

    /// <summary>
    /// <paramref name="count"/> rooms near the player are kept for the player's group, nearest first: drawn from
    /// the nearest few, so they are not the same rooms every round and every play.
    /// </summary>
    void FindingNearestAreas(int count)
    {
        _sortFrom = g19_player is not null ? g19_player.Transform.Position : Vector3.Zero;
        _byDistance.Clear();
        for (var i = 0; i < mingleAreas.Length; i++) _byDistance.Add(i);
        _byDistance.Sort(_nearerFirst!);
        count = Math.Clamp(count, 0, _byDistance.Count);
        var pool = Math.Min(_byDistance.Count, count + G19_Layout.HeldRoomChoice);
        // Drop rooms at random from the nearest few until count are left; the order stays nearest first.
        while (pool > count)
        {
            _byDistance.RemoveAt(Random.Range(0, pool));
            pool--;
        }
        _nearAreasIndex.Clear();
        for (var i = 0; i < count; i++)
        {
            _nearAreasIndex.Add(_byDistance[i]);
            _areaStatus.Remove(_byDistance[i]);
        }
    }

    void WheelToggle(bool isOn)
    {
        if (animatorWheel is not null) animatorWheel.Enabled = isOn;
        wheelColl?.SetActive(isOn);
    }

    public void RoundWin()
    {
        g19_player?.Dance();
        _round++;
        AudioManager.Instance?.PlayCheckPoint();
        if (g19_player is not null) Confetti.PopAt(confettiAnimator, g19_player.Transform.Position, ConfettiState);
        if (_round >= Rounds)
        {
            OnWinLevel();
            return;
        }
        _tweenNextRound.Kill();
        _tweenNextRound = World.Tweens.DelayedCall(NextRoundDelay, static s => s.NextRound(), this, unscaled: true);
    }

    void NextRound()
    {
        if (!CheckGamePlayState(GamePlayState.Playing)) return;
        g19_player?.RespawnPlayer();
        _botManager?.RespawnBot();
        StartRound();
    }

    // Nobody in the rooms is judged: the lists go without anyone dying or dancing.
    void ResetAreaState()
    {
        for (var i = 0; i < mingleAreas.Length; i++) mingleAreas[i]?.list_characters.Clear();
    }
}
