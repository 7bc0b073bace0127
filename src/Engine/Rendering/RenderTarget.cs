namespace LastStanding.Engine.Rendering;

/// <summary>An off-screen picture a camera draws into (the minimap, the shop preview). Images and quads show it by
/// its <see cref="Name"/>.</summary>
public sealed record RenderTarget(string Name, int Width, int Height)
{
    /// <summary>Drawn on one frame in this many, keeping its last picture between: a map in a corner reads the same
    /// at half the rate, and every redraw costs a second pass over the scene.</summary>
    public int FramesPerDraw { get; init; } = 1;
}
