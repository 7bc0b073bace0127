using System.Numerics;

namespace LastStanding.Engine.Services;

/// <summary>The device's acceleration in g; the shake hook reads it.</summary>
public interface IAccelerometer
{
    Vector3 Acceleration { get; }
}
