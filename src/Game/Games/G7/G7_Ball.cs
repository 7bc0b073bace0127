using System.Collections;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Sequences;
using LastStanding.Core;

namespace LastStanding.Games.G7;

/// <summary>A marble: held in a hand, thrown with one push, rolling to rest; the zones it rests in score for its owner.</summary>
public sealed class G7_Ball : Behaviour
{
    public const string OnePointTag = "FinishLine";
    public const string TwoPointTag = "Finish";
    public const float RestSeconds = 3f;
    const float RollingSpeed = 0.05f;
    const float DragStep = 0.015f;

    public Rigidbody? _rigid;
    public GameObject? _trailObj;
    public bool grounded;
    public bool isPlayerOwner;

    bool _thrown;
    Routine? _landing;

    /// <summary>The points this ball scores right now (zones it is inside).</summary>
    public int PointsNow { get; private set; }

    protected override void Awake() => _rigid ??= GetComponent<Rigidbody>();

    public void InitBall(Transform spawn_place, bool is_owner_by_player)
    {
        StopRoutine(_landing);
        _landing = null;
        _trailObj?.SetActive(true);
        GameObject.SetActive(true);
        if (_rigid is not null)
        {
            _rigid.IsKinematic = true;
            _rigid.Drag = 0f;
        }
        isPlayerOwner = is_owner_by_player;
        grounded = false;
        _thrown = false;
        Transform.SetParent(spawn_place, false);
        Transform.LocalPosition = Vector3.Zero;
    }

    public void Throw(Vector3 direction)
    {
        if (_rigid is null) return;
        _rigid.IsKinematic = false;
        _rigid.Velocity = Vector3.Zero;
        _thrown = true;
        _rigid.AddForce(direction, ForceMode.Force);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!_thrown || grounded) return;
        grounded = true;
        AudioManager.Instance?.PlayBallDrop();
        _landing = StartRoutine(Landed());
    }

    IEnumerator Landed()
    {
        yield return Yielder.Get(RestSeconds);
        _trailObj?.SetActive(false);
        _landing = null;
        var level = G7_LevelManager.Instance;
        if (level is null) yield break;
        if (isPlayerOwner) level.BeginNPCTurn();
        else level.BeginNextTurn();
    }

    protected override void FixedUpdate()
    {
        // A ball in the air is never at rest. A body that the physics put to sleep in the step it was thrown (seen
        // after a revive, when the balls of the lost match were cleared from a sleeping pile) would hang in the
        // air, never land, and the match would never end.
        if (_thrown && !grounded && _rigid is { IsSleeping: true, IsKinematic: false }) _rigid.WakeUp();
        if (!grounded || _rigid is null || _rigid.IsKinematic) return;
        if (_rigid.Velocity.Length() > RollingSpeed) _rigid.Drag += DragStep;
    }

    static int ZonePoints(Collider zone) =>
        zone.GameObject.CompareTag(TwoPointTag) ? 2 : zone.GameObject.CompareTag(OnePointTag) ? 1 : 0;

    protected override void OnTriggerEnter(Collider other)
    {
        var points = ZonePoints(other);
        if (points == 0) return;
        PointsNow += points;
        G7_LevelManager.Instance?.AddScore(points, isPlayerOwner);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var points = ZonePoints(other);
        if (points == 0) return;
        PointsNow -= points;
        G7_LevelManager.Instance?.AddScore(-points, isPlayerOwner);
    }

    /// <summary>Off the field: a revive clears the match and zeroes the scores itself, so leaving the zones takes nothing away.</summary>
    public void HideBall()
    {
        StopRoutine(_landing);
        _landing = null;
        PointsNow = 0;
        grounded = false;
        _thrown = false;
        GameObject.SetActive(false);
    }

    protected override void OnDisable() => PointsNow = 0;
}
