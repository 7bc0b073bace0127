namespace LastStanding.Engine.Rendering;

/// <summary>
/// A 1 x 1 picture (scaled by the transform) showing a named texture: a file the host loads, a picture it
/// generates, or a <see cref="RenderTarget"/> by name. Billboards turn to face the camera.
/// </summary>
public sealed class TexturedQuad : Renderer
{
    public string Texture { get; set; } = "white";
    public Color Tint { get; set; } = Color.White;
    public bool FaceCamera { get; set; }

    private protected override void Register(RenderWorld rendering) => rendering.Add(this);
    private protected override void Unregister(RenderWorld rendering) => rendering.Remove(this);
}
