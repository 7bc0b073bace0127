using LastStanding.Engine;

namespace LastStanding.Core;

/// <summary>Pins its object to a target's position after all movement.</summary>
public sealed class DollyCamera : Behaviour
{
    public Transform? target;
    public float speedCamera = 5f;

    protected override void LateUpdate()
    {
        if (target.IsAlive()) Transform.Position = target!.Position;
    }
}
