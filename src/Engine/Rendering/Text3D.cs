namespace LastStanding.Engine.Rendering;

/// <summary>A label in the scene that always faces the camera (numbers over heads, floating scores).</summary>
public sealed class Text3D : Renderer
{
    public string Text { get; set; } = "";

    /// <summary>Letter height in world units.</summary>
    public float Size { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    private protected override void Register(RenderWorld rendering) => rendering.Add(this);
    private protected override void Unregister(RenderWorld rendering) => rendering.Remove(this);
}
