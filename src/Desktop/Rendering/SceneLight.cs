using System.Numerics;
using LastStanding.Engine.Rendering;
using Color = LastStanding.Engine.Color;

namespace LastStanding.Desktop.Rendering;

/// <summary>A scene's look as the lighting shader takes it; without a look, the flat ambient, no rim and no fog.</summary>
internal readonly struct SceneLight
{
    public Vector3 AmbientSky { get; init; }
    public Vector3 AmbientGround { get; init; }
    public Vector3 Rim { get; init; }
    public Vector3 Fog { get; init; }
    public Vector3 Deep { get; init; }

    /// <summary>Fog start, 1 / its depth, its most, and the height below which surfaces sink.</summary>
    public Vector4 FogShape { get; init; }
    public float DeepInvRange { get; init; }

    public static SceneLight From(SceneLook? look, Color flatAmbient)
    {
        if (look is null)
        {
            var a = V(flatAmbient);
            return new SceneLight { AmbientSky = a, AmbientGround = a, FogShape = new Vector4(0f, 0f, 0f, -1e9f) };
        }
        var range = look.FogEnd - look.FogStart;
        return new SceneLight
        {
            AmbientSky = V(look.AmbientSky),
            AmbientGround = V(look.AmbientGround),
            Rim = V(look.Rim),
            Fog = V(look.FogColor),
            Deep = V(look.Deep),
            FogShape = range > 0f ? new Vector4(look.FogStart, 1f / range, look.FogMax, look.DeepFrom) : new Vector4(0f, 0f, 0f, look.DeepFrom),
            DeepInvRange = look.DeepRange > 0f ? 1f / look.DeepRange : 0f,
        };
    }

    static Vector3 V(Color c) => new(c.R, c.G, c.B);
}
