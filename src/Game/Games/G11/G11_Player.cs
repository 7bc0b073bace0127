/*
 * Moves the runner down the course and boxes for it in the ring. On the course Update calls Moving
 * each frame, which drains health, steers and steps forward, while OnTriggerEnter handles hearts,
 * blocks and the finish line. The finish line leads through the level manager to FightReady, which
 * takes control away, walks the runner to its mark and then invokes the callback that opens the
 * match. CantMove gates Update and the triggers, and _canMoveStraight gates the drain and the
 * forward run. Init and Reviving must both reset these flags and the list of blocks met.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Tweening;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G11;

/// <summary>
/// The runner and boxer of game 11: runs forward by itself, steered by dragging sideways (or the arrow keys),
/// while its health drains; hearts heal, blocks hurt and shove it aside. In the ring it punches on the Hit button.
/// </summary>
public sealed class G11_Player : BasePlayer
{
    /// <summary>
    /// The drain takes 1 per second, so this lasts 25 seconds with no heart or block met.
    /// </summary>
    public const float StartHealth = 25f;
    public const float ReviveHealth = 50f;
    public const float HeartHealth = 5f;
    public const float ObstacleDamage = 20f;
    /// <summary>
    /// Lost by the runner to each blow of the rival: from 25 health the third blow knocks it out.
    /// </summary>
    public const float PunchDamage = 10f;
    public const float BuffHealth = 50f;
    public const string ObstacleTag = "Respawn";
    /// <summary>
    /// Marks the hearts, not the runner; the scene builder sets it and OnTriggerEnter compares
    /// against it.
    /// </summary>
    public const string HeartTag = "Player";
    /// <summary>Sideways speed of the keyboard steering, units per second.</summary>
    public const float KeySlideSpeed = 7f;

    /// <summary>
    /// Where the runner stood when the drag began; paired with initMousePos, so the two are always
    /// set together.
    /// </summary>
    public Vector3 initPos;
    public Vector3 initMousePos;
    public float minX = -7f;
    public float maxX = 7f;
    public bool _isDrag;
    /// <summary>
    /// Length of the shove in units; at a speed of 8 it lasts just under 0.2 s.
    /// </summary>
    public float disPushBack = 1.5f;
    public float speedPusback = 8f;
    public bool isPushedBack;
    public Vector3 posPushBack;
    public G11_HealthBar? healthBar;
    /// <summary>
    /// Turns on both the forward run and the health drain.
    /// </summary>
    public bool _canMoveStraight;
    public GameObject? bloodParticles;

    float _health;
    // Blocks already met on this run: a shove of 1.5 can leave the runner touching a wide block, and brushing it
    // again must not cost a second 20.
    readonly List<Transform> _blocksHit = new(16);
    Tween _fightMove;
    Transform? _fightTarget;
    Action? _fightComplete;

    public float Health
    {
        get => healthBar?.Health ?? _health;
        set
        {
            // Healing above the bar's maximum is lost, and damage stops at 0, which is why death
            // is tested with <= 0.
            _health = MathX.Clamp(value, 0f, G11_HealthBar.Max);
            if (healthBar is not null) healthBar.Health = _health;
        }
    }

    public override void Init()
    {
        base.Init();
        Health = StartHealth;
        CantMove = false;
        _canMoveStraight = false;
        _isDrag = false;
        isPushedBack = false;
        _blocksHit.Clear();
    }

    public override void OnStartLevel()
    {
        base.OnStartLevel();
        StartMoving();
        _canMoveStraight = true;
    }

    public void AddBuffHP() => Health += BuffHealth;

    bool Dead => CheckState(CharacterState.Death);

    protected override void Update()
    {
        var level = G11_LevelManager.Instance;
        // Before the start the runner waits; a drag then must not slide it about.
        if (CantMove || level is null || !level.CheckGamePlayState(GamePlayState.Playing)) return;
        Moving();
    }

    public override void Moving()
    {
        var dt = Time.DeltaTime;
        var input = Input;
        // While the shove lasts it replaces everything else: no drain, no steering and no forward
        // step.
        if (isPushedBack)
        {
            var pos = Transform.Position;
            var next = MathX.MoveTowards(pos, posPushBack, speedPusback * dt);
            Transform.Position = next;
            if (Vector3.Distance(next, posPushBack) < 0.01f)
            {
                // The drag is anchored anew at the spot the shove ended; with the old anchor a
                // finger still held down would pull the runner straight back to the block.
                initMousePos = PointerVector(input);
                initPos = next;
                isPushedBack = false;
            }
            return;
        }

        if (_canMoveStraight)
        {
            Health -= dt;
            if (Health <= 0f)
            {
                Die();
                return;
            }
        }

        // A touch that lands on the HUD (the boost button) is not steering.
        if (input.PointerDown && !UtilsZOR.IsPointerOverUIElement())
        {
            initMousePos = PointerVector(input);
            initPos = Transform.Position;
            _isDrag = true;
        }
        else if (input.PointerUp)
        {
            _isDrag = false;
        }

        var wanted = Vector3.UnitZ;
        var position = Transform.Position;
        var steering = false;
        var target = position;
        if (_isDrag && !input.PointerUp)
        {
            var width = World.Screen.Width;
            // A drag over the full screen width spans the whole range from minX to maxX. With 14
            // units and a screen 1000 pixels wide, 250 pixels to the right move the target 3.5
            // units.
            var x = initPos.X + (input.PointerPosition.X - initMousePos.X) / width * (maxX - minX);
            target = new Vector3(MathX.Clamp(x, minX, maxX), position.Y, position.Z);
            steering = true;
        }
        if (steering)
        {
            var offset = target - position;
            // The offset is purely sideways, so a distant target turns the runner toward the side;
            // within 0.1 units it looks straight ahead again.
            if (offset.Length() > 0.1f) wanted = Vector3.Normalize(offset);
            // Closes a share of the gap each frame: speed 10 at 0.02 s covers a fifth of it. The
            // cap of 1 keeps a long frame from overshooting the target.
            var k = MathX.Clamp(moveSpeed * dt, 0f, 1f);
            Transform.Position = position + offset * k;
        }
        else
        {
            // The arrow keys and A/D slide the runner sideways at a steady pace, leaning into the turn.
            var keys = KeyboardAxis(input);
            if (keys.X != 0f)
            {
                var x = MathX.Clamp(position.X + keys.X * KeySlideSpeed * dt, minX, maxX);
                Transform.Position = new Vector3(x, position.Y, position.Z);
                // Half a unit sideways for each unit ahead is a lean of about 27 degrees.
                wanted = Vector3.Normalize(new Vector3(keys.X * 0.5f, 0f, 1f));
            }
        }

        if (!_canMoveStraight) return;
        var want = Rotations.LookRotation(wanted, Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, want, MathX.Clamp(rotationSpeed * dt, 0f, 1f));
        // The step follows the smoothed facing, so a lean adds some sideways travel and takes some
        // from the forward pace.
        Transform.Position += Transform.Forward * (moveSpeed * dt);
    }

    static Vector3 PointerVector(Engine.Input.InputState input) => new(input.PointerPosition.X, input.PointerPosition.Y, 0f);

    void Die()
    {
        base.Death();
        ShowEffect(bloodParticles);
        G11_LevelManager.Instance?.OnLoseLevel();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // CantMove is set for the walk to the ring and the match, so nothing touched from then on
        // heals, hurts or starts the fight again.
        if (Dead || CantMove) return;
        var go = other.GameObject;
        if (go.CompareTag(ObstacleTag)) HitObstacle(other.Transform);
        else if (go.CompareTag(HeartTag))
        {
            AudioManager.Instance?.PlayPickupHeart();
            G11_LevelManager.Instance?.DeactiveHeart(go);
            Health += HeartHealth;
        }
        else if (go.CompareTag(BotPlayer.FinishLineTag))
        {
            G11_LevelManager.Instance?.EnterFightMode();
        }
    }

    void HitObstacle(Transform obstacle)
    {
        if (_blocksHit.Contains(obstacle)) return;
        _blocksHit.Add(obstacle);
        var d = Transform.Position - obstacle.Position;
        d.Y = 0f;
        // With both centres on the same spot there is no direction to normalize, so straight back
        // along the track is used.
        d = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : -Vector3.UnitZ;
        var f = obstacle.Forward;
        // The sign tells on which side of the block's facing the runner stands, and the quarter
        // turn sends it out past that side. Blocks face -Z: a runner at (0.6, -0.8) from the
        // centre gives -0.6, so -90 degrees, and is pushed toward (0.8, 0.6), to the right and
        // onward. A dead centre hit gives 0 and also goes right.
        var side = d.X * f.Z - d.Z * f.X > 0f ? 90f : -90f;
        var push = Vector3.Transform(d, Rotations.Euler(0f, side, 0f));
        posPushBack = Transform.Position + disPushBack * push;
        // With no heart taken, 25 health has drained to 20 after five seconds, and from then on
        // one block is fatal.
        Health -= ObstacleDamage;
        if (Health <= 0f)
        {
            base.Death();
            G11_LevelManager.Instance?.OnLoseLevel();
        }
        AudioManager.Instance?.PlayHitObstacle();
        ShowEffect(bloodParticles);
        isPushedBack = true;
    }

    /// <summary>Walks to its corner of the ring, then raises its guard and lets <paramref name="complete"/> run.</summary>
    public void FightReady(Transform fight_position, Action? complete)
    {
        // Stops Update, so neither the drain nor a finger on the screen can interfere with the
        // tween.
        CantMove = true;
        _canMoveStraight = false;
        _isDrag = false;
        isPushedBack = false;
        _fightTarget = fight_position;
        _fightComplete = complete;
        var distance = Vector3.Distance(Transform.Position, fight_position.Position);
        _fightMove.Kill();
        _fightMove = Transform.DoMove(fight_position.Position, distance / MathF.Max(moveSpeed, 0.01f)).SetEase(Ease.Linear).OnComplete(static s => s.OnFightReached(), this);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        // Faces the mark only while the walk runs; OnFightReached clears the target and sets the
        // final facing.
        if (!_fightMove.IsActive || _fightTarget is null) return;
        var to = _fightTarget.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() > 0.01f) Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
    }

    void OnFightReached()
    {
        _fightTarget = null;
        if (Dead) return; // knocked out on the way in: stay down
        characterAnimator?.CrossFade(G11_Clips.FightIdle, 0.1f);
        // Looks along +Z, toward the rival, whose mark is turned by 180 degrees.
        Transform.Rotation = Quaternion.Identity;
        AudioManager.Instance?.PlayFootStep(false);
        // Ends the lead-in and opens the match in the level manager; a runner who is already dead
        // never gets here.
        _fightComplete?.Invoke();
    }

    /// <summary>
    /// Plays the punch only; the damage comes separately, when the level manager calls the rival's
    /// ReceivedPunch.
    /// </summary>
    public void Hit()
    {
        if (characterAnimator is not null)
        {
            // The doubled speed stays on the animator until HitDeath, Win or Reviving sets it back
            // to 1.
            characterAnimator.Speed = 2f;
            characterAnimator.CrossFade(G11_Clips.FightPunch, 0.05f);
        }
    }

    public void HitByEnemy()
    {
        // Keeps a late blow from losing the level a second time.
        if (Dead) return;
        characterAnimator?.CrossFade(G11_Clips.FightReceivePunch, 0.1f);
        AudioManager.Instance?.PlayHitPunch();
        Health -= PunchDamage;
        if (Health <= 0f)
        {
            HitDeath();
            G11_LevelManager.Instance?.OnLoseLevel();
        }
        ShowEffect(bloodParticles);
    }

    void HitDeath()
    {
        // Set before OnLoseLevel runs, so that code reacting to the loss already finds the runner
        // dead.
        CharacterState = CharacterState.Death;
        ScreenJuice.Instance?.Knockout();
        AudioManager.Instance?.PlayHit();
        pointer?.SetActive(false);
        if (characterAnimator is not null)
        {
            characterAnimator.Speed = 1f;
            characterAnimator.CrossFade(G11_Clips.FightDeath, 0.1f);
        }
        CantMove = true;
    }

    public override void Win()
    {
        if (characterAnimator is not null) characterAnimator.Speed = 1f;
        CharacterState = CharacterState.Dance;
        CantMove = true;
        ShowEffect(confettiParticle);
        pointer?.SetActive(false);
        AudioManager.Instance?.PlayFootStep(false);
        // Turns by 120 degrees from the present facing; the dance starts when the turn is done.
        var turned = Rotations.Euler(0f, 120f, 0f) * Transform.Rotation;
        Transform.DoRotate(turned, 0.5f).OnComplete(DanceNow);
    }

    void DanceNow() => characterAnimator?.CrossFade(FigureStates.Dancing[Random.Range(0, FigureStates.Dancing.Length)], 0.1f);

    /// <summary>
    /// Puts the runner back at the start of the course with 50 health, even after a knockout in the
    /// ring, so the whole run is repeated.
    /// </summary>
    public override void Reviving()
    {
        base.Reviving();
        // A walk to the ring still in progress would drag the revived runner off the start.
        _fightMove.Kill();
        _fightTarget = null;
        if (characterAnimator is not null) characterAnimator.Speed = 1f;
        pointer?.SetActive(true);
        Health = ReviveHealth;
        _isDrag = false;
        CantMove = false;
        _canMoveStraight = true;
        Transform.Rotation = Quaternion.Identity;
        Transform.Position = Vector3.Zero;
        isPushedBack = false;
        // The course starts over, so each block can hurt once more.
        _blocksHit.Clear();
    }
}
