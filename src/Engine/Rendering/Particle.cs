using System.Numerics;

namespace LastStanding.Engine.Rendering;

/// <summary>One live particle of the pool.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float Size;
    public float Age;
    public float Lifetime;
    public float Gravity;

    /// <summary>Drawn after the UI, over the result panels' dim (celebration confetti).</summary>
    public bool OverUi;
    internal ParticleBurst Owner;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Age / Lifetime;
}
