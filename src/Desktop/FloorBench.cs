using System.Numerics;
using LastStanding.Desktop.Rendering;
using Raylib_cs;

namespace LastStanding.Desktop;

/// <summary>
/// The floor: what the plainest Raylib-cs program pays on this machine for a picture of a given size, as the
/// yardstick for the game's frames. It draws lit cubes with raylib's own instanced draw (12 triangles each, as
/// many as the triangle count asks for, in rows before the camera) and about 300 glyphs of the game's font over
/// them, at the window's size, and times whole frames (draw and present). The frame table runs it at each screen's
/// triangle count in the same process (a "× floor" column); --bench-floor TRIANGLES runs it alone.
/// </summary>
internal sealed unsafe class FloorBench : IDisposable
{
    public const int WarmFrames = 30;
    public const int MeasuredFrames = 120;
    const int GlyphLines = 10;
    const string Line = "Floor 0123456789 ABCDEFGHIJKLM"; // 30 glyphs a line, 300 in all

    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float sun = max(dot(normalize(fragNormal), normalize(vec3(0.4, 0.8, 0.3))), 0.0);
            finalColor = vec4(colDiffuse.rgb * (0.35 + 0.65 * sun), 1.0);
        }
        """;

    readonly Shader _shader;
    readonly Mesh _cube;
    readonly Material _material;
    readonly Font _font;
    readonly double[] _ms = new double[MeasuredFrames];
    Matrix4x4[] _transforms = [];

    public FloorBench(FontBank fonts)
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(_shader, "mvp");
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_shader, "instanceTransform");
        _cube = Raylib.GenMeshCube(1f, 1f, 1f);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(230, 120, 90, 255);
        _font = fonts.Font;
    }

    static readonly Camera3D View = new(new Vector3(0f, 14f, -30f), new Vector3(0f, 0f, 10f), Vector3.UnitY, 60f, CameraProjection.Perspective);

    /// <summary>Median and p95 frame time in ms of the floor at <paramref name="triangles"/> triangles.</summary>
    public (double Median, double P95) Measure(long triangles)
    {
        for (var f = 0; f < WarmFrames + MeasuredFrames; f++)
        {
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            Draw(triangles);
            Raylib.EndDrawing();
            if (f >= WarmFrames) _ms[f - WarmFrames] = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var sorted = (double[])_ms.Clone();
        Array.Sort(sorted);
        return (sorted[sorted.Length / 2], sorted[(int)(sorted.Length * 0.95)]);
    }

    /// <summary>Draws one floor picture and leaves it unpresented (the caller ends the frame, or reads it first).</summary>
    public void Draw(long triangles)
    {
        var cubes = (int)Math.Max(1, triangles / 12);
        if (_transforms.Length != cubes) _transforms = Layout(cubes);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(155, 211, 242, 255));
        Raylib.BeginMode3D(View);
        Raylib.DrawMeshInstanced(_cube, _material, _transforms, cubes);
        Raylib.EndMode3D();
        for (var l = 0; l < GlyphLines; l++)
            Raylib.DrawTextEx(_font, Line, new Vector2(40f, 80f + l * 110f), 34f, 1f, Color.White);
    }

    /// <summary>Cubes in a square block of rows on the ground before the camera, a little apart, all in view.</summary>
    static Matrix4x4[] Layout(int cubes)
    {
        var side = (int)MathF.Ceiling(MathF.Sqrt(cubes));
        var spacing = 40f / side;
        var size = spacing * 0.7f;
        var m = new Matrix4x4[cubes];
        for (var i = 0; i < cubes; i++)
        {
            var x = (i % side - side * 0.5f) * spacing;
            var z = (i / side) * spacing;
            // raylib's matrices are the transpose of System.Numerics' own: Raymath builds them its way.
            m[i] = Raymath.MatrixMultiply(Raymath.MatrixScale(size, size, size), Raymath.MatrixTranslate(x, size * 0.5f, z));
        }
        return m;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_cube);
        Raylib.UnloadShader(_shader);
    }
}
