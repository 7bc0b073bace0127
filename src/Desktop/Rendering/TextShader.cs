using System.Numerics;
using Raylib_cs;

namespace LastStanding.Desktop.Rendering;

/// <summary>
/// Draws from the distance-field font atlas: glyphs with their outline in one pass, and the shapes that share the
/// atlas's white block (fully inside, so they come out in their flat colour). The glyph's edge is half a pixel
/// wide at any size (the field's change per screen pixel), and the outline lies a given number of screen pixels
/// further out, in the colour set here; its alpha follows the vertex colour's, so fading a panel fades both.
/// Textures that are not the atlas are drawn with raylib's own shader.
/// </summary>
internal sealed class TextShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 outlineColor;
        uniform float outlineWidth;
        out vec4 finalColor;
        void main()
        {
            float d = texture(texture0, fragTexCoord).a;
            float fw = max(fwidth(d), 0.0001);
            float fill = clamp((d - 0.5) / fw + 0.5, 0.0, 1.0);
            float outer = clamp((d - 0.5 + outlineWidth * fw) / fw + 0.5, 0.0, 1.0);
            float af = fragColor.a * fill;
            // The outline is the ring outside the glyph: under the glyph (and under shapes, fully inside) there is none.
            float ao = outlineColor.a * fragColor.a * max(outer - fill, 0.0);
            float a = af + ao;
            finalColor = vec4((fragColor.rgb * af + outlineColor.rgb * ao) / max(a, 0.0001), a);
        }
        """;

    readonly int _outlineColor, _outlineWidth;
    Vector4 _color = new(-1f);
    float _width = -1f;

    public TextShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _outlineColor = Raylib.GetShaderLocation(Shader, "outlineColor");
        _outlineWidth = Raylib.GetShaderLocation(Shader, "outlineWidth");
    }

    public Shader Shader { get; }

    /// <summary>
    /// The outline of the glyphs drawn next (screen pixels; 0 for none). A change ends the current batch, so
    /// texts of one outline draw together.
    /// </summary>
    public void SetOutline(Color color, float widthPixels)
    {
        var c = color.A == 0 ? Vector4.Zero : new Vector4(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);
        if (widthPixels <= 0f) { widthPixels = 0f; c = Vector4.Zero; }
        if (c == _color && widthPixels == _width) return;
        Rlgl.DrawRenderBatchActive();
        _color = c;
        _width = widthPixels;
        Raylib.SetShaderValue(Shader, _outlineColor, c, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _outlineWidth, widthPixels, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
