using System.Numerics;

namespace LastStanding.Engine.Navigation;

/// <summary>The answer of a surface query: the point found (on the surface height) and its distance from the query.</summary>
public readonly record struct NavHit(Vector3 Position, float Distance);
