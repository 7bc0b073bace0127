/*
 * Switches a set of bodies to dynamic when the component is enabled and back to kinematic when it
 * is disabled. Record saves each transform's local pose once, on whichever of OnEnable or Start
 * runs first, and OnDisable writes it back. The transform array must be filled before that first
 * call.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;

namespace LastStanding.Level;

/// <summary>Goes limp when enabled (the bones' bodies turn dynamic) and stands back up, posed as first seen, when disabled.</summary>
public class Ragdoll : Behaviour
{
    public Rigidbody[] _ragdollBodies = Array.Empty<Rigidbody>();
    public Transform[] _ragdollTransforms = Array.Empty<Transform>();
    public Quaternion[] arrayInitQuaternion = Array.Empty<Quaternion>();
    public Vector3[] arrayInitPos = Array.Empty<Vector3>();
    public bool _isRagdollActive;

    /// <summary>
    /// Stays true after the first Record, so a later enable can't save a collapsed pose as the
    /// standing one.
    /// </summary>
    bool _recorded;

    void Record()
    {
        if (_recorded) return;
        _recorded = true;
        arrayInitQuaternion = new Quaternion[_ragdollTransforms.Length];
        arrayInitPos = new Vector3[_ragdollTransforms.Length];
        for (var i = 0; i < _ragdollTransforms.Length; i++)
        {
            // Local values, so the restored pose follows a parent that has moved since.
            arrayInitQuaternion[i] = _ragdollTransforms[i].LocalRotation;
            arrayInitPos[i] = _ragdollTransforms[i].LocalPosition;
        }
    }

    // The pose is taken before the first collapse, so it is the standing pose whatever the start order.
    protected override void Start() => Record();

    protected override void OnEnable()
    {
        Record();
        for (var i = 0; i < _ragdollBodies.Length; i++)
        {
            _ragdollBodies[i].IsKinematic = false;
            _ragdollBodies[i].WakeUp();
        }
        _isRagdollActive = true;
    }

    protected override void OnDisable()
    {
        if (_isRagdollActive)
        {
            for (var i = 0; i < _ragdollBodies.Length; i++)
            {
                if (_ragdollBodies[i].IsDestroyed) continue;
                _ragdollBodies[i].IsKinematic = true;
                // Clears the fall's speed, so the next collapse starts from rest.
                _ragdollBodies[i].Velocity = Vector3.Zero;
                _ragdollBodies[i].AngularVelocity = Vector3.Zero;
            }
            _isRagdollActive = false;
        }
        // The second bound covers a disable before Record, when the pose arrays are still empty.
        for (var i = 0; i < _ragdollTransforms.Length && i < arrayInitPos.Length; i++)
        {
            if (_ragdollTransforms[i].IsDestroyed) continue;
            _ragdollTransforms[i].LocalRotation = arrayInitQuaternion[i];
            _ragdollTransforms[i].LocalPosition = arrayInitPos[i];
        }
    }
}
