using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;

namespace LastStanding.Level;

/// <summary>A bank note of a set piece: back where it started every time the piece is shown, so it can fall again.</summary>
public class Money : Behaviour
{
    public Quaternion _curQuaternion;
    public Vector3 _curPosition;

    protected override void Awake()
    {
        _curQuaternion = Transform.LocalRotation;
        _curPosition = Transform.LocalPosition;
    }

    protected override void OnEnable()
    {
        Transform.LocalRotation = _curQuaternion;
        Transform.LocalPosition = _curPosition;
        var body = GameObject.GetComponent<Rigidbody>();
        if (body is not null && !body.IsKinematic)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }
}
