namespace LastStanding.Engine.Rendering;

/// <summary>An off-screen picture a camera draws into (the minimap, the shop preview). Images and quads show it by
/// its <see cref="Name"/>.</summary>
public sealed record RenderTarget(string Name, int Width, int Height);
