using System.Numerics;

namespace LastStanding.Engine.Rendering;

/// <summary>A directional light (the sun: shines along the transform's forward) or a spot light.</summary>
public sealed class Light : RenderComponent
{
    public bool Enabled { get; set; } = true;
    public LightType Type { get; set; } = LightType.Directional;
    public float Intensity { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;
    public LightShadows Shadows { get; set; } = LightShadows.None;

    /// <summary>Layers the light shines on; others are drawn with the ambient light only.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Spot lights: reach in world units and full cone angle in degrees.</summary>
    public float Range { get; set; } = 10f;
    public float SpotAngle { get; set; } = 30f;

    public bool IsActiveAndEnabled => Enabled && IsRegistered;

    public Vector3 Direction => Transform.Forward;

    public bool Lights(int layer) => (CullingMask & (1 << layer)) != 0;

    private protected override void Register(RenderWorld rendering) => rendering.Add(this);
    private protected override void Unregister(RenderWorld rendering) => rendering.Remove(this);
}
