using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;

namespace LastStanding.Games.G15;

/// <summary>How a weapon looks: a shaft and a head, in the weapon's own frame (the shaft runs along local +Z from the grip).</summary>
public sealed class G15_WeaponMesh
{
    public float shaftLength = 1f;
    public Color shaftColor = Color.FromHex("#8D6E63");
    public PrimitiveShape headShape = PrimitiveShape.Cube;
    public Vector3 headScale = new(0.2f, 0.2f, 0.3f);

    /// <summary>The head's centre, measured from the far end of the shaft.</summary>
    public Vector3 headOffset;

    public Color headColor = Color.FromHex("#B0BEC5");
}
