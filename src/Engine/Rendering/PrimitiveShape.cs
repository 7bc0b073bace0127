namespace LastStanding.Engine.Rendering;

/// <summary>The built-in meshes. Sizes: cube 1, sphere diameter 1, cylinder and capsule diameter 1 and height 2,
/// plane 10 x 10 facing up, quad 1 x 1 facing -Z (towards a camera that looks along +Z).</summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
    /// <summary>A named model (<see cref="MeshRenderer.ModelId"/>) that the host loads or builds.</summary>
    Model,
    /// <summary>
    /// A coarse sphere of diameter 1 (5 rings, 10 segments: 66 vertices, 100 triangles) for round bodies that are
    /// many on screen, where a full sphere would cost twice as much.
    /// </summary>
    Ball,
}
