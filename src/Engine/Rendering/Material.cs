namespace LastStanding.Engine.Rendering;

/// <summary>
/// What a surface looks like. Shared between renderers: changing it changes every renderer that uses it,
/// so per-object colours go through <see cref="MeshRenderer.SetColorOverride"/> instead of new materials.
/// </summary>
public sealed class Material
{
    public Material(string name, Color color, bool lit = true, bool transparent = false)
    {
        Name = name;
        Color = color;
        Lit = lit;
        Transparent = transparent;
    }

    public string Name { get; }
    public Color Color { get; set; }

    /// <summary>False: drawn in its flat colour, untouched by lights.</summary>
    public bool Lit { get; set; }

    /// <summary>Blended and drawn after the opaque objects, far to near.</summary>
    public bool Transparent { get; set; }

    /// <summary>The material every renderer starts with.</summary>
    public static readonly Material Default = new("Default", new Color(0.8f, 0.8f, 0.8f));
}
