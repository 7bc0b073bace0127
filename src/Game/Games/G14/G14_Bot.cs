/*
 * Drives a bot by writing its rigidbody velocity on each Update while its state is Moving. Trigger
 * contacts choose a tile as target, Moving heads for it or takes a random step, and ground contact
 * allows the next jump. Init comes before StartMoving; StopPlayGame and ContinueGame pause and
 * resume the run. Once _isDeath is set, all of these but Init do nothing.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Level;

namespace LastStanding.Games.G14;

/// <summary>A contestant bot: runs for tiles that are not fading yet, wanders when it has none, and jumps now and then.</summary>
public sealed class G14_Bot : Character
{
    public const string DeadZoneTag = "DeadZone";
    const float FallingSpeed = -0.05f;

    public Rigidbody? rigid;
    public bool canJump;
    public G14_Cube? _target;
    public bool _isJump;
    public bool _isDeath;

    public override void Init()
    {
        base.Init();
        _isDeath = false;
        _target = null;
        _isJump = false;
        characterAnimator?.Play("Idle");
    }

    public override void LoadCharacterSkin() => skinCharacter?.Bot_SkinGenerate();

    public override void StartMoving()
    {
        if (_isDeath) return;
        CharacterState = CharacterState.Moving;
        characterAnimator?.CrossFade(Random.Range(0, 2) == 0 ? "Running" : "Running3", 0.2f);
    }

    protected override void Update()
    {
        if (_isDeath || CharacterState != CharacterState.Moving) return;
        Moving();
    }

    public override void Moving()
    {
        if (rigid is null || rigid.IsKinematic) return;
        var v = rigid.Velocity;
        // Falling faster than 0.05 drops the target and leaves the velocity alone, so a bot steers
        // while rising but not while falling.
        if (v.Y < FallingSpeed)
        {
            _target = null;
            return;
        }
        var p = Transform.Position;
        Vector3 goal;
        // This distance includes height, while the steering below is flat.
        if (_target is not null && _target.IsAlive() && Vector3.Distance(_target.Transform.Position, p) >= 0.1f)
        {
            goal = _target.Transform.Position;
        }
        else
        {
            _target = null;
            if (canJump && !_isJump)
            {
                Jumping();
                return;
            }
            // The upper bound is exclusive, so r is 0 to 4: one chance in five each for left and
            // right, three for forward, drawn again on each call without a target.
            var r = Random.Range(0, 5);
            goal = r switch
            {
                1 => p + Transform.Right,
                0 => p - Transform.Right,
                _ => p + Transform.Forward,
            };
        }
        var d = goal - p;
        d.Y = 0f;
        var len = d.Length();
        d = len > 1e-5f ? d / len : Vector3.Zero;
        // Keeping v.Y lets gravity and jumps carry on while x and z are overwritten.
        rigid.Velocity = new Vector3(d.X * moveSpeed, v.Y, d.Z * moveSpeed);
        if (d != Vector3.Zero)
        {
            var want = Rotations.LookRotation(d);
            // At moveSpeed 3 and a 0.02 s frame this turns 0.12 of the way; the clamp stops long
            // frames from overshooting.
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, want, MathX.Clamp(2f * Time.DeltaTime * moveSpeed, 0f, 1f));
        }
    }

    public override void Jumping()
    {
        _isJump = true;
        if (rigid is null) return;
        var v = rigid.Velocity;
        rigid.Velocity = new Vector3(v.X, 5f, v.Z + 1f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isDeath || _target is not null || !other.GameObject.CompareTag(G14_Cube.GroundTag)) return;
        var tile = other.GameObject.GetComponentInParent<G14_Cube>();
        if (tile is null || tile.isFading) return;
        // A tile under 0.5 away is skipped, and a chosen one stays until Moving drops it.
        if (Vector3.Distance(other.Transform.Position, Transform.Position) < 0.5f) return;
        _target = tile;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var go = collision.GameObject;
        if (go.CompareTag(G14_Cube.GroundTag)) _isJump = false;
        // The _isDeath check keeps a second dead-zone contact from calling DecreaseBot again.
        if (!_isDeath && go.CompareTag(DeadZoneTag)) Death();
    }

    public void StopPlayGame()
    {
        if (_isDeath) return;
        if (rigid is not null) rigid.IsKinematic = true;
        CharacterState = CharacterState.Idle;
    }

    public void ContinueGame()
    {
        if (_isDeath) return;
        // Must be cleared, since Moving returns early on a kinematic body.
        if (rigid is not null) rigid.IsKinematic = false;
        StartMoving();
    }

    public override void Death()
    {
        base.Death();
        base.StopMoving();
        _isDeath = true;
        skinCharacter?.SetWhiteSkin(true);
        characterAnimator?.CrossFade("Death", 0.1f);
        ShowEffect(particleBlood);
        G14_LevelManager.Instance?.DecreaseBot();
    }
}
