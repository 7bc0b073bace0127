namespace LastStanding.Engine.Rendering;

/// <summary>The world's rendering system (hooks into the frame; see <see cref="EngineSystem"/>).</summary>
public sealed class RenderWorld : EngineSystem
{
    public RenderWorld(World world) : base(world) { }
}
