using System.Numerics;

namespace LastStanding.Engine.Services;

/// <summary>A desktop has no accelerometer: the reading is a phone lying flat until the host or a test sets it.</summary>
public sealed class LocalAccelerometer : IAccelerometer
{
    public Vector3 Acceleration { get; set; } = new(0f, 0f, -1f);
}
