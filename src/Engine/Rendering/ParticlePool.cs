using System.Numerics;

namespace LastStanding.Engine.Rendering;

/// <summary>
/// Every live particle of the world in one fixed array: bursts take slots while there are free ones and the
/// rest of a burst is dropped. Its own random stream keeps the game's seeded draws untouched by effects.
/// </summary>
public sealed class ParticlePool
{
    public const float GravityAcceleration = 9.81f;

    readonly Particle[] _particles;
    uint _random;

    internal ParticlePool(int capacity, int seed)
    {
        _particles = new Particle[capacity];
        _random = (uint)seed * 2654435761u | 1u;
    }

    public int Capacity => _particles.Length;
    public int Count { get; private set; }

    /// <summary>The live particles, valid until the next step.</summary>
    public ReadOnlySpan<Particle> Live => new(_particles, 0, Count);

    internal void Emit(ParticleBurst burst)
    {
        var origin = burst.Transform.Position;
        var colors = burst.Colors;
        var n = Math.Min(burst.Count, _particles.Length - Count);
        for (var i = 0; i < n; i++)
        {
            ref var p = ref _particles[Count++];
            p.Position = origin;
            p.Velocity = RandomDirection() * (burst.Speed * (0.5f + 0.5f * Next01()));
            p.Color = colors.Length == 0 ? Color.White : colors[(int)(Next01() * colors.Length) % colors.Length];
            p.Size = burst.Size;
            p.Age = 0f;
            p.Lifetime = burst.Lifetime;
            p.Gravity = burst.Gravity;
            p.OverUi = burst.OverUi;
            p.Owner = burst;
        }
        burst.AliveCount += n;
    }

    internal void Kill(ParticleBurst burst)
    {
        for (var i = Count - 1; i >= 0; i--)
            if (ReferenceEquals(_particles[i].Owner, burst)) RemoveAt(i);
    }

    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        for (var i = Count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                RemoveAt(i);
                continue;
            }
            p.Velocity.Y -= GravityAcceleration * p.Gravity * dt;
            p.Position += p.Velocity * dt;
        }
    }

    void RemoveAt(int i)
    {
        _particles[i].Owner.AliveCount--;
        _particles[i] = _particles[--Count];
        _particles[Count] = default;
    }

    float Next01()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return (_random >> 8) * (1f / 16777216f);
    }

    Vector3 RandomDirection()
    {
        // Upper hemisphere bias: bursts spray up and out, as confetti and shards do.
        var yaw = Next01() * MathF.PI * 2f;
        var y = 0.2f + 0.8f * Next01();
        var r = MathF.Sqrt(1f - y * y);
        return new Vector3(MathF.Cos(yaw) * r, y, MathF.Sin(yaw) * r);
    }
}
