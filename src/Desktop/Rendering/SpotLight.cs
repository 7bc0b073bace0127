using System.Numerics;

namespace LastStanding.Desktop.Rendering;

/// <summary>A spot light as the shader takes it: world position, unit direction, colour times intensity, reach, full cone angle.</summary>
internal readonly record struct SpotLight(Vector3 Position, Vector3 Direction, Vector3 Color, float Range, float Angle);
