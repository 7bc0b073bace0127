/*
 * Runs one contestant through waiting, following, charging and falling. G5_Player owns the group
 * list and drives each member from its own calls: it fans out StartMoving, StopMoving, Moving, Win
 * and OnReviving, and hands out ring places through SetOffset. Joining and leaving go the other
 * way, from a trigger here through G5_LevelManager to the player, which then sets InGroup by
 * IncreaseGroupAlly or LeaveGroup. Awake must run before Start, because Start hooks up the
 * delegate that Awake stores.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Tweening;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G5;

/// <summary>
/// A contestant waiting on the course. Touched by the player or the group it joins and runs in the ring around
/// the player; when a guard spots the group, the first follower breaks away and takes the guard down with it.
/// </summary>
public sealed class G5_Friend : Character
{
    public const string FriendTag = "Friend";
    public const string EnemyTag = "Enemy";
    public const string DeadZoneTag = "DeadZone";
    public const int GroupedLayer = 3;

    /// <summary>Beyond this distance from the player a follower runs to catch up instead of keeping its place.</summary>
    public const float CatchUpDistance = 3f;

    public TriggerBox? enemyCollider;
    public Collider? _collider;
    public G5_AttackComponent? componentHit;
    public CharacterController? characterController;
    /// <summary>
    /// Place in the ring as a world-space offset from the player; Moving adds it unrotated, so the
    /// ring does not turn when the player does.
    /// </summary>
    public Vector3 vectorOffset;

    Action<Collider>? _onZoneEnter;
    Tween _turnTween;

    /// <summary>
    /// Gates every trigger reaction here: a waiting contestant, or one that has left to charge a
    /// guard, ignores guards, other contestants and dead zones.
    /// </summary>
    public bool InGroup { get; private set; }

    public bool IsAttacking => componentHit is not null && componentHit.IsAttacking;

    protected override void Awake()
    {
        _onZoneEnter = OnDetectionEnter;
    }

    protected override void Start()
    {
        componentHit?.InitGame(characterAnimator, moveSpeed, rotationSpeed);
        skinCharacter?.Bot_SkinGenerate();
        // This is an assignment, not a subscription, so it replaces any handler the zone held
        // before.
        if (enemyCollider is not null) enemyCollider.onTriggerEnter = _onZoneEnter;
    }

    /// <summary>
    /// The follower asks the guard instead of charging by itself. G5_Enemy.Attacking refuses while
    /// that guard is already fighting or dead, and only otherwise calls back into Attacking here,
    /// so one guard takes one follower at a time.
    /// </summary>
    void OnDetectionEnter(Collider other)
    {
        if (!InGroup || IsAttacking || CheckState(CharacterState.Death) || !other.GameObject.CompareTag(EnemyTag)) return;
        var guard = other.GameObject.GetComponentInParent<G5_Enemy>();
        guard?.Attacking(this);
    }

    /// <summary>
    /// The Death test keeps the group-wide start and stop calls from fading a fallen follower out
    /// of its death pose.
    /// </summary>
    public override void StartMoving()
    {
        if (CheckState(CharacterState.Death)) return;
        base.StartMoving();
        characterAnimator?.CrossFade("Running0", 0.1f);
    }

    public override void StopMoving()
    {
        if (CheckState(CharacterState.Death)) return;
        base.StopMoving();
        characterAnimator?.CrossFade("Idle", 0.1f);
    }

    /// <summary>One physics step of keeping its place in the ring around the player at <paramref name="mainTransformPos"/>.</summary>
    public void Moving(Vector3 moveDirection, Vector3 mainTransformPos)
    {
        if (CheckState(CharacterState.Death) || IsAttacking) return;
        var dt = Time.FixedDeltaTime;
        var target = mainTransformPos + vectorOffset;
        var k = MathX.Clamp(rotationSpeed * dt, 0f, 1f);
        // The distance is taken to the player, not to the ring place, so ring radii have to stay
        // below CatchUpDistance for this branch to end. The third ring, at 3 * 0.85 = 2.55, still
        // fits.
        if (Vector3.Distance(Transform.Position, mainTransformPos) > CatchUpDistance)
        {
            // The controller is off while the position is written directly; the height is copied
            // from the player because nothing else holds the follower on the floor here.
            SetMover(false);
            var toPlayer = new Vector3(mainTransformPos.X - Transform.Position.X, 0f, mainTransformPos.Z - Transform.Position.Z);
            if (toPlayer.LengthSquared() > 1e-6f)
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Rotations.LookRotation(Vector3.Normalize(toPlayer), Vector3.UnitY), k);
            var p = MathX.MoveTowards(Transform.Position, target, moveSpeed * dt);
            Transform.Position = new Vector3(p.X, mainTransformPos.Y, p.Z);
            return;
        }
        SetMover(true);
        // Asks for the whole remaining gap in one step, so a follower near its place keeps up with
        // the player unless the controller is blocked.
        characterController?.Move(target - Transform.Position);
        var face = new Vector3(moveDirection.X, 0f, moveDirection.Z);
        if (face.LengthSquared() > 1e-6f)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Rotations.LookRotation(Vector3.Normalize(face), Vector3.UnitY), k);
    }

    void SetMover(bool on)
    {
        if (characterController is not null) characterController.Enabled = on;
    }

    public void SetOffset(Vector3 pos, Vector3 offset)
    {
        vectorOffset = offset;
        _ = pos;
    }

    public void AllyStop() => StopMoving();

    /// <summary>Taken into the group: no longer collectable, on the group's layer, in a fresh outfit.</summary>
    public void IncreaseGroupAlly()
    {
        // InGroup goes true first, so later touches no longer count this one as a newcomer. If the
        // player stands still, the run animation waits for the player's next StartMoving.
        InGroup = true;
        if (_collider is not null) _collider.Enabled = false;
        GameObject.Layer = GroupedLayer;
        skinCharacter?.Bot_SkinGenerate();
        if (G5_LevelManager.Instance?.PlayerRunningBool() == true) StartMoving();
    }

    /// <summary>Spotted: leave the group and run at the guard.</summary>
    public void Attacking(G5_Enemy guard)
    {
        if (enemyCollider is not null) enemyCollider.Enabled = false;
        // Removal comes before the charge because RemoveAlly calls StopMoving, whose fade to Idle
        // would otherwise be issued after the attack has begun.
        G5_LevelManager.Instance?.RemoveALly(this);
        componentHit?.StartAttacking(guard, null);
    }

    internal void LeaveGroup() => InGroup = false;

    public override void Death()
    {
        if (CheckState(CharacterState.Death)) return;
        base.Death();
        ShowEffect(particleBlood);
        SetMover(false);
        skinCharacter?.SetWhiteSkin(true);
        AudioManager.Instance?.PlayHit();
        characterAnimator?.CrossFade("Death", 0.1f);
    }

    public override void Win()
    {
        if (CheckState(CharacterState.Death)) return;
        base.Win();
        _turnTween.Kill();
        // The dance starts only when the half turn of 0.5 seconds is complete; killing the earlier
        // tween keeps two turns from driving the same rotation.
        _turnTween = Transform.DoLocalRotate(Transform.LocalRotation * Rotations.Euler(0f, 180f, 0f), 0.5f).OnComplete(static s => s.characterAnimator?.CrossFade(FigureStates.Dancing[s.Random.Range(0, FigureStates.Dancing.Length)], 0.1f), this);
    }

    /// <summary>Back on its feet after the player's revive, in a new outfit.</summary>
    public void OnReviving()
    {
        SetMover(true);
        skinCharacter?.SetWhiteSkin(false);
        skinCharacter?.Bot_SkinGenerate();
        particleBlood?.SetActive(false);
        // The state is written directly because StartMoving and StopMoving both return early while
        // it is Death.
        CharacterState = CharacterState.Idle;
        characterAnimator?.Play("Idle");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject == GameObject || CheckState(CharacterState.Death)) return;
        var level = G5_LevelManager.Instance;
        if (level is null || !InGroup) return;
        if (other.GameObject.CompareTag(FriendTag))
        {
            var friend = other.GameObject.GetComponent<G5_Friend>();
            if (friend is not null && !friend.InGroup) level.PlayerAddAlly(friend);
        }
        else if (other.GameObject.CompareTag(DeadZoneTag))
        {
            // Leaving the list before dying means the player's loops no longer reach this
            // follower, so a later revive does not bring it back.
            level.RemoveALly(this);
            AudioManager.Instance?.PlayElectricShock();
            Death();
        }
    }
}
