using System.Numerics;
using LastStanding.Core;
using LastStanding.Engine;
using LastStanding.Engine.Navigation;
using LastStanding.Engine.Tweening;
using LastStanding.Level;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G19;

/// <summary>A contestant of the mingle hall: wanders over the wheel, heads for the room it is sent to, and dies in a wrong group.</summary>
public sealed class G19_BotPlayer : Character
{
    /// <summary>How far a target may lie off the walkable ground and still be walked to.</summary>
    public const float SnapDistance = 2f;

    public NavAgent? navAgent;
    public bool _isDie;
    public bool _movingArea;
    public Vector3 _curPosition;
    /// <summary>The room whose last place this bot races for, or -1: beaten to it, it looks for another.</summary>
    public int raceRoom = -1;

    Tween _respawnTween;
    Tween _hideTween;

    protected override void Awake()
    {
        _curPosition = Transform.Position;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _respawnTween.Kill();
        _hideTween.Kill();
    }

    public override void Init()
    {
        base.Init();
        _isDie = false;
        _movingArea = false;
        raceRoom = -1;
        if (navAgent is not null) navAgent.Enabled = false;
        characterAnimator?.Play("Idle");
    }

    public override void LoadCharacterSkin() => skinCharacter?.Bot_SkinGenerate();

    public override void StartMoving()
    {
        CharacterState = CharacterState.Moving;
        characterAnimator?.CrossFade(FigureStates.Running[Random.Range(0, FigureStates.Running.Length)], 0.2f);
    }

    public override void StopMoving()
    {
        CharacterState = CharacterState.Posing;
        characterAnimator?.CrossFade("Idle", 0.1f);
        if (navAgent is not null && navAgent.Enabled) navAgent.IsStopped = true;
    }

    public override void Death()
    {
        StopMoving();
        base.Death();
        ScreenJuice.Instance?.Hit();
        _isDie = true;
        _movingArea = false;
        if (navAgent is not null) navAgent.Enabled = false;
        G19_LevelManager.Instance?.EnemyShootPlayer(Transform.Position);
        skinCharacter?.SetWhiteSkin(true);
        ShowEffect(particleBlood);
        characterAnimator?.CrossFade("Death", 0.1f);
        _hideTween.Kill();
        _hideTween = World.Tweens.DelayedCall(0.5f, static s => s.GameObject.SetActive(false), this, unscaled: true);
    }

    public override void Dance()
    {
        CharacterState = CharacterState.Dance;
        characterAnimator?.CrossFade(FigureStates.Dancing[Random.Range(0, FigureStates.Dancing.Length)], 0.1f);
    }

    /// <summary>The round began: the bot walks again and wanders.</summary>
    public void StartRoundGame()
    {
        if (_isDie || navAgent is null) return;
        navAgent.Enabled = true;
        navAgent.IsStopped = false;
        Wander();
    }

    void Wander()
    {
        var p = Transform.Position;
        MoveTo(new Vector3(Random.Range(-G19_Layout.WanderHalf, G19_Layout.WanderHalf), p.Y, Random.Range(-G19_Layout.WanderHalf, G19_Layout.WanderHalf)));
    }

    /// <summary>Heads for a room: somewhere within a unit of its centre.</summary>
    public void MoveAreas(Vector3 pos)
    {
        if (_isDie) return;
        _movingArea = true;
        MoveTo(new Vector3(pos.X + Random.Range(-1f, 1f), pos.Y, pos.Z + Random.Range(-1f, 1f)));
    }

    /// <summary>Runs for the spare place of room <paramref name="room"/>.</summary>
    public void RaceFor(int room)
    {
        if (_isDie) return;
        raceRoom = room;
        MoveAreas(G19_LevelManager.Instance?.GetAresPosition(room) ?? Vector3.Zero);
    }

    /// <summary>In a room that now holds one too many: off to the nearest room that still lacks people, or back to wandering.</summary>
    void LeaveOverfullRoom(G19_LevelManager level)
    {
        var n = level.GetNumInArea();
        var rooms = level.mingleAreas;
        var best = -1;
        var bestD = float.MaxValue;
        for (var i = 0; i < rooms.Length; i++)
        {
            var r = rooms[i];
            if (i == raceRoom || r is null || !r.isActive || r.counting <= 0 || r.counting >= n) continue;
            var d = Vector3.DistanceSquared(r.Transform.Position, Transform.Position);
            if (d < bestD) { bestD = d; best = i; }
        }
        if (best >= 0)
        {
            RaceFor(best);
            return;
        }
        raceRoom = -1;
        _movingArea = false;
        Wander();
    }

    void MoveTo(Vector3 target)
    {
        if (!World.Navigation.SamplePosition(target, SnapDistance, out var hit)) return;
        StartMoving();
        if (navAgent is null || !navAgent.Enabled) return;
        navAgent.IsStopped = false;
        if (navAgent.IsOnSurface) navAgent.SetDestination(hit.Position);
    }

    protected override void Update()
    {
        if (!_isDie && raceRoom >= 0 && G19_LevelManager.Instance is { IsCounting: true } level
            && (uint)raceRoom < (uint)level.mingleAreas.Length && level.mingleAreas[raceRoom] is { } room
            && room.list_characters.Contains(this) && room.counting > level.GetNumInArea())
        {
            LeaveOverfullRoom(level);
            return;
        }
        if (_isDie || navAgent is null || !navAgent.IsActiveAndEnabled || navAgent.IsStopped || navAgent.PathPending) return;
        if (navAgent.RemainingDistance > navAgent.StoppingDistance) return;
        if (navAgent.HasPath && navAgent.Velocity != Vector3.Zero) return;
        if (_movingArea) StopMoving();
        else Wander();
    }

    /// <summary>Back to where the bot stood when the hall opened, walking again a second later.</summary>
    public void RespawnBot()
    {
        if (_isDie && !GameObject.ActiveSelf) return;
        if (navAgent is not null) navAgent.Enabled = false;
        _movingArea = false;
        raceRoom = -1;
        Transform.Position = _curPosition;
        characterAnimator?.CrossFade("Idle", 0.1f);
        _respawnTween.Kill();
        _respawnTween = World.Tweens.DelayedCall(1f, static s => s.StartRoundGame(), this, unscaled: true);
    }
}
