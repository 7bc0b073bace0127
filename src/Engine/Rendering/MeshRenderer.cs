namespace LastStanding.Engine.Rendering;

/// <summary>A primitive or named model drawn with a shared <see cref="Rendering.Material"/> and an optional
/// per-renderer colour override.</summary>
public sealed class MeshRenderer : Renderer
{
    Color? _colorOverride;

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    /// <summary>The model the host draws when <see cref="Shape"/> is <see cref="PrimitiveShape.Model"/>.</summary>
    public string? ModelId { get; set; }

    public Material Material { get; set; } = Material.Default;

    /// <summary>Puts a blob shadow on the ground below the object while a light casts shadows.</summary>
    public bool CastShadows { get; set; }

    /// <summary>
    /// Height of the ground under the object, found by the last ground probe the host asked for
    /// (<see cref="RenderWorld.ProbeGround"/>); NaN until one found a floor.
    /// </summary>
    public float ShadowGround { get; internal set; } = float.NaN;

    /// <summary>The colour the object is drawn in: the override when set, else the material's.</summary>
    public Color EffectiveColor => _colorOverride ?? Material.Color;

    public bool HasColorOverride => _colorOverride.HasValue;

    /// <summary>Overrides a colour property for this renderer only; the shared material is left as it is.</summary>
    public void SetColorOverride(string property, Color color)
    {
        if (!IsColorProperty(property))
        {
            World.ReportMisuse($"'{Name}': the renderer has no colour property '{property}'");
            return;
        }
        _colorOverride = color;
    }

    public void ClearColorOverride() => _colorOverride = null;

    public MaterialPropertyBlock GetPropertyBlock() => new(_colorOverride);

    public void SetPropertyBlock(MaterialPropertyBlock block) => _colorOverride = block.Color;

    static bool IsColorProperty(string p) => p is MaterialPropertyBlock.ColorProperty or "_BaseColor";

    private protected override void Register(RenderWorld rendering) => rendering.Add(this);
    private protected override void Unregister(RenderWorld rendering) => rendering.Remove(this);
}
