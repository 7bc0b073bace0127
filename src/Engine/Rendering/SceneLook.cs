namespace LastStanding.Engine.Rendering;

/// <summary>
/// The light and air of a scene, beyond its lights: a hemisphere ambient (what faces up gets the sky's colour,
/// what faces down the ground's), a rim that lights edges seen side-on, a sky gradient drawn where no surface
/// covers the view, a distance fog that fades far surfaces into the horizon, and a depth tint for what lies
/// below the floor (drops and pits read as deep). Set one on <see cref="RenderWorld.Look"/>; none draws the flat
/// <see cref="RenderWorld.AmbientColor"/> over the camera's clear colour.
/// </summary>
public sealed record SceneLook
{
    public Color SkyTop { get; init; } = Color.FromHex("#5DB4F0");
    public Color SkyHorizon { get; init; } = Color.FromHex("#CDEBFA");

    public Color AmbientSky { get; init; } = new(0.56f, 0.6f, 0.7f);
    public Color AmbientGround { get; init; } = new(0.34f, 0.31f, 0.32f);

    /// <summary>Colour times strength of the rim; black for none.</summary>
    public Color Rim { get; init; } = new(0.22f, 0.22f, 0.26f);

    /// <summary>World units from the camera where the fog starts and where it is thickest (<see cref="FogMax"/>).</summary>
    public float FogStart { get; init; } = 40f;
    public float FogEnd { get; init; } = 130f;
    public float FogMax { get; init; } = 0.5f;

    /// <summary>The fog's colour; clear (the default) takes the horizon's.</summary>
    public Color Fog { get; init; } = Color.Clear;

    /// <summary>Below <see cref="DeepFrom"/> (world height), surfaces sink into <see cref="Deep"/> over <see cref="DeepRange"/> units.</summary>
    public float DeepFrom { get; init; } = -0.5f;
    public float DeepRange { get; init; } = 12f;
    public Color Deep { get; init; } = Color.FromHex("#1A2344");

    /// <summary>Sun: pitch (down from level) and yaw in degrees, and colour, set on the scene's directional light when it loads.</summary>
    public float SunPitch { get; init; } = 50f;
    public float SunYaw { get; init; } = -30f;
    public Color SunColor { get; init; } = Color.White;

    public Color FogColor => Fog.A > 0f ? Fog : SkyHorizon;
}
