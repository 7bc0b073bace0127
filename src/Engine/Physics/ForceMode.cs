namespace LastStanding.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> applies its vector.</summary>
public enum ForceMode
{
    /// <summary>Continuous force in newtons, spread over the next physics step (depends on mass).</summary>
    Force,
    /// <summary>Continuous acceleration over the next step, whatever the mass.</summary>
    Acceleration,
    /// <summary>Instant kick in newton-seconds (depends on mass).</summary>
    Impulse,
    /// <summary>Instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
