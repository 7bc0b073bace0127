using System.Numerics;
using Raylib_cs;

namespace LastStanding.Desktop.Rendering;

/// <summary>
/// Draws from the distance-field font atlas: glyphs with their outline in one pass, and the shapes that share the
/// atlas's white block (fully inside, so they come out in their flat colour). The glyph's edge is half a pixel
/// wide at any size (the field's change per screen pixel). The outline lies a number of screen pixels further
/// out; its width and the index of its colour ride on each glyph's vertex normal (see <see cref="OutlineNormal"/>),
/// so texts of every outline share one batch. Its alpha follows the vertex colour's, so fading a panel fades both.
/// Pictures (sprites, render targets) go through it too, marked by a normal pointing away, so the UI never switches
/// shader: a switch ended the batch, and drawing a render target mid-pass waited for it there.
/// </summary>
internal sealed class TextShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out vec3 fragOutline;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragOutline = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec3 fragOutline;
        uniform sampler2D texture0;
        uniform vec4 outlineColors[8];
        out vec4 finalColor;
        void main()
        {
            // A picture (a negative normal): its own colours, tinted.
            if (fragOutline.z < 0.0)
            {
                finalColor = texture(texture0, fragTexCoord) * fragColor;
                return;
            }
            // rlgl keeps normals at unit length: the values are the ratios to z (a zero normal draws none).
            bool any = fragOutline.z > 0.00001;
            float width = any ? max(fragOutline.x / fragOutline.z, 0.0) : 0.0;
            vec4 outline = outlineColors[int(clamp(any ? fragOutline.y / fragOutline.z + 0.5 : 0.0, 0.0, 7.0))];
            float d = texture(texture0, fragTexCoord).a;
            float fw = max(fwidth(d), 0.0001);
            float fill = clamp((d - 0.5) / fw + 0.5, 0.0, 1.0);
            float outer = clamp((d - 0.5 + width * fw) / fw + 0.5, 0.0, 1.0);
            float af = fragColor.a * fill;
            // The outline is the ring outside the glyph: under the glyph (and under shapes, fully inside) there is none.
            float ao = outline.a * fragColor.a * max(outer - fill, 0.0);
            float a = af + ao;
            finalColor = vec4((fragColor.rgb * af + outline.rgb * ao) / max(a, 0.0001), a);
        }
        """;

    public const int MaxOutlineColors = 8;

    readonly int _colorsLoc;
    readonly Vector4[] _colors = new Vector4[MaxOutlineColors];
    int _colorCount;

    public TextShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _colorsLoc = Raylib.GetShaderLocation(Shader, "outlineColors");
    }

    public Shader Shader { get; }

    /// <summary>
    /// The normal to give a glyph's vertices for an outline of <paramref name="widthPixels"/> screen pixels in
    /// <paramref name="color"/>: (width, colour index, 1), which rlgl scales to unit length and the shader divides
    /// back by z. Colours get an index the first time they are met (a batch ends then); past
    /// <see cref="MaxOutlineColors"/> the last one is reused. Zero width draws no outline.
    /// </summary>
    public Vector3 OutlineNormal(Color color, float widthPixels)
    {
        if (widthPixels <= 0f || color.A == 0) return new Vector3(0f, 0f, 1f);
        return new Vector3(widthPixels, IndexOf(color), 1f);
    }

    int IndexOf(Color color)
    {
        var c = new Vector4(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);
        for (var i = 0; i < _colorCount; i++)
            if (_colors[i] == c) return i;
        if (_colorCount == MaxOutlineColors) return MaxOutlineColors - 1;
        Rlgl.DrawRenderBatchActive();
        _colors[_colorCount++] = c;
        Raylib.SetShaderValueV(Shader, _colorsLoc, _colors, ShaderUniformDataType.Vec4, _colorCount);
        return _colorCount - 1;
    }

    /// <summary>The normal that marks a quad as a picture: drawn in its own colours, not as a distance field.</summary>
    public static readonly Vector3 PictureNormal = new(0f, 0f, -1f);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
