namespace LastStanding.Engine.Physics;

/// <summary>How a rigid body takes part in the simulation.</summary>
public enum RigidbodyType
{
    /// <summary>Moved by gravity, forces and contacts; writes its pose into the transform.</summary>
    Dynamic,
    /// <summary>Follows its transform (moved by game code or animation) and pushes dynamic bodies.</summary>
    Kinematic,
    /// <summary>Never moves in the simulation; still counts as a body for triggers.</summary>
    Static,
}
