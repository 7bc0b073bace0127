namespace LastStanding.Engine.Tweening;

/// <summary>How a rotation tween given in Euler degrees travels to its end.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end orientation (never more than 180 degrees).</summary>
    Fast,

    /// <summary>Interpolates the Euler angles themselves, so 0 to 360 makes a full turn (wheels, spins).</summary>
    FastBeyond360,
}
