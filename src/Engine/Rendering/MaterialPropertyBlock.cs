namespace LastStanding.Engine.Rendering;

/// <summary>Per-renderer overrides of material properties; only the colour ("_Color") is read by the renderer.</summary>
public readonly record struct MaterialPropertyBlock(Color? Color)
{
    public const string ColorProperty = "_Color";
    public static readonly MaterialPropertyBlock Empty = new((Color?)null);
}
