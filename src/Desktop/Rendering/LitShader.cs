using System.Numerics;
using Raylib_cs;

namespace LastStanding.Desktop.Rendering;

/// <summary>
/// The one lighting shader: per-instance colour packed in the spare row of the instance matrix, one directional
/// light (direction, colour times intensity) and up to <see cref="MaxSpots"/> spot lights over an ambient term;
/// unlit surfaces keep their flat colour. It is compiled twice from the same source: with spot lights (per
/// pixel, so a cone on a two-triangle floor stays round) and without, which the renderer uses while no spot
/// shines and which then costs exactly what the sun alone costs.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const int MaxSpots = 4;

    // The colour is the same all over an instance, so it goes flat: software GL then sets up no
    // interpolation for it, and every interpolated value costs it time per triangle on the main thread.
    // The world position is only interpolated in the variant that has spot lights.
    const string Vertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        flat out vec4 fragColor;
        #ifdef SPOTS
        out vec3 fragPosition;
        #endif
        void main()
        {
            mat4 m = instanceTransform;
            fragColor = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            fragNormal = mat3(m) * vertexNormal;
            vec4 world = m * vec4(vertexPosition, 1.0);
        #ifdef SPOTS
            fragPosition = world.xyz;
        #endif
            gl_Position = mvp * world;
        }
        """;

    const string Fragment = """
        #define MAX_SPOTS 4
        in vec3 fragNormal;
        flat in vec4 fragColor;
        // x: distance where the fog starts, y: 1 / its depth, z: its most; w: the eye's height over the height
        // below which surfaces sink
        uniform vec4 fogShape;
        uniform float deepInvRange;
        // The fog's place comes back from the pixel's depth, so it costs the vertices nothing (software GL transforms
        // and sets up every vertex on the calling thread; pixels are shaded on the others): the eye's ray through
        // the pixel is linear in its window position, and 1 / (depth * x + y) of it reaches the surface.
        uniform vec3 rayX;
        uniform vec3 rayY;
        uniform vec3 rayOrigin;
        uniform vec2 rayDepth;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        // The hemisphere ambient as a line in the normal's height: the middle and half the sky's lead over the ground.
        uniform vec3 ambientMiddle;
        uniform vec3 ambientSlope;
        uniform vec3 rimColor;
        uniform vec3 toCamera;
        uniform vec3 fogColor;
        uniform vec3 deepColor;
        uniform float lit;
        #ifdef SPOTS
        in vec3 fragPosition;
        uniform int spotCount;
        uniform vec3 spotPosition[MAX_SPOTS];
        uniform vec3 spotDirection[MAX_SPOTS];
        uniform vec3 spotColor[MAX_SPOTS];
        // x: 1 / range, y: cosine of the cone's half angle, z: 1 / width of the soft edge in cosine
        uniform vec3 spotShape[MAX_SPOTS];
        #endif
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            // Hemisphere ambient: sky from above, ground from below; a rim where the surface turns away from the eye.
            vec3 light = ambientMiddle + ambientSlope * n.y + lightColor * max(dot(n, toLight), 0.0);
            float rim = 1.0 - max(dot(n, toCamera), 0.0);
            light += rimColor * (rim * rim * rim);
        #ifdef SPOTS
            for (int i = 0; i < spotCount; i++)
            {
                vec3 toLight = spotPosition[i] - fragPosition;
                float dist = length(toLight);
                vec3 l = toLight / max(dist, 0.0001);
                float cone = clamp((dot(-l, spotDirection[i]) - spotShape[i].y) * spotShape[i].z, 0.0, 1.0);
                float fade = clamp(1.0 - dist * spotShape[i].x, 0.0, 1.0);
                light += spotColor[i] * (max(dot(n, l), 0.0) * cone * fade * fade);
            }
        #endif
            // Highlights roll off towards white instead of clipping: unchanged up to 0.8, then a soft shoulder.
            vec3 c = fragColor.rgb * light;
            vec3 over = max(c - 0.8, 0.0);
            c = min(c, 0.8) + 0.2 * (1.0 - exp(-over * 5.0));
            c = mix(fragColor.rgb, c, lit);
            if (fogShape.z > 0.0 || deepInvRange > 0.0)
            {
                vec3 ray = gl_FragCoord.x * rayX + gl_FragCoord.y * rayY + rayOrigin;
                float reach = 1.0 / (gl_FragCoord.z * rayDepth.x + rayDepth.y);
                float fog = clamp((length(ray) * reach - fogShape.x) * fogShape.y, 0.0, 1.0) * fogShape.z;
                float deep = clamp((fogShape.w - ray.y * reach) * deepInvRange, 0.0, 1.0);
                c = mix(c, deepColor, deep);
                c = mix(c, fogColor, fog);
            }
            finalColor = vec4(c, fragColor.a);
        }
        """;

    readonly int _toLight, _lightColor, _ambientMiddle, _ambientSlope, _rim, _toCamera, _fogColor, _deepColor, _fogShapeLoc, _deepInvRange, _rayX, _rayY, _rayOrigin, _rayDepth, _lit, _spotCount, _spotPosition, _spotDirection, _spotColor, _spotShape;
    readonly Vector3[] _spotPositions = new Vector3[MaxSpots], _spotDirections = new Vector3[MaxSpots];
    readonly Vector3[] _spotColors = new Vector3[MaxSpots], _spotShapes = new Vector3[MaxSpots];
    float _currentLit = -1f;
    Vector4 _fogShape;

    /// <param name="spots">The variant that takes spot lights; the other is drawn with while none shines.</param>
    public LitShader(bool spots)
    {
        var header = spots ? "#version 330\n#define SPOTS\n" : "#version 330\n";
        HasSpots = spots;
        Shader = Raylib.LoadShaderFromMemory(header + Vertex, header + Fragment);
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        // This raylib reads the instance matrix attribute from the model-matrix slot.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _toLight = Raylib.GetShaderLocation(Shader, "toLight");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientMiddle = Raylib.GetShaderLocation(Shader, "ambientMiddle");
        _ambientSlope = Raylib.GetShaderLocation(Shader, "ambientSlope");
        _rim = Raylib.GetShaderLocation(Shader, "rimColor");
        _toCamera = Raylib.GetShaderLocation(Shader, "toCamera");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _deepColor = Raylib.GetShaderLocation(Shader, "deepColor");
        _fogShapeLoc = Raylib.GetShaderLocation(Shader, "fogShape");
        _deepInvRange = Raylib.GetShaderLocation(Shader, "deepInvRange");
        _rayX = Raylib.GetShaderLocation(Shader, "rayX");
        _rayY = Raylib.GetShaderLocation(Shader, "rayY");
        _rayOrigin = Raylib.GetShaderLocation(Shader, "rayOrigin");
        _rayDepth = Raylib.GetShaderLocation(Shader, "rayDepth");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _spotCount = Raylib.GetShaderLocation(Shader, "spotCount");
        _spotPosition = Raylib.GetShaderLocation(Shader, "spotPosition");
        _spotDirection = Raylib.GetShaderLocation(Shader, "spotDirection");
        _spotColor = Raylib.GetShaderLocation(Shader, "spotColor");
        _spotShape = Raylib.GetShaderLocation(Shader, "spotShape");
    }

    public Shader Shader { get; }
    public bool HasSpots { get; }

    /// <remarks>Call <see cref="SetCamera"/> after it: the height where surfaces sink is kept relative to the eye.</remarks>
    public void SetLight(Vector3 direction, Vector3 color, in SceneLight look)
    {
        Raylib.SetShaderValue(Shader, _toLight, -direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientMiddle, (look.AmbientSky + look.AmbientGround) * 0.5f, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientSlope, (look.AmbientSky - look.AmbientGround) * 0.5f, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _rim, look.Rim, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, look.Fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _deepColor, look.Deep, ShaderUniformDataType.Vec3);
        _fogShape = look.FogShape;
        Raylib.SetShaderValue(Shader, _deepInvRange, look.DeepInvRange, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Where the camera is and the way back to it (the rim is measured against it), with the current view and
    /// projection and the viewport in window pixels (x, y from the bottom, width, height), to find a pixel's place.
    /// </summary>
    public void SetCamera(Vector3 position, Vector3 toCamera, Vector4 viewport)
    {
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        var ray = DepthRay.From(Raymath.MatrixInvert(mvp), viewport, position);
        Raylib.SetShaderValue(Shader, _rayX, ray.X, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _rayY, ray.Y, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _rayOrigin, ray.Origin, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _rayDepth, new Vector2(ray.DepthScale, ray.DepthOffset), ShaderUniformDataType.Vec2);
        var fog = _fogShape with { W = _fogShape.W - position.Y };
        Raylib.SetShaderValue(Shader, _fogShapeLoc, fog, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _toCamera, toCamera, ShaderUniformDataType.Vec3);
    }

    /// <summary>1 = lit by the sun, 0 = flat colour; ambient-only surfaces set the light colour to zero instead.</summary>
    public void SetLit(float lit)
    {
        if (lit == _currentLit) return;
        _currentLit = lit;
        Raylib.SetShaderValue(Shader, _lit, lit, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// The spot lights of this frame (first <see cref="MaxSpots"/>): where they are, where they point, colour
    /// times intensity, reach, and full cone angle in degrees; the last fifth of the cone fades out softly.
    /// </summary>
    public void SetSpots(ReadOnlySpan<SpotLight> spots)
    {
        if (!HasSpots) return;
        var count = Math.Min(spots.Length, MaxSpots);
        for (var i = 0; i < count; i++)
        {
            var s = spots[i];
            _spotPositions[i] = s.Position;
            _spotDirections[i] = s.Direction;
            _spotColors[i] = s.Color;
            _spotShapes[i] = SpotShape(s.Range, s.Angle);
        }
        Raylib.SetShaderValue(Shader, _spotCount, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        Raylib.SetShaderValueV(Shader, _spotPosition, _spotPositions, ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(Shader, _spotDirection, _spotDirections, ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(Shader, _spotColor, _spotColors, ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(Shader, _spotShape, _spotShapes, ShaderUniformDataType.Vec3, count);
    }

    /// <summary>The shader's (1 / range, cos of the half angle, 1 / soft-edge width in cosine) for a cone.</summary>
    public static Vector3 SpotShape(float range, float angleDegrees)
    {
        var half = Math.Clamp(angleDegrees, 1f, 179f) * 0.5f * MathF.PI / 180f;
        var outer = MathF.Cos(half);
        var inner = MathF.Cos(half * 0.8f);
        return new Vector3(1f / MathF.Max(range, 0.001f), outer, 1f / MathF.Max(inner - outer, 1e-4f));
    }

    public void SetLightColor(Vector3 color) => Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
    }
}
