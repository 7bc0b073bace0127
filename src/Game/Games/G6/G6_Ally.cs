/*
 * Runs one contestant's life in game 6, from waiting on the track to joining a leader's crowd,
 * fighting and dying. A null _parentPlayer marks a stray; StartRunning sets it and ExitRunning
 * clears it, and both tell the G6_Player concerned. Trigger contacts are handled by living crowd
 * members, which recruit strays, start one-to-one fights and react to obstacles, jumps, gates and
 * the dead zone. Once _isDeath is set, the methods that start or stop moving and start fighting
 * return early, so a late call does not replace the death animation.
 */
using System.Collections;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Sequences;
using LastStanding.Engine.Tweening;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G6;

/// <summary>A member of the running crowd, or a stray contestant waiting on the track to be picked up.</summary>
public sealed class G6_Ally : Character
{
    public const string ObstacleTag = "Obstacle";
    public const string JumpTag = "Jump";
    public const string DeadZoneTag = "DeadZone";
    public const string GateTag = "Gate";
    public const string EnemyTag = "Enemy";
    public const string PlayerTag = "Player";

    /// <summary>Seconds a lone enemy and the ally it caught fight before both fall.</summary>
    public const float LoneFightSeconds = 1f;

    /// <summary>
    /// The parent that ExitRunning hands the ally back to when it leaves the crowd.
    /// </summary>
    public Transform? _originParent;
    public G6_Player? _parentPlayer;
    public bool _isUndying;
    public bool _isFighting;
    public bool _isDeath;
    public bool _isJumping;
    public bool isPlayer;
    public float jumpHeight = 5f;
    public Collider? bodyCollider;

    Routine? _attackLoop;

    protected override void Awake()
    {
        bodyCollider ??= GetComponent<Collider>();
    }

    // Strays wait on the track already dressed; crowd members are dressed by their leader's Init.
    protected override void Start()
    {
        if (_parentPlayer is null && !_isDeath) LoadCharacterSkin();
    }

    public override void Init()
    {
        base.Init();
        _isJumping = false;
    }

    public override void LoadCharacterSkin()
    {
        if (isPlayer) skinCharacter?.Player_SkinLoaded();
        else skinCharacter?.Bot_SkinGenerate();
    }

    public void PlayAnim(string state) => characterAnimator?.CrossFade(state, 0.1f);

    public override void StartMoving()
    {
        if (_isDeath) return;
        base.StartMoving();
        PlayAnim("Running0");
    }

    public override void StopMoving()
    {
        if (_isDeath) return;
        base.StopMoving();
        PlayAnim("Idle");
    }

    public void StopMovingAlly() => StopMoving();

    public override void Jumping()
    {
        base.Jumping();
        // The target is a height, not an offset: up to y = jumpHeight in 0.5 seconds, then down to
        // y = 0 in 1 second. Passing this as state lets the static lambda work without a closure.
        Transform.DoMoveY(jumpHeight, 0.5f).SetEase(Ease.OutQuad).OnComplete(static s => s.Transform.DoMoveY(0f, 1f).SetEase(Ease.InQuad), this);
    }

    /// <summary>Joins the crowd of <paramref name="player"/>.</summary>
    public void StartRunning(G6_Player player)
    {
        if (_isDeath) return;
        // True keeps the world position, so a stray joins from where it stands; the next lines
        // then clear its rotation and height relative to the crowd.
        Transform.SetParent(player.allyChild, true);
        Transform.LocalRotation = Quaternion.Identity;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, 0f, p.Z);
        _parentPlayer = player;
        player.AddNewChild(this);
        // Falls in with what the leader is doing now; a state other than Moving or Posing leaves
        // the ally's own state alone.
        if (player.CheckState(CharacterState.Moving)) StartMoving();
        else if (player.CheckState(CharacterState.Posing)) StopMoving();
    }

    public void ExitRunning()
    {
        // A formation slide works in the old parent's local coordinates, so it has to end before
        // the parent changes.
        World.Tweens.Kill(Transform);
        Transform.SetParent(_originParent, true);
        var leader = _parentPlayer;
        // Cleared before RemovedChild, so the leader's handler already sees an ally without a
        // crowd.
        _parentPlayer = null;
        leader?.RemovedChild(this);
        StopMoving();
    }

    public void LocalMoveTween(Vector3 position)
    {
        // Formation shifts are ignored once the leader goes to battle, or they would compete with
        // the tween from MoveToBattle.
        if (_parentPlayer is null || _isDeath || _parentPlayer._isGoToFighting) return;
        Transform.DoLocalMove(new Vector3(position.X, 0f, position.Z), 1f);
    }

    public void MoveToBattle(Vector3 destination, float duration)
    {
        StartMoving();
        // Comes before the new tweens, because it would cancel them too.
        World.Tweens.Kill(Transform);
        var dir = new Vector3(destination.X - Transform.Position.X, 0f, destination.Z - Transform.Position.Z);
        // Skips the turn when the distance is about 0.001 or less, since normalising a zero vector
        // gives NaN.
        if (dir.LengthSquared() > 1e-6f) Transform.DoRotate(Rotations.LookRotation(Vector3.Normalize(dir), Vector3.UnitY), duration);
        Transform.DoMove(destination, duration).OnComplete(static s => s.StopMovingAlly(), this);
    }

    public void Hit() => AudioManager.Instance?.PlayHit();

    public void StartFighting()
    {
        if (_isDeath) return;
        _isFighting = true;
        // Ends an earlier loop first, so that two loops do not drive the animator at once.
        StopRoutine(_attackLoop);
        _attackLoop = StartRoutine(AttackLoop());
    }

    public void EndFighting()
    {
        _isFighting = false;
        StopRoutine(_attackLoop);
        _attackLoop = null;
        // AttackLoop leaves the speed somewhere from 1 to 1.5; without this reset the dance or
        // death would play at that speed.
        if (characterAnimator is not null) characterAnimator.Speed = 1f;
    }

    IEnumerator AttackLoop()
    {
        while (_isFighting && !_isDeath)
        {
            PlayAnim("Attack1");
            if (characterAnimator is not null) characterAnimator.Speed = Random.Range(1f, 1.5f);
            yield return Yielder.Get(1f);
        }
    }

    /// <summary>Back in the crowd after a revive, safe from obstacles for a second.</summary>
    public void ReviveAlly()
    {
        // In this class just the obstacle branch of OnTriggerEnter reads the flag, so fights and
        // wrong gates can still kill.
        _isUndying = true;
        World.Tweens.DelayedCall(1f, static s => s._isUndying = false, this);
    }

    public override void Win()
    {
        EndFighting();
        base.Win();
        PlayAnim("Dancing1");
    }

    public override void Death()
    {
        if (_isDeath) return;
        // Set first, so the StopMoving call inside ExitRunning returns early and Idle does not
        // start on a dying ally.
        _isDeath = true;
        EndFighting();
        if (bodyCollider is not null) bodyCollider.Enabled = false;
        if (_parentPlayer is not null) ExitRunning();
        Hit();
        ShowEffect(particleBlood);
        PlayAnim("Death");
        CharacterState = CharacterState.Death;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Strays leave the contact to the crowd member that touches them, so recruiting is handled
        // from one side.
        if (_parentPlayer is null || _isDeath) return;
        var go = other.GameObject;
        // Crowd contacts: strays join, lone enemies fight (their bodies are triggers on the track).
        if (go.CompareTag(EnemyTag))
        {
            var enemy = go.GetComponent<G6_Enemy>();
            if (enemy is not null && !_isFighting && !enemy._isFighting && !enemy._isDeath) StartRoutine(LoneFight(enemy));
            return;
        }
        if (go.CompareTag(PlayerTag))
        {
            var stray = go.GetComponent<G6_Ally>();
            if (stray is not null && stray._parentPlayer is null && !stray._isFighting && !stray._isDeath) stray.StartRunning(_parentPlayer);
            return;
        }
        // Obstacles, jumps and gates stop counting once the leader has gone to battle; the two
        // contacts above are still handled.
        if (_parentPlayer._isGoToFighting) return;
        if (go.CompareTag(ObstacleTag))
        {
            if (!_isUndying) Death();
        }
        else if (go.CompareTag(JumpTag))
        {
            if (_isJumping) return;
            _isJumping = true;
            Jumping();
        }
        else if (go.CompareTag(DeadZoneTag))
        {
            G6_LevelManager.Instance?.GotoFighitng();
        }
        else if (go.CompareTag(GateTag))
        {
            var gate = go.GetComponentInParent<G6_Gate>();
            if (gate is null) return;
            var leader = _parentPlayer;
            // The gate is judged by the crowd's centre, not by this member's position, so a
            // straggler near the other door does not decide the answer.
            var centre = leader.centerLocalTarget is not null ? leader.centerLocalTarget.Position : leader.Transform.Position;
            if (gate.AnswerChecking(centre)) gate.OpenRightGate();
            else if (G6_LevelManager.Instance?.CheckGamePlayState(GamePlayState.Playing) == true)
            {
                gate.OpenWrongGate();
                G6_LevelManager.Instance.OnLoseLevel();
                leader.AllAllyDie();
            }
        }
    }

    IEnumerator LoneFight(G6_Enemy enemy)
    {
        // Both flags go up first, so neither fighter is drawn into a second fight by another
        // contact. The ally's flag also stops it being recruited again while it has no leader.
        _isFighting = true;
        enemy._isFighting = true;
        // Has to precede StartFighting, since it ends by playing Idle, which would replace the
        // attack.
        ExitRunning();
        StartFighting();
        enemy.Startfighting();
        yield return Yielder.Get(LoneFightSeconds);
        EndFighting();
        enemy.EndFighting();
        enemy.Death();
        Death();
    }
}
