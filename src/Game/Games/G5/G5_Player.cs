/*
 * Steers the leader and owns the list of followers that forms the group. Walking runs in
 * FixedUpdate through MovingJoyStick, while the final run to the win point runs in Update through
 * RunToWin; _isRunningWin and CantMove decide which may act. Each move, stop, win or revive of the
 * player is repeated for the members of list_Ally, and each change of that list rebuilds the rings
 * in FormGroup. Init has to run before play, as it empties the list and connects the guard
 * detection.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.UI;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G5;

/// <summary>
/// The leader of game 5: steered by the joystick (relative to <see cref="cam"/>), gathering followers into rings
/// around it. A guard that spots it takes the first follower, or the player itself when it is alone.
/// </summary>
public sealed class G5_Player : StickPlayer
{
    public const string FinishLineTag = "FinishLine";
    const float Gravity = -9.8f;
    const float WinArrival = 0.1f;

    public G5_AttackComponent? componentHit;
    public CharacterController? char_Ctrl;
    public TriggerBox? enemyCollider;
    public List<G5_Friend> list_Ally = new();
    public float circleOffset = 0.85f;
    public int childCirBase = 8;
    public float _angleFullCir = 6.2831855f;
    public Transform? cam;

    /// <summary>
    /// Backs Dragging, and is cleared on death, on a charge and on the win run so that FixedUpdate
    /// stops steering.
    /// </summary>
    bool _isHolding;

    protected override bool Dragging { get => _isHolding; set => _isHolding = value; }

    // The group walks in the physics step.
    protected override bool StepsInUpdate => false;
    bool _isRunningWin;
    Vector3 _winPos;
    bool _knockBack;
    Vector3 _knockVelocity;
    Action<Collider>? _onZoneEnter;

    public bool IsRunningWin => _isRunningWin;
    public bool IsAttacking => componentHit is not null && componentHit.IsAttacking;

    protected override void Awake()
    {
        base.Awake();
        _onZoneEnter = OnDetectionEnter;
    }

    public override void Init()
    {
        base.Init();
        list_Ally.Clear();
        _isRunningWin = false;
        _isHolding = false;
        _knockBack = false;
        componentHit?.InitGame(characterAnimator, moveSpeed, rotationSpeed);
        if (enemyCollider is not null) enemyCollider.onTriggerEnter = _onZoneEnter;
        characterAnimator?.Play("Idle");
    }

    void OnDetectionEnter(Collider other)
    {
        if (IsAttacking || CheckState(CharacterState.Death) || !other.GameObject.CompareTag(G5_Friend.EnemyTag)) return;
        var guard = other.GameObject.GetComponentInParent<G5_Enemy>();
        if (guard is null) return;
        // The list is in joining order, so the longest-serving follower goes first. Its charge
        // removes it from the list, and the next one moves up for the next guard.
        if (list_Ally.Count > 0) guard.Attacking(list_Ally[0]);
        else guard.Attacking(this);
    }

    public override void StartMoving()
    {
        base.StartMoving();
        for (var i = 0; i < list_Ally.Count; i++) list_Ally[i].StartMoving();
    }

    public override void StopMoving()
    {
        // Only a moving group is stopped, so once CantMove is set this does nothing for the
        // followers either.
        if (CantMove || !CheckState(CharacterState.Moving)) return;
        base.StopMoving();
        for (var i = 0; i < list_Ally.Count; i++) list_Ally[i].StopMoving();
    }

    protected override void Update()
    {
        if (_isRunningWin) RunToWin();
        else Steer();
    }

    protected override void FixedUpdate()
    {
        // Runs ahead of the tests below, so the push plays out even while steering is blocked.
        if (_knockBack) KnockBackStep();
        if (!_isHolding || CantMove || _isRunningWin) return;
        MovingJoyStick(StickAxis.X, StickAxis.Y);
    }

    /// <summary>One physics step of steering: the stick turned by the camera's yaw, with the group following.</summary>
    public override void MovingJoyStick(float hor, float ver)
    {
        if (CantMove) return;
        var raw = new Vector3(hor, 0f, ver);
        // A squared length of 0.01 is a stick deflection of 0.1; anything smaller counts as
        // released.
        if (raw.LengthSquared() <= 0.01f) return;
        // Deflection sets direction, not speed: a stick at (0.3, 0.4) becomes (0.6, 0.8).
        raw = Vector3.Normalize(raw);
        // The whole camera rotation is applied and the height is dropped later, so a pitched
        // camera shortens the forward part. At a pitch of 30 degrees, straight ahead moves at
        // about 0.87 of moveSpeed.
        var d = cam is not null ? Vector3.Transform(raw, cam.Rotation) : raw;
        var dt = Time.FixedDeltaTime;
        // The downward part is constant instead of accumulating; it keeps pressing the controller
        // onto the floor.
        MoveMover(new Vector3(d.X * moveSpeed * dt, moveSpeed * Gravity * dt, d.Z * moveSpeed * dt));
        FaceTowards(d, dt);
        // Followers step after the player so that they aim at its new position, not the one it
        // just left.
        for (var i = 0; i < list_Ally.Count; i++) list_Ally[i].Moving(d, Transform.Position);
    }

    void MoveMover(Vector3 motion)
    {
        // Without an active controller nothing would stop a fall, so the vertical part is left
        // out.
        if (char_Ctrl is not null && char_Ctrl.Enabled) char_Ctrl.Move(motion);
        else Transform.Position += new Vector3(motion.X, 0f, motion.Z);
    }

    void FaceTowards(Vector3 d, float dt)
    {
        var flat = new Vector3(d.X, 0f, d.Z);
        if (flat.LengthSquared() < 1e-6f) return;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Rotations.LookRotation(Vector3.Normalize(flat), Vector3.UnitY), MathX.Clamp(rotationSpeed * dt, 0f, 1f));
    }

    public void AddAlly(G5_Friend friend)
    {
        // Both the player's trigger and a follower's can report the same contestant; the list test
        // keeps it from taking two places.
        if (list_Ally.Contains(friend) || friend.CheckState(CharacterState.Death)) return;
        friend.IncreaseGroupAlly();
        list_Ally.Add(friend);
        FormGroup();
    }

    public void RemoveAlly(G5_Friend friend)
    {
        // Removing someone who is not in the group changes nothing, so callers need not check
        // first.
        if (!list_Ally.Remove(friend)) return;
        friend.StopMoving();
        friend.LeaveGroup();
        FormGroup();
    }

    /// <summary>Rings around the player: <see cref="childCirBase"/> places on the first, twice as many on each next one, a step further out.</summary>
    void FormGroup()
    {
        var places = childCirBase;
        var radius = circleOffset;
        var onRing = 0;
        for (var i = 0; i < list_Ally.Count; i++)
        {
            // The ninth follower (i = 8) finds the 8 places taken and opens a second ring with 16
            // places at radius 1.7.
            if (onRing == places)
            {
                onRing = 0;
                places *= 2;
                radius += circleOffset;
            }
            // Divides by the ring's places, not by the followers on it, so a part-filled ring
            // leaves a gap. For i = 10, onRing is 2 of 16, which is 45 degrees and an offset of
            // about (1.2, 0, 1.2).
            var a = _angleFullCir * onRing / places;
            list_Ally[i].SetOffset(Transform.Position, new Vector3(radius * MathF.Cos(a), 0f, radius * MathF.Sin(a)));
            onRing++;
        }
    }

    /// <summary>Alone against a guard: the player charges it and the level is lost when the blow lands.</summary>
    public void AttackTo(G5_Enemy guard)
    {
        // Blocks steering while the attack component drives the player. The level is lost from its
        // callback, not here.
        CantMove = true;
        _isHolding = false;
        if (enemyCollider is not null) enemyCollider.Enabled = false;
        componentHit?.StartAttacking(guard, () => G5_LevelManager.Instance?.OnLoseLevel());
    }

    public void PlayerRunningWin(Vector3 winPos)
    {
        _winPos = winPos;
        _isRunningWin = true;
        _isHolding = false;
        if (!CheckState(CharacterState.Moving)) StartMoving();
    }

    void RunToWin()
    {
        var to = _winPos - Transform.Position;
        var dist = to.Length();
        if (dist <= WinArrival)
        {
            // The flag drops before Win so that the next Update does not finish the run again.
            _isRunningWin = false;
            if (char_Ctrl is not null) char_Ctrl.Enabled = false;
            StopMoving();
            Win();
            return;
        }
        var dt = Time.DeltaTime;
        var d = to / dist;
        // The last step lands on the point instead of overshooting it.
        var step = MathF.Min(moveSpeed * dt, dist);
        MoveMover(new Vector3(d.X * step, moveSpeed * Gravity * dt, d.Z * step));
        // The distance above includes height, so without a controller the height is pinned to the
        // win point; otherwise a difference over WinArrival would keep the run from ending.
        if (char_Ctrl is null || !char_Ctrl.Enabled) Transform.Position = new Vector3(Transform.Position.X, _winPos.Y, Transform.Position.Z);
        FaceTowards(d, dt);
        for (var i = 0; i < list_Ally.Count; i++) list_Ally[i].Moving(d, Transform.Position);
    }

    /// <summary>The countdown ran out: the whole group falls with the player.</summary>
    public void TimeOverDeath()
    {
        StopMoving();
        // A follower's Death does not touch list_Ally, so the loop is stable and Reviving can
        // still reach them all.
        for (var i = 0; i < list_Ally.Count; i++) list_Ally[i].Death();
        base.Death();
    }

    /// <summary>
    /// Multiplies the current speed, so calls compound: two give 1.3225 times the start value.
    /// </summary>
    public void AddBuffSpeed() => moveSpeed *= 1.15f;

    public override void Death()
    {
        // Has to come before base.Death, because StopMoving acts only while the state is Moving.
        StopMoving();
        _isHolding = false;
        base.Death();
    }

    public override void Reviving()
    {
        base.Reviving();
        _knockBack = false;
        ResetSteering();
        if (char_Ctrl is not null) char_Ctrl.Enabled = true;
        // Undoes what a charge switched off: detection here and the movement block below.
        // Followers lost earlier are no longer in the list and stay down.
        if (enemyCollider is not null) enemyCollider.Enabled = true;
        CantMove = false;
        pointer?.SetActive(true);
        characterAnimator?.Play("Idle");
        for (var i = 0; i < list_Ally.Count; i++) list_Ally[i].OnReviving();
    }

    public override void Win()
    {
        base.Win();
        for (var i = 0; i < list_Ally.Count; i++) list_Ally[i].Win();
        G5_LevelManager.Instance?.OnWinLevel();
    }

    void StartKnockBack()
    {
        var f = Transform.Forward;
        // Backwards and up: facing +Z gives (0, 2.5, -2.5).
        _knockVelocity = new Vector3(-2.5f * f.X, 2.5f, -2.5f * f.Z);
        _knockBack = true;
    }

    // The push eases towards plain gravity; it ends once the sideways part has died out (gravity alone never
    // drops below 0.1, so a test on the whole velocity would keep it running for the rest of the level).
    void KnockBackStep()
    {
        var dt = Time.FixedDeltaTime;
        MoveMover(_knockVelocity * moveSpeed * dt);
        // With a step of 0.02 the blend is 0.04, so a sideways 2.5 shrinks by 0.96 a step and
        // falls below 0.1 after 79 steps, about 1.6 seconds.
        _knockVelocity = Vector3.Lerp(_knockVelocity, new Vector3(0f, Gravity, 0f), MathX.Clamp(2f * dt, 0f, 1f));
        if (new Vector2(_knockVelocity.X, _knockVelocity.Z).Length() <= 0.1f) _knockBack = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var level = G5_LevelManager.Instance;
        if (level is null || CheckState(CharacterState.Death) || _isRunningWin) return;
        var go = other.GameObject;
        if (go.CompareTag(G5_Friend.FriendTag))
        {
            var friend = go.GetComponent<G5_Friend>();
            if (friend is not null && !friend.InGroup) AddAlly(friend);
        }
        else if (go.CompareTag(G5_Friend.DeadZoneTag))
        {
            // Checked before Death, so a touch after the level is decided neither kills nor pushes
            // the player.
            if (!level.CheckGamePlayState(GamePlayState.Playing)) return;
            Death();
            StartKnockBack();
            AudioManager.Instance?.PlayElectricShock();
            level.OnLoseLevel();
        }
        else if (go.CompareTag(FinishLineTag))
        {
            if (!level.CheckGamePlayState(GamePlayState.Playing)) return;
            // Detection goes off before the win run so that no guard can draw the group into a
            // fight on the way.
            if (enemyCollider is not null) enemyCollider.Enabled = false;
            level.PlayerMovingWin();
        }
    }
}
