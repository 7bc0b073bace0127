using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;

namespace LastStanding.Games.G13;

/// <summary>The stone of the throwing station.</summary>
public sealed class G13_Stone : Behaviour
{
    public float forceThrow = 500f;
    public Rigidbody? _rigid;

    protected override void Awake() => _rigid ??= GetComponent<Rigidbody>();

    public void SetKinematic(bool isKinematic)
    {
        if (_rigid is not null) _rigid.IsKinematic = isKinematic;
    }

    /// <summary>Lets go of the stone and gives it one push of <see cref="forceThrow"/> along <paramref name="direction"/>.</summary>
    public void Move(Vector3 direction)
    {
        if (_rigid is null) return;
        _rigid.IsKinematic = false;
        _rigid.WakeUp();
        _rigid.AddForce(forceThrow * direction, ForceMode.Force);
    }

    protected override void OnCollisionEnter(Collision collision) => G13_StoneGame.Instance?.OnStoneCollision(collision.GameObject);
}
